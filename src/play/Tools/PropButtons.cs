namespace Vexlo.Play;

/// <summary>On a button: makes an item in front of the player.</summary>
public class SpawnPrefab : Component
{
    /// <summary>The player's origin is at its feet, and an item's in its middle.</summary>
    const float Lift = 1;

    public SceneObject? player;
    public required Template item;

    protected virtual float Distance => 2;

    public void ButtonInteract()
    {
        // With the enemies switched off, the character goes by another tag.
        player = Scene.FindTagged("Player").FirstOrDefault() ?? Controller.Instance?.Owner;
        if (player?.Transform is { } pose)
            item.Spawn(null, pose.Position + pose.Forward * Distance + Vector3.UnitY * Lift, pose.Rotation);
    }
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
