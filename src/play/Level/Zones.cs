namespace Vexlo.Play;

/// <summary>Reports whatever enters its trigger.</summary>
public sealed class TriggerEvent(Action entered) : Component, ITriggerListener
{
    void ITriggerListener.OnTriggerEnter(Collider other) => entered();
}

/// <summary>Sends the player to another place while anything is in its trigger.</summary>
public sealed class Teleport : Component, ITriggerListener
{
    public const string PlayerName = "FirstPersonControllerFinal";

    public required Transform teleportTarget;
    public SceneObject? thePlayer;

    void ITriggerListener.OnTriggerStay(Collider other)
    {
        thePlayer = thePlayer is { IsActiveInScene: true } ? thePlayer : Scene.Find(PlayerName);
        thePlayer?.Transform.Position = teleportTarget.Position;
    }
}

/// <summary>
/// Takes the character in its trigger along as it moves: having no body, a character is not carried by friction.
/// </summary>
public sealed class PlatformDeck : Component, ITriggerListener
{
    CharacterMover? rider;
    Vector3 lastPosition;

    void ITriggerListener.OnTriggerEnter(Collider other) => rider = other as CharacterMover ?? rider;

    void ITriggerListener.OnTriggerExit(Collider other) => rider = other == rider ? null : rider;

    protected override void OnStart() => lastPosition = Transform.Position;

    protected override void OnUpdate()
    {
        rider.OrNull()?.Transform.Position += Transform.Position - lastPosition;
        lastPosition = Transform.Position;
    }
}
