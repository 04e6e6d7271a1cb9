/*
 * Drives the armed character from OnUpdate, in an order that matters: health and death, ground
 * state, the kit's input, then vertical motion by either Fly or Fall. Walking and vertical motion
 * are separate moves of the same mover. m_Grounded and m_VerticalSpeed carry a jump or fall from
 * frame to frame, and OnEnable resets them because PlayerSwap switches this component on and off.
 */
namespace Vexlo.Play;

/// <summary>
/// The armed character: it walks, runs, jumps, crouches, aims and flies by the control kit. Its origin is at its feet.
/// </summary>
public sealed class Controller : Component
{
    /// <summary>
    /// The eyes are thus at 1.5 when standing and 0.95 when crouching.
    /// </summary>
    public const float StandingHeight = 1.75f, CrouchingHeight = 1.2f, EyesBelowTop = 0.25f;

    /// <summary>How quickly the character's height closes on the crouching or standing one, in a game second.</summary>
    public const float CrouchingRate = 8, StandingRate = 12;

    const float NormalFov = 60, SteepestLook = 89;
    public const float TerminalFall = 25, FlyingClimb = 10;
    const float GraceSeconds = 0.5f, Gravity = 20, FastFall = 20;

    public required Camera MainCamera, WeaponCamera;

    /// <summary>The head's pivot.</summary>
    public required SceneObject CameraPosition;

    public required Animator anim;
    public required Template deadPrefab;
    public required RandomPlayer FootstepPlayer;
    public SceneObject? killThisToo;
    public Health hp = null!;
    public Readout? hpText;
    public SoundClip? JumpingAudioCLip, LandingAudioClip;

    /// <summary>
    /// With a JumpSpeed of 5 against a Gravity of 20, a jump rises for a quarter of a second, to
    /// about 0.6.
    /// </summary>
    public float MouseSensitivity = 100, PlayerSpeed = 5, RunningSpeed = 7, JumpSpeed = 5, AimFov = 40;
    public bool isNoclip, isCrounch, isAiming;

    /// <summary>While set, the character neither looks nor walks: something else is using those controls.</summary>
    public bool LockControl;

    /// <summary>The pause control does nothing while this is clear.</summary>
    public bool CanPause = true;

    CharacterMover mover = null!;
    WeaponManager? weaponManager;
    float m_VerticalSpeed, m_VerticalAngle, m_HorizontalAngle, m_GroundedTimer, m_SpeedAtJump = 5;
    bool m_IsPaused, m_Grounded = true;
    /// <summary>
    /// Null until the first update, so that the first health value always counts as a change and is
    /// written out.
    /// </summary>
    float? shownHealth;

    /// <summary>The character made last, for as long as it exists.</summary>
    public static Controller? Instance { get => field.OrNull(); private set; }

    /// <summary>This frame's movement, as a share of walking speed.</summary>
    public float Speed { get; private set; }

    /// <summary>On the ground, or only just off it.</summary>
    public bool Grounded => m_Grounded;

    public static void DisplayCursor(bool show) => ControlKit.Current?.pointer.Wanted = !show;

    /// <summary>
    /// With a mouse in use, Crouch and Aim overwrite these two flags from the held buttons, so the
    /// toggles last only under touch.
    /// </summary>
    public void ToggleCrouch() => isCrounch = !isCrounch;
    public void ToogleAim() => isAiming = !isAiming;
    public void StopCameraMove() => m_IsPaused = true;
    public void CameraMove() => m_IsPaused = false;
    public void PlayFootstep() => FootstepPlayer.PlayRandom();

