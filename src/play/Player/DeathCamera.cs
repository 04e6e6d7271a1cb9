namespace Vexlo.Play;

/// <summary>
/// The view while nobody is alive to look through: it takes over where the player's eyes were, and rises to look back.
/// </summary>
public sealed class DeathCamera : Component
{
    public const string Tag = "DeathCamera";

    const float RiseSeconds = 2, Pitch = 35, Distance = 3;

    Camera view = null!;
    SoundListener ears = null!;
    Vector3 eyes, angles;
    float? lastSeen;

    protected override void OnCreate()
    {
        Owner.Tag = Tag;
        view = Owner.Add(new Camera { Order = 100 });
        ears = Owner.Add<SoundListener>();
    }

    protected override void OnLateUpdate()
    {
        // In a scene without a world, the armed character stands alone.
        bool alive = PlayerComponent.instance?.IsAlive ?? Controller.Instance is not null;
        view.Enabled = ears.Enabled = !alive;
        if (alive && Camera.Main is { } player)
            (eyes, angles, lastSeen) = (player.Transform.Position, player.Transform.Angles, Clock.Time);
        else if (lastSeen is { } time)
            Withdraw(Scalar.SmoothProgress(0, RiseSeconds, Clock.Time - time));
    }

    protected override void OnGui()
    {
        if (view.Enabled && lastSeen is { } time)
            Gui.Shape(new(default, Screen.Size), Color.Hex(0x700A0A, Scalar.Mix(0.7f, 0.3f, Clock.Time - time)));
    }

    void Withdraw(float progress)
    {
        Transform.Angles = new(Scalar.Mix(Scalar.AngleBetween(0, angles.X), Pitch, progress), angles.Y, 0);
        var back = new Ray(eyes, -Transform.Forward);
        float distance = Distance * progress;
        if (Scene.Physics.CastSphere(back, 2 * view.Near, out var wall, distance, hitTriggers: false))
            distance = wall.Distance;
        Transform.Position = back.At(distance);
    }
}
