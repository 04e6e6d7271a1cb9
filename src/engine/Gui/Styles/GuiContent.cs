namespace Vexlo.Engine;

/// <summary>
/// What a control shows. Text may hold &lt;b&gt; and &lt;i&gt;; an icon is a GUI unit a pixel, and shrinks to fit.
/// </summary>
public readonly record struct GuiContent(string? Text, Texture? Icon = null)
{
    public static implicit operator GuiContent(string? text) => new(text);
    public static implicit operator GuiContent(Texture? icon) => new(null, icon);
}
