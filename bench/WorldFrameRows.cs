using Silk.NET.OpenGL;
using Vexlo.Desktop;

namespace Vexlo.Bench;

/// <summary>Frames of the editor and of play in a real window, as the world grows and as it fills with moving things.</summary>
static class WorldFrameRows
{
    const int Balls = 1000, FramesPerToss = 50, Ledge = 5;

    public static IEnumerable<Row> Rows()
    {
        var (big, huge, ballRoom) = (Terrain(500), Terrain(1000), BallRoom());
        using var window = new GlWindow((1280, 720));
        using var app = new TestApp(window.PixelSize.Width, window.PixelSize.Height);
        var renderer = new GlRenderer(window.Gl);
        app.Host.Renderer = renderer;
        var indoor = Assets.Load<byte[]>(WorldTemplates.Indoor);

        double smallEditor = Open(indoor, "editScene");
        double bigEditor = Open(big, "editScene");
        int editorCalls = renderer.Statistics.DrawCalls;
        double hugeEditor = Open(huge, "editScene");
        double smallPlay = Open(indoor, "playScene");
        double bigPlay = Open(big, "playScene");
        int playCalls = renderer.Statistics.DrawCalls;
        double hugePlay = Open(huge, "playScene");
        double balls = OpenWithTosses(ballRoom, "playScene");

        yield return new("frame of the big world, editor", bigEditor, smallEditor, Budget: 2);
        yield return new("frame of the big world, play", bigPlay, smallPlay, Budget: 2);
        yield return new("frame of 1,000,000 cells, editor", hugeEditor, smallEditor, Budget: 3);
        yield return new("frame of 1,000,000 cells, play", hugePlay, smallPlay, Budget: 3);
        yield return new("frame of 1,000 balls, play", balls, smallPlay, Budget: 3);
        yield return new("draw calls a pass, big world", Math.Max(editorCalls, playCalls), Yardstick: 1, Budget: 1500, "calls");

        double Open(byte[] file, string scene)
        {
            EnterWith(file, scene);
            return Measure.Milliseconds(Frame, runs: 40);
        }

        // Whole rounds of a toss and the frames until the next, so that every run times the same frames of the same heap; the
        // first rounds bring the balls down from where they were placed into the heap that tossing keeps up.
        double OpenWithTosses(byte[] file, string scene)
        {
            EnterWith(file, scene);
            var bodies = Scene.Current.FindAll<Body>().Where(body => !body.IsKinematic).ToArray();
            var random = new Random(1);
            return Measure.Milliseconds(() =>
            {
                foreach (var body in bodies)
                    body.Velocity = new(random.Next(-2, 3), random.Next(0, 4), random.Next(-2, 3));
                for (int frame = 0; frame < FramesPerToss; frame++)
                    Frame();
            }, runs: 5, warmUps: 3) / FramesPerToss;
        }

        void EnterWith(byte[] file, string scene)
        {
            File.WriteAllBytes(SelectedWorld.GetSavePath(), file);
            SelectedWorld.SelectSavedWorld(SelectedWorld.GetSavePath());
            app.Enter(scene);
            app.AwaitWorld();
        }

        void Frame()
        {
            app.Step();
            window.Present();
            window.Gl.Finish();
        }
    }

    /// <summary>A world file of the rolling hills, seen whole from the south-west, with a player in the middle.</summary>
    static byte[] Terrain(int side) => Saved(Worlds.Terrain(side).With(builder =>
        builder.Place(new PlayerObject(), Worlds.TerrainCell(side / 2, side / 2) + (0, 1, 0))));

    public static byte[] BallRoomFile() => BallRoom();

    /// <summary>
    /// The balls lie on the floor of a room, which tossing keeps covered, and the player looks at them from a pillar in its corner.
    /// </summary>
    static byte[] BallRoom() => Saved(Worlds.Room(16, 12, 16).With(builder =>
    {
        builder.Fill(CellBox.Sized(Int3.Zero, (2, Ledge, 2)),
            new(Worlds.FloorMaterial, Worlds.WallMaterial, Worlds.CeilingMaterial));
        builder.Place(new PlayerObject(), (1, Ledge, 1), yaw: 45);
        for (int ball = 0; ball < Balls; ball++)
        {
            builder.Place(new BallObject(), (3 + ball % 10, 1 + ball / 100, 3 + ball / 10 % 10))
                .behaviors.AddRange([new VisibleBehavior(), new SolidBehavior(), new PhysicsBehavior()]);
        }
    }));

    static byte[] Saved(WorldPlan plan)
    {
        using var app = new TestApp();
        app.SaveWorld(plan);
        return File.ReadAllBytes(SelectedWorld.GetSavePath());
    }
}
