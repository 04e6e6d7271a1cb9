using System.Runtime.InteropServices;

namespace Vexlo.Engine;

/// <summary>Shows a networked player as its owner has it: its object's place and yaw, its head's height and pitch.</summary>
public sealed class NetworkPose : NetworkComponent
{
    const float SendInterval = 0.05f, FollowRate = 18, JumpDistance = 4, FarthestPosition = 1e6f, HighestHead = 3;
    const float SteepestLook = 89;

    /// <summary>A body's core, from its feet up to its eyes, keeps this far from anything solid.</summary>
    const float Clearance = 0.15f;

    /// <summary>Seconds of movement that may arrive at once, after the network has held it up.</summary>
    const float MostLag = 0.5f;

    readonly Transform head;
    readonly NetworkCall report, relay;
    Pose? latest;
    float nextSend, nextRelay, credit, creditAt, raisedAt;
    bool relayDue;

    public NetworkPose(Transform head)
    {
        this.head = head;
        report = DeclareCommand("CmdPose", NetworkChannel.Reliable, ReceiveReport);
        relay = DeclareRemoteCall("RpcPose", NetworkChannel.Reliable, payload => Accept(payload));
    }

    /// <summary>Real units a second that a player can go, along the ground, up and down.</summary>
    public (float Across, float Up, float Down) Fastest { get; init; } = (10, 10, 30);

    /// <summary>
    /// The lowest and highest a player's eyes are above its feet, and how many units a second they can rise or sink between.
    /// </summary>
    public (float Lowest, float Highest, float Fastest) Eyes { get; init; } = (0, HighestHead, float.PositiveInfinity);

    /// <summary>Where a player may appear from anywhere, such as the far side of a portal. The server asks.</summary>
    public Func<Vector3, bool> MayArriveAt { get; set; } = _ => false;

    /// <summary>A pose has been received, so the object stands where its owner has it.</summary>
    public bool IsKnown => latest is not null;

    /// <summary>On the owner: sends the pose at once, ahead of a command that depends on it.</summary>
    public void SendNow()
    {
        var pose = new Pose(Transform.Position, Transform.Angles.Y, head.LocalAngles.X, head.LocalPosition.Y);
        Send(report, MemoryMarshal.AsBytes(new ReadOnlySpan<Pose>(in pose)));
        nextSend = Clock.RealTime + SendInterval;
    }

    /// <summary>Elsewhere: jumps to the last pose received instead of easing there.</summary>
    public void CatchUp() => Follow(1);

    protected override void OnLateUpdate()
    {
        if (!IsOwned)
            Follow(1 - MathF.Exp(-FollowRate * Clock.RealDelta));
        else if (Clock.RealTime >= nextSend)
            SendNow();
        RelayWhenDue();
    }

    /// <summary>On the server. Others hear of the pose no more often than the owner sends it.</summary>
    void ReceiveReport(ReadOnlySpan<byte> payload)
    {
        if (!TryRead(payload, out var pose) || Reachable(pose) is not { } reached)
            return;
        Take(reached);
        relayDue = true;
        RelayWhenDue();
    }

    void RelayWhenDue()
    {
        if (!relayDue || Clock.RealTime < nextRelay || latest is not { } pose)
            return;
        (relayDue, nextRelay) = (false, Clock.RealTime + SendInterval);
        Send(relay, MemoryMarshal.AsBytes(new ReadOnlySpan<Pose>(in pose)));
    }

