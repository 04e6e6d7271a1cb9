using static Vexlo.Content.Masks;

namespace Vexlo.Content;

/// <summary>What the editor draws over faces and markers. Each is a white picture, so that a copy can take any colour.</summary>
public static class EditorMaterials
{
    static readonly Color SelectionColor = Color.Hex(0x2E96FF);

    /// <summary>A wash with an outline, so that selected faces can be counted and their paint still seen.</summary>
    public static Material Selection() =>
        Film("Selection", SelectionColor, DrawOrder.Selection, p => 0.36f + 0.64f * Ramp(0.03f, 0.015f, ToGrid(p, 1)));

    /// <summary>A middle tone, which shows against white walls as well as dark ones.</summary>
    public static Material XRay() => Film("X-ray", Color.Hex(0x1FB5A8), DrawOrder.Overlay,
        p => 0.18f + 0.12f * Ramp(0.03f, 0.015f, ToLines(p.X + p.Y, 4)) + 0.6f * Ramp(0.025f, 0.01f, ToGrid(p, 1)));

    /// <summary>By the mask of the edges that they mark: from bit 0, the bottom, right, top and left of the picture.</summary>
    public static Material[] EdgeHighlights() =>
        [.. Enumerable.Range(0, 16).Select(EdgeHighlight)];

    static Material EdgeHighlight(int mask)
    {
        var film = Film($"Edges {mask}", SelectionColor, DrawOrder.Selection, p => EdgeGlow(p, mask));
        // The picture repeats from cell to cell, so any filtering would bleed an edge's glow onto the opposite edge.
        var glow = film.MainTexture!;
        film.MainTexture = new(glow.Width, glow.Height, () => glow.Pixels) { Filter = TextureFilter.Pixel, Mipmaps = false };
        return film;
    }

    static float EdgeGlow(Vector2 p, int mask)
    {
        ReadOnlySpan<float> toEdges = [p.Y, 1 - p.X, 1 - p.Y, p.X];
        float nearest = 1;
        for (int edge = 0; edge < toEdges.Length; edge++)
        {
            if ((mask >> edge & 1) != 0)
                nearest = MathF.Min(nearest, toEdges[edge]);
        }
        return MathF.Max(Ramp(0.07f, 0.055f, nearest), 0.45f * Ramp(0.28f, 0, nearest));
    }

    static Material Film(string name, Color color, DrawOrder order, Func<Vector2, float> opacity) => new(name)
    {
        Shading = Shading.Unlit,
        Blending = Blending.Alpha,
        Order = order,
        Color = color,
        MainTexture = Painter.Picture(128, 128, p => new(Vector3.One, opacity(p))),
    };
}
