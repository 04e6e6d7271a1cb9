/*
 * Defines the character models, each as a pair of classes. The object class gives a display name
 * and a template path to ModelObject, which spawns that template both as editor marker and as
 * play-mode object. The component class is added to the spawned object and settles only whether
 * the model starts visible. Nothing here makes a character move or fall; that comes from the
 * behaviors it is given.
 */
namespace Vexlo.Logic;

public sealed class ZombieObject() : ModelObject<ZombieComponent>(objectType, "ObjectPrefabs/Zombie")
{
    public static new readonly PropertiesObjectType objectType = Describe<ZombieObject>("Zombie");
}

/// <summary>
/// The flag goes to VisibleComponent.Show at start, so a zombie without a Visible behavior can
/// still be seen.
/// </summary>
public sealed class ZombieComponent() : ModelComponent(startsVisible: true);

public sealed class FastZombieObject() : ModelObject<FastZombieComponent>(objectType, "ObjectPrefabs/Fastzombie")
{
    public static new readonly PropertiesObjectType objectType = Describe<FastZombieObject>("Fast Zombie");
}

public sealed class FastZombieComponent() : ModelComponent(startsVisible: true);

public sealed class PoisonZombieObject() : ModelObject<PoisonZombieComponent>(objectType, "ObjectPrefabs/PoisonZombie")
{
    public static new readonly PropertiesObjectType objectType = Describe<PoisonZombieObject>("Poison Zombie");
}

public sealed class PoisonZombieComponent() : ModelComponent(startsVisible: true);

public sealed class MetropoliceObject() : ModelObject<MetropoliceComponent>(objectType, "ObjectPrefabs/Metropolice")
{
    public static new readonly PropertiesObjectType objectType = Describe<MetropoliceObject>("Metropolice");
}

public sealed class MetropoliceComponent() : ModelComponent(startsVisible: true);

/// <summary>
/// A type of its own with its own template, not an option of MetropoliceObject, so the two are
/// separate entries in the object list.
/// </summary>
public sealed class MetropolicePistolObject()
    : ModelObject<MetropolicePistolComponent>(objectType, "ObjectPrefabs/MetropolicePistol")
{
    public static new readonly PropertiesObjectType objectType = Describe<MetropolicePistolObject>("Metropolice with Pistol");
}

public sealed class MetropolicePistolComponent() : ModelComponent(startsVisible: true);

public sealed class GmanObject() : ModelObject<GmanComponent>(objectType, "ObjectPrefabs/Gman")
{
    public static new readonly PropertiesObjectType objectType = Describe<GmanObject>("Gman");
}

/// <summary>
/// Starts hidden, unlike the other characters here, and needs a Visible behavior to be seen.
/// </summary>
public sealed class GmanComponent() : ModelComponent(startsVisible: false);
