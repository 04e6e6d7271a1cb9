namespace Vexlo.Engine;

/// <summary>Draws a frame: first what the scene's cameras see, then the GUI over it.</summary>
public interface IRenderer
{
    void DrawScene(Scene scene);
    void DrawGui(QuadBatch quads);
}
