namespace Vexlo.Bench;

/// <summary>A frame must grow no faster than the number of entities that think in it.</summary>
static class LogicBench
{
    /// <summary>The same work in each timed run of either size, so that a busy machine interrupts both alike.</summary>
    const int EntityFramesPerRun = 40_000;

    public static IEnumerable<Row> Rows() =>
        [new("frame of 20,000 logic entities, against 2,000", FrameTime(20_000), FrameTime(2_000), 12)];

    /// <summary>Circuits of five objects: two clocks, a gate, a delay, and a toggle that switches a behavior.</summary>
    static double FrameTime(int entities)
    {
        using var world = new Playground();
        for (int circuit = 0; circuit < entities / 5; circuit++)
        {
            Int3 Cell(int level) => (2 * (circuit % 64), 2 * level, 2 * (circuit / 64));
            var clock = world.Ball(Cell(0), new PulseSensor().With("ont", 0.1f + circuit % 400 * 0.001f).With("oft", 0.2f));
            var noise = world.Ball(Cell(1), new RandomPulseSensor().With("ont", (0.1f, 0.5f)).With("oft", (0.1f, 0.5f)));
            InputThresholdSensor.Input[] inputs = [new(clock), new(noise)];
            var gate = world.Ball(Cell(2), new InputThresholdSensor().With("thr", 2).With("inp", inputs));
            var delay = world.Ball(Cell(3), new DelaySensor().With("inp", gate).With("oft", 0.1f));
            world.Ball(Cell(4), new ToggleSensor().With("oni", delay).With("ofi", delay), new VisibleBehavior().WhenOn());
        }
        world.Play();
        // Until the clocks are out of step, and so all frames alike.
        world.App.StepSeconds(5);
        int frames = EntityFramesPerRun / entities;
        return Measure.Quietest(() => world.App.Step(frames), runs: 201) / frames;
    }
}
