namespace Vexlo.Bench;

/// <summary>What a steady frame of the small world asks of the garbage collector and of the driver.</summary>
static class PlayRows
{
    const int Frames = 200;

    public static IEnumerable<Row> Rows()
    {
        using var app = new TestApp(640, 360);
        SelectedWorld.SelectDemoWorld(Assets.Load<byte[]>(WorldTemplates.Indoor), SelectedWorld.GetSavePath());
        app.Enter("playScene");
        app.AwaitWorld();
        app.Devices.KeyDown(Key.W);
        yield return new("garbage of a steady play frame", (double)Garbage.Of(WalkInCircles) / Frames,
            Yardstick: 1, Budget: 0, "B");

        // From outside every block is in view. Without a sky and a GUI, only the blocks are drawn.
        app.Restart();
        WorldProperties.AddDaylight();
        var world = new SceneObject("World").Add<VoxelArray>();
        ReadWorldFile.Read(Assets.Load<byte[]>(WorldTemplates.Indoor), null, world, editor: true);
        Props.At(new(0, 2, -30)).Add(new Camera { Clear = CameraClear.Color });
        app.Draw(10);
        int pairs = Scene.Current.FindAll<MeshRenderer>().Sum(renderer => renderer.Materials.Distinct().Count());
        yield return new("draw calls, against blocks × their materials", app.Renderer.Statistics.DrawCalls,
            pairs, Budget: 1, "calls");

        void WalkInCircles()
        {
            for (int frame = 0; frame < Frames; frame++)
            {
                app.Devices.Mouse.Move(Screen.Size / 2, new(40, 0));
                app.Draw();
            }
        }
    }
}
