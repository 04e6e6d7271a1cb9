namespace Vexlo.Engine;

/// <summary>One ability of a scene object. The scene calls only the hooks that a class overrides.</summary>
public abstract class Component : Mortal
{
    bool enabled = true, created, tearingDown, startsLater, wakes;

    // Its object's, kept here: a component that wakes often would otherwise fetch its object only to find the scene.
    Scene scene = null!;

    /// <summary>Its place in the one list of its scene's <see cref="Stage"/> that holds its class while it runs.</summary>
    internal int stageMark;

    public SceneObject Owner { get; private set; } = null!;
    public Transform Transform => Owner.Transform;
    public sealed override Scene Scene => scene;

    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value && !tearingDown;
            if (Owner is not null)
                RefreshRunning();
        }
    }

    /// <summary>Enabled, on an active object: true from the enable hook up to the disable hook.</summary>
    public bool IsRunning { get; private set; }

    internal bool HasStarted { get; private set; }
    internal long CreationOrder { get; private set; }

    /// <summary>The time of the alarm last set; only the entry of this time wakes the component.</summary>
    internal float AlarmTime { get; set; } = float.NaN;

    /// <summary>
    /// Runs a multi-frame task at once, up to its first wait. It goes on while the component is disabled and ends with it.
    /// </summary>
    public SceneTask StartTask(IEnumerable<Wait> steps) => Scene.Tasks.Start(this, steps);

    /// <summary>
    /// Asks for <see cref="OnWake"/> in this frame's updates if they have not yet passed this component, as after a change that
    /// an earlier one made, and otherwise in the next frame's.
    /// </summary>
    protected void WakeUp() => Scene.Wake(Handle);

    /// <summary>What another component of the scene needs to wake this one.</summary>
    protected WakeHandle Handle => new(this, CreationOrder);

    /// <summary>Like <see cref="WakeUp"/>, for another component of this scene.</summary>
    protected void Wake(WakeHandle other) => Scene.Wake(other);

    /// <summary>Asks for <see cref="OnWake"/> in the first frame whose game time is at least this. Replaces the last alarm.</summary>
    protected void WakeUpAt(float time) => Scene.WakeAt(this, time);

    /// <summary>Inside the call that adds the component, or when its object first becomes active.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, while enabled, before the first update, physics step or drawing.</summary>
    protected virtual void OnStart() { }

    /// <summary>Before each step of the simulation.</summary>
    protected virtual void OnPhysicsStep() { }

    protected virtual void OnUpdate() { }

    /// <summary>
    /// In place of an update, in those frames for which the component has asked with <see cref="WakeUp"/> or
    /// <see cref="WakeUpAt"/>, and in the first after it is enabled: for one that would mostly find nothing to do.
    /// </summary>
    protected virtual void OnWake() { }

    /// <summary>
    /// Twice shortly before <see cref="OnWake"/> while many components wake, first further ahead and then nearer: hands the
    /// processor the addresses of other objects that the wake will read, those that this one points to and then those that they
    /// point to, so that they have arrived by the time it runs. Only a hint; it must change nothing.
    /// </summary>
    protected internal virtual void OnWakeAhead(bool near) { }

    /// <summary>After every update and task of the frame.</summary>
    protected virtual void OnLateUpdate() { }

    /// <summary>Once for each pass of the GUI.</summary>
    protected virtual void OnGui() { }

    /// <summary>The application has gone to the background.</summary>
    protected virtual void OnSuspend() { }

    /// <summary>The application is back, or has been handed a file.</summary>
    protected virtual void OnResume() { }

    /// <summary>The user asks the application to end, as by closing its window. <see cref="App.KeepRunning"/> refuses.</summary>
    protected virtual void OnQuitAsked() { }

    /// <summary>The application is about to end; the scene is still whole.</summary>
    protected virtual void OnQuit() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    internal void Attach(SceneObject owner)
    {
        if (Owner is not null)
            throw new InvalidOperationException($"This {GetType().Name} already belongs to '{Owner.Name}'");
        (Owner, scene) = (owner, owner.Scene);
        (CreationOrder, startsLater, wakes) = Scene.Enrol(this);
        RefreshRunning();
    }

    internal void RefreshRunning()
    {
        if (!created && !tearingDown && Owner.IsActiveInScene)
        {
            created = true;
            Call(Hook.Create);
        }
        bool running = enabled && Owner.IsActiveInScene;
        if (running == IsRunning)
            return;
        IsRunning = running;
        if (running && !HasStarted)
        {
            if (startsLater)
                Scene.QueueStart(this);
            else
                HasStarted = true;
        }
        // Whatever it waited for may have come while it was off.
        if (running && wakes)
            Scene.Wake(Handle);
        Call(running ? Hook.Enable : Hook.Disable);
    }

    internal void StartIfDue()
    {
        if (HasStarted || !IsRunning)
            return;
        HasStarted = true;
        Call(Hook.Start);
    }

    /// <summary>The first half of destruction, so that a whole object is switched off before any of it goes.</summary>
    internal void Retire()
    {
        IsDoomed = tearingDown = true;
        Enabled = false;
    }

    internal override void TearDown()
    {
        if (IsDestroyed)
            return;
        Retire();
        if (created)
            Call(Hook.Destroy);
        IsDestroyed = true;
        Scene.Dismiss(this);
        Owner.Forget(this);
    }

    /// <summary>Runs a hook. One that throws is logged and the frame goes on.</summary>
    internal void Call(Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.PhysicsStep: OnPhysicsStep(); break;
                case Hook.Update: OnUpdate(); break;
                case Hook.LateUpdate: OnLateUpdate(); break;
                case Hook.Gui: OnGui(); break;
                case Hook.Suspend: OnSuspend(); break;
                case Hook.Resume: OnResume(); break;
                case Hook.QuitAsked: OnQuitAsked(); break;
                case Hook.Quit: OnQuit(); break;
                case Hook.Create: OnCreate(); break;
                case Hook.Enable: OnEnable(); break;
                case Hook.Start: OnStart(); break;
                case Hook.Disable: OnDisable(); break;
                case Hook.Destroy: OnDestroy(); break;
                case Hook.Wake: OnWake(); break;
            }
        }
        catch (Exception exception)
        {
            Log.Error(GetType().Name, exception);
        }
    }

    internal bool OverridesStart() => ((Action)OnStart).Method.DeclaringType != typeof(Component);

    internal bool OverridesWake() => ((Action)OnWake).Method.DeclaringType != typeof(Component);

    /// <summary>Which of the scene-wide hooks this component's class overrides.</summary>
    internal Hook[] FindBroadcastHooks()
    {
        (Hook Hook, Action Method)[] hooks =
        [
            (Hook.PhysicsStep, OnPhysicsStep), (Hook.Update, OnUpdate), (Hook.LateUpdate, OnLateUpdate), (Hook.Gui, OnGui),
            (Hook.Suspend, OnSuspend), (Hook.Resume, OnResume), (Hook.QuitAsked, OnQuitAsked),
            (Hook.Quit, OnQuit),
        ];
        return [.. hooks.Where(entry => entry.Method.Method.DeclaringType != typeof(Component)).Select(entry => entry.Hook)];
    }
}