    /// <summary>
    /// The pose as far as the player can have come since the last one: a pose that claims more is taken only that far along
    /// its way, so that a player who was held up catches up at the greatest speed, and nobody goes faster. A body cannot be
    /// inside the ground or a wall, nor pass through one: such a pose keeps the player where it was. None if nothing is left.
    /// </summary>
    Pose? Reachable(Pose pose)
    {
        credit = MathF.Min(credit + Clock.RealTime - creditAt, MostLag);
        creditAt = Clock.RealTime;
        pose = pose with { HeadHeight = Math.Clamp(pose.HeadHeight, Eyes.Lowest, Eyes.Highest) };
        if (latest is not { } before)
            return IsClear(pose) ? pose : null;
        float rise = Eyes.Fastest * (Clock.RealTime - raisedAt);
        raisedAt = Clock.RealTime;
        pose = pose with { HeadHeight = Math.Clamp(pose.HeadHeight, before.HeadHeight - rise, before.HeadHeight + rise) };
        if (MayArriveAt(pose.Position))
            return IsClear(pose) ? pose : pose with { Position = before.Position };
        var move = pose.Position - before.Position;
        float banked = credit;
        float needed = MathF.Max(move.Flat().Length() / Fastest.Across, move.Y > 0 ? move.Y / Fastest.Up : -move.Y / Fastest.Down);
        if (needed <= credit)
        {
            credit -= needed;
        }
        else
        {
            pose = pose with { Position = before.Position + move * (credit / needed) };
            credit = 0;
        }
        if (IsClear(pose) && !PassesThrough(before, pose))
            return pose;
        // Standing still costs nothing.
        credit = banked;
        return pose with { Position = before.Position };
    }

    /// <summary>Nothing solid reaches into the body's core, from just above its feet up to its eyes.</summary>
    bool IsClear(Pose pose)
    {
        for (float height = 2 * Clearance; ; height += Clearance * 2)
        {
            height = MathF.Min(height, MathF.Max(pose.HeadHeight, 2 * Clearance));
            if (Scene.Physics.AnyGroundWithin(pose.Position + Vector3.UnitY * height, Clearance, PhysicsWorld.DefaultLayers))
                return false;
            if (height >= pose.HeadHeight)
                return true;
        }
    }

    /// <summary>On the way from one pose to the next, the eyes would go through the face of something solid.</summary>
    bool PassesThrough(Pose before, Pose after)
    {
        Vector3 from = before.Position + Vector3.UnitY * before.HeadHeight, to = after.Position + Vector3.UnitY * after.HeadHeight;
        float length = Vector3.Distance(from, to);
        return length > 0 && Scene.Physics.CastAtGround(new(from, (to - from) / length), length, PhysicsWorld.DefaultLayers, out _);
    }

    bool Accept(ReadOnlySpan<byte> payload)
    {
        if (!TryRead(payload, out var pose))
            return false;
        Take(pose);
        return true;
    }

    static bool TryRead(ReadOnlySpan<byte> payload, out Pose pose)
    {
        pose = default;
        if (MemoryMarshal.Cast<byte, Pose>(payload) is not [var read]
            || !(read.Position.Length() < FarthestPosition && float.IsFinite(read.Yaw + read.Pitch)
                && read.HeadHeight is >= 0 and <= HighestHead))
        {
            return false;
        }
        // Angles come in [0, 360); nobody looks further up or down than straight.
        float pitch = read.Pitch % 360;
        pitch = pitch > 180 ? pitch - 360 : pitch < -180 ? pitch + 360 : pitch;
        pose = read with { Yaw = read.Yaw % 360, Pitch = Math.Clamp(pitch, -SteepestLook, SteepestLook) };
        return true;
    }

    void Take(Pose pose)
    {
        bool jumped = latest is not { } before || Vector3.Distance(before.Position, pose.Position) > JumpDistance;
        latest = pose;
        if (jumped)
            CatchUp();
    }

    void Follow(float amount)
    {
        if (IsOwned || latest is not { } pose)
            return;
        Transform.SetPose(Vector3.Lerp(Transform.Position, pose.Position, amount),
            Quaternion.Slerp(Transform.Rotation, Rotations.Euler(0, pose.Yaw, 0), amount));
        head.LocalRotation = Quaternion.Slerp(head.LocalRotation, Rotations.Euler(pose.Pitch, 0, 0), amount);
        head.LocalPosition = head.LocalPosition with { Y = float.Lerp(head.LocalPosition.Y, pose.HeadHeight, amount) };
    }

    readonly record struct Pose(Vector3 Position, float Yaw, float Pitch, float HeadHeight);
}
