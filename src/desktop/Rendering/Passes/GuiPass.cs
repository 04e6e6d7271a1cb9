/*
 * Streams the vertices of a whole batch into one geometry, then goes through its runs in order,
 * clipping each with the scissor and choosing its shader. A run whose texture is a MaterialPreview
 * is drawn with a shader set up from that material, any other with the plain picture shader. Draw
 * turns the scissor test off again, but leaves its blending, two-sidedness and disabled depth test
 * in place.
 */
using Silk.NET.OpenGL;

namespace Vexlo.Desktop;

/// <summary>Draws the GUI's quads, a draw call for each run.</summary>
sealed class GuiPass
{
    readonly Gpu gpu;
    readonly TextureCache textures;
    readonly ShaderFamily pictures, previews;
    readonly Geometry geometry;

    public GuiPass(Gpu gpu, TextureCache textures)
    {
        (this.gpu, this.textures) = (gpu, textures);
        (pictures, previews) = (new(gpu, "gui"), new(gpu, "preview"));
        geometry = new Geometry(gpu);
        // Position fills bytes 0 to 7, the UV 8 to 15, and the colour's four bytes start at 16;
        // these offsets must match QuadVertex.
        gpu.Attribute<QuadVertex>(VertexInput.Position, 2, 0);
        gpu.Attribute<QuadVertex>(VertexInput.Uv, 2, 8);
        gpu.Attribute<QuadVertex>(VertexInput.Color, 4, 16, AttributeKind.Bytes);
    }

    public void Draw(QuadBatch quads)
    {
        if (quads.Runs.IsEmpty)
            return;
        geometry.StreamQuads(quads.Vertices);
        gpu.SetBlending(Blending.Alpha);
        gpu.SetTwoSided(true);
        gpu.Gl.Disable(EnableCap.DepthTest);
        gpu.Gl.Enable(EnableCap.ScissorTest);
        foreach (var run in quads.Runs)
        {
            var clip = run.Clip.Overlap(Screen.SafeArea);
            if (clip.IsEmpty)
                continue;
            // Edges are rounded, not sizes, so clips that share an edge still meet at the same
            // pixel.
            int left = Pixel(clip.X), top = Pixel(clip.Y), right = Pixel(clip.XMax), bottom = Pixel(clip.YMax);
            // OpenGL counts rows from the bottom: on a screen 600 high, a clip from 100 down to
            // 150 starts at row 450.
            gpu.Gl.Scissor(left, Screen.Height - bottom, (uint)(right - left), (uint)(bottom - top));
            var shader = run.Texture is MaterialPreview preview ? UsePreview(preview) : UsePicture(run.Texture);
            shader.Set(Uniform.PixelSize, new Vector4(Vector2.One / Screen.Size, 0, 0));
            // Each quad takes six indices, so three quads from quad 2 on are indices 12 to 29.
            gpu.DrawTriangles(run.FirstQuad * 6, run.QuadCount * 6);
        }
        gpu.Gl.Disable(EnableCap.ScissorTest);

        static int Pixel(float edge) => (int)MathF.Round(edge);
    }

    Shader UsePicture(Engine.Texture texture)
    {
        textures.Bind(Sampler.MainTexture, texture);
        return pictures.Use();
    }

    Shader UsePreview(MaterialPreview preview)
    {
        var material = preview.Material;
        bool lit = material.Shading == Shading.Lit, bumped = lit && material.NormalMap is not null;
        var shader = previews.Use(material.AlphaFeature() | Features.Lit.If(lit) | Features.Bumped.If(bumped));
        textures.Bind(Sampler.MainTexture, material.MainTexture ?? Engine.Texture.White);
        if (bumped)
            textures.Bind(Sampler.NormalMap, material.NormalMap!);

        // One repeat of a picture that spans several cells tells more than a cell's worth of it. Of a sky, the part around
        // the horizon.
        var tiling = Vector2.Max(Vector2.Abs(material.Tiling), Vector2.One);
        // A tiling of (-3, 0.25) becomes (3, 1).
        shader.Set(Uniform.UvTransform,
            material.Shading == Shading.Sky ? new Vector4(0.3f, 0.5f, 0.35f, 0.42f) : new(tiling, 0, 0));
        shader.Set(Uniform.UvTurn, new Vector4(preview.U, preview.V.X, preview.V.Y));
        shader.Set(Uniform.Color, preview.Color.ToVector());
        shader.Set(Uniform.Finish, new Vector4(material.Metallic, material.Smoothness, 0, 0));
        return shader;
    }
}
