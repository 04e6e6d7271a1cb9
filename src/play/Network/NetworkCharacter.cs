namespace Vexlo.Play;

/// <summary>
/// Stands for a player's armed character on every machine. Its owner's copy follows the character and reports what it holds; the
/// other copies hold a weapon of the same kind, loaded from ammunition that each machine counts for that player.
/// </summary>
public sealed class NetworkCharacter : NetworkComponent
{
    /// <summary>States beside the indices of the arsenal.</summary>
    const byte Unarmed = 254, Absent = 255;

    /// <summary>Seconds between reports of an unchanged state, which those who join later need.</summary>
    const float RepeatInterval = 0.5f;

    /// <summary>Seconds between two changes that others hear of: a player switches no faster.</summary>
    const float RelayInterval = 0.05f;

    /// <summary>
    /// Real seconds that a player who has gone stays gone, to everyone, before coming back with new ammunition: no quicker than
    /// a person can die and press the button to be born again.
    /// </summary>
    const float RebirthSeconds = 0.3f;

    /// <summary>Seconds that a new character waits to learn where the others stand before it looks for room.</summary>
    const float PlacingPatience = 1;

    /// <summary>Two players nearer than this stand inside each other.</summary>
    const float Apart = 1;

    public required NetworkPose pose;

    /// <summary>Where the player looks. It never draws.</summary>
    public required Camera view;

    public required SceneObject hands;

    /// <summary>The character's weapons as others see them, in the same order on every machine.</summary>
    public required WeaponTemplate[] arsenal;

    /// <summary>What a character carries when it comes into the world.</summary>
    public required AmmoInventoryEntry[] startingAmmo;

    /// <summary>
    /// How many times as fast as real time the copies of weapons that fire on this machine are timed: as fast as the fastest
    /// game speed that the player's own machine may have, whatever this one has.
    /// </summary>
    public float pace = 1;

    /// <summary>Where a character that arrives on another player's spot goes instead, the first free one.</summary>
    public Vector3[] starts = [];

    readonly Dictionary<byte, Weapon> copies = [];
    readonly AmmoReserve supply = new();
    readonly NetworkCall report, relay;
    byte state = Absent, reborn = Absent;
    float nextRepeat, nextRelay, absentSince = float.NegativeInfinity, placeBy;
    bool relayDue;
    Controller? placed;

    public NetworkCharacter()
    {
        report = DeclareCommand("CmdHold", NetworkChannel.Reliable, ReceiveReport);
        relay = DeclareRemoteCall("RpcHold", NetworkChannel.Reliable, payload => Accept(payload));
    }

    public bool IsAlive => state != Absent;

    /// <summary>The weapon that the player holds now: the real one on the player's own machine, a copy elsewhere.</summary>
    public Weapon? Held => IsOwned ? OwnWeapon : copies.GetValueOrDefault(state);

    static Weapon? OwnWeapon =>
        Controller.Instance?.Owner.Get<WeaponManager>()?.CurrentWeapon is { IsRunning: true } weapon ? weapon : null;

    /// <summary>On the owner: tells the server everything at once, ahead of a command that depends on it.</summary>
    public void SendNow()
    {
        FollowCharacter();
        pose.SendNow();
    }

    protected override void OnStart() => supply.Set(startingAmmo);

    protected override void OnLateUpdate()
    {
        if (IsOwned)
        {
            MakeRoom();
            FollowCharacter();
        }
        else if (reborn != Absent && Clock.RealTime >= absentSince + RebirthSeconds)
        {
            Rearm();
            Hold(reborn);
            relayDue = true;
        }
        RelayWhenDue();
    }

    /// <summary>A character that has just come into the game moves off any other player's spot.</summary>
    void MakeRoom()
    {
        if (Controller.Instance is not { } character || character == placed)
            return;
        if (placeBy == 0)
            placeBy = Clock.RealTime + PlacingPatience;
        var others = Player!.Others.Select(other => other.Avatar.Get<NetworkPose>()).OfType<NetworkPose>().ToList();
        if (others.Exists(other => !other.IsKnown) && Clock.RealTime < placeBy)
            return;
        (placed, placeBy) = (character, 0);
        var taken = others.Where(other => other.IsKnown).Select(other => other.Transform.Position).ToList();
        bool Free(Vector3 spot) => taken.TrueForAll(other => Vector3.Distance(other, spot) >= Apart);
        if (Free(character.Transform.Position))
            return;
        // Players who arrive together try the spots in different orders.
        int first = (int)(Player.Id % (uint)Math.Max(starts.Length, 1));
        var spot = starts.Skip(first).Concat(starts.Take(first)).Where(Free).Cast<Vector3?>().FirstOrDefault();
        if (spot is { } free)
            character.Transform.Position = free;
    }

    void FollowCharacter()
    {
        byte now = Absent;
        if (Controller.Instance is { } character)
        {
            var head = character.CameraPosition.Transform;
            Transform.SetPose(character.Transform.Position, character.Transform.Rotation);
            (view.Transform.LocalPosition, view.Transform.LocalRotation) = (head.LocalPosition, head.LocalRotation);
            now = IndexOf(OwnWeapon);
        }
        if (now == state && Clock.RealTime < nextRepeat)
            return;
        (state, nextRepeat) = (now, Clock.RealTime + RepeatInterval);
        Send(report, [state]);
    }

    byte IndexOf(Weapon? weapon)
    {
        for (byte i = 0; i < arsenal.Length; i++)
        {
            if (arsenal[i].Name == weapon?.Owner.Name)
                return i;
        }
        return Unarmed;
    }

    /// <summary>On the server. Others hear of the state no more often than a player can change it.</summary>
    void ReceiveReport(ReadOnlySpan<byte> payload)
    {
        if (!Accept(payload))
            return;
        relayDue = true;
        RelayWhenDue();
    }

    void RelayWhenDue()
    {
        if (!relayDue || Clock.RealTime < nextRelay)
            return;
        (relayDue, nextRelay) = (false, Clock.RealTime + RelayInterval);
        Send(relay, [state]);
    }

    bool Accept(ReadOnlySpan<byte> payload)
    {
        if (payload is not [var next] || (next >= arsenal.Length && next < Unarmed))
            return false;
        // The host hears again what it relays, such as that the player is still gone.
        if (IsOwned || next == state)
            return true;
        // Whoever comes back does so with what a new character carries, once gone for as long as dying takes.
        if (state == Absent && next != Absent)
        {
            reborn = next;
            return true;
        }
        reborn = Absent;
        if (next == Absent && state != Absent)
            absentSince = Clock.RealTime;
        Hold(next);
        return true;
    }

    void Hold(byte next)
    {
        reborn = Absent;
        if (next == state)
            return;
        Held?.PutAway();
        Held?.Owner.Active = false;
        state = next;
        if (state < arsenal.Length && Held is null)
            copies[state] = Copy(arsenal[state]);
        Held?.Selected();
    }

    /// <summary>A player who comes back after dying carries what a new character does.</summary>
    void Rearm()
    {
        supply.Set(startingAmmo);
        foreach (var weapon in copies.Values)
            weapon.Restock();
    }

    Weapon Copy(WeaponTemplate template)
    {
        var weapon = template.Template.Spawn(hands).Get<Weapon>()!;
        (weapon.view, weapon.reserve, weapon.Pace) = (view, supply, pace);
        return weapon;
    }
}
