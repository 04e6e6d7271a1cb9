namespace Vexlo.Engine;

/// <summary>
/// A component whose GUI lies above or below that of others. Those without it are at depth 0, in creation order.
/// </summary>
public interface IGuiLayer
{
    /// <summary>Greater is nearer to the user.</summary>
    int GuiDepth { get; }
}

/// <summary>Runs the GUI's passes of a frame: layout and input when there is input, then layout and paint.</summary>
sealed class GuiRunner
{
    readonly GuiContext gui = new();
    readonly List<(Component Component, int Depth)> layers = [];
    readonly List<LayoutNode> roots = [];

    public GuiRunner() => Gui.Context = gui;

    public QuadBatch Quads => gui.Painter.Quads;

    public void RunFrame(Scene scene)
    {
        gui.BeginFrame();
        if (gui.Entry is { } entry && entry.Scene != scene)
            entry.Dismiss();
        if (gui.Pointer.WentDown || gui.Pointer.Holder is not null || Input.Wheel.Y != 0 || !Input.KeyStrokes.IsEmpty)
        {
            RunWithLayout(GuiPass.Input, scene);
            scene.Settle();
        }
        RunWithLayout(GuiPass.Paint, scene);
    }

    void RunWithLayout(GuiPass pass, Scene scene)
    {
        StackLayers(scene);
        var entry = gui.Entry;
        gui.Layout.Clear();
        gui.WindowUnderPointer = null;
        roots.Clear();
        for (int i = 0; i <= layers.Count; i++)
            roots.Add(gui.Layout.NewRoot());
        Run(GuiPass.Layout, entry);
        Run(pass, entry);
    }

    void Run(GuiPass pass, EntryBox? entry)
    {
        for (int i = 0; i < layers.Count; i++)
        {
            var component = layers[i].Component;
            gui.BeginLayer(pass, component, roots[i]);
            if (component.IsRunning)
                component.Call(Hook.Gui);
        }
        gui.BeginLayer(pass, entry, roots[^1]);
        if (entry is { Status: EntryStatus.Open })
            entry.Draw(gui);
    }

    /// <summary>Back to front, by an insertion sort: stable, and free of garbage.</summary>
    void StackLayers(Scene scene)
    {
        layers.Clear();
        foreach (var component in scene.ListenersOf(Hook.Gui))
        {
            if (component is not { IsRunning: true, HasStarted: true })
                continue;
            int depth = (component as IGuiLayer)?.GuiDepth ?? 0, place = layers.Count;
            while (place > 0 && layers[place - 1].Depth > depth)
                place--;
            layers.Insert(place, (component, depth));
        }
    }
}
