/*
 * Builds the physics gun as a tree of objects under the character's hands and returns it as a held
 * tool. MountUnder creates the root, hangs the model and its muzzle point on it, then adds the
 * grabbing behavior, which the arrows, bridge, readout and slider take as an argument and so must
 * follow. PaintBeam computes the beam's texture pixel by pixel for a material that is static, as
 * are the two sounds, so guns share them. Drawn ties the draw animation and the hint line to the
 * root being enabled and disabled.
 */
namespace Vexlo.Content;

/// <summary>Puts the physics gun together, with its beam, its arrows, and the controls that show only while it is out.</summary>
static class PhysicsGun
{
    /// <summary>
    /// WeaponModels.PhysicsGun uses this for the bead between the poles too, so bead, beam, halo
    /// and sparks change colour together.
    /// </summary>
    public const int BeamColor = 0x4FC3FF;

    /// <summary>
    /// Texture size in pixels. PaintBeam reads rows of BeamLength pixels and divides by BeamWidth -
    /// 1, so the width must stay above 1.
    /// </summary>
    const int BeamLength = 256, BeamWidth = 32;

    /// <summary>
    /// In the model's space, and equal to the centre of the glowing bead in
    /// WeaponModels.PhysicsGun; move one and the beam no longer starts in the bead.
    /// </summary>
    static readonly Vector3 Muzzle = new(0, 0.055f, 0.27f);

    static readonly string Hints =
        HintLine.Describe(("Hold click", "grab"), ("Wheel, Z, X", "pull, push"), ("Right button", "freeze"),
        ("Alt", "upright"), ("R + mouse", "turn, with:"), ("Shift", "snap"), ("Tab", "axes"), ("Space", "roll"), ("Ctrl", "fast"),
        ("Q", "pointer"), ("1-4", "weapons"));

    static readonly Material Beam = new("beam")
    {
        Shading = Shading.Unlit,
        Blending = Blending.Alpha,
        MainTexture = new(BeamLength, BeamWidth, PaintBeam),
    };

    static SoundClip Catch => field ??= new Synth(41).Tone(0, 0.3f, 140, 520, 1, 0.5f, attack: 0.03f)
        .Grains(0, 0.2f, 10, 4200, 0.3f, 6).ToClip("catch", 0.6f);
    static SoundClip LetGo => field ??= new Synth(42).Tone(0, 0.22f, 480, 120, 1, 0.5f).ToClip("let go", 0.5f);

    /// <summary>Makes it in the character's hands, put away.</summary>
    public static HeldTool MountUnder(SceneObject hands)
    {
        var root = new SceneObject("Physics gun", hands) { Active = false };
        var (model, animator) = WeaponRig.MountTool(root, WeaponModels.PhysicsGun);
        // A child of the animated model rather than of the root, so the beam's start follows the
        // sway and the draw animation.
        var muzzle = new SceneObject("muzzle", model).Transform;
        muzzle.LocalPosition = Muzzle;

        // The buttons come first, so that the gun sees each frame's presses.
        AddButton(root, "Freeze", "snowflake", Key.MouseRight, new(-390, -570));
        AddButton(root, "Back", "arrow-collapse-down", Key.Z, new(-190, -500));
        AddButton(root, "ForwardScroll", "arrow-expand-up", Key.X, new(-190, -670));
        var gun = root.Add(new PhysicsGunInteractionBehavior { _laserStartPoint = muzzle });
        var sound = root.Add(new SoundSource { Volume = 0.45f });
        // The event passes null when the hold ends, which lets one handler choose between both
        // sounds.
        gun.OnObjectGrabbed += held => sound.PlayOverlay(held is null ? LetGo : Catch);

        AddBeam(root);
        root.Add(new AxisArrows(gun) { XAxis = Arrow(root, 0xF5473F), YAxis = Arrow(root, 0x4CD04A), ZAxis = Arrow(root, 0x3C8CFF) });
        root.Add(new FPSControllerBridge(gun));
        root.Add(new GUIController(gun, root.Add(new Readout { Icon = Icons.OfType("axis-arrow"), Place = new(0, 210) })));
        root.Add(new Drawn(animator));

        var window = new ControlWindow(Anchor.UpperCenter) { Width = 620, Margin = new(24, 140) }.Place("Snap angle", root);
        // Starts from the gun's own snap angle, so that slider and gun agree before the slider is
        // first moved.
        var slider = window.Put(new SliderControl("Snap angle", 1, 90, gun.Turning.SnapRotationDegrees) { WholeNumbers = true });
        slider.Put(new LabelControl { Size = new(Width: 64) });
        slider.Owner.Add(new AngleSlider(gun));
        return new(root, Icons.OfType("magnet"));
    }

