using System.Diagnostics;
using Xunit.Abstractions;

namespace Vexlo.Tests;

/// <summary>
/// Goes round and round through the scenes. For a long run, set VEXLO_ROUNDS to the number of rounds, such as 200.
/// </summary>
public sealed class LeakTests(ITestOutputHelper output)
{
    /// <summary>By then the atlas of GUI shapes has its largest size; it grows by 12 MB in about round 14.</summary>
    const int WarmUp = 24;

    const long Megabyte = 1 << 20;

    static readonly int Rounds = Knobs.Read("VEXLO_ROUNDS", 16);

    [Fact]
    public void Rounds_of_menu_editor_and_play_leave_nothing_behind()
    {
        using var app = new TestApp(800, 600);
        app.SaveWorld(Fair.Plan);
        app.Enter("menuScene");
        List<WeakReference> scenes = [];
        for (int round = 0; round < WarmUp; round++)
            GoRound(app, scenes);
        var first = Measure(app, 0);
        var last = first;
        for (int round = 1; round <= Rounds; round++)
        {
            GoRound(app, scenes);
            if (round % 20 == 0 || round == Rounds)
                last = Measure(app, round);
        }

        Assert.InRange(last.GpuObjects, 1, first.GpuObjects);
        Assert.InRange(last.Managed, 0, first.Managed + Megabyte);
        Assert.InRange(last.Resident, 0, first.Resident + 96 * Megabyte);
        // The runtime opens a few of each as it pleases; one for each round is more than that.
        Assert.InRange(last.Handles, 0, first.Handles + 12);
        Assert.InRange(last.Threads, 0, first.Threads + 12);
        // Nothing static holds on to a scene that has gone.
        Assert.DoesNotContain(scenes, scene => scene.IsAlive);
    }

    [Fact]
    public void A_scene_that_has_been_left_is_let_go_at_once()
    {
        using var app = TestApp.Editing(Fair.Plan);
        var icons = GUIIconSet.instance;
        // Whatever the editor's panels and handles reach must go with it.
        app.TapFace((6, -1, 3), Face.Up);
        app.Press(icons.paint!.Name);
        app.PressKey(Key.Escape);
        var editor = Weakly(() => VoxelArrayEditor.instance);
        app.Press(icons.play!.Name);
        app.AwaitWorld();
        AssertGone(editor);

        app.HoldKey(Key.W, 0.2f);
        app.Click();
        var play = Weakly(() => Scene.Current);
        app.PressKey(Key.Escape);
        app.Press("Editor");
        app.AwaitWorld();
        AssertGone(play);

        // A number field's keyboard, still open when the editor is left for a received file.
        TapLastBall(app);
        app.StepSeconds(0.3f);
        app.PressAfter("Health");
        Assert.True(Gui.IsTyping);
        editor = Weakly(() => Scene.Current);
        App.ReceiveFile(SelectedWorld.GetSavePath());
        app.StepUntil(() => Scene.Current.Name == "fileReceiveScene");
        app.Step(2);
        AssertGone(editor);

        static void AssertGone(WeakReference left)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
            GC.Collect();
            Assert.False(left.IsAlive);
        }
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static void TapLastBall(TestApp app) => app.TapObject(app.Editor.IterateObjects().OfType<BallObject>().Last());

    /// <summary>Apart from the test, so that no temporary of the test's own frame keeps the thing.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static WeakReference Weakly(Func<object?> thing) => new(thing());

    static void GoRound(TestApp app, List<WeakReference> scenes)
    {
        var icons = GUIIconSet.instance;
        Look();
        app.Press("mapsave");
        app.AwaitWorld();
        app.TapFace((6, -1, 3), Face.Up);
        app.DragHandle(Axis.Y, cells: -1);
        app.DragHandle(Axis.Y, cells: 1);
        app.Press(icons.paint!.Name);
        Look();
        app.PressKey(Key.Escape);
        app.Press(icons.play!.Name);
        app.AwaitWorld();
        app.HoldKey(Key.W, 0.2f);
        app.PressKey(Key.G);
        app.StepSeconds(0.6f);
        app.Click();
        app.Click();
        Look();
        app.PressKey(Key.Escape);
        app.Press("Close");
        app.StepUntil(() => Scene.Current.Name == "menuScene");
        app.Step(2);

        void Look()
        {
            app.Draw();
            scenes.Add(new(Scene.Current));
        }
    }

    Holdings Measure(TestApp app, int round)
    {
        app.Draw(2);
        app.Logged.Clear();
        GC.WaitForPendingFinalizers();
        long managed = GC.GetTotalMemory(forceFullCollection: true);
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        using var process = Process.GetCurrentProcess();
        var holdings = new Holdings(managed, process.WorkingSet64, app.Renderer.Statistics.GpuObjects,
            process.HandleCount, process.Threads.Count);
        output.WriteLine($"After {round} rounds: {holdings}");
        return holdings;
    }

    sealed record Holdings(long Managed, long Resident, int GpuObjects, int Handles, int Threads);
}
