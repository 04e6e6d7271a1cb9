/*
 * Builds the shared rules once, as static values that behavior types pass to their constructors.
 */
namespace Vexlo.Logic;

/// <summary>The rules that several behavior types share.</summary>
static class BehaviorRules
{
    public static readonly BehaviorType.BehaviorRule Dynamic = BehaviorType.BaseTypeRule(typeof(DynamicEntity));

    /// <summary>
    /// Must stay below Dynamic: static fields are set in textual order, and this one reads it.
    /// </summary>
    public static readonly BehaviorType.BehaviorRule DynamicNotPlayer =
        BehaviorType.AndRule(Dynamic, BehaviorType.NotBaseTypeRule(typeof(PlayerObject)));
}
