namespace Vexlo.Engine;

/// <summary>What a file dialog is to ask for.</summary>
/// <param name="Extensions">Without their periods; none means any file.</param>
/// <param name="SaveAs">The name suggested for a file to be written; none asks for a file that exists.</param>
public sealed record FileRequest(string Title, string[] Extensions, string? SaveAs = null);

/// <summary>
/// The outcome of a file dialog. It has no path when it was cancelled, or when the desktop has no dialog to show.
/// </summary>
public readonly record struct FileAnswer(string? Path, bool NoDialog = false);
