namespace Vexlo.Editor;

/// <summary>Says in the user's words why a world was not saved. The log keeps the exception itself.</summary>
public static class SaveFailure
{
    const string Heading = "An error occurred while saving the file.";

    /// <summary>Asks for an email only where there is an address to send it to.</summary>
    public static string Describe(Exception exception, string supportAddress)
    {
        string text = supportAddress == ""
            ? Heading
            : $"{Heading} Please send me an email about this, and include a screenshot of this message. {supportAddress}";
        if (Reason(exception) is { } reason)
            text += $"\n\n{reason.TrimEnd('.')}.";
        return text + "\n\nYour changes are not saved yet.";
    }

    /// <summary>Only words meant for the user: the text of a fault in the program means nothing to them.</summary>
    static string? Reason(Exception exception) => exception switch
    {
        WorldRefusedException => exception.Message,
        UnauthorizedAccessException => "Vexlo is not allowed to write in the worlds folder",
        // The system's own words come first, and the path after them.
        IOException { Message: var message } => message.Split(" : '")[0],
        _ => null,
    };
}
