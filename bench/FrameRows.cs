/*
 * Times a frame of the indoor world, first still and then with a bouncing ball, against merely
 * clearing the same window. All three go through Time, which draws, presents and waits alike. Rows
 * is an iterator, so the ball is made only when the caller asks for the second row, after the
 * first has been timed without it.
 */
using Silk.NET.OpenGL;
using Vexlo.Desktop;

namespace Vexlo.Bench;

/// <summary>Whole frames of the indoor template in a real window.</summary>
static class FrameRows
{
    const double Budget = 30;

    public static IEnumerable<Row> Rows()
    {
        using var window = new GlWindow((1280, 720));
        using var app = new TestApp(window.PixelSize.Width, window.PixelSize.Height);
        app.Host.Renderer = new GlRenderer(window.Gl);
        WorldProperties.AddDaylight();
        ReadWorldFile.Read(Assets.Load<byte[]>(WorldTemplates.Indoor), null, new SceneObject("World").Add<VoxelArray>(),
            editor: true);
        var eye = Props.At(new(-2.5f, 1.5f, -2.5f)).Add<Camera>().Transform;
        eye.Angles = new(0, 45, 0);

        double empty = Time(() => window.Gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit));
        yield return new("frame of the small world at 1280x720", Time(() => app.Step()), empty, Budget);

        var ball = PropModels.Ball().ShowOn(Props.At(default)).Transform;
        yield return new("the same with a moving shadow", Time(BounceBall), empty, Budget);

        void BounceBall()
        {
            ball.Position = new(1, 1.5f + MathF.Sin(Clock.Time), 1);
            app.Step();
        }

        // Finish blocks until the drawing commands are carried out, so their cost lands in this
        // timing and not in the next.
        double Time(Action draw) => Measure.Milliseconds(() =>
        {
            draw();
            window.Present();
            window.Gl.Finish();
        }, runs: 60);
    }
}
