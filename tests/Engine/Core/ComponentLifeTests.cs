/*
 * Pins down the order in which the engine calls components, tasks, scene loads and drawing.
 * Probes, sleepers and tasks write a line into one shared list whenever they are called; a test
 * steps frames and compares the list, joined to one string. Taking that string also empties the
 * list, so a test takes and drops the calls of its preparation before the frame it is about. Hooks
 * that act in the middle of a frame are given to a probe as actions.
 */
namespace Vexlo.Tests;

public sealed class ComponentLifeTests : IDisposable
{
    readonly TestApp app = new();
    readonly List<string> calls = [];

    public void Dispose() => app.Dispose();

    [Fact]
    public void A_frame_runs_starts_physics_updates_tasks_late_updates_and_end_of_frame_tasks_in_that_order()
    {
        var a = Add("a");
        Add("b");
        Assert.Equal("a create, a enable, b create, b enable", Take());

        // A task runs up to its first wait as soon as it is started, so "task 0" and "slow 0" come
        // before the frame. Each wait then names the point of the frame where the task goes on.
        a.StartTask(Steps("task", () => Wait.PhysicsStep, () => Wait.EndOfFrame));
        a.StartTask(Steps("slow", () => Wait.NextFrame));
        app.Step();

        Assert.Equal("task 0, slow 0, a start, b start, a physics, b physics, task 1, a update, b update, slow 1, slow over, "
            + "a late, b late, task 2, task over", Take());
    }

    [Fact]
    public void The_scene_is_drawn_after_late_updates_and_destructions_and_the_gui_before_end_of_frame_tasks()
    {
        var a = Add("a");
        // The easel is both a component and the host's renderer, so GUI hooks and drawing land in
        // the same list as the probe's calls.
        var screen = a.Owner.Add(new Easel(calls));
        app.Host.Renderer = screen;
        app.Step();
        a.OnNextUpdate = a.Destroy;
        screen.StartTask(Steps("task", () => Wait.EndOfFrame));
        // Drops the calls of the first frame together with "task 0", which was noted when the task
        // was started.
        Take();

        app.Step();

        Assert.EndsWith("a late, a disable, a destroy, scene drawn, gui layout, gui paint, gui drawn, task 1, task over", Take());
    }

    [Fact]
    public void An_object_cannot_be_moved_out_of_its_destruction()
    {
        var parent = Add("parent");
        var child = new SceneObject("child", parent.Owner);
        // The child tries to leave while its parent is being destroyed. What was to be destroyed
        // is settled by then, so it goes too.
        parent.OnDestroyed = () => child.SetParent(null);
        parent.Owner.Destroy();
        app.Step();

        Assert.False(child.Exists());
    }

    [Fact]
    public void Start_waits_until_the_component_is_enabled_and_then_follows_creation_order()
    {
        Probe a = Add("a"), b = Add("b");
        a.Enabled = b.Enabled = false;
        Take();
        app.Step();
        Assert.Equal("", Take());

        b.Enabled = true;
        a.Enabled = true;
        // With no time passing there is no physics step, so the first update follows the starts
        // directly. The enable hooks come in the order of the assignments, the starts in the order
        // of creation.
        app.Step(frameTime: 0);
        Assert.StartsWith("b enable, a enable, a start, b start, a update", Take());

        // Start comes once in a component's life: switching it off and on again must not bring it
        // back.
        a.Enabled = false;
        a.Enabled = true;
        app.Step();
        Assert.DoesNotContain("start", Take());
    }

