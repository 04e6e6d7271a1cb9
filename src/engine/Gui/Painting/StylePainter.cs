using System.Text;

namespace Vexlo.Engine;

/// <summary>Paints backgrounds, icons and text as their style says, under the tints in force.</summary>
sealed class StylePainter(Painter painter)
{
    const float OutlineWidth = 2, CapitalHeight = 0.72f;

    /// <summary>Anything taller is a surface for other controls, and takes a tint more quietly.</summary>
    const float TallestButton = 160;

    static readonly Rune Ellipsis = new('…');
    static readonly Color ShadowColor = Color.Black with { A = 0.55f };
    static readonly Color HoverSheen = new(0.8f, 0.87f, 1, 0.1f), PressedSheen = new(0.8f, 0.87f, 1, 0.24f);

    public Color Tint { get; set; }
    public Color BackgroundTint { get; set; }
    public bool Enabled { get; set; }

    /// <summary>Multiplies pictures and plain colours. An alpha of 2 makes up for the fading of what is disabled.</summary>
    public Color Ink => Tint with { A = Scalar.Clamp01(Enabled ? Tint.A : Tint.A / 2) };

    public void Background(Rect rect, GuiStyle style, bool on = false, Handling handling = Handling.None)
    {
        var look = style.LookWhen(on);
        var tint = Ink * BackgroundTint;
        var fill = Dye(look.Fill, tint, rect.Height > TallestButton ? 0.33f : 0.62f);
        if (handling != Handling.None)
            fill = (handling == Handling.Hover ? HoverSheen : PressedSheen).Over(fill);
        if (style.Shadow > 0)
            painter.Shadow(rect, ShadowColor * tint, style.CornerRadius, style.Shadow);
        painter.Rounded(rect, fill, style.CornerRadius);
        painter.Rounded(rect, Dye(look.Outline, tint, 0.9f), style.CornerRadius, OutlineWidth);
    }

    public void Content(Rect rect, GuiContent content, GuiStyle style, bool on = false)
    {
        var look = style.LookWhen(on);
        // On a dyed background the text stays light; without one, it carries the tint itself.
        var color = look.Text * (look.Fill.A > 0 ? Color.Mix(Ink, Color.White with { A = Ink.A }, 0.85f) : Ink);
        var (iconRect, textRect) = ContentLayout.Arrange(rect, content, style);
        if (content.Icon is { } icon)
            painter.Picture(iconRect, icon, icon is VectorPicture ? color : Ink);
        if (content.Text is { } text)
            Paragraph(textRect, text, style, color);
    }

    /// <summary>One line as it was typed, tags and all.</summary>
    public void PlainLine(Vector2 topLeft, string text, GuiStyle style, Color color) =>
        Line(new(text, style.FontStyle, markup: false), text.Length, topLeft, float.MaxValue, style, color * Ink);

    /// <summary>
    /// Multiplying would barely show on a dark skin, so a colourful tint draws the colour towards its own hue, all the way
    /// once it is half saturated. A gray one still darkens, and white changes nothing.
    /// </summary>
    static Color Dye(Color color, Color tint, float brightness)
    {
        var (hue, saturation, value) = tint.ToHsv();
        var dyed = Color.Mix(color, Color.FromHsv(hue, 0.78f, brightness), MathF.Min(1, 2 * saturation));
        return dyed.Shaded(value) with { A = color.A * tint.A };
    }

    void Paragraph(Rect rect, string text, GuiStyle style, Color color)
    {
        var cursor = new TextCursor(text, style.FontStyle);
        var lineRect = rect with { Height = TextLayout.LineHeight(style) };
        TextLine line;
        do
        {
            var start = cursor;
            line = TextLayout.ReadLine(ref cursor, style, rect.Width);
            float spare = rect.Width - line.Width;
            bool cut = !style.WordWrap && spare < -TextLayout.Tolerance;
            var topLeft = lineRect.Position + new Vector2(MathF.Max(0, spare) * style.Alignment.X, 0);
            if (painter.Shows(lineRect))
                Line(start, line.End, topLeft, cut ? rect.XMax : float.MaxValue, style, color);
            lineRect = lineRect.Moved(new(0, lineRect.Height));
        }
        while (!line.IsLast);
    }

    /// <summary>Ends in an ellipsis where it would pass <paramref name="rightEdge"/>.</summary>
    void Line(TextCursor cursor, int end, Vector2 topLeft, float rightEdge, GuiStyle style, Color color)
    {
        var pen = topLeft + new Vector2(0, (TextLayout.LineHeight(style) + CapitalHeight * style.FontSize) / 2);
        rightEdge -= cursor.Face.Advance(Ellipsis) * style.FontSize;
        while (cursor.Index < end && cursor.Next(out var character))
        {
            float advance = cursor.Face.Advance(character) * style.FontSize;
            if (pen.X + advance > rightEdge)
                (character, end) = (Ellipsis, 0);
            if (!Rune.IsWhiteSpace(character))
                painter.Glyph(pen, cursor.Face, character, style.FontSize, color);
            pen.X += advance;
        }
    }
}
