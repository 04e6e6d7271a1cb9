namespace Vexlo.World;

/// <summary>
/// What a sensor reads of another entity through a reference: the entity's object, as the reference finds it, and that object's
/// sensor. Kept from one look to the next, and looked up again only once one of the entity's objects has come or gone.
/// </summary>
public struct SensorInput(EntityReference reference)
{
    internal EntityComponent? source;
    internal SensorComponent? sensor;
    internal int lookedUp = -1;

    public readonly EntityReference Reference => reference;

    // As last found with SensorComponent.Find.
    public readonly bool IsOn => sensor is { IsOn: true };
    public readonly ActivatorSet Activators => sensor?.GetActivators() ?? default;
    public readonly ActivatorSet NewActivators => sensor?.GetNewActivators() ?? default;
    public readonly ActivatorSet RemovedActivators => sensor?.GetRemovedActivators() ?? default;
}
