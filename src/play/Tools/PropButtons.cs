namespace Vexlo.Play;

/// <summary>On a button: makes something in front of the player, if there is one.</summary>
public abstract class Spawner : Component
{
    /// <summary>The player's origin is at its feet, and an item's in its middle.</summary>
    const float Lift = 1;

    public SceneObject? player;

    protected virtual float Distance => 2;

    public void ButtonInteract()
    {
        // With the enemies switched off, the character goes by another tag.
        player = Scene.FindTagged("Player").FirstOrDefault() ?? Controller.Instance?.Owner;
        if (player?.Transform is { } pose)
            Choose().Spawn(null, pose.Position + pose.Forward * Distance + Vector3.UnitY * Lift, pose.Rotation);
    }

    protected abstract Template Choose();
}

public class SpawnPrefab : Spawner
{
    public required Template item;

    protected override Template Choose() => item;
}

/// <summary>For an item so long that it needs more room.</summary>
public sealed class SpawnPrefabBus : SpawnPrefab
{
    protected override float Distance => 7;
}

/// <summary>On a button: makes one of three balls, by chance, in front of the player.</summary>
public sealed class SpawnBall : Spawner
{
    public required Template Ball1, Ball2, Ball3;

    protected override Template Choose() => Chance.Between(0, 3) switch { 0 => Ball1, 1 => Ball2, _ => Ball3 };
}

/// <summary>On a button: removes everything that has a tag.</summary>
public sealed class CleanupEverything : Component
{
    public void CleanUpButton(string tag)
    {
        foreach (var tagged in Scene.FindTagged(tag))
            tagged.Destroy();
    }
}
