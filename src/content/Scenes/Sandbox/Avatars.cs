using static Vexlo.Content.Placing;

namespace Vexlo.Content;

/// <summary>The networked player: a voice, a weapon, and a figure for the others to see.</summary>
static class Avatars
{
    const float EyeHeight = Controller.StandingHeight - Controller.EyesBelowTop;

    /// <summary>The yard's fastest game speed, at which players move twice as far in a real second.</summary>
    const float FastestPace = 2;

    /// <summary>A character's running speed, and the ferry's beneath it.</summary>
    const float RunningOnTheFerry = 7 + 1.6f;

    /// <summary>How near to the far end of a portal, or to the spawn point, a player may appear from anywhere.</summary>
    const float ArrivalReach = 5;

    /// <summary>Where players start around the spawn point when they would start inside each other: side by side.</summary>
    static readonly Vector3[] StartOffsets =
        [default, new(2, 0, 0), new(-2, 0, 0), new(4, 0, 0), new(-4, 0, 0), new(0, 0, -2), new(2, 0, -2), new(-2, 0, -2)];

    static readonly int[] Coats = [0x3F6FB5, 0xE07A2E, 0x3FA565, 0xB5489A, 0xD9B430, 0x37A6B0];

    static readonly Figure[] Looks = [.. Coats.Select(coat => new Figure
    {
        Skin = 0xE0B08A,
        Coat = coat,
        LegLength = 0.74f,
        ArmLift = (12, 62),
        Face = head => head
            .With(Finish.Glossy(0x1B2430)).Box(new(0, 0.03f, 0.15f), new(0.32f, 0.1f, 0.1f), 0.04f)
            .With(Finish.Matte(0x8A4A3A)).Box(new(0, -0.085f, 0.172f), new(0.1f, 0.02f, 0.02f), 0.01f)
            .With(Finish.Glossy(coat)).Box(new(0, 0.16f, -0.01f), new(0.41f, 0.15f, 0.4f), 0.07f)
            .Box(new(0, 0.11f, 0.2f), new(0.3f, 0.03f, 0.2f), 0.015f),
        Trim = trim => trim.With(Finish.Matte(0x4A4236)).Box(new(0, 0.02f, -0.2f), new(0.36f, 0.42f, 0.16f), 0.06f),
    })];

    static readonly AnimationClip Walking = new AnimationClip(0.6f, loops: true)
        .Turn(Figure.LeftLeg, (0, new(32, 0, 0)), (0.5f, new(-32, 0, 0)), (1, new(32, 0, 0)))
        .Turn(Figure.RightLeg, (0, new(-32, 0, 0)), (0.5f, new(32, 0, 0)), (1, new(-32, 0, 0)))
        .Turn(Figure.LeftArm, (0, new(-25, 0, 0)), (0.5f, new(25, 0, 0)), (1, new(-25, 0, 0)));

    public static Template Template { get; } = new("Networked player", root =>
    {
        var eyes = Spot("Eyes", Vector3.UnitY * EyeHeight, parent: root);
        var spawnPoint = Scene.Current.FindTagged(Respawn.SpawnPointTag).FirstOrDefault()?.Transform.Position ?? default;
        Vector3[] arrivals = [spawnPoint, .. Scene.Current.FindAll<Teleport>().Select(portal => portal.teleportTarget.Position)];
        var character = root.Add(new NetworkCharacter
        {
            pose = new(eyes.Transform)
            {
                Fastest = (FastestPace * RunningOnTheFerry, FastestPace * Controller.FlyingClimb, FastestPace * Controller.TerminalFall),
                // The quickest change of height is from crouching to standing, in the first moment.
                Eyes = (Controller.CrouchingHeight - Controller.EyesBelowTop, EyeHeight,
                    FastestPace * Controller.StandingRate * (Controller.StandingHeight - Controller.CrouchingHeight)),
                MayArriveAt = spot => Array.Exists(arrivals, arrival => Vector3.Distance(arrival, spot) <= ArrivalReach),
            },
            startingAmmo = Arsenal.StartingAmmo,
            pace = FastestPace,
            starts = Array.ConvertAll(StartOffsets, offset => spawnPoint + offset),
            view = eyes.Add(new Camera { Enabled = false, IsMain = false }),
            hands = Spot("Hands", new(0.32f, -0.44f, 0.48f), parent: eyes),
            arsenal = Array.ConvertAll(Arsenal.Weapons, weapon =>
                weapon with { Template = weapon.Template.Then(SeenFromOutside) }),
        });
        root.Add(character.pose);
        root.Add(new Shooting(character));
        root.Add<SoundSource>();
        var mouth = eyes.Add(new SoundSource { Spatial = true, MinDistance = 15, Spread = 90 });
        root.Add(new VoiceChatManager { audioSourceEar = mouth });
        root.Add(new Likeness(character));
    });

    static void SeenFromOutside(SceneObject weapon)
    {
        Helpers.RecursiveLayerChange(weapon.Transform, Layers.Default);
        weapon.Transform.LocalScale = new(1.4f);
        weapon.GetAllBelow<MeshRenderer>().ForEach(WeaponModels.HideArms);
        // It would sway with this machine's mouse.
        weapon.Get<WeaponSway>()?.Enabled = false;
        if (weapon.Get<SoundSource>() is { } sound)
            (sound.Spatial, sound.MinDistance) = (true, 5);
    }

    /// <summary>Shows another player, walking, crouching and looking about as that player does.</summary>
    sealed class Likeness(NetworkCharacter character) : NetworkComponent
    {
        /// <summary>Players pass through each other; nobody wants to see the inside of a head.</summary>
        const float Nearest = 0.6f;

        SceneObject shown = null!;
        Transform figure = null!, head = null!;
        Animator legs = null!;
        Vector3 lastPosition;

        protected override void OnStart()
        {
            Enabled = !IsOwned;
            if (IsOwned)
                return;
            shown = new("Likeness", Owner);
            figure = new SceneObject("Figure", shown).Transform;
            Looks[(Player!.Id - 1) % Looks.Length].ShowOn(figure.Owner);
            head = figure.Owner.Children.ToArray().First(part => part.Name == Figure.Head).Transform;
            legs = figure.Owner.Add(new Animator(
                new("walk", Walking) { When = animator => animator.GetFloat("speed") > 0.5f }, new("idle", new(1, loops: true))));
            Sign($"Player {Player.Id}", Vector3.UnitY * 2.05f, shown, height: 0.26f);
        }

        protected override void OnLateUpdate()
        {
            var eyes = character.view.Transform;
            bool tooNear = Camera.Main is { } own && Vector3.Distance(own.Transform.Position, eyes.Position) < Nearest;
            shown.Active = character.IsAlive && !tooNear;
            figure.LocalScale = new(1, MathF.Max(eyes.LocalPosition.Y / EyeHeight, 0.5f), 1);
            head.LocalRotation = Quaternion.Slerp(Quaternion.Identity, eyes.LocalRotation, 0.5f);
            if (Clock.RealDelta > 0)
                legs.SetFloat("speed", (Transform.Position - lastPosition).Flat().Length() / Clock.RealDelta);
            lastPosition = Transform.Position;
        }
    }
}
