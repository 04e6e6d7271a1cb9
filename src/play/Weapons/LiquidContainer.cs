/*
 * Tilts the liquid in a material by a sine swing, whose strength grows with movement and turning
 * and fades with time. Each update fades and shows the stored wobble first and only then adds the
 * latest motion, so a jolt appears in the tilt one update later.
 */
namespace Vexlo.Play;

/// <summary>Makes the liquid that its object's renderer shows slosh as it is carried about.</summary>
public sealed class LiquidContainer : Component
{
    const float TurnShare = 0.2f;

    public float MaxWobble = 0.03f, WobbleSpeed = 1, Recovery = 1;

    Material material = null!;
    Vector3 lastPosition, lastAngles;
    float wobbleToAddX, wobbleToAddZ, time = 0.5f;

    /// <summary>The height of the surface above the object's origin.</summary>
    public void ChangeLiquidAmount(float amount) => material.FillLevel = amount;

    protected override void OnCreate()
    {
        var renderer = Owner.Get<MeshRenderer>()!;
        // A copy of its own, so that fill and tilt don't show on other objects that share the
        // material.
        renderer.Material = material = renderer.Material!.Copy();
    }

    /// <summary>
    /// Without this, the way moved while disabled would count as one frame's velocity.
    /// </summary>
    protected override void OnEnable() => (lastPosition, lastAngles) = (Transform.Position, Transform.Angles);

    protected override void OnUpdate()
    {
        float delta = Clock.Delta;
        // The velocity below is divided by delta, which is zero while the game is paused.
        if (delta == 0)
            return;
        time += delta;
        wobbleToAddX = Scalar.Mix(wobbleToAddX, 0, delta * Recovery);
        wobbleToAddZ = Scalar.Mix(wobbleToAddZ, 0, delta * Recovery);
        float swing = MathF.Sin(MathF.Tau * WobbleSpeed * time);
        material.FillTilt =
            Rotations.About(Vector3.UnitX, wobbleToAddZ * swing) * Rotations.About(Vector3.UnitZ, wobbleToAddX * swing);

        var velocity = (lastPosition - Transform.Position) / delta;
        var turn = Transform.Angles - lastAngles;
        // With MaxWobble at 0.03 and no turn, a velocity of 0.5 adds 0.015, and anything from 1
        // upwards adds 0.03.
        wobbleToAddX += Math.Clamp((velocity.X + turn.Z * TurnShare) * MaxWobble, -MaxWobble, MaxWobble);
        wobbleToAddZ += Math.Clamp((velocity.Z + turn.X * TurnShare) * MaxWobble, -MaxWobble, MaxWobble);
        (lastPosition, lastAngles) = (Transform.Position, Transform.Angles);
    }
}
