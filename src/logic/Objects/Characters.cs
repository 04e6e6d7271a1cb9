namespace Vexlo.Logic;

public sealed class ZombieObject() : ModelObject(objectType, "ObjectPrefabs/Zombie", startsVisible: true)
{
    public static new readonly PropertiesObjectType objectType = Describe<ZombieObject>("Zombie");
}

public sealed class FastZombieObject() : ModelObject(objectType, "ObjectPrefabs/Fastzombie", startsVisible: true)
{
    public static new readonly PropertiesObjectType objectType = Describe<FastZombieObject>("Fast Zombie");
}

public sealed class PoisonZombieObject() : ModelObject(objectType, "ObjectPrefabs/PoisonZombie", startsVisible: true)
{
    public static new readonly PropertiesObjectType objectType = Describe<PoisonZombieObject>("Poison Zombie");
}

public sealed class MetropoliceObject() : ModelObject(objectType, "ObjectPrefabs/Metropolice", startsVisible: true)
{
    public static new readonly PropertiesObjectType objectType = Describe<MetropoliceObject>("Metropolice");
}

public sealed class MetropolicePistolObject() : ModelObject(objectType, "ObjectPrefabs/MetropolicePistol", startsVisible: true)
{
    public static new readonly PropertiesObjectType objectType = Describe<MetropolicePistolObject>("Metropolice with Pistol");
}

public sealed class GmanObject() : ModelObject(objectType, "ObjectPrefabs/Gman", startsVisible: false)
{
    public static new readonly PropertiesObjectType objectType = Describe<GmanObject>("Gman");
}
