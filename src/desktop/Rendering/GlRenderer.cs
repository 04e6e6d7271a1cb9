using Silk.NET.OpenGL;

namespace Vexlo.Desktop;

/// <summary>
/// Draws frames with OpenGL 3.3 into a framebuffer of the screen's size that has a depth buffer. Its context must be current for
/// every call; all that it has made goes with that context.
/// </summary>
public sealed class GlRenderer : IRenderer
{
    readonly TextureCache textures;
    readonly ScenePass world;
    readonly GuiPass gui;
    Scene? lastScene;
    int releaseRequests;

    public GlRenderer(GL gl)
    {
        Gpu = new Gpu(gl);
        textures = new TextureCache(Gpu);
        world = new ScenePass(Gpu, textures);
        gui = new GuiPass(Gpu, textures);
    }

    public RenderStatistics Statistics => Gpu.Statistics;

    internal Gpu Gpu { get; }

    /// <summary>The framebuffer that frames end up in; at first, the window's.</summary>
    internal uint Output { get; set; }

    public void DrawScene(Scene scene)
    {
        Statistics.BeginFrame();
        world.Draw(scene, Output);
    }

    public void DrawGui(QuadBatch quads)
    {
        Gpu.Target(Output, Screen.Width, Screen.Height);
        gui.Draw(quads);
        textures.EndFrame(releaseUnused: lastScene != Scene.Current || releaseRequests != Assets.ReleaseRequests);
        (lastScene, releaseRequests) = (Scene.Current, Assets.ReleaseRequests);
    }
}
