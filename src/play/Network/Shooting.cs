namespace Vexlo.Play;

/// <summary>
/// Has the server fire a player's weapon, along that player's view, whenever the player fires: as fast as the weapon fires and
/// as long as its clip lasts, and never faster than the player could.
/// </summary>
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
        Log.Often(LogLevel.Info, nameof(Shooting), nameof(CmdFire), "Ran CMDFire");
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
        // Nothing on the wire tells of a reload, but the player may have made one in a pause as long as that.
        if (weapon.SinceLastShot >= weapon.fireRate + weapon.reloadTime - Patience)
            weapon.Reloaded();
        weapon.Fire();
        if (weapon.FiredThisFrame)
            _raycastShot = null;
    }
}
