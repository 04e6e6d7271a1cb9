namespace Vexlo.Desktop;

/// <summary>Draws the depths of all that casts a shadow.</summary>
sealed class CasterPass(Gpu gpu, TextureCache textures, ModelSet models)
{
    /// <summary>A model up to this size with a lamp inside is taken for the lamp's own bulb.</summary>
    const float LargestBulb = 1.8f;

    readonly ShaderFamily shaders = new(gpu, "caster");
    long pass;
    Matrix4x4 viewProjection;
    Vector4 source;

    /// <param name="texelSize">For a lamp, at a distance of one unit.</param>
    public void Draw(Light light, in Matrix4x4 lightViewProjection, float texelSize)
    {
        gpu.Statistics.ShadowPasses++;
        gpu.SetTwoSided(true);
        bool lamp = light.Kind != LightKind.Sun;
        (pass, viewProjection) = (pass + 1, lightViewProjection);
        source = new(lamp ? light.Transform.Position : -light.Transform.Forward, texelSize);
        var frustum = new Frustum(viewProjection);
        foreach (var model in models.Shapes)
        {
            if (model.CastsShadows && frustum.Touches(model.Bounds) && !(lamp && IsBulb(model, light)))
                DrawModel(model, Features.Lamps.If(lamp));
        }
    }

    static bool IsBulb(Shape model, Light lamp) =>
        model.Bounds.Contains(lamp.Transform.Position)
        && (Vector3.LessThanAll(model.Bounds.Size, new(LargestBulb)) || model.Owner?.IsWithin(lamp.Owner) == true);

    void DrawModel(Shape model, Features kind)
    {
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
            model.Draw(start, batches[i].End - start, coarse: true);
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
