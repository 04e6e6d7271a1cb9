namespace Vexlo.Engine;

/// <summary>Throws dots out along its object's +Z, in bursts or steadily. Once out, they move in the world and fade.</summary>
public sealed class ParticleEmitter : Effect
{
    const int MostParticles = 1024;

    readonly List<(Vector3 Origin, Vector3 Velocity, float Born, float Life)> particles = [];
    float owed;

    public ParticleEmitter() => Material = EffectMaterials.Puff;

    /// <summary>Particles thrown by each <see cref="Play"/>.</summary>
    public int Burst { get; set; } = 12;

    /// <summary>Particles a second for as long as the emitter is running.</summary>
    public float Rate { get; set; }

    /// <summary>Seconds, at most: each particle's life and speed are between half and all of the given ones.</summary>
    public float Lifetime { get; set; } = 0.5f;

    public float Speed { get; set; } = 3;

    /// <summary>0 is a jet, 1 about a half ball, and much more every direction.</summary>
    public float Spread { get; set; } = 0.7f;

    /// <summary>Downward acceleration; negative for what rises.</summary>
    public float Gravity { get; set; }

    public float StartSize { get; set; } = 0.1f;
    public float EndSize { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White with { A = 0 };

    public int Count => particles.Count;

    /// <summary>Starts over with a fresh burst.</summary>
    public void Play()
    {
        particles.Clear();
        Emit(Burst);
    }

    public override void LayOut(EffectSheet sheet)
    {
        foreach (var (origin, velocity, born, life) in particles)
        {
            float age = Clock.Time - born, share = age / life;
            var position = origin + velocity * age - Vector3.UnitY * (Gravity * age * age / 2);
            sheet.AddSprite(position, Scalar.Mix(StartSize, EndSize, share) / 2, Color.Mix(StartColor, EndColor, share));
        }
    }

    protected override void OnUpdate()
    {
        particles.RemoveAll(static particle => Clock.Time - particle.Born >= particle.Life);
        owed += Rate * Clock.Delta;
        Emit((int)owed);
        owed %= 1;
    }

    void Emit(int count)
    {
        for (int i = 0; i < count && particles.Count < MostParticles; i++)
        {
            var direction = (Transform.Forward + Chance.InsideUnitSphere() * Spread).Normalized();
            var velocity = direction * Speed * Chance.Between(0.5f, 1);
            particles.Add((Transform.Position, velocity, Clock.Time, Lifetime * Chance.Between(0.5f, 1)));
        }
    }
}
