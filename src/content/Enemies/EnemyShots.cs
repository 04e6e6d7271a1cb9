namespace Vexlo.Content;

/// <summary>What an enemy throws. All throw equally hard, so the lighter a shot is, the faster and farther it flies.</summary>
sealed record ShotKind(Func<Model> Shape, int Tint, int Damage, float Mass, Func<SoundClip> Sound)
{
    /// <summary>From the thrower's origin up to its hands.</summary>
    const float Lift = 0.7f;

    public ImpactSetting Burst => field ??= new(EffectPools.Burst("Shot burst", Tint, Tint, size: 0.22f), EnemySounds.Thump);

    public Template Template => field ??= new("Enemy shot", shot =>
    {
        var tip = Model.ShowUnder(shot, "tip", Vector3.UnitY * Lift);
        tip.Add(new Trail { Width = 0.14f, Duration = 0.2f, Color = Color.Hex(Tint, 0.55f) });
        shot.Add(new Body { Mass = Mass, Frozen = Freeze.Rotation });
        shot.Add(new EnemyShot { damage = Damage, burst = Burst, tip = tip.Transform });
    });

    Model Model => field ??= Shape();
}

/// <summary>The models of the shots, which fly along +Z.</summary>
static class EnemyShots
{
    public static Model Clod() =>
        new ModelBuilder(Finish.Matte(0x5B4A3A)).Sphere(default, 0.1f).Sphere(new(0.06f, 0.04f, -0.04f), 0.07f).Build("clod");

    public static Model Ember() =>
        new ModelBuilder(Finish.Glow(0xFF9A40)).Ellipsoid(default, new(0.06f, 0.06f, 0.13f)).Build("ember");

    public static Model Spore() => new ModelBuilder(Finish.Glow(0xB6F24A)).Sphere(default, 0.15f).With(Finish.Glossy(0x55287D))
        .BothSides((spore, side) => spore.Sphere(new(side * 0.09f, side * 0.04f, 0.07f), 0.06f).Sphere(new(0, side * 0.11f, -0.04f), 0.06f))
        .Build("spore");

    public static Model Truncheon() =>
        new ModelBuilder(Finish.Glossy(0x3B2A1E))
            .Capsule(new(-0.14f, -0.16f, -0.1f), new(0.14f, 0.16f, 0.1f), 0.025f, 0.04f).Build("truncheon");

    public static Model Bullet() =>
        new ModelBuilder(Finish.Glow(0xFFE2A0)).Ellipsoid(default, new(0.05f, 0.05f, 0.16f)).Build("bullet");
}
