namespace Vexlo.Content;

/// <summary>
/// A jointed toy figure that faces +Z. Its coat is the renderer of its own object, so that a world can paint it; head, arms and
/// legs are children that an <see cref="Animator"/> can turn about their joints.
/// </summary>
public sealed class Figure
{
    public const string Head = "head", LeftArm = "left arm", RightArm = "right arm", LeftLeg = "left leg", RightLeg = "right leg";

    const float Neck = 0.16f;

    readonly Lazy<Parts> parts;

    public Figure() => parts = new(MakeParts);

    public required int Skin { get; init; }
    public int Coat { get; init; } = 0x4a78b8;
    public int Trousers { get; init; } = 0x3a3f4d;
    public Vector3 Torso { get; init; } = new(0.5f, 0.58f, 0.3f);
    public Vector3 HeadSize { get; init; } = new(0.38f, 0.36f, 0.36f);
    public float LegLength { get; init; } = 0.66f;
    public float ArmLength { get; init; } = 0.52f;
    public float LimbRadius { get; init; } = 0.075f;

    /// <summary>Degrees by which the arms are held forward at rest.</summary>
    public (float Left, float Right) ArmLift { get; init; }

    /// <summary>Adds the face and what is worn on the head, about the head's centre.</summary>
    public required Action<ModelBuilder> Face { get; init; }

    /// <summary>Adds what is worn over the coat, about the torso's centre.</summary>
    public Action<ModelBuilder>? Trim { get; init; }

    /// <summary>Adds what the right hand holds, about the hand; the arm comes from +Y.</summary>
    public Action<ModelBuilder>? Held { get; init; }

    public float Height => LegLength + Torso.Y + Neck + HeadSize.Y / 2;

    /// <summary>Builds the figure on an object, with its soles <paramref name="floor"/> above the object's origin.</summary>
    public void ShowOn(SceneObject root, float floor = 0)
    {
        var models = parts.Value;
        float hips = floor + LegLength, shoulders = hips + Torso.Y;
        var chest = new Vector3(0, hips + Torso.Y / 2, 0);
        var dress = new FigureDress(new ModelBuilder(models.Sleeve.Materials[0])
            .Box(chest, Torso, Torso.Z * 0.36f).Build("coat").ShowOn(root));

        dress.Wear(models.Trim.ShowUnder(root, "trim", chest));
        dress.Wear(models.Head.ShowUnder(root, Head, new(0, shoulders + Neck, 0)));
        foreach (float side in (ReadOnlySpan<float>)[-1, 1])
        {
            bool left = side < 0;
            dress.Wear(models.Leg.ShowUnder(root, left ? LeftLeg : RightLeg, new(side * Torso.X * 0.24f, hips, 0)));
            var arm = models.Sleeve.ShowUnder(root, left ? LeftArm : RightArm,
                new(side * (Torso.X / 2 + LimbRadius * 0.6f), shoulders - 0.1f, 0));
            arm.Transform.LocalAngles = new(-(left ? ArmLift.Left : ArmLift.Right), 0, side * 5);
            dress.Wear(arm, painted: true);
            dress.Wear((left ? models.LeftHand : models.RightHand).ShowUnder(arm, "hand", new(0, -ArmLength, 0)));
        }
        root.Add(dress);
    }

    Parts MakeParts()
    {
        Material skin = Finish.Matte(Skin), trousers = Finish.Matte(Trousers);
        var head = new ModelBuilder(skin).Box(default, HeadSize, 0.13f);
        Face(head);
        var trim = new ModelBuilder(trousers)
            .Box(new(0, -Torso.Y / 2 + 0.02f, 0), new(Torso.X * 0.92f, 0.2f, Torso.Z * 0.92f), 0.08f);
        Trim?.Invoke(trim);
        var rightHand = Hand();
        Held?.Invoke(rightHand);
        var leg = new ModelBuilder(trousers)
            .Capsule(default, new(0, 0.14f - LegLength, 0), LimbRadius * 1.3f, LimbRadius * 1.05f)
            .With(Finish.Glossy(0x24211f)).Box(new(0, 0.055f - LegLength, 0.045f), new(LimbRadius * 2.4f, 0.11f, 0.29f), 0.05f);
        var sleeve = new ModelBuilder(Finish.Matte(Coat))
            .Capsule(default, new(0, 0.11f - ArmLength, 0), LimbRadius * 1.1f, LimbRadius * 0.9f);
        return new(head.Build(), trim.Build(), leg.Build(), sleeve.Build(), Hand().Build(), rightHand.Build());

        ModelBuilder Hand() => new ModelBuilder(skin).Sphere(default, LimbRadius * 1.08f);
    }

    sealed record Parts(Model Head, Model Trim, Model Leg, Model Sleeve, Model LeftHand, Model RightHand);
}

/// <summary>The game paints, hides and layers a figure through its coat alone; this passes that on to the rest of it.</summary>
sealed class FigureDress(MeshRenderer coat) : Component
{
    readonly List<(MeshRenderer Renderer, bool Painted)> parts = [];
    IReadOnlyList<Material> paint = [];

    public void Wear(SceneObject part, bool painted = false) => parts.Add((part.Get<MeshRenderer>()!, painted));

    protected override void OnLateUpdate()
    {
        bool repainted = coat.Materials != paint;
        paint = coat.Materials;
        foreach (var (renderer, painted) in parts)
        {
            renderer.Enabled = coat.Enabled;
            renderer.Owner.Layer = Owner.Layer;
            if (painted && repainted)
                renderer.Materials = paint;
        }
    }
}
