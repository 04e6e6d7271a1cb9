namespace Vexlo.Play;

/// <summary>Gives its body one push along its up axis when it first runs.</summary>
public abstract class OpeningPush(float force) : Component
{
    protected override void OnStart() => Owner.Get<Body>()?.AddForce(Transform.Up * force);
}

public sealed class AddForceRebar() : OpeningPush(200);

public sealed class Addforce() : OpeningPush(-7000);

/// <summary>Activates an object when it first runs.</summary>
public sealed class SetActiveStart : Component
{
    public required SceneObject car;

    protected override void OnStart() => car.Active = true;
}

/// <summary>Activates an object some seconds after it first runs.</summary>
public sealed class MyController : Component
{
    const float Delay = 7;

    public required SceneObject target;

    protected override void OnStart() => StartTask(ActivateLater());

    IEnumerable<Wait> ActivateLater()
    {
        yield return Wait.Seconds(Delay);
        target.Active = true;
    }
}

/// <summary>Marks an object, and does nothing to it.</summary>
public sealed class MyObject : Component;
