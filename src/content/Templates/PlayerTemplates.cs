/*
 * Registers the templates of the player and of its spawn point. BuildPlayer puts the collider,
 * body, water physics, footsteps and controller on the player, and the listener and camera on a
 * child at eye height. The footstep table is built once and shared by every player built, and its
 * clips are synthesized only on first use.
 */
namespace Vexlo.Content;

/// <summary>The world's own player, and what comes into the scene with it.</summary>
static class PlayerTemplates
{
    const float Height = 1.6f, Radius = 0.3f, EyeHeight = 1.45f, Mass = 10;
    const int TakesPerFoot = 2;

    static readonly FootstepSoundEntry[] Footsteps = [.. Enum.GetValues<MaterialSound>().Select(StepsOn)];

    public static void Register()
    {
        Assets.RegisterTemplate("ObjectPrefabs/Player", BuildPlayer);
        Assets.RegisterTemplate("ObjectPrefabs/Respawn", respawn => respawn.Tag = Respawn.SpawnPointTag);
    }

    static void BuildPlayer(SceneObject player)
    {
        (player.Tag, player.Layer) = ("Player", PlayLayers.Player);
        // The centre is half the height up, at 0.8, so the player's origin is at its feet.
        player.Add(new CapsuleCollider { Center = Vector3.UnitY * Height / 2, Height = Height, Radius = Radius, Friction = 0 });
        player.Add(new Body { Mass = Mass, Frozen = Freeze.Rotation });
        // In water it sinks slowly, and a stroke brings it up.
        player.Add(new PhysicsComponent { calculateVolumeAndMass = false, volume = 0.6f * Mass });
        player.Add(new FootstepSounds { sounds = Footsteps });

        var eyes = new SceneObject("Eyes", player) { Tag = "PlayerCam" };
        eyes.Transform.LocalPosition = Vector3.UnitY * EyeHeight;
        eyes.Add<SoundListener>();
        player.Add(new NewRigidbodyController { cam = eyes.Add(new Camera { FieldOfView = 65 }) });
    }

    static FootstepSoundEntry StepsOn(MaterialSound surface)
    {
        // The clips all peak at the same level, so a quieter surface has to be made so here.
        float volume = surface is MaterialSound.FABRIC or MaterialSound.SAND ? 0.6f : 1;
        // The left foot gets takes 0 and 1 and the right 2 and 3, so the feet never share a clip.
        return new(surface, volume, left: Takes(surface, 0), right: Takes(surface, TakesPerFoot));
    }

    static Lazy<SoundClip>[] Takes(MaterialSound surface, int first) =>
        [.. Enumerable.Range(first, TakesPerFoot)
            .Select(take => new Lazy<SoundClip>(() => SurfaceSounds.Footstep(surface, take)))];
}