    [Fact]
    public void A_component_added_in_an_update_starts_before_its_first_hook()
    {
        var a = Add("a");
        app.Step();
        Take();
        // The new component is created and enabled at once, inside the update of the other. It
        // starts before the late updates and joins them, but has no update of its own in this
        // frame.
        a.OnNextUpdate = () => Add("b");
        app.Step();
        Assert.Equal("a physics, a update, b create, b enable, b start, a late, b late", Take());
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_updates_and_takes_children_and_tasks_along()
    {
        var a = Add("a");
        var b = Add("b", a.Owner);
        // Holds the child to show that a destroyed component is still found in a set, so its hash
        // and equality must not change with its destruction.
        HashSet<Probe> set = [b];
        b.StartTask(Steps("task", () => Wait.Seconds(10)));
        app.Step();
        Take();

        a.OnNextUpdate = a.Owner.Destroy;
        app.Step();

        // Both still get their update and late update. All are disabled before the first is
        // destroyed, and "task over" shows that the waiting task was ended and its finally block
        // run.
        Assert.Equal("a physics, b physics, a update, b update, a late, b late, a disable, b disable, a destroy, b destroy, task over", Take());
        // Inside the disable hook the component must already read as disabled.
        Assert.False(b.WasEnabledInDisableHook);
        Assert.False(b.Exists() || b.Owner.Exists());
        Assert.Contains(b, set);
        Assert.Null(Scene.Current.Find("b"));
    }

    [Fact]
    public void An_inactive_object_holds_back_the_components_below_it()
    {
        var parent = new SceneObject("parent") { Active = false };
        Add("a", parent);
        app.Step();
        Assert.Equal("", Take());

        // Both changes take effect at once, with no frame between them. The create hook had waited
        // for the object to become active for the first time.
        parent.Active = true;
        parent.Active = false;
        Assert.Equal("a create, a enable, a disable", Take());
    }

    [Fact]
    public void Tasks_go_on_while_disabled_and_only_frames_pass_in_a_pause()
    {
        var a = Add("a");
        a.Enabled = false;
        a.StartTask(Steps("game", () => Wait.Seconds(0.09f)));
        a.StartTask(Steps("frame", () => Wait.NextFrame));
        Take();

        // Twenty frames pass but no game time, so only the task that waits for a frame goes on.
        // Later four frames fall short of its 0.09 seconds and the fifth reaches them.
        Clock.TimeScale = 0;
        app.Step(20);
        Assert.Equal("frame 1, frame over", Take());

        Clock.TimeScale = 1;
        app.Step(4);
        Assert.Equal("", Take());
        app.Step();
        Assert.Equal("game 1, game over", Take());
    }

    /// <summary>
    /// A physics step takes 0.02 seconds of game time. Ten frames of 0.01 give 0.1 seconds and 5
    /// steps, and so do ten of 0.02 at half speed. Frames of a whole minute are cut to 5 steps
    /// each, hence 50.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 1, 5)]
    [InlineData(0.04f, 1, 20)]
    [InlineData(0.02f, 0.5f, 5)]
    [InlineData(60, 1, 50)]
    public void Physics_steps_follow_game_time_and_catch_up_only_so_far(float frameTime, float timeScale, int stepsInTenFrames)
    {
        Add("a");
        Clock.TimeScale = timeScale;
        app.Step(10, frameTime);
        Assert.Equal(stepsInTenFrames, calls.Count(call => call == "a physics"));
    }

    [Fact]
    public void A_scene_loads_at_the_frame_end_after_the_old_one_is_gone_and_ignores_loads_asked_for_meanwhile()
    {
        Scenes.Register("second", () => Add("new"));
        Scenes.Register("third", () => Add("wrong"));
        var old = Add("old");
        old.OnNextUpdate = () => Scenes.Load("second");
        // This load is asked for while the old scene is being taken down for the first load, so it
        // must be dropped and "wrong" never made.
        old.OnDestroyed = () => Scenes.Load("third");
        app.Step();
        // The old scene is gone before the new one is built, and the new component does not start
        // within this frame.
        Assert.EndsWith("old update, old late, old disable, old destroy, new create, new enable", Take());

        app.Step();
        Assert.Equal("second", Scene.Current.Name);
        Assert.Contains(new LogEntry(LogLevel.Info, "scene", "second"), app.Logged);
    }

    [Fact]
    public void A_hook_that_throws_is_logged_and_the_frame_goes_on()
    {
        Add("a").OnNextUpdate = () => throw new InvalidOperationException("broken");
        Add("b");
        app.Step();
        // The component that threw keeps its place in the frame: its late update still runs.
        Assert.EndsWith("b update, a late, b late", Take());
        Assert.Contains("broken", Assert.Single(app.TakeErrors()));
    }

    [Fact]
    public void A_component_that_wakes_runs_in_its_place_among_the_updates_only_in_the_frames_it_asks_for()
    {
        var a = Add("a");
        var sleeper = new SceneObject("s").Add(new Sleeper(calls));
        var c = Add("c");
        // A sleeper wakes once in its first frame without being asked. After that it needs a call.
        app.Step();
        Assert.EndsWith("a update, s wake, c update, a late, c late", Take());
        app.Step();
        Assert.DoesNotContain("wake", Take());

        // Woken by a component before it, it wakes in the same frame; by one after it, in the next.
        a.OnNextUpdate = sleeper.WakeUp;
        app.Step();
        Assert.Contains("a update, s wake, c update", Take());
        c.OnNextUpdate = sleeper.WakeUp;
        app.Step();
        Assert.DoesNotContain("wake", Take());
        app.Step();
        Assert.Contains("a update, s wake, c update", Take());

        // An alarm rings in the first frame whose time has come, and a later one set meanwhile replaces it.
        sleeper.WakeUpAt(Clock.Time + 0.05f);
        app.Step(2);
        Assert.DoesNotContain("wake", Take());
        app.Step();
        Assert.Contains("s wake", Take());
        // The first of these alarms would ring in the third frame. Silence through four frames and
        // a wake in the fifth show that only the later one counts.
        sleeper.WakeUpAt(Clock.Time + 0.05f);
        sleeper.WakeUpAt(Clock.Time + 0.09f);
        app.Step(4);
        Assert.DoesNotContain("wake", Take());
        app.Step();
        Assert.Contains("s wake", Take());

        // What it was woken for while switched off, it hears of as it is switched on again.
        sleeper.Enabled = false;
        sleeper.WakeUp();
        app.Step();
        Assert.DoesNotContain("wake", Take());
        sleeper.Enabled = true;
        app.Step();
        Assert.Contains("a update, s wake, c update", Take());
    }

    [Fact]
    public void Thousands_woken_in_any_order_wake_in_creation_order_however_far_apart_they_were_made()
    {
        // Far apart, so that their numbers span many bits, with a few made together at the end.
        var sleepers = new List<Sleeper>();
        // Each of the first 2,900 sleepers is followed by 60 fillers that take up places in the
        // creation order; the last 100 stand side by side.
        for (int i = 0; i < 3000; i++)
        {
            sleepers.Add(new SceneObject($"s{i}").Add(new Sleeper(calls, i)));
            for (int filler = 0; filler < (i < 2900 ? 60 : 0); filler++)
                new SceneObject("filler").Add<Inert>();
        }
        // Gets the first wake of each sleeper out of the way, so that only the wakes asked for
        // below are left to count.
        app.Step();
        Take();

        // Woken from the last update, for the next frame, and by alarms that ring together, in a scrambled order.
        var late = Add("late");
        app.Step();
        late.OnNextUpdate = () =>
        {
            for (int i = 0; i < sleepers.Count; i++)
            {
                // 1237 shares no factor with 3,000, so the index visits each sleeper exactly once,
                // in a scrambled order. Change the count only to one that keeps this true. A third
                // are woken by alarm, the others directly.
                var sleeper = sleepers[i * 1237 % sleepers.Count];
                if (i % 3 == 0)
                    sleeper.WakeUpAt(Clock.Time + 0.001f);
                else
                    sleeper.WakeUp();
            }
        };
        // In this frame the sleepers are only asked to wake: the probe was made after them, so
        // their turn has passed. The next frame wakes them all.
        app.Step();
        Take();
        app.Step();
        // The probe's own calls begin with "late" and are filtered out by the first letter.
        var woken = calls.Where(call => call.StartsWith('s')).ToList();
        Assert.Equal(Enumerable.Range(0, sleepers.Count).Select(i => $"s{i} wake"), woken);
    }

    Probe Add(string name, SceneObject? parent = null) => new SceneObject(name, parent).Add(new Probe(calls));

    /// <summary>
    /// Returns the calls since the last time and empties the list. Call it for the emptying alone
    /// to leave preparation out of a comparison.
    /// </summary>
    string Take()
    {
        string all = string.Join(", ", calls);
        calls.Clear();
        return all;
    }

    /// <summary>
    /// Notes the name with 0 at the start and with i + 1 once wait i is over. The waits are
    /// functions, so each is made only when the task reaches it.
    /// </summary>
    IEnumerable<Wait> Steps(string name, params Func<Wait>[] waits)
    {
        try
        {
            calls.Add($"{name} 0");
            for (int i = 0; i < waits.Length; i++)
            {
                yield return waits[i]();
                calls.Add($"{name} {i + 1}");
            }
        }
        finally
        {
            // Stands in a finally block so that it is noted both when the task runs out and when
            // it is ended while waiting.
            calls.Add($"{name} over");
        }
    }

    sealed class Easel(List<string> calls) : Component, IRenderer
    {
        public void DrawScene(Scene scene) => calls.Add("scene drawn");
        public void DrawGui(QuadBatch quads) => calls.Add("gui drawn");

        /// <summary>
        /// The hook is called once to lay out and once to paint, and the two are told apart here.
        /// </summary>
        protected override void OnGui() => calls.Add(Gui.IsPainting ? "gui paint" : "gui layout");
    }

    /// <summary>
    /// Opens the protected wake methods to the tests. A number below zero stands for a sleeper
    /// without one, noted plainly as "s".
    /// </summary>
    sealed class Sleeper(List<string> calls, int number = -1) : Component
    {
        public new void WakeUp() => base.WakeUp();
        public new void WakeUpAt(float time) => base.WakeUpAt(time);

        protected override void OnWake() => calls.Add(number < 0 ? "s wake" : $"s{number} wake");
    }

    sealed class Inert : Component;

    sealed class Probe(List<string> calls) : Component
    {
        public Action? OnNextUpdate, OnDestroyed;
        public bool WasEnabledInDisableHook;

        protected override void OnCreate() => Note("create");
        protected override void OnEnable() => Note("enable");
        protected override void OnStart() => Note("start");
        protected override void OnPhysicsStep() => Note("physics");
        protected override void OnLateUpdate() => Note("late");

        /// <summary>
        /// The action is taken out before it is run, so it runs in one update only, even if it
        /// throws, and it may set a new one for the next.
        /// </summary>
        protected override void OnUpdate()
        {
            Note("update");
            (var action, OnNextUpdate) = (OnNextUpdate, null);
            action?.Invoke();
        }

        protected override void OnDisable()
        {
            Note("disable");
            // Kept for the test to read, as the value can only be caught while the hook runs.
            WasEnabledInDisableHook = Enabled;
        }

        protected override void OnDestroy()
        {
            Note("destroy");
            OnDestroyed?.Invoke();
        }

        void Note(string hook) => calls.Add($"{Owner.Name} {hook}");
    }
}
