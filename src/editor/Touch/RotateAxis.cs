namespace Vexlo.Editor;

/// <summary>The ring that turns the selected objects. It follows the finger freely; the objects follow in steps.</summary>
public sealed class RotateAxis : TransformAxis
{
    const float SNAP = 45;

    float startTouchAngle, startAxisAngle;

    /// <summary>The angle at which the ring comes to rest.</summary>
    float value;

    float AxisAngle
    {
        get => Transform.Angles.Y;
        set => Transform.Angles = new(0, value, 0);
    }

    public override void TouchDown(Touch touch)
    {
        base.TouchDown(touch);
        startTouchAngle = TouchAngle(touch);
        startAxisAngle = AxisAngle;
    }

    public override void TouchDrag(Touch touch)
    {
        AxisAngle = TouchAngle(touch) + startAxisAngle - startTouchAngle;
        while (Scalar.AngleBetween(value, AxisAngle) is var ahead && MathF.Abs(ahead) > SNAP)
        {
            float step = MathF.CopySign(SNAP, ahead);
            voxelArray.RotateObjects(step);
            value += step;
        }
    }

    protected override void SpringBack() => AxisAngle += Scalar.AngleBetween(AxisAngle, value) * Spring;

    /// <summary>Clockwise on the screen, as a yaw is when seen from above.</summary>
    float TouchAngle(Touch touch)
    {
        var arm = touch.Position - mainCamera.WorldToScreen(Transform.Position).AsVector2();
        return -MathF.Atan2(arm.Y, arm.X) * Scalar.RadiansToDegrees;
    }
}
