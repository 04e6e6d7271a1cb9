namespace Vexlo.Play;

/// <summary>Makes a new player at the scene's spawn point.</summary>
public sealed class Respawn : Component
{
    public const string SpawnPointTag = "SpawnPoint";

    public required Template playerRespawn;
    public SceneObject? spawnPoint;

    public void ButtonPressSpawn() => playerRespawn.Spawn(null, spawnPoint?.Transform.Position ?? default);

    protected override void OnStart() => spawnPoint = Scene.FindTagged(SpawnPointTag).FirstOrDefault();
}
