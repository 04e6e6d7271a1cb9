namespace Vexlo.Play;

/// <summary>Brings a world's player back to life in the world as it is by now, with its score, and armed if it was.</summary>
public sealed class PlayerRebirth(VoxelArray world, PlayerSwap swap) : Component
{
    PlayerComponent? last;
    bool wasArmed;

    /// <summary>There has been a player, and it is gone.</summary>
    public bool IsDue => last is not null && PlayerComponent.instance is null;

    /// <summary>Raised when the player first appears, with the spawn point moved to where it stands.</summary>
    public event Action? Arrived;

    /// <summary>What <see cref="Respawn"/> is to spawn: a marker that gives way to the player.</summary>
    public Template Template => field ??= new("Rebirth", marker => StartTask(Replace(marker)));

    protected override void OnUpdate()
    {
        if (PlayerComponent.instance is not { } player)
            return;
        if (last is null)
        {
            Scene.FindTagged(Respawn.SpawnPointTag).FirstOrDefault()?.Transform.Position = player.Transform.Position;
            Arrived?.Invoke();
        }
        else if (player != last && wasArmed)
        {
            swap.Swap();
        }
        (last, wasArmed) = (player, swap.IsArmed);
    }

    IEnumerable<Wait> Replace(SceneObject marker)
    {
        yield return Wait.NextFrame;
        marker.Destroy();
        if (!IsDue)
            yield break;
        var others = Scene.FindAll<EntityComponent>();
        var player = (PlayerComponent)last!.entity.InitEntityObject(world);
        (player.Transform.Position, player.score) = (marker.Transform.Position, last.score);
        foreach (var other in others)
            other.Retarget(player.entity);
        // Each player brings a spawn point, and the first is the one in use.
        Scene.FindTagged(Respawn.SpawnPointTag).Last().Destroy();
    }
}
