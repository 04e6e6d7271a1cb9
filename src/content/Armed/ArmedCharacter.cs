namespace Vexlo.Content;

/// <summary>The armed first-person character, and the body that it leaves.</summary>
public static class ArmedCharacter
{
    const string Bob = "bob";

    static readonly AnimationClip Walking = new AnimationClip(0.72f, loops: true)
        .Shift(Bob, (0, default), (0.25f, new(0.008f, -0.022f, 0)), (0.5f, default),
            (0.75f, new(-0.008f, -0.022f, 0)), (1, default))
        .Event(0.25f, "step").Event(0.75f, "step");

    static readonly AnimationClip Still = new(1, loops: true);

    static readonly Figure Look = new()
    {
        Skin = 0xE0B08A,
        Coat = WeaponModels.SleeveColor,
        ArmLift = (20, 35),
        Face = head => head.With(Finish.Glossy(0x1B2430)).Box(new(0, 0.03f, 0.15f), new(0.32f, 0.1f, 0.1f), 0.04f),
    };

    /// <summary>A character that stands alone, for a scene without a world.</summary>
    public static Template Template { get; } = new("FirstPersonControllerFinal", character =>
    {
        (character.Tag, character.Layer) = ("Player", PlayLayers.Player);
        character.Add<Health>();
        Equip(character);
    });

    public static Template DeadBody { get; } = Corpse(Look, forwards: true);

    /// <summary>A figure that keels over from a unit above its feet, and is cleared away after a while.</summary>
    public static Template Corpse(Figure figure, float feet = -1, bool forwards = false) => new("Body", corpse =>
    {
        corpse.Layer = PlayLayers.Debris;
        figure.ShowOn(corpse, feet);
        // Thin, or a stout figure would stay on its feet.
        var size = new Vector3(figure.Torso.X, figure.Height, MathF.Min(figure.Torso.Z, 0.3f));
        corpse.Add(new BoxCollider { Center = Vector3.UnitY * (feet + figure.Height / 2), Size = size });
        corpse.Add<Body>().Mass = 4;
        corpse.Add(new Toppling(forwards ? 3 : -3));
        corpse.DestroyAfter(20);
    });

    /// <summary>
    /// Makes the character of an object that has <see cref="Health"/>, and returns the child with all that it carries.
    /// </summary>
    public static SceneObject Equip(SceneObject character)
    {
        const float Height = Controller.StandingHeight;
        character.Add(new CharacterMover { Center = Vector3.UnitY * Height / 2, Height = Height, Radius = 0.3f });
        character.Add<playerTools>();

        var rig = new SceneObject("Rig", character) { Active = false };
        var head = new SceneObject("CameraPosition", new SceneObject(Bob, rig));
        head.Transform.LocalPosition = Vector3.UnitY * (Height - Controller.EyesBelowTop);
        var eyes = new SceneObject("Main camera", head) { Tag = "PlayerCam" };
        eyes.Add<SoundListener>();
        eyes.Add<CameraShaker>();
        AddFlashLight(eyes);
        var hands = new SceneObject("WeaponPosition", eyes);
        hands.Transform.LocalPosition = new(0.2f, -0.18f, 0.48f);

        var weapons = character.Add(new WeaponManager
        {
            WeaponPosition = hands,
            startingWeapons = Arsenal.Weapons,
            startingAmmo = Arsenal.StartingAmmo,
        });
        var healthLabel = new SceneObject("Health label", rig);
        rig.Add(new SoundSource { Volume = 0.3f });
        var controller = weapons.controller = character.Add(new Controller
        {
            MainCamera = eyes.Add(new Camera { LayerMask = ~(1 << PlayLayers.Held) }),
            WeaponCamera = new SceneObject("Weapon camera", eyes).Add(new Camera
            {
                IsMain = false,
                Order = 1,
                Clear = CameraClear.Depth,
                LayerMask = 1 << PlayLayers.Held,
                FieldOfView = 55,
                Near = 0.02f,
                Far = 3,
            }),
            CameraPosition = head,
            anim = rig.Add(new Animator(new("walk", Walking) { When = IsWalking }, new("still", Still))),
            deadPrefab = DeadBody,
            killThisToo = healthLabel,
            hpText = healthLabel.Add(new Readout { Icon = Icons.OfType("heart"), Place = new(-8, 120) }),
            FootstepPlayer = rig.Add(new RandomPlayer { Clips = ArmsSounds.Steps, PitchMin = 0.9f, PitchMax = 1.1f }),
            JumpingAudioCLip = ArmsSounds.Jump,
            LandingAudioClip = ArmsSounds.Landing,
            // Enough to get onto a block, as the world's own player can.
            JumpSpeed = 7,
        });
        // After the controller, so that its beam starts from where the view has turned to in the same frame.
        weapons.Tool = PhysicsGun.MountUnder(hands);
        controller.anim.EventReached += _ => controller.PlayFootstep();
        rig.Active = true;
        return rig;
    }

    static bool IsWalking(Animator animator) =>
        !animator.GetBool("jump") && new Vector2(animator.GetFloat("horizontal"), animator.GetFloat("vertical")).Length() > 0.2f;

    static void AddFlashLight(SceneObject eyes)
    {
        var lamp = new SceneObject("Flashlight", eyes) { Active = false };
        // Beside the weapon, which would otherwise glare.
        lamp.Transform.LocalPosition = new(-0.15f, -0.1f, 0.15f);
        lamp.Add(new Light { Kind = LightKind.Spot, SpotAngle = 50, Range = 28, Intensity = 1.1f, Color = Color.Hex(0xFFF2D8) });
        eyes.Add(new FlashLight
        {
            lightSource = lamp,
            clickSound = eyes.Add(new SoundSource { Clip = ArmsSounds.Click, Volume = 0.4f })
        });
    }

    /// <summary>Tips a body until it is past saving. One that a wall or its killer props up is tipped the other way.</summary>
    sealed class Toppling(float spin) : Component
    {
        const float Fallen = 0.7f, Patience = 0.8f;

        float tipping;

        protected override void OnPhysicsStep()
        {
            if (Transform.Up.Y < Fallen)
                Destroy();
            else
                Owner.Get<Body>()!.AngularVelocity = Transform.Right * ((int)(tipping / Patience) % 2 == 0 ? spin : -spin);
            tipping += Clock.PhysicsStep;
        }
    }
}
