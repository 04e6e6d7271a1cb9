using System.Text;
using SkiaSharp;

namespace Vexlo.Engine;

[Flags]
public enum FontStyle { Regular = 0, Bold = 1, Italic = 2 }

/// <summary>The system's interface font in one style. A character it lacks comes from whichever installed font has it.</summary>
sealed class FontFace
{
    const float MeasuringSize = 256;

    static readonly string[] PreferredFamilies = ["Inter", "Roboto", "Segoe UI", "Helvetica Neue", "DejaVu Sans"];
    static readonly FontFace?[] faces = new FontFace[4];

    readonly Dictionary<Rune, (SKTypeface Typeface, float Advance)> characters = [];
    readonly SKFontStyle style;
    readonly SKTypeface main;

    FontFace(FontStyle fontStyle)
    {
        style = new(
            (fontStyle & FontStyle.Bold) != 0 ? SKFontStyleWeight.SemiBold : SKFontStyleWeight.Normal,
            SKFontStyleWidth.Normal,
            (fontStyle & FontStyle.Italic) != 0 ? SKFontStyleSlant.Italic : SKFontStyleSlant.Upright);
        main = PreferredFamilies.Select(family => SKFontManager.Default.MatchFamily(family, style))
            .FirstOrDefault(typeface => typeface is not null) ?? SKTypeface.Default;
    }

    public static FontFace Of(FontStyle style) => faces[(int)style] ??= new(style);

    /// <summary>Works on faces of its own, so that it shares nothing with the game's thread. The menu writes in both weights.</summary>
    public static void Preload()
    {
        foreach (var style in (ReadOnlySpan<FontStyle>)[FontStyle.Regular, FontStyle.Bold])
            new FontFace(style).Rasterize(new Rune('a'), size: 14, shift: 0);
    }

    /// <summary>In ems, and the same at every size, so that text wraps alike on every screen.</summary>
    public float Advance(Rune character) => Find(character).Advance;

    /// <summary>The origin is the pen on the baseline, <paramref name="shift"/> of a pixel right of a pixel's edge.</summary>
    public Coverage Rasterize(Rune character, float size, float shift)
    {
        using var font = Sized(Find(character).Typeface, size);
        string text = character.ToString();
        font.MeasureText(text, out var bounds);
        bounds.Inflate(1, 1);
        return Coverage.Draw(SKRectI.Ceiling(bounds, outwards: true),
            (canvas, paint) => canvas.DrawText(text, shift, 0, SKTextAlign.Left, font, paint));
    }

    static SKFont Sized(SKTypeface typeface, float size) =>
        new(typeface, size) { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.Slight };

    (SKTypeface Typeface, float Advance) Find(Rune character)
    {
        if (characters.TryGetValue(character, out var found))
            return found;
        using var probe = Sized(main, MeasuringSize);
        var typeface = probe.ContainsGlyph(character.Value)
            ? main
            : SKFontManager.Default.MatchCharacter(main.FamilyName, style, null, character.Value) ?? main;
        using var font = Sized(typeface, MeasuringSize);
        return characters[character] = (typeface, font.MeasureText(character.ToString()) / MeasuringSize);
    }
}
