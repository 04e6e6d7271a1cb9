/*
 * Paints a ball by working out a surface normal for each pixel and asking a finish for the colour
 * there. Ball owns the outline and its soft edge, so a finish only has to answer for a normal. The
 * finishes share one light and one highlight, which keeps the pictures alike.
 */
using static Vexlo.Content.Masks;

namespace Vexlo.Content;

/// <summary>Pictures of a ball in each plain finish. Shown flat, the finishes would all be the same white square.</summary>
static class Swatches
{
    static readonly Vector3 Light = Vector3.Normalize(new(-0.5f, 0.65f, 0.6f));
    /// <summary>
    /// Halfway between the light and the viewer, where a highlight appears. Static fields are set
    /// in textual order, so Light must stay above.
    /// </summary>
    static readonly Vector3 Glint = Vector3.Normalize(Light + Vector3.UnitZ);

    public static Vector4 Matte(Vector3 normal) => new(Diffuse(normal), 1);

    public static Vector4 Glossy(Vector3 normal) => new(Mix(Diffuse(normal) * 0.8f, Vector3.One, Shine(normal)), 1);

    public static Vector4 Metal(Vector3 normal) => new(Mix(Reflection(normal), Vector3.One, Shine(normal)), 1);

    public static Vector4 Glass(Vector3 normal)
    {
        float grazing = Ramp(0.8f, 0, normal.Z), caught = Ramp(0.7f, 1, Vector3.Dot(normal, Light * new Vector3(-1, -1, 1)));
        // The highlight also sets the least opacity, or it would be as faint as the clear middle
        // at 0.18.
        return new(Mix(Rgb(0xB5DCE8), Vector3.One, Shine(normal)),
            MathF.Max(0.18f + 0.6f * grazing + 0.25f * caught, Shine(normal)));
    }

    public static Vector4 Unlit(Vector3 normal) => Vector4.One;

    /// <param name="finish">The colour of the ball where it has a given normal; +Z points at the viewer.</param>
    public static Texture Ball(Func<Vector3, Vector4> finish) => Painter.Picture(192, 192, p =>
    {
        var at = (p - new Vector2(0.5f)) / 0.46f;
        var color = finish(new(at, Dome(1 - at.Length(), 1)));
        // The edge fades over the last 2% of the radius, a little under two pixels.
        return color with { W = color.W * Ramp(1, 0.98f, at.Length()) };
    });

    static Vector3 Diffuse(Vector3 normal) => Mix(Rgb(0x596273), Rgb(0xF6F4EF), Ramp(-0.5f, 1.1f, Vector3.Dot(normal, Light)));

    static float Shine(Vector3 normal) => Ramp(0.965f, 0.988f, Vector3.Dot(normal, Glint));

    static Vector3 Reflection(Vector3 normal)
    {
        float rise = normal.Y + 0.2f * normal.Z;
        var sky = Mix(Rgb(0xEEF1F5), Rgb(0x7C93B4), Ramp(0, 1.1f, rise));
        return Mix(Mix(Rgb(0x3A3C42), Rgb(0x9A968E), Ramp(0, -0.9f, rise)), sky, Ramp(-0.06f, 0.06f, rise));
    }
}