    static void AddButton(SceneObject root, string name, string icon, Key key, Vector2 place) =>
        root.Add(new TouchButton(name, Icons.OfType(icon), key) { Place = place, Radius = ArmedControls.Medium });

    static void AddBeam(SceneObject root)
    {
        // Made before the line, because GunLineRenderer takes it as the effect to attach.
        var spark = new SceneObject("Contact", root);
        spark.Add(new Halo { Range = 0.5f, Color = Color.Hex(BeamColor), Intensity = 1.3f });
        spark.Add(new ParticleEmitter
        {
            Material = EffectMaterials.Glow,
            Rate = 50,
            Lifetime = 0.35f,
            Speed = 1.8f,
            Spread = 1.3f,
            StartSize = 0.16f,
            EndSize = 0.04f,
            EndColor = Color.Hex(BeamColor, 0.2f),
        });
        root.Add(new LineRenderer { Material = Beam, StartWidth = 0.05f, EndWidth = 0.2f });
        root.Add(new GunLineRenderer { _attachEffect = spark });
    }

    /// <summary>
    /// Builds a shaft up to 0.85 and a cone from there to 1.1, along the arrow's own +Y whichever
    /// axis it is for; nothing here turns it. Each arrow gets its own material because the colour
    /// is stored there.
    /// </summary>
    static SceneObject Arrow(SceneObject root, int color)
    {
        var paint = new Material("arrow")
        {
            Shading = Shading.Unlit,
            Blending = Blending.Alpha,
            Order = DrawOrder.OverWorld,
            Color = Color.Hex(color),
        };
        var arrow = new SceneObject("Arrow", root);
        new ModelBuilder(paint).Cylinder(default, Vector3.UnitY * 0.85f, 0.02f)
            .Cylinder(Vector3.UnitY * 0.85f, Vector3.UnitY * 1.1f, 0.075f, 0)
            .Build("arrow").ShowOn(arrow).CastsShadows = false;
        return arrow;
    }

    /// <summary>A white core in a blue haze, with two strands wound about it.</summary>
    static uint[] PaintBeam() => [.. Enumerable.Range(0, BeamLength * BeamWidth).Select(pixel =>
    {
        // The integer division yields the row, which is then scaled to -1 to 1: row 0 gives -1 and
        // row 31 gives 62 / 31 - 1 = 1. The wave completes four whole periods over the length, so
        // the texture's ends meet without a seam.
        float across = pixel / BeamLength * 2f / (BeamWidth - 1) - 1,
            wave = 0.6f * float.SinPi(pixel % BeamLength * 8f / BeamLength);
        float core = Scalar.SmoothProgress(0.25f, 0.05f, MathF.Abs(across));
        // Taking both absolute values folds the picture about the centre line, so a single wave
        // draws two mirrored strands. They cross where the wave is 0 and stand 0.6 from the centre
        // at its peaks, as at column 16.
        float strands = Scalar.SmoothProgress(0.18f, 0, MathF.Abs(MathF.Abs(across) - MathF.Abs(wave)));
        float haze = 0.6f * Scalar.SmoothProgress(1, 0.1f, MathF.Abs(across));
        var color = Color.Mix(Color.Hex(BeamColor), Color.White, core + 0.4f * strands);
        // Where core, haze and strands overlap the sum can reach 1 + 0.6 + 0.7 = 2.3, hence the
        // cap before packing.
        return (color with { A = MathF.Min(1, haze + core + 0.7f * strands) }).Pack();
    })];

    /// <summary>Raises the gun when it is taken out, and has the hint line name its controls for as long as it is.</summary>
    sealed class Drawn(Animator animator) : Component
    {
        HintLine? line;

        protected override void OnEnable()
        {
            animator.SetTrigger("selected");
            // Searched for until one is found, then kept. A scene without a hint line leaves this
            // null, and both handlers then do nothing to it.
            line ??= Scene.FindAll<HintLine>().FirstOrDefault();
            line?.Passing = Hints;
        }

        protected override void OnDisable() => line?.Passing = null;
    }
}
