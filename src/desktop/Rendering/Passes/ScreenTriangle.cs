namespace Vexlo.Desktop;

/// <summary>One triangle that covers the whole target; its positions are clip coordinates.</summary>
sealed class ScreenTriangle(Gpu gpu)
{
    readonly Geometry geometry = Geometry.Of(gpu, new Mesh("screen").Set([Corner(-1, -1), Corner(-1, 3), Corner(3, -1)], [0, 1, 2]), [0, 1, 2]);

    public void Draw()
    {
        gpu.SetBlending(Blending.Opaque);
        geometry.Draw(0, 3);
    }

    static Vertex Corner(float x, float y) => new() { Position = new(x, y, 1) };
}
