namespace Vexlo.Editor;

/// <summary>Says in the user's words why a world was not saved. The log keeps the exception itself.</summary>
static class SaveFailure
{
    /// <summary>Asks for an email only where there is an address to send it to.</summary>
    public static string Describe(Exception exception, string supportAddress)
    {
        string text = Reason(exception) is { } reason
            ? $"An error occurred while saving the file: {reason.TrimEnd('.')}."
            : "An error occurred while saving the file.";
        text += "\n\nYour changes are not saved yet.";
        if (supportAddress != "")
            text += $" Please send me an email about this, and include a screenshot of this message. {supportAddress}";
        return text;
    }

    static string? Reason(Exception exception) => exception switch
    {
        UnauthorizedAccessException => "Vexlo is not allowed to write in the worlds folder",
        // The system's own words come first, and the path after them.
        IOException { Message: var message } => message.Split(" : '")[0],
        // A refusal of our own, as opposed to a fault of the program, is written for the user.
        InvalidOperationException or not SystemException => exception.Message,
        _ => null,
    };
}
