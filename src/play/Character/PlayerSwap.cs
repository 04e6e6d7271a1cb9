namespace Vexlo.Play;

/// <summary>
/// Turns the world's player into the armed character and back. Both are the same object with different components running, so
/// sensors, behaviors and enemies never notice the change.
/// </summary>
/// <param name="equip">Adds the armed character to an object, and returns the child that holds its cameras and weapons.</param>
public sealed class PlayerSwap(Func<SceneObject, SceneObject> equip) : Component
{
    SceneObject? player, rig;

    /// <summary>The player is alive, and is the armed character.</summary>
    public bool IsArmed => rig is { IsActiveInScene: true };

    /// <summary>
    /// Raised with <see cref="IsArmed"/>: on a swap before the player changes, and when the player comes or goes.
    /// </summary>
    public event Action<bool>? Swapping;

    public void Swap()
    {
        if (player is null || PlayerComponent.instance is not { IsAlive: true })
            return;
        bool armed = !IsArmed;
        Swapping?.Invoke(armed);
        rig ??= equip(player);
        var (walker, character) = (player.Get<NewRigidbodyController>()!, player.Get<Controller>()!);

        var (from, to) = armed ? (walker.cam.Owner, character.CameraPosition) : (character.CameraPosition, walker.cam.Owner);
        to.Transform.LocalAngles = from.Transform.LocalAngles;

        player.Get<CapsuleCollider>()!.Enabled = !armed;
        player.Get<Body>()!.Enabled = !armed;
        walker.Enabled = !armed;
        walker.cam.Owner.Active = !armed;

        player.Get<WeaponManager>()!.Enabled = armed;
        character.Enabled = armed;
        player.Get<CharacterMover>()!.Enabled = armed;
        rig.Active = armed;

        // A swap ends flight, or the walker would be left on the layer that collides with nothing.
        character.isNoclip = false;
        player.Layer = PlayLayers.Player;
    }

    protected override void OnUpdate()
    {
        if (PlayerComponent.instance?.Owner == player)
            return;
        // A clone has taken over from a player that still stands.
        if (IsArmed)
            Swap();
        (player, rig) = (PlayerComponent.instance?.Owner, null);
        player?.Add(new SharedHealth(PlayerComponent.instance!, player.Add<Health>()));
        Swapping?.Invoke(false);
    }
}
