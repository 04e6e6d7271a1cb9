/*
 * Draws every outlined model nine times: once in place with colour writes off, which leaves its
 * silhouette in the depth buffer, then in eight copies nudged around a circle with colour on. Draw
 * sets the state and the nudge, and DrawAll walks the list for each. The silhouettes must come
 * first, as they cut the copies down to a rim.
 */
namespace Vexlo.Desktop;

/// <summary>
/// Draws outlines. The silhouettes first claim the nearest depth; copies shifted to every side, just behind that, then show only
/// where they stick out.
/// </summary>
sealed class OutlinePass(Gpu gpu, ModelSet models)
{
    const int Directions = 8;
    const float WidthInScreenHeights = 1 / 240f;

    readonly ShaderFamily shaders = new(gpu, "outline");

    public void Draw(ReadOnlySpan<Outline> outlines, Camera camera)
    {
        if (outlines.IsEmpty)
            return;
        var shader = shaders.Use();
        shader.Set(Uniform.ViewProjection, camera.ViewProjection);
        gpu.SetBlending(Blending.Opaque);
        gpu.SetTwoSided(true);

        gpu.Gl.ColorMask(false, false, false, false);
        // Flattens the silhouettes to depth 0, in front of the scene, so walls do not hide an
        // outline.
        gpu.Gl.DepthRange(0, 0);
        DrawAll(shader, outlines, camera, Vector2.Zero);
        gpu.Gl.ColorMask(true, true, true, true);

        gpu.Gl.DepthRange(0.0001, 0.0001);
        // Clip space is 2 units across, and the division by Screen.Size keeps the rim equally wide
        // both ways: at 1920 by 1080 it is about (0.0047, 0.0083), 4.5 pixels along each axis.
        var width = 2 * WidthInScreenHeights * Screen.Height * Vector2.One / Screen.Size;
        for (int i = 0; i < Directions; i++)
        {
            var (sine, cosine) = MathF.SinCos(MathF.Tau * i / Directions);
            DrawAll(shader, outlines, camera, new Vector2(sine, cosine) * width);
        }
        // SurfaceBinder sets the range only when its order changes, so it would not undo this one.
        gpu.Gl.DepthRange(0, 1);
    }

    void DrawAll(Shader shader, ReadOnlySpan<Outline> outlines, Camera camera, Vector2 nudge)
    {
        shader.Set(Uniform.Nudge, new Vector4(nudge, 0, 0));
        foreach (var outline in outlines)
        {
            if (models.Of(outline.Owner.Get<MeshRenderer>()) is not { Batches.Length: > 0 } model || !camera.Shows(model.Layer))
                continue;
            shader.Set(Uniform.Model, model.Matrix);
            shader.Set(Uniform.Color, outline.Color.ToVector());
            // One call covers all batches, from the first one's start to the last one's end, since
            // material makes no difference here.
            model.Draw(model.Batches[0].Start, model.Batches[^1].End - model.Batches[0].Start);
        }
    }
}