    /// <summary>The place in the main camera's view that a point of something held, drawn by the weapon camera, covers.</summary>
    public Vector3 WhereHeldAppears(Vector3 point)
    {
        // Takes the pixel from the weapon camera and the ray through it from the main camera.
        // Dividing by the dot product turns depth along the view into distance along the ray: at
        // depth 2 and a dot of 0.5, the point lies 4 along it.
        var onScreen = WeaponCamera.WorldToScreen(point);
        var eyes = MainCamera.Transform;
        var direction = MainCamera.RayThroughPixel(onScreen.AsVector2()).Direction;
        return eyes.Position + direction * (onScreen.Z / Vector3.Dot(direction, eyes.Forward));
    }

    public void Die()
    {
        // OnUpdate calls this whenever health is at or below zero, so a second call before the
        // object is gone must not spawn another body.
        if (Owner.IsDoomed)
            return;
        deadPrefab.Spawn(null, Transform.Position + Transform.Up, Transform.Rotation);
        Owner.Destroy();
        killThisToo?.Destroy();
    }

    protected override void OnCreate()
    {
        Instance = this;
        weaponManager = Owner.Get<WeaponManager>();
        // Health and CharacterMover must already be on the object. A WeaponManager is optional.
        hp = Owner.Get<Health>()!;
        mover = Owner.Get<CharacterMover>()!;
        MainCamera.Owner.SetParent(CameraPosition, keepWorldPose: false);
        (MainCamera.Transform.LocalPosition, MainCamera.Transform.LocalRotation) = (default, Quaternion.Identity);
    }

    protected override void OnDestroy()
    {
        // A newer character may have registered already, and its entry must stay.
        if (Instance == this)
            Instance = null;
    }

    protected override void OnEnable()
    {
        m_VerticalSpeed = m_GroundedTimer = 0;
        m_IsPaused = false;
        m_Grounded = true;
    }

    protected override void OnUpdate()
    {
        ShowHealth();
        if (hp.health <= 0)
            Die();
        isNoclip ^= Input.Virtual.WasPressed("Fly");

        // wasGrounded has to be read before LosesGround changes the state, or the landing check at
        // the end would never see a difference.
        bool wasGrounded = m_Grounded, leftGround = LosesGround();
        Speed = 0;
        // Without a kit, or while paused or locked, only input is skipped; Fly or Fall still runs
        // below.
        if (!m_IsPaused && !LockControl && ControlKit.Current is { } kit)
        {
            leftGround |= Jumps();
            Crouch();
            Aim();
            Walk(kit.stick, leftGround);
            Look(kit.pad.SmoothedDelta * MouseSensitivity);
        }
        anim.SetBool("jump", isNoclip || !m_Grounded);

        Owner.Layer = isNoclip ? PlayLayers.Flying : PlayLayers.Player;
        if (isNoclip)
        {
            // Flight skips gravity and the landing sound. Fly leaves its speed in m_VerticalSpeed,
            // so ending flight during a climb starts the fall at 10 upwards.
            Fly();
            return;
        }
        Fall();
        if (!wasGrounded && m_Grounded)
            FootstepPlayer.PlayClip(LandingAudioClip, 0.8f, 1.1f);
    }

    void ShowHealth()
    {
        if (shownHealth != hp.health)
            hpText?.Text = $"{hp.health}";
        shownHealth = hp.health;
    }

    /// <summary>
    /// True only in the frame in which the grace time runs out. With frames of 0.2 seconds off the
    /// ground, the timer reads 0.2, 0.4, then 0.6, and the third call returns true. Until then the
    /// character can still jump.
    /// </summary>
    bool LosesGround()
    {
        if (mover.IsGrounded)
        {
            m_GroundedTimer = 0;
            m_Grounded = true;
            return false;
        }
        if (!m_Grounded)
            return false;
        m_GroundedTimer += Clock.Delta;
        m_Grounded = m_GroundedTimer < GraceSeconds;
        return !m_Grounded;
    }

    bool Jumps()
    {
        if (!m_Grounded || isCrounch || !Input.Virtual.WasPressed("Jump"))
            return false;
        (m_Grounded, m_VerticalSpeed) = (false, JumpSpeed);
        FootstepPlayer.PlayClip(JumpingAudioCLip, 0.8f, 1.1f);
        return true;
    }

