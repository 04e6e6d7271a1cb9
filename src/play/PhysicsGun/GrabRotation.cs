/*
 * Works out how a held body should be turned, and leaves the turning itself to the gun. A grab
 * starts with Begin; then, for as long as it lasts, the gun calls Follow each frame, with ReadKeys
 * before it from the second frame on, and End on release. ReadKeys turns keys and mouse into flags
 * and degrees, which Follow applies to Desired about the current axes and then clears. The flags
 * raise events as they change, so arrows, labels and the character's controls can keep up.
 */
namespace Vexlo.Play;

/// <summary>
/// The attitude wanted of what the physics gun holds. It turns with the player, or by the mouse while <see cref="Rotate"/> is
/// held: freely, or in steps about the object's axes.
/// </summary>
public sealed class GrabRotation
{
    const Key Rotate = Key.R, SnapRotation = Key.Shift, SwitchAxis = Key.Tab, RotateZ = Key.Space;
    const Key RotationSpeedIncrease = Key.Control, ResetRotation = Key.Alt;

    const float _rotationSenstivity = 1.5f, _snappedRotationSens = 15, _rotationTollerance = 0.8f, Hurried = 2.5f;
    const float AxisPerLogicalPixel = 0.42f;

    /// <summary>
    /// The held attitude as seen from the player. Follow renews it each time, so letting go of the
    /// key carries on from the attitude reached.
    /// </summary>
    Quaternion _rotationDifference = Quaternion.Identity;
    /// <summary>
    /// Degrees about up (X), right (Y) and forward (Z): the first for one Follow, the second
    /// gathered until a snapped step is taken.
    /// </summary>
    Vector3 _rotationInput, _lockedRot;

    public event Action<bool>? OnRotation, OnRotationSnapped;

    /// <summary>
    /// Raised with true for the object's own axes, and false for those of its axes that lie nearest the player's.
    /// </summary>
    public event Action<bool>? OnAxisChanged;

    /// <summary>
    /// Never below 1, since Snapped divides by it.
    /// </summary>
    public float SnapRotationDegrees { get; set => field = value >= 1 ? value : 1; } = 45;
    public Quaternion Desired { get; private set; } = Quaternion.Identity;

    public Vector3 CurrentForward { get; private set; }
    public Vector3 CurrentUp { get; private set; }
    public Vector3 CurrentRight { get; private set; }

    bool UserRotation { get; set => Announce(ref field, value, OnRotation); }
    bool Snapping { get; set => Announce(ref field, value, OnRotationSnapped); }
    bool ObjectAxes { get; set => Announce(ref field, value, OnAxisChanged); }

    internal void Begin(Quaternion player, Quaternion body)
    {
        _rotationDifference = player.Inverted() * body;
        _lockedRot = default;
    }

    internal void End() => UserRotation = Snapping = false;

    internal void ReadKeys(Quaternion body)
    {
        UserRotation = Input.IsHeld(Rotate);
        if (Input.WasPressed(Rotate))
            Desired = body;
        if (UserRotation && Input.WasPressed(SwitchAxis))
            ObjectAxes = !ObjectAxes;
        // Snapping still holds the last frame's value here, so the body is squared up only as
        // snapping begins. Setting the flag first would skip this.
        if (UserRotation && Input.IsHeld(SnapRotation) && !Snapping)
            Desired = Snapped(body);
        Snapping = UserRotation && Input.IsHeld(SnapRotation);
        if (!UserRotation)
            return;

        var mouse = Input.PointerDelta * AxisPerLogicalPixel / App.Host.DisplayScale;
        // Each axis drops small movement, then scales: 2 gives 3 degrees, or 7.5 while hurried.
        var turn = new Vector2(Beyond(mouse.X, _rotationTollerance), Beyond(mouse.Y, _rotationTollerance))
            * _rotationSenstivity * (Input.IsHeld(RotationSpeedIncrease) ? Hurried : 1);
        _rotationInput = Input.IsHeld(RotateZ) ? new(0, turn.Y, turn.X) : new(turn.X, turn.Y, 0);
    }

