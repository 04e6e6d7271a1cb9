/*
 * Holds one colour twice, as a Color with its alpha and as separate hue, saturation and value, and
 * lets sliders change it. SetColor fills both from outside without calling the handler. On each
 * WindowGUI pass the sliders are compared with the stored position, and a difference updates both
 * forms, calls the handler and repaints the gradients.
 */
namespace Vexlo.Editor;

public delegate void ColorChangeHandler(Color color);

/// <summary>Edits a colour with hue, saturation and value sliders, each over the gradient that it would move through.</summary>
public sealed class ColorPickerGUI : CornerPanel
{
    const int PREVIEW_SIZE = 250;
    const int Width = 1080, GradientLength = 256, SliderGap = 40, SwatchInset = 10;

    /// <summary>Called with every change, also in the middle of a drag.</summary>
    public ColorChangeHandler? handler;

    public bool includeAlpha;

    readonly Texture hueTexture = NewGradient(), saturationTexture = NewGradient();
    readonly Texture valueTexture = NewGradient(), alphaTexture = NewGradient();

    Color color;

    // Kept beside the colour, which cannot tell the hue of a gray or the saturation of black.
    float hue, saturation, value;

    public ColorPickerGUI() : base(Width) => showCloseButton = true;

    public void SetColor(Color newColor)
    {
        color = newColor;
        (hue, saturation, value) = color.ToHsv();
        RefreshGradients();
    }

    public void CallHandler() => handler?.Invoke(color);

    public override void WindowGUI()
    {
        using (Gui.Row())
        {
            using (Gui.Column())
                SlidersGUI();
            Gui.Space(16);
            Gui.Box(new(PREVIEW_SIZE, PREVIEW_SIZE));
            var swatch = Gui.LastRect.Grown(-SwatchInset);
            // An opaque colour would hide the squares completely, so they are drawn just for a
            // see-through one.
            if (color.A < 1)
                Checkerboard.Draw(swatch);
            Gui.Shape(swatch, color);
        }
        Gui.Space(30);
    }

    void SlidersGUI()
    {
        // The last slider runs from opaque to clear, so it holds 1 - A: an alpha of 0.25 puts it
        // at 0.75.
        var before = (hue, saturation, value, transparency: 1 - color.A);
        var after = before;
        after.hue = Gui.Slider(hue, 0, 1, hueTexture);
        after.saturation = NextSlider(saturation, saturationTexture);
        after.value = NextSlider(value, valueTexture);
        // Without this slider the transparency keeps its old position, so the colour's alpha
        // survives changes to the other three.
        if (includeAlpha)
            after.transparency = NextSlider(before.transparency, alphaTexture);
        if (after == before)
            return;

        (hue, saturation, value, _) = after;
        color = Color.FromHsv(hue, saturation, value) with { A = 1 - after.transparency };
        CallHandler();
        RefreshGradients();
    }

    static float NextSlider(float position, Texture gradient)
    {
        Gui.Space(SliderGap);
        return Gui.Slider(position, 0, 1, gradient);
    }

    void RefreshGradients()
    {
        for (int i = 0; i < GradientLength; i++)
        {
            // Runs from 0 to 255/256, just short of 1. Each gradient varies one component and
            // takes the others from the current colour, so a change to one slider alters the
            // others' pictures too.
            float t = (float)i / GradientLength;
            hueTexture.Pixels[i] = Color.FromHsv(t, saturation, value).Pack();
            saturationTexture.Pixels[i] = Color.FromHsv(hue, t, value).Pack();
            valueTexture.Pixels[i] = Color.FromHsv(hue, saturation, t).Pack();
            alphaTexture.Pixels[i] = (color with { A = 1 - t }).Pack();
        }
        foreach (var gradient in (ReadOnlySpan<Texture>)[hueTexture, saturationTexture, valueTexture, alphaTexture])
            gradient.MarkChanged();
    }

    static Texture NewGradient() =>
        new(GradientLength, 1, new uint[GradientLength]) { Wrap = TextureWrap.Clamp, Mipmaps = false };
}
