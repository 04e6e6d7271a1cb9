namespace Vexlo.Engine;

/// <summary>
/// Shares a length among the members of a group the way water finds its level: spare room goes to the smallest of those that
/// grow, and a shortfall is taken from the largest of those that can shrink. So buttons in a row come out equal where they can.
/// </summary>
readonly struct RoomShare
{
    readonly int axis;
    readonly bool tight;
    readonly Growth eagerest = Growth.Grows;
    readonly float level;

    public RoomShare(List<LayoutNode> members, int axis, float room)
    {
        this.axis = axis;
        float wanted = 0;
        foreach (var member in members)
        {
            wanted += member[axis].Wanted;
            if (member[axis].Growth > eagerest)
                eagerest = member[axis].Growth;
        }
        tight = wanted > room;
        level = FindLevel(members, room);
    }

    public float SizeOf(LayoutNode member)
    {
        var (least, most) = Range(member);
        return Math.Clamp(level, least, most);
    }

    (float Least, float Most) Range(LayoutNode member)
    {
        var extent = member[axis];
        return tight ? (extent.Min, extent.Wanted) : (extent.Wanted, extent.Growth == eagerest ? float.MaxValue : extent.Wanted);
    }

    /// <summary>Raises the level from one member's limit to the next until the room is used up.</summary>
    float FindLevel(List<LayoutNode> members, float room)
    {
        for (float height = 0; ;)
        {
            float spare = room, nextLimit = float.MaxValue;
            int rising = 0;
            foreach (var member in members)
            {
                var (least, most) = Range(member);
                spare -= Math.Clamp(height, least, most);
                if (least == most || height >= most)
                    continue;
                rising += height >= least ? 1 : 0;
                nextLimit = MathF.Min(nextLimit, height >= least ? most : least);
            }
            if (rising > 0 && height + spare / rising <= nextLimit)
                return height + spare / rising;
            if (!(nextLimit < float.MaxValue && spare > 0))
                return height;
            height = nextLimit;
        }
    }
}
