namespace Vexlo.Play;

public enum PathType { BackForth, Loop, Once }

public enum PathEvent { Nothing, ChangedDirection, Finished }

/// <summary>A line of nodes for platforms and props to follow. Any number of followers can share one.</summary>
public sealed class PathSystem
{
    public PathType pathType;

    /// <summary>In the owner's own coordinates.</summary>
    public Vector3[] localNodes = [Vector3.Zero];

    /// <summary>The distance after which a follower is back where it was, going the same way.</summary>
    float lap;

    public Vector3[] worldNode { get; private set; } = [];

    public void Init(Transform owner)
    {
        worldNode = localNodes.Length == 0 ? [owner.Position] : Array.ConvertAll(localNodes, owner.PointToWorld);
        float length = worldNode.Zip(worldNode.Skip(1), Vector3.Distance).Sum();
        lap = length + (pathType == PathType.Loop ? Vector3.Distance(worldNode[^1], worldNode[0]) : length);
    }

    public void InitData(PathData data) =>
        (data.currentNode, data.nextNode, data.direction, data.position) = (0, Math.Min(1, worldNode.Length - 1), 1, worldNode[0]);

    /// <summary>Returns the last thing that happened on the way.</summary>
    public PathEvent Move(PathData data, float distance)
    {
        if (lap == 0)
            return pathType == PathType.Once ? PathEvent.Finished : PathEvent.Nothing;
        // Whole laps change nothing, and on a tiny path there could be too many to walk. One is kept for its events.
        if (distance > 2 * lap)
            distance = lap + distance % lap;

        var result = PathEvent.Nothing;
        while (distance > 0 && result != PathEvent.Finished)
        {
            var toNext = worldNode[data.nextNode] - data.position;
            float length = toNext.Length();
            if (length >= distance)
            {
                data.position += toNext * (distance / length);
                break;
            }
            (data.position, distance) = (worldNode[data.nextNode], distance - length);
            if (PassNode(data) is not PathEvent.Nothing and var passed)
                result = passed;
        }
        return result;
    }

    PathEvent PassNode(PathData data)
    {
        data.currentNode = data.nextNode;
        int next = data.currentNode + data.direction;
        if (pathType == PathType.Loop || (next >= 0 && next < worldNode.Length))
        {
            data.nextNode = (next + worldNode.Length) % worldNode.Length;
            return PathEvent.Nothing;
        }
        if (pathType == PathType.Once)
            return PathEvent.Finished;
        data.direction = -data.direction;
        data.nextNode += data.direction;
        return PathEvent.ChangedDirection;
    }

    /// <summary>Where one follower is.</summary>
    public sealed class PathData
    {
        public Vector3 position;
        public int currentNode, nextNode;

        /// <summary>+1 forward, -1 backward.</summary>
        public int direction;
    }
}
