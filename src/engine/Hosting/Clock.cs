namespace Vexlo.Engine;

/// <summary>Game time, which can be slowed and stopped, and real time, which cannot. All in seconds.</summary>
public static class Clock
{
    public const float PhysicsStep = 0.02f;

    /// <summary>A longer frame slows the game down instead of piling up physics steps.</summary>
    const float LongestFrame = 0.1f;

    const float FastestScale = 20;

    static float frameDelta;
    static long physicsSteps;
    static bool inPhysicsStep;

    public static long Frame { get; private set; }

    /// <summary>Game seconds per real second, from the next frame on; 0 pauses.</summary>
    public static float TimeScale
    {
        get;
        set => field = value > 0 ? MathF.Min(value, FastestScale) : 0;
    } = 1;

    /// <summary>Game time; inside a physics step, the time of that step.</summary>
    public static float Time => inPhysicsStep ? PhysicsTime : (float)ExactTime;

    /// <summary>The game time this frame covers; inside a physics step, <see cref="PhysicsStep"/>.</summary>
    public static float Delta => inPhysicsStep ? PhysicsStep : frameDelta;

    public static float PhysicsTime => physicsSteps * PhysicsStep;
    public static long PhysicsSteps => physicsSteps;

    /// <summary>How far the frame lies past the last physics step, from 0 to 1 of a step.</summary>
    public static float StepFraction => Scalar.Clamp01((float)(ExactTime / PhysicsStep - physicsSteps));

    public static float RealTime => (float)ExactRealTime;
    public static float RealDelta { get; private set; }

    internal static double ExactTime { get; private set; }
    static double ExactRealTime { get; set; }

    /// <summary>Real time, less what overlong frames have taken.</summary>
    internal static double UnstalledTime { get; private set; }

    internal static void Reset()
    {
        Frame = physicsSteps = 0;
        inPhysicsStep = false;
        TimeScale = 1;
        frameDelta = RealDelta = 0;
        ExactTime = ExactRealTime = UnstalledTime = 0;
    }

    internal static void BeginFrame(float realDelta)
    {
        Frame++;
        RealDelta = realDelta;
        ExactRealTime += realDelta;
        UnstalledTime += MathF.Min(realDelta, LongestFrame);
        frameDelta = MathF.Min(realDelta, LongestFrame) * TimeScale;
        ExactTime += frameDelta;
    }

    /// <summary>Enters the next physics step if one is due, and otherwise returns to the frame's time.</summary>
    internal static bool NextPhysicsStep()
    {
        inPhysicsStep = (physicsSteps + 1) * (double)PhysicsStep <= ExactTime + 1e-6;
        if (inPhysicsStep)
            physicsSteps++;
        return inPhysicsStep;
    }
}