    internal void Follow(Quaternion player, Quaternion body)
    {
        UpdateRotationAxis(player, body);
        if (Input.IsHeld(ResetRotation))
            Desired = Quaternion.Identity;
        else if (!UserRotation)
            Desired = player * _rotationDifference;
        else if (!Snapping)
            Desired = Forward(_rotationInput.Z) * Right(_rotationInput.Y) * Up(-_rotationInput.X) * Desired;
        else
            TurnInSteps();
        // Repeated products would drift from unit length.
        Desired = Quaternion.Normalize(Desired);
        (_rotationInput, _rotationDifference) = (default, player.Inverted() * Desired);
    }

    void TurnInSteps()
    {
        _lockedRot += _rotationInput;
        var step = new Vector3(Step(_lockedRot.X), Step(_lockedRot.Y), Step(_lockedRot.Z));
        if (step != Vector3.Zero)
            (Desired, _lockedRot) = (Snapped(Up(-step.X) * Right(step.Y) * Forward(step.Z) * Desired), default);

        // Past 15 gathered degrees a whole step is added, and Snapped rounds off the rest: with
        // steps of 45, 16 becomes 61, which from zero lands on 45.
        float Step(float gathered) =>
            MathF.Abs(gathered) > _snappedRotationSens ? gathered + MathF.CopySign(SnapRotationDegrees, gathered) : 0;
    }

    void UpdateRotationAxis(Quaternion player, Quaternion body)
    {
        var frame = Snapping && ObjectAxes ? body : player;
        CurrentRight = frame.Rotate(Vector3.UnitX);
        CurrentUp = frame.Rotate(Vector3.UnitY);
        CurrentForward = frame.Rotate(Vector3.UnitZ);
        if (!Snapping || ObjectAxes)
            return;
        // Up chooses first of the three, forward of the two left, and right gets the last, so no
        // axis serves twice.
        Span<Vector3> unused = [body.Rotate(Vector3.UnitZ), body.Rotate(Vector3.UnitY), body.Rotate(Vector3.UnitX)];
        CurrentUp = TakeNearest(unused, CurrentUp);
        CurrentForward = TakeNearest(unused, CurrentForward);
        CurrentRight = TakeNearest(unused, CurrentRight);
    }

    /// <summary>The axis, or its opposite, that points most nearly the wanted way. It is struck from the list.</summary>
    static Vector3 TakeNearest(Span<Vector3> axes, Vector3 wanted)
    {
        int best = axes.IndexOfAnyExcept(Vector3.Zero);
        for (int i = best + 1; i < axes.Length; i++)
        {
            // Only the line counts here, not its direction; a struck axis gives 0 and cannot win.
            if (MathF.Abs(Vector3.Dot(axes[i], wanted)) > MathF.Abs(Vector3.Dot(axes[best], wanted)))
                best = i;
        }
        var axis = axes[best];
        axes[best] = Vector3.Zero;
        return Vector3.Dot(axis, wanted) < 0 ? -axis : axis;
    }

    Quaternion Forward(float degrees) => Rotations.About(CurrentForward, degrees);
    Quaternion Right(float degrees) => Rotations.About(CurrentRight, degrees);
    Quaternion Up(float degrees) => Rotations.About(CurrentUp, degrees);

    Quaternion Snapped(Quaternion rotation)
    {
        var angles = rotation.ToEuler();
        return Rotations.Euler(Snapped(angles.X), Snapped(angles.Y), Snapped(angles.Z));
    }

    /// <summary>
    /// A full turn counts as a multiple of every step, or a body that leans back by a hair would be tipped over.
    /// </summary>
    float Snapped(float degrees)
    {
        float multiple = MathF.Round(degrees / SnapRotationDegrees) * SnapRotationDegrees;
        // With steps of 50, 359 rounds to 350, which is 9 away, but the full turn is only 1 away,
        // so the result is 0.
        return 360 - degrees < MathF.Abs(multiple - degrees) ? 0 : multiple;
    }

    /// <summary>
    /// What passes keeps its whole size: at a threshold of 0.8, 0.9 stays 0.9 and 0.7 becomes 0.
    /// </summary>
    static float Beyond(float value, float threshold) => MathF.Abs(value) > threshold ? value : 0;

    static void Announce(ref bool flag, bool value, Action<bool>? changed)
    {
        if (flag == value)
            return;
        flag = value;
        changed?.Invoke(value);
    }
}
