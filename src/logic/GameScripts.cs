/*
 * Holds the tables of sensor, behavior and object types, and a lookup by name over any of them.
 * Static fields are initialized from top to bottom, so a table built from another must stay below
 * it: sensors after sensorTabs, and objectTemplates after objects. Moved above its source, it
 * would read null when the class is first used.
 */
namespace Vexlo.Logic;

/// <summary>Every type that a world can hold, for the file reader to find by name and the editor's pickers to list.</summary>
public static class GameScripts
{
    public static readonly PropertiesObjectType[] entityTemplates = Templates.Substances();

    /// <summary>
    /// Matches sensorTabs by position, so a tab added, removed or moved in one must be changed in
    /// the other.
    /// </summary>
    public static readonly string[] sensorTabNames = ["Detect", "Logic"];

    public static readonly PropertiesObjectType[][] sensorTabs =
    [
        [
            PropertiesObjectType.NONE, TouchSensor.objectType, TapSensor.objectType, MotionSensor.objectType,
            InRangeSensor.objectType, InCameraSensor.objectType, CheckScoreSensor.objectType,
        ],
        [
            InputThresholdSensor.objectType, ToggleSensor.objectType, PulseSensor.objectType, RandomPulseSensor.objectType,
            DelaySensor.objectType,
        ],
    ];

    /// <summary>
    /// Flattened from the tabs in order, so a sensor added to a tab is in this list too, and NONE
    /// comes first.
    /// </summary>
    public static readonly PropertiesObjectType[] sensors = [.. sensorTabs.SelectMany(tab => tab)];

    /// <summary>Files may hold any of these; the editor offers only those in <see cref="behaviorTabs"/>.</summary>
    public static readonly BehaviorType[] behaviors =
    [
        MoveBehavior.objectType, SpinBehavior.objectType, LookAtBehavior.objectType, TeleportBehavior.objectType,
        MoveWithBehavior.objectType,
        VisibleBehavior.objectType, LightBehavior.objectType, HaloBehavior.objectType, ReflectorBehavior.objectType,
        HurtHealBehavior.objectType, CloneBehavior.objectType, ScoreBehavior.objectType,
        SolidBehavior.objectType, PhysicsBehavior.objectType, CharacterBehavior.objectType, CarryableBehavior.objectType,
        WaterBehavior.objectType, ForceBehavior.objectType,
        SoundBehavior.objectType, Sound3DBehavior.objectType,
    ];

    /// <summary>
    /// Matches behaviorTabs by position, five names for five tabs.
    /// </summary>
    public static readonly string[] behaviorTabNames = ["Motion", "Graphics", "Life", "Physics", "Sound"];

    /// <summary>
    /// A type listed here needs an entry in the full list above as well, because name lookups such
    /// as the type filter's search that one. PhysicsBehavior and WaterBehavior are examples of
    /// types found by name but absent from the tabs.
    /// </summary>
    public static readonly BehaviorType[][] behaviorTabs =
    [
        [
            MoveBehavior.objectType, SpinBehavior.objectType, LookAtBehavior.objectType, TeleportBehavior.objectType,
            MoveWithBehavior.objectType,
        ],
        [VisibleBehavior.objectType, LightBehavior.objectType, HaloBehavior.objectType, ReflectorBehavior.objectType],
        [CloneBehavior.objectType],
        [SolidBehavior.objectType, ForceBehavior.objectType],
        [SoundBehavior.objectType, Sound3DBehavior.objectType],
    ];

    /// <summary>
    /// Also the source of objectTemplates, so a type added here gets a template there unless it is
    /// named in the exclusion.
    /// </summary>
    public static readonly PropertiesObjectType[] objects =
    [
        PlayerObject.objectType, BallObject.objectType,
        ZombieObject.objectType, MetropoliceObject.objectType, MetropolicePistolObject.objectType, FastZombieObject.objectType,
        PoisonZombieObject.objectType, GmanObject.objectType,
        CubeObject.objectType, CrateObject.objectType, TableObject.objectType, CouchObject.objectType, ChairObject.objectType,
    ];

    /// <summary>The player and the plain ball have none of their own.</summary>
    public static readonly PropertiesObjectType[] objectTemplates =
        Templates.Objects(objects.Except([PlayerObject.objectType, BallObject.objectType]));

    /// <summary>Offered only by the tutorial that teaches objects with it.</summary>
    public static readonly PropertiesObjectType ballTemplate = Templates.Ball();

    /// <summary>
    /// A type filter looks for its stored name here before it tries the behaviors, so an entity
    /// type wins if both lists hold the same name.
    /// </summary>
    public static readonly PropertiesObjectType[] entityFilterTypes =
        [Entity.objectType, Substance.objectType, BallObject.objectType];

    /// <summary>
    /// The match is exact, including case, and the first one in the array wins. An unknown name
    /// gives null, which the caller must handle; the type filter logs a warning and falls back to
    /// Entity.
    /// </summary>
    public static T? FindTypeWithName<T>(T[] types, string name) where T : PropertiesObjectType =>
        Array.Find(types, type => type.fullName == name);
}
