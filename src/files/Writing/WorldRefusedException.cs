namespace Vexlo.Files;

/// <summary>
/// The program will not do what was asked, for a reason the user can act on. Its message is written for the user and shown as
/// it stands, unlike the text of any other exception, which only the log sees.
/// </summary>
public class WorldRefusedException(string message, Exception? cause = null) : Exception(message, cause);
