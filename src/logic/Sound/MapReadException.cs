namespace Vexlo.Logic;

/// <summary>A world or a sound could not be read. The message is meant for the user.</summary>
public class MapReadException(string? message = null, Exception? cause = null) : Exception(message, cause)
{
    /// <summary>Where users can report a file that does not open.</summary>
    public static string SupportAddress { get; set; } = "";

    /// <summary>Asks for an email only where there is an address to send it to.</summary>
    public string FullMessage => SupportAddress == "" ? Message : $"{Message}\n\nPlease email me about this!\n{SupportAddress}";
}
