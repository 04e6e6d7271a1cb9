/*
 * Assembles the yard and puts the player into it. Build sets up the screen and controls, then the
 * layers, ground, scenery, mechanisms and menu. The player comes last, because AddPlayer needs the
 * spawn point, the sky camera and the kill zones.
 */
using static Vexlo.Content.Placing;

namespace Vexlo.Content;

/// <summary>A hand-built yard for the armed character, alone or with others.</summary>
static class SandboxScene
{
    const float PracticeSeconds = 180;

    public static void Build()
    {
        var gui = DarkSkin.AddGuiObject();
        gui.Add<HintLine>()
            .Text = HintLine.Describe([("W A S D", "walk"), .. ArmedControls.Hints, ("Esc", "toys, network, leave")]);
        var kit = ArmedControls.Add(ArmedControls.AddWalking());
        YardLayers.Separate(Scene.Current.Physics);

        var spawnPoint = Spot("Spawn point", new(0, 0, -11.5f));
        spawnPoint.Tag = Respawn.SpawnPointTag;
        spawnPoint.Add<MyObject>();

        YardGround.Build();
        var sky = YardScenery.Build();
        YardMechanisms.Build(spawnPoint.Transform);
        AddTargetPractice(gui);
        SandboxMenu.Add(kit);
        AddPlayer(spawnPoint, sky, YardMechanisms.KillZones());
    }

    /// <summary>Targets count for as long as the clock runs.</summary>
    static void AddTargetPractice(SceneObject gui)
    {
        var clock = gui.Add(new Readout { Icon = Icons.OfType("timer-outline"), Place = new(-400, 120) });
        var timer = gui.Add(new TimerScript { TimeLeft = PracticeSeconds, TimerTxt = clock });
        var score = gui.Add(new Readout { Text = "0", Icon = Icons.OfType("bullseye"), Place = new(-220, 120) });
        int knockedDown = 0;
        // Once the timer is off the count stands still: with 4 down at the end, a fifth target
        // writes 4 again.
        YardMechanisms.Targets(() => score.Text = $"{(timer.TimerOn ? ++knockedDown : knockedDown)}");
    }

    static void AddPlayer(SceneObject spawnPoint, SkyCamera sky, KillTrigger[] killZones)
    {
        // The sky camera and kill zones are tied to the character inside the template, since both
        // the first spawn and Respawn use that template.
        var player = ArmedCharacter.Template.Then(character =>
        {
            sky.PlayerCamera = DrawOverSky(character.Get<Controller>()!.MainCamera);
            foreach (var zone in killZones)
                zone.player = character;
        });
        player.Spawn(null, spawnPoint.Transform.Position);
        ArmedControls.AddRespawnButton(spawnPoint.Add(new Respawn { playerRespawn = player }), () => Controller.Instance is null);
        // Relies on a Camera being on the object once DeathCamera is added.
        DrawOverSky(new SceneObject("Death camera").Add<DeathCamera>().Owner.Get<Camera>()!);
    }

    static Camera DrawOverSky(Camera camera)
    {
        // Clearing depth alone keeps the picture of the sky camera, which has the lower order of
        // -10. Without the mask below, the miniature would be drawn a second time as part of the
        // yard.
        camera.Clear = CameraClear.Depth;
        camera.LayerMask &= ~(1 << YardLayers.Miniature);
        camera.Owner.Add(new CullingLayerDistance { distances = YardLayers.CullDistances });
        return camera;
    }
}
