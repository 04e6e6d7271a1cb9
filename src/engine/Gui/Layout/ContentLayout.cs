namespace Vexlo.Engine;

/// <summary>How the icon and the text of a control share its rectangle.</summary>
static class ContentLayout
{
    const float IconGap = 12;

    /// <summary>
    /// The size that shows all of the content, padding included, when text may wrap at <paramref name="width"/>.
    /// </summary>
    public static Vector2 Measure(GuiContent content, GuiStyle style, float width = float.MaxValue)
    {
        var icon = IconSize(content);
        var text = TextSize(content, style, icon, width - style.Padding.Size.X);
        var size = Together(content, style, icon, text) + style.Padding.Size;
        return size with { Y = MathF.Max(size.Y, style.MinHeight) };
    }

    /// <summary>The least width at which the content is still of use: its icon and a few letters.</summary>
    public static float NarrowestWidth(GuiContent content, GuiStyle style) =>
        style.Padding.Size.X + IconSize(content).X + 2 * style.FontSize;

    public static (Rect Icon, Rect Text) Arrange(Rect rect, GuiContent content, GuiStyle style)
    {
        var inner = style.Padding.Inside(rect);
        var icon = IconSize(content);
        if (content.Icon is not null)
        {
            // An icon on its own may use the padding before it has to shrink.
            var room = content.Text is null ? rect.Size * 0.75f : inner.Size;
            var fit = Vector2.Max(room, inner.Size) / icon;
            icon *= Scalar.Clamp01(MathF.Min(fit.X, fit.Y));
        }
        var text = TextSize(content, style, icon, inner.Width);
        var whole = Together(content, style, icon, text);
        var corner = inner.Position + (inner.Size - whole) * style.Alignment;
        return style.IconAboveText
            ? (Align(icon, 0.5f, 0), Align(text, 0.5f, 1))
            : (Align(icon, 0, 0.5f), Align(text, 1, 0.5f));

        Rect Align(Vector2 size, float x, float y) => new(corner + (whole - size) * new Vector2(x, y), size);
    }

    static Vector2 IconSize(GuiContent content) => content.Icon is { } icon ? new(icon.Width, icon.Height) : default;

    /// <summary>Text that starts with a blank brings its own distance.</summary>
    static float Gap(GuiContent content) => content is { Icon: not null, Text: [not ' ', ..] } ? IconGap : 0;

    static Vector2 TextSize(GuiContent content, GuiStyle style, Vector2 icon, float width)
    {
        if (content.Text is null)
            return default;
        float room = MathF.Max(0, style.IconAboveText ? width : width - icon.X - Gap(content));
        var size = TextLayout.Measure(content.Text, style, room);
        return size with { X = MathF.Min(size.X, room) };
    }

    static Vector2 Together(GuiContent content, GuiStyle style, Vector2 icon, Vector2 text) => style.IconAboveText
        ? new(MathF.Max(icon.X, text.X), icon.Y + Gap(content) + text.Y)
        : new(icon.X + Gap(content) + text.X, MathF.Max(icon.Y, text.Y));
}
