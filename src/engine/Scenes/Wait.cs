namespace Vexlo.Engine;

/// <summary>The places in a frame at which tasks go on.</summary>
enum TaskPhase { Update, PhysicsStep, EndOfFrame }

/// <summary>What a multi-frame task yields to say when it wants to go on.</summary>
public readonly struct Wait
{
    readonly long frame;
    readonly double gameTime;

    Wait(TaskPhase phase, long frame = 0, double gameTime = 0) =>
        (Phase, this.frame, this.gameTime) = (phase, frame, gameTime);

    /// <summary>After the next frame's updates.</summary>
    public static Wait NextFrame => new(TaskPhase.Update, Clock.Frame + 1);

    /// <summary>After the next physics step and its contact events.</summary>
    public static Wait PhysicsStep => new(TaskPhase.PhysicsStep);

    /// <summary>After this frame has been drawn.</summary>
    public static Wait EndOfFrame => new(TaskPhase.EndOfFrame);

    internal TaskPhase Phase { get; }
    internal bool IsOver => Clock.Frame >= frame && !(Clock.ExactTime < gameTime);

    /// <summary>Game time, which stands still while the game is paused.</summary>
    public static Wait Seconds(float seconds) => new(TaskPhase.Update, Clock.Frame + 1, gameTime: Clock.ExactTime + seconds);
}
