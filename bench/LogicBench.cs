namespace Vexlo.Bench;

/// <summary>A frame must grow no faster than the number of entities that think in it.</summary>
static class LogicBench
{
    const int FramesPerRun = 25;

    public static IEnumerable<Row> Rows() =>
        [new("frame of 20,000 logic entities, against 2,000", FrameTime(20_000), FrameTime(2_000), 12)];

    /// <summary>Circuits of five objects: two clocks, a gate, a delay, and a toggle that switches a behavior.</summary>
    static double FrameTime(int entities)
    {
        using var world = new Playground();
        for (int circuit = 0; circuit < entities / 5; circuit++)
        {
            Int3 Cell(int level) => (2 * (circuit % 64), 2 * level, 2 * (circuit / 64));
            var clock = world.Ball(Cell(0), new PulseSensor().With("ont", 0.1f + circuit % 7 * 0.05f).With("oft", 0.2f));
            var noise = world.Ball(Cell(1), new RandomPulseSensor().With("ont", (0.1f, 0.5f)).With("oft", (0.1f, 0.5f)));
            InputThresholdSensor.Input[] inputs = [new(clock), new(noise)];
            var gate = world.Ball(Cell(2), new InputThresholdSensor().With("thr", 2).With("inp", inputs));
            var delay = world.Ball(Cell(3), new DelaySensor().With("inp", gate).With("oft", 0.1f));
            world.Ball(Cell(4), new ToggleSensor().With("oni", delay).With("ofi", delay), new VisibleBehavior().WhenOn());
        }
        world.Play();
        return Measure.Milliseconds(() => world.App.Step(FramesPerRun)) / FramesPerRun;
    }
}
