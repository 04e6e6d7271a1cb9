/*
 * A press flips isOn and the lamp together, plays the click, and starts Guard, which makes
 * OnUpdate ignore presses for the next quarter of a second.
 */
namespace Vexlo.Play;

/// <summary>A lamp that the button "FKey" switches.</summary>
public sealed class FlashLight : Component
{
    const float GuardSeconds = 0.25f;

    public bool isOn;
    public required SceneObject lightSource;
    public required SoundSource clickSound;

    /// <summary>
    /// Set while Guard is waiting.
    /// </summary>
    bool failSafe;

    protected override void OnUpdate()
    {
        if (failSafe || !Input.Virtual.WasPressed("FKey"))
            return;
        lightSource.Active = isOn = !isOn;
        clickSound.Play();
        StartTask(Guard());
    }

    IEnumerable<Wait> Guard()
    {
        failSafe = true;
        yield return Wait.Seconds(GuardSeconds);
        failSafe = false;
    }
}
