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
    readonly ScreenTriangle screen;
    readonly SurfaceBinder binder;
    readonly DrawList list = new();
    readonly Geometry effects;

    public ViewPass(Gpu gpu, TextureCache textures, ModelSet models, SceneLighting lighting, ScreenTriangle screen)
    {
        (this.gpu, this.models, this.screen, lamps) = (gpu, models, screen, lighting.Lamps);
        binder = new SurfaceBinder(gpu, textures, lighting);
        effects = new Geometry(gpu);
        gpu.Attribute<EffectVertex>(VertexInput.Position, 3, 0);
        gpu.Attribute<EffectVertex>(VertexInput.Uv, 2, 12);
        gpu.Attribute<EffectVertex>(VertexInput.Color, 4, 20);
    }

    public void DrawCamera(Stage stage, Camera camera)
    {
        var plainColor = camera.Clear == CameraClear.Color ? ClearBufferMask.ColorBufferBit : 0;
        gpu.Clear(ClearBufferMask.DepthBufferBit | plainColor, camera.Background);
        Draw(stage, View.Of(camera), withSky: camera.Clear == CameraClear.Sky, withProbes: true);
        gpu.Statistics.VisibleMeshes += list.VisibleModels;
    }

    public void DrawProbeSide(Stage stage, in View view)
    {
        gpu.Clear(ClearBufferMask.DepthBufferBit);
        Draw(stage, view, withSky: true, withProbes: false);
        gpu.Statistics.ProbePasses++;
    }

    void Draw(Stage stage, in View view, bool withSky, bool withProbes)
    {
        list.Collect(view, models.Shapes, stage.Effects.Items, lamps);
        if (!list.Sheet.Vertices.IsEmpty)
            effects.StreamQuads(list.Sheet.Vertices);
        gpu.Gl.Enable(EnableCap.DepthTest);
        binder.Begin(view, withProbes);
        DrawQueues(Queue.Solid, Queue.SolidOverlay);
        if (withSky)
        {
            binder.BindBackdrop();
            screen.Draw();
        }
        // Handles and the like belong to the viewer, not to the world that a probe mirrors.
        DrawQueues(Queue.SeeThrough, withProbes ? Queue.OverWorld : Queue.SeeThrough);
        binder.End();
    }

    void DrawQueues(Queue first, Queue last)
    {
        foreach (ref readonly var draw in list.Draws)
        {
            if (draw.Queue < first || draw.Queue > last)
                continue;
            binder.Bind(draw);
            if (draw.Model is { } model)
            {
                model.Draw(draw.Batch.Start, draw.Batch.Count, draw.Coarse);
                continue;
            }
            effects.Bind();
            gpu.DrawTriangles(draw.Batch.Start, draw.Batch.Count);
        }
    }
}