    void Crouch()
    {
        if (ControlKit.KeyboardInput)
            isCrounch = Input.Virtual.IsHeld("Crouch");
        // The step is a share of the remaining gap: standing up with a delta of 0.02 covers 0.24
        // of it. The centre moves with the height to keep the feet at the origin.
        float height = Scalar.Mix(mover.Height, isCrounch ? CrouchingHeight : StandingHeight,
            Clock.Delta * (isCrounch ? CrouchingRate : StandingRate));
        (mover.Height, mover.Center) = (height, Vector3.UnitY * height / 2);
        CameraPosition.Transform.LocalPosition = Vector3.UnitY * (height - EyesBelowTop);
    }

    void Aim()
    {
        if (ControlKit.KeyboardInput)
            isAiming = Input.Virtual.IsHeld("Aim");
        MainCamera.FieldOfView = Scalar.Mix(MainCamera.FieldOfView, isAiming ? AimFov : NormalFov, Clock.Delta * 10);
    }

    void Walk(Joystick stick, bool leftGround)
    {
        bool busy = weaponManager?.CurrentWeapon is { CurrentState: not WeaponState.Idle };
        float speed = stick.IsSprinting && !busy ? RunningSpeed : PlayerSpeed;
        // Speed is fixed on leaving the ground, so sprinting or letting go in mid-air changes
        // nothing until landing; the direction can still be steered.
        if (leftGround)
            m_SpeedAtJump = speed;
        if (!m_Grounded)
            speed = m_SpeedAtJump;

        anim.SetFloat("horizontal", stick.Deflection.X);
        anim.SetFloat("vertical", stick.Deflection.Y);
        // The limit stops diagonals from being faster: (1, 1) would otherwise give 1.41 times the
        // speed.
        var velocity = new Vector3(stick.Deflection.X, 0, stick.Deflection.Y).Limited(1) * speed;
        if (Clock.Delta == 0 || velocity == Vector3.Zero)
            return;
        mover.Move(Transform.Rotation.Rotate(velocity) * Clock.Delta);
        // A full run gives 7 / 5 = 1.4 by default. The early return above leaves the zero that
        // OnUpdate set.
        Speed = velocity.Length() / PlayerSpeed;
    }

    /// <summary>The angles are read back each frame, so that a turn given from outside is kept.</summary>
    void Look(Vector2 degrees)
    {
        var head = CameraPosition.Transform;
        m_HorizontalAngle = Scalar.Wrap(Transform.LocalAngles.Y + degrees.X, 360);
        // The pitch must be signed before it is clamped: 350 has to count as -10, or it would be
        // cut to 89.
        m_VerticalAngle = Math.Clamp(Scalar.AngleBetween(0, head.LocalAngles.X) - degrees.Y, -SteepestLook, SteepestLook);
        Transform.LocalAngles = new(0, m_HorizontalAngle, 0);
        head.LocalAngles = new(m_VerticalAngle, 0, 0);
    }

    void Fly()
    {
        // Jump wins if both buttons are held.
        m_VerticalSpeed = LockControl ? 0
            : Input.Virtual.IsHeld("Jump") ? FlyingClimb
            : Input.Virtual.IsHeld("Crouch") ? -FlyingClimb : 0;
        mover.Move(Vector3.UnitY * m_VerticalSpeed * Clock.Delta);
    }

    void Fall()
    {
        if (Clock.Delta == 0)
            return;
        m_VerticalSpeed -= Gravity * Clock.Delta;
        // Beyond 20 the fall goes straight to 25 and stays there, as each later frame passes the
        // threshold again.
        if (m_VerticalSpeed < -FastFall)
            m_VerticalSpeed = -TerminalFall;
        if ((mover.Move(Vector3.UnitY * m_VerticalSpeed * Clock.Delta) & Blocked.Below) != 0)
            m_VerticalSpeed = 0;
    }
}
