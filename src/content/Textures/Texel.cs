using System.Runtime.CompilerServices;

namespace Vexlo.Content;

/// <summary>One point of a surface. Its height is in hundredths of the picture's width.</summary>
readonly record struct Texel(Vector3 Color, float Height = 0, float Alpha = 1)
{
    /// <summary>This point with another showing through a mask.</summary>
    [MethodImpl(Noise.Hot)]
    public Texel Blend(Texel other, float mask) =>
        new(Vector3.Lerp(Color, other.Color, mask), float.Lerp(Height, other.Height, mask), float.Lerp(Alpha, other.Alpha, mask));
}

/// <summary>A tiling surface: what lies at a point of the unit square (Y up), given the surface's main colour.</summary>
delegate Texel Recipe(Vector2 p, Vector3 tone);
