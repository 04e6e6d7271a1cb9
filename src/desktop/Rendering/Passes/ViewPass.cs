using Silk.NET.OpenGL;

namespace Vexlo.Desktop;

/// <summary>
/// Draws one view into the bound target: solids, the sky where they left it open, and then all that is seen through.
/// </summary>
sealed class ViewPass
{
    readonly Gpu gpu;
    readonly ModelSet models;
    readonly LampSet lamps;
    readonly ProbeSet probes;
    readonly ScreenTriangle screen;
    readonly SurfaceBinder binder;
    readonly DrawList list = new();
    readonly Geometry effects;
    readonly Instances instances;
    readonly BoundsBox box;
    readonly Dictionary<Camera, Occlusion> occlusions = [];
    readonly List<Camera> gone = [];
    long frame;
    Vector3 eye;

    public ViewPass(Gpu gpu, TextureCache textures, ModelSet models, SceneLighting lighting, ScreenTriangle screen)
    {
        (this.gpu, this.models, this.screen, lamps, probes) = (gpu, models, screen, lighting.Lamps, lighting.Probes);
        binder = new SurfaceBinder(gpu, textures, lighting);
        effects = new Geometry(gpu);
        gpu.Attribute<EffectVertex>(VertexInput.Position, 3, 0);
        gpu.Attribute<EffectVertex>(VertexInput.Uv, 2, 12);
        gpu.Attribute<EffectVertex>(VertexInput.Color, 4, 20);
        instances = new Instances(gpu);
        box = new BoundsBox(gpu);
    }

    public void DrawCamera(Stage stage, Camera camera)
    {
        var plainColor = camera.Clear == CameraClear.Color ? ClearBufferMask.ColorBufferBit : 0;
        gpu.Clear(ClearBufferMask.DepthBufferBit | plainColor, camera.Background);
        if (!occlusions.TryGetValue(camera, out var occlusion))
            occlusions[camera] = occlusion = new Occlusion(gpu, box);
        occlusion.Frame = frame;
        Draw(stage, View.Of(camera), withSky: camera.Clear == CameraClear.Sky, withProbes: true, occlusion);
        gpu.Statistics.VisibleMeshes += list.VisibleModels - occlusion.Hidden;
    }

    /// <summary>Forgets what the cameras that drew nothing in this frame saw.</summary>
    public void EndFrame()
    {
        foreach (var (camera, occlusion) in occlusions)
        {
            if (occlusion.Frame != frame)
                gone.Add(camera);
        }
        foreach (var camera in gone)
        {
            occlusions[camera].Dispose();
            occlusions.Remove(camera);
        }
        gone.Clear();
        frame++;
    }

    public void DrawProbeSide(Stage stage, in View view)
    {
        gpu.Clear(ClearBufferMask.DepthBufferBit);
        Draw(stage, view, withSky: true, withProbes: false, occlusion: null);
        gpu.Statistics.ProbePasses++;
    }

    /// <param name="occlusion">What leaves out the hidden regions of a camera's view; a probe's sees all.</param>
    void Draw(Stage stage, in View view, bool withSky, bool withProbes, Occlusion? occlusion)
    {
        eye = view.Eye;
        list.Collect(view, models.Shapes, stage.Effects.Items, lamps, probes);
        if (!list.Sheet.Vertices.IsEmpty)
            effects.StreamQuads(list.Sheet.Vertices);
        gpu.Gl.Enable(EnableCap.DepthTest);
        binder.Begin(view, withProbes);
        if (occlusion is null)
            DrawQueues(Queue.Solid, Queue.SolidOverlay);
        else
        {
            occlusion.Plan(list.Draws, view);
            DrawQueues(Queue.Solid, Queue.Solid, occlusion, Stretch.First);
            if (occlusion.Test(view))
                DrawQueues(Queue.Solid, Queue.Solid, occlusion, Stretch.Shown);
            occlusion.Recheck(view);
            DrawQueues(Queue.SolidOverlay, Queue.SolidOverlay, occlusion);
        }
        if (withSky)
        {
            binder.BindBackdrop();
            screen.Draw();
        }
        // Handles and the like belong to the viewer, not to the world that a probe mirrors.
        DrawQueues(Queue.SeeThrough, withProbes ? Queue.OverWorld : Queue.SeeThrough, occlusion);
        binder.End();
    }

    void DrawQueues(Queue first, Queue last, Occlusion? occlusion = null, Stretch stretch = Stretch.Rest)
    {
        var draws = list.Draws;
        for (int i = 0; i < draws.Length; i++)
        {
            ref readonly var draw = ref draws[i];
            if (draw.Queue < first || draw.Queue > last)
                continue;
            if (occlusion?.Draws(draw, stretch) == false)
                continue;
            if (draw.Model is Model model && Copies(draws, i, model) is > 1 and var copies)
            {
                DrawInstances(draws.Slice(i, copies), model, occlusion, stretch);
                i += copies - 1;
                continue;
            }
            binder.Bind(draw);
            if (draw.Model is { } shape)
            {
                uint? query = stretch != Stretch.Rest && occlusion!.Counts(draw) ? occlusion.BeginCounting() : null;
                if (binder.Dome > 0)
                    models.Domes.Draw(binder.Dome, instances: null);
                else
                    shape.DrawSeenFrom(eye, draw.Batch.Start, draw.Batch.Count, draw.Coarseness);
                if (query is { } counting)
                    occlusion!.EndCounting(draw, counting);
                continue;
            }
            effects.Bind();
            gpu.DrawTriangles(draw.Batch.Start, draw.Batch.Count);
        }
    }

    /// <summary>
    /// How many draws from this one on show the same mesh in the same way, only elsewhere. A ball of more than one paint is drawn
    /// as its mesh, which the side of it that is seen would not cover as exactly, so it is not a copy of one of a single paint.
    /// </summary>
    int Copies(ReadOnlySpan<Draw> draws, int first, Model model)
    {
        int end = first + 1, dome = model.DomeAt(draws[first].Coarseness);
        while (end < draws.Length && draws[end].Model is Model other && model.SharesGeometry(other)
            && binder.CanInstance(draws[first], draws[end]) && other.DomeAt(draws[end].Coarseness) == dome)
            end++;
        return end - first;
    }

    /// <summary>Draws those of the copies that belong in this stretch, which the first of them does.</summary>
    void DrawInstances(ReadOnlySpan<Draw> copies, Model model, Occlusion? occlusion, Stretch stretch)
    {
        instances.Clear();
        foreach (ref readonly var copy in copies)
        {
            if (occlusion?.Draws(copy, stretch) != false)
                instances.Add(copy.Model!.Matrix, copy.Batch.Material.Color.ToVector());
        }
        binder.Bind(copies[0], instanced: true);
        if (binder.Dome > 0)
            models.Domes.Draw(binder.Dome, instances);
        else
            model.DrawInstances(copies[0].Batch.Start, copies[0].Batch.Count, copies[0].Coarseness, instances);
    }
}
