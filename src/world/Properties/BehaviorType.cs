namespace Vexlo.World;

/// <summary>A kind of behavior, with the rule that says which entities it can act on. Without a rule, it can act on any.</summary>
public sealed class BehaviorType(string fullName, string description, string longDescription, string iconName, Type type,
    BehaviorType.BehaviorRule? rule) : PropertiesObjectType(fullName, description, longDescription, iconName, type)
{
    public delegate bool BehaviorRule(Entity entity);

    public readonly BehaviorRule rule = rule ?? DefaultRule;

    public BehaviorType(string fullName, Type type) : this(fullName, "", "", type, null) { }

    public BehaviorType(string fullName, string description, string iconName, Type type, BehaviorRule? rule)
        : this(fullName, description, "", iconName, type, rule) { }

    public static bool DefaultRule(Entity entity) => true;
    public static BehaviorRule AndRule(BehaviorRule first, BehaviorRule second) => entity => first(entity) && second(entity);
    public static BehaviorRule BaseTypeRule(Type baseType) => baseType.IsInstanceOfType;
    public static BehaviorRule NotBaseTypeRule(Type baseType) => entity => !baseType.IsInstanceOfType(entity);
}
