using Silk.NET.OpenGL;

namespace Vexlo.Desktop;

/// <summary>Picks the shader variant for each draw of a pass and gives it whatever differs from the draw before.</summary>
sealed class SurfaceBinder(Gpu gpu, TextureCache textures, SceneLighting lighting)
{
    readonly ShaderFamily surfaces = new(gpu, "surface"), skies = new(gpu, "sky");
    View view;
    long pass;
    bool useProbes;
    (Shader? Shader, Material? Material, ulong Lamps, Reflection Reflection) bound;
    DrawOrder order;

    /// <summary>
    /// How far, in pixels along each axis of its plane, a joined rectangle's corner is moved outward. Vertices are rounded to a
    /// fine grid of the screen, so a corner that lies on the middle of another rectangle's side may land a little off it, and a
    /// pixel's centre may fall in the sliver between; rectangles that overlap by a little more than that rounding leave none.
    /// </summary>
    const float RectangleSpread = 1f / 64;

    /// <param name="withProbes">Otherwise only the sky is reflected.</param>
    public void Begin(in View newView, bool withProbes) =>
        (view, useProbes, pass, bound) = (newView, withProbes, pass + 1, default);

    public void End() => SetOrder(DrawOrder.Base);

    public void BindBackdrop()
    {
        SetOrder(DrawOrder.Base);
        Matrix4x4.Invert(Frustum.View(Vector3.Zero, view.Rotation) * view.Projection, out var screenToWorld);
        UseSky(Features.Backdrop).Set(Uniform.ScreenToWorld, screenToWorld);
    }

    /// <summary>Whether two draws of the same mesh and material can be one call, each with its own matrix.</summary>
    public bool CanInstance(in Draw first, in Draw next)
    {
        var material = first.Batch.Material;
        if ((next.Batch.Start, next.Batch.Count) != (first.Batch.Start, first.Batch.Count) || next.Lamps != first.Lamps
            || next.Coarseness != first.Coarseness || next.Queue != first.Queue || material.Blending.IsBlended() || material.ShowsSky()
            || !material.DrawsLike(next.Batch.Material))
            return false;
        return (material.OwnFeatures() & Features.Reflective) == 0
            || lighting.Probes.For(first.Model!.Bounds, useProbes) == lighting.Probes.For(next.Model!.Bounds, useProbes);
    }

    /// <summary>
    /// For a ball that the bound draw shows as the side of it turned to the eye, how many corners the rim of that side has; 0
    /// when the draw is of its mesh.
    /// </summary>
    public int Dome { get; private set; }

    /// <param name="instanced">Then the matrices and colours come with the vertices.</param>
    public void Bind(in Draw draw, bool instanced = false)
    {
        var material = draw.Batch.Material;
        Dome = draw.Model is Model model ? model.DomeAt(draw.Coarseness) : 0;
        gpu.SetBlending(material.Blending);
        gpu.SetTwoSided(material.TwoSided || material.FillLevel is not null || draw.Model is null);
        SetOrder(material.Order);
        var shader = material.ShowsSky() ? UseSky(Features.None) : UseSurface(draw, material, instanced);
        if (instanced)
            shader.Set(Uniform.Color, Vector4.One);
        else
            shader.Set(Uniform.Model, draw.Model?.Matrix ?? Matrix4x4.Identity);
        if (Dome > 0 && ((Model)draw.Model!).MeshAt(draw.Coarseness) is { Round: { } round } ball)
        {
            shader.Set(Uniform.Ball, ball.Bounds.Center, ball.Radius);
            shader.Set(Uniform.BallWrap, new Vector4(round.Repeats, ball.Radius, 0, 0));
        }
        if (material.FillLevel is { } level && draw.Model is { } vessel)
        {
            var up = material.FillTilt.Rotate(Vector3.UnitY);
            shader.Set(Uniform.Fill, up, -Vector3.Dot(up, vessel.Matrix.Translation) - level);
        }
    }

    Shader UseSky(Features features)
    {
        bound = default;
        textures.Bind(Sampler.MainTexture, lighting.Sky.Panorama);
        return Prepare(skies.Use(features | lighting.FogFeature));
    }

    Shader UseSurface(in Draw draw, Material material, bool instanced)
    {
        var features = material.OwnFeatures() | lighting.FogFeature.If(material.Order <= DrawOrder.Overlay)
            | (Features.Instanced | Features.Tinted).If(instanced) | Features.Round.If(Dome > 0);
        if (draw.Model is null)
            features = features & (Features.Textured | Features.Cutout | Features.Blended | Features.Fog) | Features.Tinted;
        bool lit = (features & Features.Lit) != 0;
        if (lit)
            features |= lighting.SunFeatures | lighting.Lamps.FeaturesOf(draw.Lamps);
        var reflection = (features & Features.Reflective) != 0 ? lighting.Probes.For(draw.Model!.Bounds, useProbes) : default;

        var shader = Prepare(surfaces.Use(features));
        bool newMaterial = shader != bound.Shader || material != bound.Material;
        if (newMaterial)
            SetMaterial(shader, material, features);
        if (lit && draw.Lamps != 0 && (shader != bound.Shader || draw.Lamps != bound.Lamps))
            lighting.Lamps.Apply(shader, draw.Lamps);
        if (reflection.Cube is { } cube && (newMaterial || reflection != bound.Reflection))
        {
            cube.Bind();
            shader.Set(Uniform.Reflection, new Vector4(reflection.Intensity, cube.LevelFor(material.Smoothness), 0, 0));
        }
        // The colour of an instanced draw is not the material's.
        bound = (shader, instanced ? null : material, draw.Lamps, reflection);
        return shader;
    }

    Shader Prepare(Shader shader)
    {
        if (shader.PreparedPass == pass)
            return shader;
        shader.PreparedPass = pass;
        shader.Set(Uniform.ViewProjection, view.ViewProjection);
        // A pixel's height at a depth of one, times the share of it by which joined rectangles spread.
        shader.Set(Uniform.Eye, view.Eye, RectangleSpread * 2 / (view.Projection.M22 * gpu.TargetHeight));
        lighting.Apply(shader);
        return shader;
    }

    void SetMaterial(Shader shader, Material material, Features features)
    {
        if (material.MainTexture is { } picture)
            textures.Bind(Sampler.MainTexture, picture);
        if ((features & Features.Bumped) != 0)
            textures.Bind(Sampler.NormalMap, material.NormalMap!);
        shader.Set(Uniform.Color, material.Color.ToVector());
        shader.Set(Uniform.UvTransform, material.UvTransform());
        shader.Set(Uniform.Emission, material.Emission.ToLight(), material.Blending == Blending.Additive ? 0 : 1);
        float roughness = MathF.Max(0.13f, 1 - material.Smoothness);
        shader.Set(Uniform.Finish, new Vector4(material.Metallic, material.Smoothness, MathF.Pow(roughness, 4), 0));
    }

    /// <summary>
    /// Later layers are drawn a hair nearer, so they win also over a coinciding face of another mesh. What lies over the world gets
    /// the nearest sliver of the depths, where its parts still hide each other.
    /// </summary>
    void SetOrder(DrawOrder wanted)
    {
        if (order == wanted)
            return;
        order = wanted;
        gpu.Switch(EnableCap.PolygonOffsetFill, order is DrawOrder.Overlay or DrawOrder.Selection);
        gpu.Gl.PolygonOffset(-0.1f * (int)order, -2 * (int)order);
        gpu.Gl.DepthRange(0, order == DrawOrder.OverWorld ? 0.05 : 1);
    }
}
