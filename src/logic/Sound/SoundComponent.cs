/*
 * Runs a sound behavior during play through a SoundSource that Init creates. Enabling and
 * disabling the behavior mostly just set two fade flags; the ControlVolume task reads them once a
 * frame, moves the volume and stops the source when a fade-out ends. One-shot mode uses neither
 * flags nor task. Init has to run before the behavior is enabled or destroyed, because those
 * handlers use the source without a null check.
 */
namespace Vexlo.Logic;

/// <summary>
/// ONCE and LOOP start with the behavior and stop after its fade-out, _1SHOT overlays a new copy at
/// each activation, and BKGND loops throughout and is only faded.
/// </summary>
public enum PlayMode { ONCE, _1SHOT, LOOP, BKGND }

public enum SpatialSoundMode { POINT, AMBIENT }

/// <summary>Plays, fades and mutes the sound of a Sound or 3D Sound behavior.</summary>
public sealed class SoundComponent : BehaviorComponent
{
    public EmbeddedData soundData = new();
    public float volume, fadeIn, fadeOut, minDistance, maxDistance;
    public bool spatial;
    public PlayMode playMode;
    public SpatialSoundMode spatialMode;

    SoundSource audioSource = null!;
    /// <summary>
    /// At most one is true. When both are false the volume has arrived and ControlVolume leaves it
    /// alone.
    /// </summary>
    bool fadingIn, fadingOut;

    /// <summary>To be called once the fields are set. A background sound runs even if the behavior is never active.</summary>
    public void Init()
    {
        audioSource = Owner.Add(new SoundSource
        {
            Volume = 0,
            Loop = playMode is PlayMode.LOOP or PlayMode.BKGND,
            Spatial = spatial,
            MinDistance = minDistance,
            Spread = spatialMode == SpatialSoundMode.AMBIENT ? 180 : 0,
        });
        if (soundData.bytes.Length == 0)
            return;
        audioSource.Clip = SoundBank.Clip(soundData.bytes);
        if (playMode != PlayMode._1SHOT)
            StartTask(ControlVolume());
    }

    protected override void BehaviorEnabled()
    {
        if (playMode == PlayMode._1SHOT)
        {
            // Set directly, as no task runs in this mode. For the same reason, disabling the
            // behavior does not cut the sound short.
            audioSource.Volume = volume;
            audioSource.PlayOverlay(audioSource.Clip);
            return;
        }
        (fadingIn, fadingOut) = (true, false);
        // Settled before Play, so that a listener out of range does not hear the first moment.
        MuteBeyondMaxDistance();
        if (playMode == PlayMode.BKGND)
            return;
        audioSource.Volume = fadeIn > 0 ? 0 : volume;
        audioSource.Play();
    }

    protected override void BehaviorDisabled() => (fadingIn, fadingOut) = (false, true);

    protected override void OnDestroy()
    {
        // A loop would never fall silent by itself, so it ends at once. Other sounds play out,
        // with the wait running on the source because this component is going away.
        if (audioSource.Loop)
            audioSource.Destroy();
        else
            audioSource.StartTask(RemoveWhenSilent(audioSource));
    }

    static IEnumerable<Wait> RemoveWhenSilent(SoundSource source)
    {
        while (source.IsPlaying)
            yield return Wait.NextFrame;
        source.Destroy();
    }

    IEnumerable<Wait> ControlVolume()
    {
        yield return Wait.NextFrame;
        if (playMode == PlayMode.BKGND)
            audioSource.Play();
        while (true)
        {
            MuteBeyondMaxDistance();
            if (fadingIn)
                fadingIn = !FadeTowards(volume, fadeIn);
            else if (fadingOut && FadeTowards(0, fadeOut))
                EndFadeOut();
            yield return Wait.NextFrame;
        }
    }

    void MuteBeyondMaxDistance()
    {
        // Squares are compared, which saves a root: with a limit of 30, a listener 31 away gives
        // 961 > 900 and mutes the source.
        if (spatial && SoundListener.Current?.Transform is { } ears)
            audioSource.Muted = Vector3.DistanceSquared(Transform.Position, ears.Position) > maxDistance * maxDistance;
    }

    /// <summary>Moves the volume at the rate of a whole fade in <paramref name="seconds"/>; true once it has arrived.</summary>
    bool FadeTowards(float goal, float seconds)
    {
        // With volume 0.5, a fade of 2 seconds and a frame of 0.1 seconds the step is 0.025, so a
        // fade from silence takes about 20 frames. One that starts halfway takes half as long.
        float step = seconds > 0 ? volume / seconds * Clock.RealDelta : float.PositiveInfinity;
        float gap = goal - audioSource.Volume;
        // A volume of 0 makes the step 0 as well, so it counts as arrived at once; otherwise a
        // remaining gap would never close.
        bool arrived = !(volume > 0 && MathF.Abs(gap) > step);
        audioSource.Volume = arrived ? goal : audioSource.Volume + MathF.CopySign(step, gap);
        return arrived;
    }

    void EndFadeOut()
    {
        fadingOut = false;
        // A background source runs on in silence, so the next fade-in joins it further along.
        if (playMode != PlayMode.BKGND)
            audioSource.Stop();
    }
}
