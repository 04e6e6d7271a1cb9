namespace Vexlo.Play;

/// <summary>
/// Stands for a player's armed character on every machine. Its owner's copy follows the character and reports what it holds; the
/// other copies hold a weapon of the same kind.
/// </summary>
public sealed class NetworkCharacter : NetworkComponent
{
    /// <summary>States beside the indices of the arsenal.</summary>
    const byte Unarmed = 254, Absent = 255;

    /// <summary>Seconds between reports of an unchanged state, which those who join later need.</summary>
    const float RepeatInterval = 0.5f;

    public required NetworkPose pose;

    /// <summary>Where the player looks. It never draws.</summary>
    public required Camera view;

    public required SceneObject hands;

    /// <summary>The character's weapons as others see them, in the same order on every machine.</summary>
    public required WeaponTemplate[] arsenal;

    readonly Dictionary<byte, Weapon> copies = [];
    readonly NetworkCall report, relay;
    byte state = Absent;
    float nextRepeat;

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

    protected override void OnLateUpdate()
    {
        if (IsOwned)
            FollowCharacter();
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

    void ReceiveReport(ReadOnlySpan<byte> payload)
    {
        if (Accept(payload))
            Send(relay, payload);
    }

    bool Accept(ReadOnlySpan<byte> payload)
    {
        if (payload is not [var next] || (next >= arsenal.Length && next < Unarmed))
            return false;
        if (IsOwned || next == state)
            return true;
        Held?.PutAway();
        Held?.Owner.Active = false;
        state = next;
        if (state < arsenal.Length && Held is null)
            copies[state] = Copy(arsenal[state]);
        Held?.Selected();
        return true;
    }

    Weapon Copy(WeaponTemplate template)
    {
        var weapon = template.Template.Spawn(hands).Get<Weapon>()!;
        weapon.view = view;
        return weapon;
    }
}
