namespace Vexlo.Engine;

/// <summary>
/// Plays sounds, flat or from where its object is. Changes are heard from the end of the frame; disabling it stops it.
/// </summary>
public sealed class SoundSource : Component
{
    const float HighestPitch = 8;

    /// <summary>How much quieter the far ear hears a sound that comes straight from the side.</summary>
    const float HeadShadow = 0.85f;

    public SoundSource() => App.Mixer.IsInUse = true;

    /// <summary>What <see cref="Play"/> plays. Changing it stops the old clip.</summary>
    public SoundClip? Clip
    {
        get;
        set
        {
            if (field != value)
                App.Mixer.Stop(this, overlaysToo: false);
            field = value;
        }
    }

    public float Volume
    {
        get;
        set => field = value > 0 ? MathF.Min(value, 1) : 0;
    } = 1;

    /// <summary>The speed of playback; 2 is an octave up.</summary>
    public float Pitch
    {
        get;
        set => field = value > 0 ? MathF.Min(value, HighestPitch) : 0;
    } = 1;

    /// <summary>Applies to <see cref="Clip"/>, never to overlays.</summary>
    public bool Loop { get; set; }

    /// <summary>A muted source goes on playing, unheard.</summary>
    public bool Muted { get; set; }

    /// <summary>The sound fades with distance and comes from the object's direction.</summary>
    public bool Spatial { get; set; }

    /// <summary>A spatial sound is at full volume within this distance, and falls with 1/distance beyond it.</summary>
    public float MinDistance { get; set; } = 1;

    /// <summary>Degrees that a spatial sound seems to cover: 0 is a point, 180 is all around the listener.</summary>
    public float Spread { get; set; }

    /// <summary>The clip or an overlay has not finished yet.</summary>
    public bool IsPlaying => App.Mixer.IsPlaying(this);

    // Not IsRunning: a neighbour's enable hook may play a sound before this component's own has run.
    bool CanPlay => Enabled && Owner.IsActiveInScene;

    /// <summary>Plays <see cref="Clip"/> from its beginning.</summary>
    public void Play()
    {
        App.Mixer.Stop(this, overlaysToo: false);
        if (Clip is not null && CanPlay)
            App.Mixer.Start(new Voice(this, Clip, isOverlay: false, volume: 1));
    }

    /// <summary>Plays a clip once, over whatever else this source is playing.</summary>
    public void PlayOverlay(SoundClip? clip, float volume = 1)
    {
        if (clip is not null && CanPlay)
            App.Mixer.Start(new Voice(this, clip, isOverlay: true, volume));
    }

    public void Stop() => App.Mixer.Stop(this, overlaysToo: true);

    protected override void OnDisable() => Stop();

    /// <summary>The gain at the left and the right ear, and how much of a stereo clip's own width is kept.</summary>
    internal (Vector2 Gain, float Width) HeardFrom(Transform? ears)
    {
        var gain = new Vector2(Muted ? 0 : Volume);
        if (!Spatial || ears is null)
            return (gain, 1);

        var offset = Transform.Position - ears.Position;
        float distance = offset.Length();
        if (distance > MinDistance)
            gain *= MathF.Max(MinDistance, 0) / distance;
        float focus = Scalar.Clamp01(MathF.Cos(Spread / 2 * Scalar.DegreesToRadians));
        float pan = Vector3.Dot(offset.Normalized(), ears.Right) * focus * HeadShadow;
        return (gain * Vector2.Min(Vector2.One, new(1 - pan, 1 + pan)), 1 - focus);
    }
}
