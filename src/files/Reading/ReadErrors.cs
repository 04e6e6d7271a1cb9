namespace Vexlo.Files;

/// <summary>The bytes are not a world of any kind that we know.</summary>
public sealed class InvalidMapFileException(Exception? cause = null) : MapReadException("Not a recognized file format", cause);

/// <summary>Turns whatever a damaged file causes into a message for the user.</summary>
static class ReadErrors
{
    public const string WhileReading = "An error occurred while reading the file";

    /// <summary>Runs a step; a failure that has no message for the user yet gets this one.</summary>
    public static T Explain<T>(string message, Func<T> step)
    {
        try
        {
            return step();
        }
        catch (Exception cause) when (cause is not MapReadException)
        {
            throw new MapReadException(message, cause);
        }
    }
}
