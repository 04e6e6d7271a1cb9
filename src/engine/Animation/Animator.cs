namespace Vexlo.Engine;

/// <summary>A state of an <see cref="Animator"/>: a clip, and the rules for being in it.</summary>
public sealed record AnimationState(string Name, AnimationClip Clip)
{
    /// <summary>The trigger that enters the state from any other. It is then played once, to its end.</summary>
    public string? Trigger { get; init; }

    /// <summary>For a state without a trigger: when it applies. None means always.</summary>
    public Func<Animator, bool>? When { get; init; }

    /// <summary>How fast the clip runs; none means at its own pace.</summary>
    public Func<Animator, float>? Speed { get; init; }
}

/// <summary>
/// Moves the named objects below its own by a small state machine. A triggered state interrupts anything; otherwise the first
/// state that applies is played. Changes of state are blended.
/// </summary>
public sealed class Animator(params AnimationState[] states) : Component
{
    const float BlendSeconds = 0.12f;

    readonly Dictionary<string, float> floats = [];
    readonly HashSet<string> flags = [];
    readonly List<Part> parts = [];
    AnimationState? current, triggered;
    float progress, blend;

    /// <summary>Raised with the name of each clip event that is passed.</summary>
    public event Action<string>? EventReached;

    /// <summary>A state counts as entered from the moment its trigger is set.</summary>
    public string? StateName => (triggered ?? current)?.Name;

    /// <summary>None to follow the game clock; otherwise how many times as fast as real time the clips run.</summary>
    public float RealPace { get; set; }

    public float GetFloat(string name, float fallback = 0) => floats.GetValueOrDefault(name, fallback);
    public void SetFloat(string name, float value) => floats[name] = value;

    public bool GetBool(string name) => flags.Contains(name);

    public void SetBool(string name, bool value)
    {
        if (value)
            flags.Add(name);
        else
            flags.Remove(name);
    }

    public void SetTrigger(string name)
    {
        foreach (var state in states)
        {
            if (state.Trigger == name)
                triggered = state;
        }
    }

    /// <summary>Forgets the state and all parameters, and puts the parts back at rest.</summary>
    public void Reset()
    {
        floats.Clear();
        flags.Clear();
        current = triggered = null;
        foreach (var part in parts)
            part.Show(default);
    }

    protected override void OnStart()
    {
        var names = states.SelectMany(state => state.Clip.Parts).ToHashSet();
        Collect(Owner);

        void Collect(SceneObject parent)
        {
            foreach (var child in parent.Children)
            {
                if (names.Remove(child.Name))
                    parts.Add(new(child));
                Collect(child);
            }
        }
    }

    protected override void OnLateUpdate()
    {
        if (triggered is not null)
            Enter(triggered);
        else if (current?.Trigger is null && FirstThatApplies() is var wanted && !ReferenceEquals(wanted, current))
            Enter(wanted);
        if (current is not { } state)
            return;

        float speed = state.Speed?.Invoke(this) ?? 1, delta = RealPace > 0 ? Clock.RealDelta * RealPace : Clock.Delta;
        Advance(state.Clip, speed > 0 ? delta * speed / state.Clip.Length : 0);
        // A short, quick clip must not be over before it has been blended in.
        blend = MathF.Min(1, state.Trigger is null ? blend + delta / BlendSeconds : progress * 8);
        foreach (var part in parts)
            part.Show(PoseOffset.Mix(part.BlendingFrom, state.Clip.Sample(part.Name, progress), blend));
        if (state.Trigger is not null && progress >= 1 && triggered is null)
            Enter(FirstThatApplies());
    }

    AnimationState? FirstThatApplies()
    {
        foreach (var state in states)
        {
            if (state.Trigger is null && (state.When?.Invoke(this) ?? true))
                return state;
        }
        return null;
    }

    void Enter(AnimationState? state)
    {
        (current, triggered, progress, blend) = (state, null, 0, 0);
        foreach (var part in parts)
            part.BlendingFrom = part.Shown;
    }

    void Advance(AnimationClip clip, float step)
    {
        float from = progress, to = from + MathF.Min(step, 1);
        progress = clip.Loops ? Scalar.Wrap(to, 1) : MathF.Min(to, 1);
        foreach (var (at, name) in clip.Events)
        {
            if ((at >= from && at < to && from < 1) || (clip.Loops && at + 1 < to))
                EventReached?.Invoke(name);
        }
    }

    sealed class Part(SceneObject target)
    {
        readonly Vector3 restPosition = target.Transform.LocalPosition;
        readonly Quaternion restRotation = target.Transform.LocalRotation;

        public string Name => target.Name;
        public PoseOffset Shown { get; private set; }
        public PoseOffset BlendingFrom { get; set; }

        public void Show(PoseOffset offset)
        {
            Shown = offset;
            target.Transform.LocalPosition = restPosition + offset.Shift;
            target.Transform.LocalRotation = restRotation * Rotations.Euler(offset.Turn);
        }
    }
}
