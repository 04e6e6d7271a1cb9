/*
 * Runs the 3D part of a frame over objects that share one ModelSet and one ScreenTriangle. Draw
 * syncs the models first, because lighting, probes and views all read them, then updates lighting
 * and probes, and only then binds the canvas that the cameras draw into. Present finally brings
 * the canvas to the output.
 */
using Silk.NET.OpenGL;

namespace Vexlo.Desktop;

/// <summary>The 3D part of a frame: brings models, shadows and probes up to date, then draws each camera in its order.</summary>
sealed class ScenePass
{
    readonly Gpu gpu;
    readonly ModelSet models;
    readonly SceneLighting lighting;
    readonly ViewPass views;
    readonly OutlinePass outlines;
    readonly Canvas canvas;
    readonly ResolutionGovernor governor = new();
    readonly List<Camera> cameras = [];

    public ScenePass(Gpu gpu, TextureCache textures)
    {
        this.gpu = gpu;
        var screen = new ScreenTriangle(gpu);
        models = new ModelSet(gpu);
        lighting = new SceneLighting(gpu, textures, models);
        views = new ViewPass(gpu, textures, models, lighting, screen);
        outlines = new OutlinePass(gpu, models);
        canvas = new Canvas(gpu, screen);
    }

    public void Draw(Scene scene, uint output)
    {
        var stage = scene.Stage;
        models.Sync(stage);
        cameras.Clear();
        cameras.AddRange(stage.Cameras.Items);
        if (cameras.Count == 0)
        {
            // Without cameras the output is still cleared, and EndFrame still runs so that the
            // occlusion data of vanished cameras is disposed of.
            lighting.Release();
            views.EndFrame();
            gpu.Target(output, Screen.Width, Screen.Height);
            gpu.Clear(ClearBufferMask.ColorBufferBit);
            return;
        }
        // Sorts a copy, so the stage's own list keeps its order. The sort is not stable: cameras
        // of equal Order may come out either way round.
        cameras.Sort(static (a, b) => a.Order.CompareTo(b.Order));

        lighting.Update(scene, View.Of(Camera.Main ?? cameras[0]));
        // Needs the change flags that lighting.Update has just set, and draws probe sides through
        // views, so it comes before the canvas is bound.
        lighting.Probes.Update(stage, views, lighting.SkyChanged, lighting.Changed || models.AnyChanged, models.Shapes);

        float dynamicScale = governor.NextScale(GraphicsSettings.DynamicResolution, Clock.RealDelta);
        canvas.Prepare(GraphicsSettings.RenderScale * dynamicScale, hdr: GraphicsSettings.Hdr);
        canvas.Bind(output);
        // A first camera that clears only depth would otherwise draw over whatever colours the
        // canvas still held.
        if (cameras[0].Clear == CameraClear.Depth)
            gpu.Clear(ClearBufferMask.ColorBufferBit);
        foreach (var camera in cameras)
        {
            views.DrawCamera(stage, camera);
            outlines.Draw(stage.Outlines.Items, camera);
        }
        // Comes after the last camera, because it drops the occlusion data of each camera not
        // drawn since the previous call.
        views.EndFrame();
        canvas.Present(output);
    }
}
