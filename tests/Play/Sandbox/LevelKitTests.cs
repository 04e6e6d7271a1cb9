/*
 * Checks path movement and the countdown without a player or a level. Move builds a path and its
 * data from scratch, makes one single move, and returns the event together with the data that the
 * move has changed. The timer test adds the script to an empty object and lets one frame pass.
 */
namespace Vexlo.Tests;

public sealed class LevelKitTests : IDisposable
{
    static readonly Vector3[] Line = [new(0, 0, 0), new(1, 0, 0), new(2, 0, 0)];

    readonly TestApp app = new();

    public void Dispose() => app.Dispose();

    /// <summary>
    /// Line is 2 long, so there and back is 4: after 4003.5 units 3.5 remain, which is 1.5 into the
    /// way back, at x 0.5, with node 1 passed last. A loop also measures 4, as it closes from node
    /// 2 to node 0: 3.5 lies on that closing leg, and 4.5 is 0.5 into the second round.
    /// </summary>
    [Theory]
    [InlineData(PathType.BackForth, 1.5f, 1.5f, 1, PathEvent.Nothing)]
    [InlineData(PathType.BackForth, 2.5f, 1.5f, 2, PathEvent.ChangedDirection)]
    [InlineData(PathType.BackForth, 5.25f, 1.25f, 1, PathEvent.ChangedDirection)]
    [InlineData(PathType.BackForth, 4003.5f, 0.5f, 1, PathEvent.ChangedDirection)]
    [InlineData(PathType.Loop, 3.5f, 0.5f, 2, PathEvent.Nothing)]
    [InlineData(PathType.Loop, 4.5f, 0.5f, 0, PathEvent.Nothing)]
    [InlineData(PathType.Once, 50, 2, 2, PathEvent.Finished)]
    public void One_move_passes_every_node_on_its_way(PathType type, float distance, float x, int lastNode, PathEvent happened)
    {
        var (result, data) = Move(type, Line, distance);

        Assert.Equal((happened, new Vector3(10 + x, 0, 0), lastNode), (result, data.position, data.currentNode));
    }

    [Theory]
    [InlineData(PathType.BackForth, PathEvent.Nothing)]
    [InlineData(PathType.Loop, PathEvent.Nothing)]
    [InlineData(PathType.Once, PathEvent.Finished)]
    public void A_path_without_length_stays_put(PathType type, PathEvent happened)
    {
        // No node, one node, and three nodes on the same spot: none has any length to divide by or
        // to use up.
        foreach (int count in (int[])[0, 1, 3])
        {
            var (result, data) = Move(type, new Vector3[count], distance: 5);
            Assert.Equal((happened, new Vector3(10, 0, 0)), (result, data.position));
        }
    }

    /// <summary>
    /// After one frame a little under 59.5 remains and rounds up to 60 seconds, shown as a full
    /// minute.
    /// </summary>
    [Theory]
    [InlineData(59.5f, "01:00", true)]
    [InlineData(0.2f, "00:01", true)]
    [InlineData(0, "00:00", false)]
    public void The_countdown_rounds_up_and_reports_its_end(float seconds, string shown, bool goesOn)
    {
        var timer = new SceneObject("timer").Add(new TimerScript { TimeLeft = seconds, TimerTxt = new() });
        app.Step();

        Assert.Equal((shown, goesOn), (timer.TimerTxt.Text, timer.TimerOn));
        Assert.Equal(!goesOn, app.Logged.Exists(entry => entry.Message == "Time is UP!"));
    }

    static (PathEvent, PathSystem.PathData) Move(PathType type, Vector3[] nodes, float distance)
    {
        var (path, data, owner) = (new PathSystem { pathType = type, localNodes = nodes }, new PathSystem.PathData(),
            new SceneObject("path"));
        // The nodes are local to the owner, so standing it at x 10 shows whether positions come
        // out in world space: a local 1.5 must read 11.5.
        owner.Transform.Position = new(10, 0, 0);
        path.Init(owner.Transform);
        path.InitData(data);
        return (path.Move(data, distance), data);
    }
}
