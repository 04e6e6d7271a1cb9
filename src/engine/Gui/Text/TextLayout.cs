namespace Vexlo.Engine;

/// <summary>A line of a text: the index at which it ends, and its width in GUI units.</summary>
readonly record struct TextLine(int End, float Width, bool IsLast = false);

/// <summary>Breaks text into lines and measures it.</summary>
static class TextLayout
{
    /// <summary>Text given exactly the width it asked for must not wrap through rounding.</summary>
    public const float Tolerance = 0.05f;

    public static float LineHeight(GuiStyle style) => MathF.Ceiling(style.FontSize * 1.35f);

    public static Vector2 Measure(string text, GuiStyle style, float width)
    {
        var cursor = new TextCursor(text, style.FontStyle);
        var size = Vector2.Zero;
        TextLine line;
        do
        {
            line = ReadLine(ref cursor, style, width);
            size = new(MathF.Max(size.X, line.Width), size.Y + LineHeight(style));
        }
        while (!line.IsLast);
        return size;
    }

    /// <summary>Leaves the cursor at the start of the next line. Wraps at a blank, or inside a word too long for a line.</summary>
    public static TextLine ReadLine(ref TextCursor cursor, GuiStyle style, float width)
    {
        float limit = style.WordWrap ? width + Tolerance : float.MaxValue, x = 0;
        (TextLine Line, TextCursor After)? lastBlank = null;
        while (true)
        {
            var before = cursor;
            if (!cursor.Next(out var character))
                return new(cursor.Index, x, IsLast: true);
            if (character.Value == '\n')
                return new(before.Index, x);

            float advance = cursor.Face.Advance(character) * style.FontSize;
            if (character.Value == ' ')
            {
                lastBlank = (new(before.Index, x), cursor);
            }
            else if (x + advance > limit && x > 0)
            {
                (var line, cursor) = lastBlank ?? (new(before.Index, x), before);
                return line;
            }
            x += advance;
        }
    }

    /// <summary>How far from the start of a plain single line the character at <paramref name="index"/> begins.</summary>
    public static float OffsetOf(string text, GuiStyle style, int index)
    {
        float x = 0;
        var cursor = new TextCursor(text, style.FontStyle, markup: false);
        while (cursor.Index < index && cursor.Next(out var character))
            x += cursor.Face.Advance(character) * style.FontSize;
        return x;
    }

    /// <summary>The boundary between characters of a plain single line that is nearest to <paramref name="offset"/>.</summary>
    public static int IndexAt(string text, GuiStyle style, float offset)
    {
        var cursor = new TextCursor(text, style.FontStyle, markup: false);
        for (int index = 0; cursor.Next(out var character); index = cursor.Index)
        {
            float advance = cursor.Face.Advance(character) * style.FontSize;
            if (offset < advance / 2)
                return index;
            offset -= advance;
        }
        return text.Length;
    }
}
