namespace Vexlo.Play;

/// <summary>Keeps another object active for as long as something holds.</summary>
public sealed class ShownWhile(SceneObject shown, Func<bool> condition) : Component
{
    protected override void OnEnable() => OnLateUpdate();
    protected override void OnLateUpdate() => shown.Active = condition();
}
