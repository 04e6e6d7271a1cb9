/*
 * Checks the threshold, toggle, pulse, delay and random pulse sensors by changing their inputs
 * frame by frame and comparing the states that follow. The row-based tests go through Drive, which
 * puts a sensor on a ball, starts play and turns rows of '#' for on and '.' for off into switch
 * changes, then returns the sensor's own states as a row of the same length. The remaining tests
 * place their sensors themselves, start play, and then switch or step. xUnit makes a new instance
 * for each test, so the world, the switches and the two balls are not shared between tests.
 */
namespace Vexlo.Tests;

public sealed class LogicSensorTests : IDisposable
{
    /// <summary>Exact in binary, so that timers run out on the frame worked out by hand.</summary>
    const float Tick = 1 / 16f;

    readonly Playground world = new();
    readonly Entity a, b, alice, bob;

    /// <summary>
    /// The switches a and b serve as inputs, while alice and bob are the activators passed to
    /// App.Switch. The balls stand at x 4 and 6, away from the tested entities, which are put at x
    /// 0.
    /// </summary>
    public LogicSensorTests() =>
        (a, b, alice, bob) = (world.Switch(), world.Switch(), world.Ball((4, 0, 0)), world.Ball((6, 0, 0)));

    TestApp App => world.App;

    public void Dispose() => world.Dispose();

    // A column is a frame. The sensor sees its inputs a frame after they change.
    [Theory]
    [InlineData(1, false, "..####....", "....####..", "...######.")]
    [InlineData(2, false, "..####....", "....####..", ".....##...")]
    [InlineData(1, true, "..####....", "....####..", "...##.....")]
    [InlineData(0, true, "..........", "....####..", "#####....#")]
    public void Threshold_adds_up_its_inputs(int threshold, bool bIsNegative, string aStates, string bStates, string expected) =>
        Assert.Equal(expected, Drive(Threshold(threshold, bIsNegative), aStates, bStates));

    /// <summary>
    /// In the first row a rises in column 1 and b in column 5, so the toggle is on from 2 to 5. In
    /// the last row both rise together in 1 and again in 6: the state flips on in 2, does not flip
    /// again while they stay on, and flips off in 7.
    /// </summary>
    [Theory]
    [InlineData(false, ".#........", ".....#....", "..####....")]
    [InlineData(true, "......#...", "..#.......", "###....###")]
    [InlineData(false, ".###..##..", ".###..##..", "..#####...")]
    public void Toggle_holds_its_state_and_flips_once_when_both_inputs_rise(bool startOn, string on,
        string off, string expected) =>
        Assert.Equal(expected, Drive(new ToggleSensor().With("sta", startOn).With("oni", a).With("ofi", b), on, off));

    /// <summary>
    /// With 2 frames on and 3 off, an input that stays on repeats a cycle of 5. In the last row a
    /// one-frame input in column 1 is seen in 2, and the cycle still runs through: off in 2 to 4,
    /// then on in 5 and 6. Starting on swaps the two halves of the cycle.
    /// </summary>
    [Theory]
    [InlineData(true, null, "##...##...##..")]
    [InlineData(false, null, "...##...##...#")]
    [InlineData(true, ".#......#.....", "..##.....##...")]
    [InlineData(true, ".#######......", "..##...##.....")]
    [InlineData(false, ".#............", ".....##.......")]
    public void Pulse_runs_whole_cycles_from_the_moment_its_input_allows(bool startOn, string? input, string expected)
    {
        var pulse = new PulseSensor().With("sta", startOn).With("ont", 2 * Tick).With("oft", 3 * Tick);
        // Without an input there is nothing to switch, so a row of dots merely tells Drive how
        // many frames to run.
        Assert.Equal(expected, Drive(input is null ? pulse : pulse.With("inp", a), input ?? new string('.', expected.Length)));
    }

    // A column is a second of game time, of which a frame is made at sixteen times the speed.
    [Theory]
    [InlineData(6, 5, "#####.....######.....#")]
    [InlineData(2, 9, "#.........##.........#")]
    [InlineData(20, 1, "###################.#")]
    public void A_pulse_of_many_seconds_turns_in_the_frame_it_is_due(float onTime, float offTime, string expected)
    {
        // The first column is the state after one second has gone by, so the first run is a column
        // short: 6 seconds on show as 5 columns, and later as 6.
        var entity = world.Ball((0, 0, 0), new PulseSensor().With("ont", onTime).With("oft", offTime));
        world.Play(Tick);
        Clock.TimeScale = 16;

        Assert.Equal(expected, App.Trace(entity, expected.Length, Tick));
    }

    /// <summary>
    /// Times are in frames and count from when the change is seen. In the second row the single '#'
    /// in column 1 is shorter than 2 frames and is dropped, while the run from 4 is seen in 5 and
    /// turns the sensor on in 7. In the third row the input goes off in 2 but returns in 4, before
    /// the 3 frames are over, so the sensor stays on until 9.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, ".###..#...", "..###..#..")]
    [InlineData(2, 0, false, ".#..####..", ".......##.")]
    [InlineData(0, 3, false, ".#..#.....", "..#######.")]
    [InlineData(0, 3, true, "..........", "###.......")]
    [InlineData(5, 3, true, ".####.....", "#########.")]
    public void Delay_ignores_what_is_shorter_than_its_times(int onTicks, int offTicks, bool startOn,
        string input, string expected)
    {
        var delay = new DelaySensor().With("inp", a).With("ont", onTicks * Tick).With("oft", offTicks * Tick).With("sta", startOn);
        Assert.Equal(expected, Drive(delay, input));
    }

