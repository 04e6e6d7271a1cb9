namespace Vexlo.Tests;

/// <summary>Steps that draw with the real renderer, off screen.</summary>
public static class Pictures
{
    /// <summary>Runs frames and draws them.</summary>
    public static void Draw(this TestApp app, int frames = 1, float frameTime = TestApp.FrameTime)
    {
        app.Host.Renderer = app.Renderer;
        app.Step(frames, frameTime);
        app.Host.Renderer = null;
    }

    /// <summary>Runs one frame and returns what it shows.</summary>
    public static Texture Picture(this TestApp app)
    {
        app.Draw();
        return app.Renderer.ReadPicture();
    }

    /// <summary>Runs one frame and saves what it shows as a PNG.</summary>
    public static void Screenshot(this TestApp app, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, ImageCodec.EncodePng(app.Picture()));
    }

    /// <summary>The colour at a pixel, counted from the bottom left.</summary>
    public static Color At(this Texture picture, Vector2 pixel) =>
        Color.Unpack(picture.Pixels[(int)pixel.Y * picture.Width + (int)pixel.X]);
}
