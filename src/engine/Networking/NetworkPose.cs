using System.Runtime.InteropServices;

namespace Vexlo.Engine;

/// <summary>Shows a networked player as its owner has it: its object's place and yaw, its head's height and pitch.</summary>
public sealed class NetworkPose : NetworkComponent
{
    const float SendInterval = 0.05f, FollowRate = 18, JumpDistance = 4, FarthestPosition = 1e6f, HighestHead = 3;

    readonly Transform head;
    readonly NetworkCall report, relay;
    Pose? latest;
    float nextSend;

    public NetworkPose(Transform head)
    {
        this.head = head;
        report = DeclareCommand("CmdPose", NetworkChannel.Reliable, ReceiveReport);
        relay = DeclareRemoteCall("RpcPose", NetworkChannel.Reliable, payload => Accept(payload));
    }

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
    }

    void ReceiveReport(ReadOnlySpan<byte> payload)
    {
        if (Accept(payload))
            Send(relay, payload);
    }

    bool Accept(ReadOnlySpan<byte> payload)
    {
        if (MemoryMarshal.Cast<byte, Pose>(payload) is not [var pose]
            || !(pose.Position.Length() < FarthestPosition && float.IsFinite(pose.Yaw + pose.Pitch)
                && pose.HeadHeight is >= 0 and <= HighestHead))
        {
            return false;
        }
        bool jumped = latest is not { } before || Vector3.Distance(before.Position, pose.Position) > JumpDistance;
        latest = pose;
        if (jumped)
            CatchUp();
        return true;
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
