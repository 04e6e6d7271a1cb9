namespace Vexlo.Play;

/// <summary>Lets a held model lag a little behind the turning view.</summary>
public class WeaponSway : Component
{
    /// <summary>The offset for each unit of the look axes, and the largest offset.</summary>
    public float value = 0.02f, maxAmount = 0.04f;

    /// <summary>How quickly it follows, per second.</summary>
    public float smooth = 8;

    Vector3 start;

    protected override void OnStart() => start = Transform.LocalPosition;

    protected override void OnUpdate()
    {
        var offset = Vector2.Clamp(-LookAxes.Value * value, new(-maxAmount), new(maxAmount));
        Transform.LocalPosition =
            Vector3.Lerp(Transform.LocalPosition, start + new Vector3(offset, 0), Scalar.Clamp01(Clock.Delta * smooth));
    }
}

/// <summary>The same sway, as the heavier weapons carry it.</summary>
public sealed class WeaponSwayOld : WeaponSway;