    [Fact]
    public void Activators_pass_through_each_logic_sensor_in_its_own_way()
    {
        // Threshold 0 with b counted negatively stays reached while a and b are both on, since 1 -
        // 1 is 0. Its activators are those of a without those of b.
        var threshold = world.Ball((0, 0, 0), Threshold(0, bIsNegative: true));
        var toggle = world.Ball((0, 2, 0), new ToggleSensor().With("oni", a));
        var delay = world.Ball((0, 4, 0), new DelaySensor().With("inp", a).With("oft", 1f));
        world.Play();

        App.Switch(a, on: true, alice);
        App.Switch(a, on: true, bob);
        Assert.Equal([alice, bob], threshold.Activators);
        App.Switch(b, on: true, bob);
        Assert.Equal([alice], threshold.Activators);

        App.Switch(a, on: false, alice);
        // Bob is still on both inputs, so he cancels out and nobody is left.
        Assert.Empty(threshold.Activators);
        Assert.Equal([alice, bob], delay.Activators);
        App.StepSeconds(1.1f);
        // Alice's leaving took effect after the 1 second off time. The toggle, in contrast, keeps
        // whoever turned it on, though she has left and bob came later.
        Assert.Equal([bob], delay.Activators);
        Assert.Equal([alice], toggle.Activators);
    }

    [Fact]
    public void A_delay_that_is_not_a_number_holds_up_no_other_change()
    {
        // A comparison with NaN is false, so a departure timed by it does not come due. The test
        // shows that each activator's change waits by itself instead of queueing behind that one.
        var delay = world.Ball((0, 0, 0), new DelaySensor().With("inp", a).With("ont", 0.1f).With("oft", float.NaN));
        world.Play();

        App.Switch(a, on: true, alice);
        App.StepSeconds(0.2f);
        // Alice's leaving waits for ever; Bob's coming is due as usual.
        App.Switch(a, on: false, alice);
        App.Switch(a, on: true, bob);
        App.StepSeconds(0.2f);
        Assert.Equal([alice, bob], delay.Activators);
    }

    [Fact]
    public void A_logic_sensor_hears_what_changed_while_it_was_off_and_that_its_input_is_gone()
    {
        var or = world.Ball((0, 0, 0), Threshold(1, bIsNegative: false));
        var delay = world.Ball((0, 2, 0), new DelaySensor().With("inp", a));
        world.Play();

        // The switch changes while both sensors are inactive, so they must read its present state
        // when they return, not wait for another change.
        or.Object.Active = delay.Object.Active = false;
        App.Switch(a, on: true);
        or.Object.Active = delay.Object.Active = true;
        App.Step(2);
        Assert.True(or.IsOn && delay.IsOn);

        // Taken away without dying, so that its sensor never turns off.
        a.Object.Destroy();
        App.Step(3);
        Assert.False(or.IsOn);
    }

    [Fact]
    public void Random_pulse_keeps_to_its_ranges_and_varies_within_them()
    {
        var entity = world.Ball((0, 0, 0), new RandomPulseSensor().With("ont", (0.1f, 0.2f)).With("oft", (0.4f, 0.8f)));
        world.Play();

        // At 50 frames a second, 0.1 to 0.2 seconds are 5 to 10 frames and 0.4 to 0.8 seconds are
        // 20 to 40. The 1500 frames cover 30 seconds, enough for dozens of runs.
        string trace = App.Trace(entity, 1500);

        int[] onRuns = Runs('.'), offRuns = Runs('#');
        Assert.All(onRuns, frames => Assert.InRange(frames, 5, 10));
        Assert.All(offRuns, frames => Assert.InRange(frames, 20, 40));
        Assert.True(offRuns.Distinct().Count() > 8);

        // Splitting at the dots leaves the runs of '#', so the gap passed is the opposite of the
        // state measured. The first and last runs are dropped because the ends of the trace may
        // cut them short.
        int[] Runs(char gap) => [.. trace.Split(gap, StringSplitOptions.RemoveEmptyEntries)[1..^1].Select(run => run.Length)];
    }

    /// <summary>
    /// Sums the inputs that are on, a as +1 and b as +1 or -1, and is on when the sum reaches the
    /// threshold. With threshold 1 and a negative b, a alone gives 1 and turns it on, and both give
    /// 0 and turn it off.
    /// </summary>
    InputThresholdSensor Threshold(int threshold, bool bIsNegative) => new InputThresholdSensor().With("thr", threshold)
        .With("inp", new InputThresholdSensor.Input[] { new(a), new(new EntityReference(b), bIsNegative) });

    /// <summary>
    /// The first column is the state right after play starts, so the first character of each input
    /// row is not applied and has to be '.'. After that each column sets the switches, steps one
    /// frame and records. A missing bStates leaves b off, because null does not equal '#'.
    /// </summary>
    string Drive(Sensor sensor, string aStates, string? bStates = null)
    {
        var entity = world.Ball((0, 0, 0), sensor);
        world.Play(Tick);
        string trace = entity.IsOn ? "#" : ".";
        for (int frame = 1; frame < aStates.Length; frame++)
        {
            a.Switch(aStates[frame] == '#');
            b.Switch(bStates?[frame] == '#');
            trace += App.Trace(entity, 1, Tick);
        }
        return trace;
    }
}
