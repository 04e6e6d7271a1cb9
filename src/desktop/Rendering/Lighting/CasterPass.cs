namespace Vexlo.Desktop;

/// <summary>Draws the depths of all that casts a shadow.</summary>
sealed class CasterPass(Gpu gpu, TextureCache textures, ModelSet models)
{
    /// <summary>A model up to this size with a lamp inside is taken for the lamp's own bulb.</summary>
    const float LargestBulb = 1.8f;

    /// <summary>How far down its coarse versions a caster goes: the edges of shadows are soft.</summary>
    const int Coarseness = 3;

    readonly ShaderFamily shaders = new(gpu, "caster");
    readonly Instances instances = new(gpu);
    long pass;
    Matrix4x4 viewProjection;
    Vector4 source;

    /// <summary>Where the lamp of the pass is; none for the sun.</summary>
    Vector3? lampAt;

    /// <param name="texelSize">For a lamp, at a distance of one unit.</param>
    public void Draw(Light light, in Matrix4x4 lightViewProjection, float texelSize)
    {
        gpu.Statistics.ShadowPasses++;
        gpu.SetTwoSided(true);
        bool lamp = light.Kind != LightKind.Sun;
        (pass, viewProjection) = (pass + 1, lightViewProjection);
        source = new(lamp ? light.Transform.Position : -light.Transform.Forward, texelSize);
        lampAt = lamp ? light.Transform.Position : null;
        var frustum = new Frustum(viewProjection);
        var shapes = models.Shapes;
        for (int i = 0; i < shapes.Length; i++)
        {
            var model = shapes[i];
            if (!Casts(model))
                continue;
            int copies = 1;
            if (model is Model single && IsPlainCaster(single))
            {
                while (i + copies < shapes.Length && shapes[i + copies] is Model other && single.SharesGeometry(other)
                    && IsPlainCaster(other) && Casts(other))
                    copies++;
            }
            if (copies > 1)
                DrawCopies(shapes.Slice(i, copies), Features.Lamps.If(lamp));
            else
                DrawModel(model, Features.Lamps.If(lamp));
            i += copies - 1;
        }

        bool Casts(Shape model) => model.CastsShadows && frustum.Touches(model.Bounds) && !(lamp && IsBulb(model, light));
    }

    /// <summary>One batch, of a material that casts as all solid one-sided ones do.</summary>
    static bool IsPlainCaster(Model model) =>
        model.Batches is [var only] && only.Material.Casting() == Casting.Solid && !only.Material.TwoSided;

    void DrawCopies(ReadOnlySpan<Shape> copies, Features kind)
    {
        instances.Clear();
        foreach (var copy in copies)
            instances.Add(copy.Matrix, Vector4.One);
        var model = (Model)copies[0];
        var (material, start, count) = model.Batches[0];
        bool enclosing = false;
        foreach (var copy in copies)
            enclosing |= Encloses(copy);
        if (!enclosing && UseDome(model, kind | Features.Instanced, out int outline) is not null)
        {
            models.Domes.Draw(outline, instances);
            return;
        }
        Use(material, kind | Features.Instanced);
        model.DrawInstances(start, count, Coarseness, instances);
    }

    /// <summary>
    /// For a ball that casts as solids do, takes the shader that draws the side of it that the light sees, and says how many
    /// corners that side's rim has; none for any other model, nor for a ball about the lamp, which sees it from within.
    /// </summary>
    Shader? UseDome(Model model, Features kind, out int outline)
    {
        outline = IsPlainCaster(model) && !Encloses(model) ? model.DomeAt(Coarseness) : 0;
        if (outline == 0)
            return null;
        var ball = model.MeshAt(Coarseness)!;
        var shader = Use(model.Batches[0].Material, kind | Features.Round);
        shader.Set(Uniform.Ball, ball.Bounds.Center, ball.Radius);
        return shader;
    }

    /// <summary>Whether the lamp lies within its bounds, where all of its sides may cast.</summary>
    bool Encloses(Shape model) => lampAt is { } at && model.Bounds.Contains(at);

    static bool IsBulb(Shape model, Light lamp) =>
        model.Bounds.Contains(lamp.Transform.Position)
        && (Vector3.LessThanAll(model.Bounds.Size, new(LargestBulb)) || model.Owner?.IsWithin(lamp.Owner) == true);

    void DrawModel(Shape model, Features kind)
    {
        if (model is Model single && UseDome(single, kind, out int outline) is { } shader)
        {
            shader.Set(Uniform.Model, model.Matrix);
            models.Domes.Draw(outline, instances: null);
            return;
        }
        var batches = model.Batches;
        for (int i = 0; i < batches.Length; i++)
        {
            var (material, start, _) = batches[i];
            var casting = material.Casting();
            if (casting == Casting.None)
                continue;
            // Solid materials all cast alike, so those that follow on go in the same call.
            while (casting == Casting.Solid && i + 1 < batches.Length && batches[i + 1].Material.Casting() == Casting.Solid
                && batches[i + 1].Material.TwoSided == material.TwoSided)
                i++;
            Use(material, kind | Features.Cutout.If(casting == Casting.Cutout) | Features.TwoSided.If(material.TwoSided))
                .Set(Uniform.Model, model.Matrix);
            model.Draw(start, batches[i].End - start, Coarseness);
        }
    }

    Shader Use(Material material, Features features)
    {
        var shader = shaders.Use(features);
        if (shader.PreparedPass != pass)
        {
            shader.PreparedPass = pass;
            shader.Set(Uniform.ViewProjection, viewProjection);
            shader.Set(Uniform.CasterLight, source);
        }
        if ((features & Features.Cutout) != 0)
        {
            textures.Bind(Sampler.MainTexture, material.MainTexture!);
            shader.Set(Uniform.UvTransform, material.UvTransform());
        }
        return shader;
    }
}
