namespace Vexlo.Play;

/// <summary>Turns a character and tilts its camera by the look axes, at once and without smoothing.</summary>
public sealed class MouseLook
{
    /// <summary>Degrees for each unit of an axis.</summary>
    public float XSensitivity = 2, YSensitivity = 2;

    public bool clampVerticalRotation = true;
    public float MinimumX = -90, MaximumX = 90;

    /// <returns>The turn given to the character.</returns>
    public Quaternion LookRotation(Transform character, Transform camera)
    {
        var turn = Rotations.Euler(0, Input.Virtual.Axis("Mouse X") * XSensitivity, 0);
        character.LocalRotation *= turn;
        float pitch = Scalar.AngleBetween(0, camera.LocalAngles.X) - Input.Virtual.Axis("Mouse Y") * YSensitivity;
        camera.LocalAngles = new(clampVerticalRotation ? Math.Clamp(pitch, MinimumX, MaximumX) : pitch, 0, 0);
        return turn;
    }
}
