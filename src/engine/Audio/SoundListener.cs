namespace Vexlo.Engine;

/// <summary>The ears that spatial sounds are heard from. Of several, the one enabled last counts.</summary>
public sealed class SoundListener : Component
{
    public static SoundListener? Current => App.Mixer.Listeners is [.., var last] ? last : null;

    protected override void OnEnable() => App.Mixer.Listeners.Add(this);
    protected override void OnDisable() => App.Mixer.Listeners.Remove(this);
}
