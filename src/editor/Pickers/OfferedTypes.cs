namespace Vexlo.Editor;

/// <summary>What the pickers list: the registry's choice, and for one tutorial the three further types that it teaches.</summary>
public static class OfferedTypes
{
    static readonly (string Tab, BehaviorType Type)[] TutorialBehaviors =
        [("Life", HurtHealBehavior.objectType), ("Physics", CharacterBehavior.objectType)];

    /// <summary>Filled by the composition root.</summary>
    public static Func<bool> ObjectTutorialIsRunning { get; set; } = () => false;

    internal static PropertiesObjectType[] Objects =>
        ObjectTutorialIsRunning() ? [GameScripts.ballTemplate, .. GameScripts.objectTemplates] : GameScripts.objectTemplates;

    internal static BehaviorType[][] BehaviorTabs => ObjectTutorialIsRunning()
        ? [.. GameScripts.behaviorTabNames.Zip(GameScripts.behaviorTabs, Widened)]
        : GameScripts.behaviorTabs;

    static BehaviorType[] Widened(string tab, BehaviorType[] types) =>
        [.. TutorialBehaviors.Where(extra => extra.Tab == tab).Select(extra => extra.Type), .. types];
}
