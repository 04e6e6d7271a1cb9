namespace Vexlo.Play;

/// <summary>Has the server fire a player's weapon, along that player's view, whenever the player fires.</summary>
public sealed class Shooting : NetworkComponent
{
    /// <summary>Commands bunch up on their way, so one may wait this many seconds for the weapon to be ready again.</summary>
    const float Patience = 0.25f;

    readonly NetworkCharacter character;
    readonly NetworkCall command;
    Weapon? _raycastShot;
    float giveUpAt;

    public Shooting(NetworkCharacter character)
    {
        this.character = character;
        command = DeclareCommand(nameof(CmdFire), NetworkChannel.Reliable, _ => CmdFire());
    }

    public void Fire()
    {
        character.SendNow();
        Send(command);
    }

    protected override void OnLateUpdate()
    {
        if (IsOwned && character.Held is { FiredThisFrame: true })
            Fire();
        else if (Clock.RealTime < giveUpAt)
            TryShot();
    }

    void CmdFire()
    {
        Log.Info(nameof(Shooting), "Ran CMDFire");
        // A host's own shot has been fired in the server's scene already.
        if (IsOwned)
            return;
        (_raycastShot, giveUpAt) = (character.Held, Clock.RealTime + Patience);
        TryShot();
    }

    void TryShot()
    {
        if (_raycastShot is not { IsRunning: true, FiredThisFrame: false } weapon)
            return;
        character.pose.CatchUp();
        weapon.Fire();
        weapon.Restock();
        if (weapon.FiredThisFrame)
            _raycastShot = null;
    }
}
