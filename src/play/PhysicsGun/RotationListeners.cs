namespace Vexlo.Play;

/// <summary>
/// Three arrows, each modelled along +Y, that stand on the held object while it is being turned and show the axes.
/// </summary>
public sealed class AxisArrows(PhysicsGunInteractionBehavior _gun) : Component
{
    public required SceneObject XAxis, YAxis, ZAxis;

    protected override void OnStart()
    {
        Show(false);
        _gun.Turning.OnRotation += Show;
    }

    protected override void OnLateUpdate()
    {
        if (!XAxis.Active || _gun.CurrentGrabbedTransform is not { Position: var center })
            return;
        XAxis.Transform.SetPose(center, Rotations.Between(Vector3.UnitY, _gun.Turning.CurrentRight));
        YAxis.Transform.SetPose(center, Rotations.Between(Vector3.UnitY, _gun.Turning.CurrentUp));
        ZAxis.Transform.SetPose(center, Rotations.Between(Vector3.UnitY, _gun.Turning.CurrentForward));
    }

    void Show(bool shown) => XAxis.Active = YAxis.Active = ZAxis.Active = shown;
}

/// <summary>On a slider with a label below it: sets the angle to which the physics gun snaps.</summary>
public sealed class AngleSlider(PhysicsGunInteractionBehavior _guncontroller) : Component
{
    protected override void OnStart()
    {
        var (slider, text) = (Owner.Get<SliderControl>()!, Owner.GetBelow<LabelControl>()!);
        slider.Changed += Set;
        Set(slider.Value);

        void Set(float degrees)
        {
            _guncontroller.Turning.SnapRotationDegrees = degrees;
            text.Text = $"{_guncontroller.Turning.SnapRotationDegrees}";
        }
    }
}

/// <summary>Names the axes about which the held object snaps, while it does.</summary>
public sealed class GUIController(PhysicsGunInteractionBehavior gun, Readout _rotationText) : Component
{
    protected override void OnStart()
    {
        _rotationText.Enabled = false;
        NameAxes(objectAxis: false);
        gun.Turning.OnRotationSnapped += snapped => _rotationText.Enabled = snapped;
        gun.Turning.OnAxisChanged += NameAxes;
    }

    void NameAxes(bool objectAxis) => _rotationText.Text = "Snapped Axis = " + (objectAxis ? "Object Axis" : "Player Axis");
}

/// <summary>Keeps the character still while the mouse, Shift and Space are turning what it holds.</summary>
public sealed class FPSControllerBridge(PhysicsGunInteractionBehavior gun) : Component
{
    protected override void OnStart()
    {
        var character = Owner.GetAbove<Controller>();
        gun.Turning.OnRotation += turning => character?.LockControl = turning;
    }
}
