/*
 * Makes the enemies' animations from keys on the parts of a figure. Key times are shares of a
 * clip's length, from 0 to 1, so changing the length keeps the shape of the motion. Pitch, Swing
 * and Jolt write the recurring keys, and Braced plants the legs for fighting clips. EnemyKind puts
 * the results into one animator; Claw and Walk make a new clip at each call, so their callers keep
 * it.
 */
using static Vexlo.Content.Figure;

namespace Vexlo.Content;

/// <summary>A way of walking: the length of a double step, and swings in degrees.</summary>
sealed record Gait(float Stride, float LegSwing, float ArmSwing, float HeadRoll);

/// <summary>How the enemies move. A negative pitch lifts a limb forwards.</summary>
static class EnemyClips
{
    /// <summary>
    /// Turns the head to each side and holds it there. First and last keys agree, or the loop would
    /// jump.
    /// </summary>
    public static AnimationClip Idle { get; } = new AnimationClip(4, loops: true)
        .Turn(Head, (0, default), (0.2f, new(0, 30, 0)), (0.4f, new(0, 30, 0)), (0.65f, new(0, -30, 0)),
            (0.85f, new(0, -30, 0)), (1, default))
        .Turn(LeftArm, Swing(Pitch(4))).Turn(RightArm, Swing(Pitch(-4)));

    /// <summary>Between strikes: one foot forward, head down, arms restless.</summary>
    public static AnimationClip Menace { get; } = Braced(new(0.8f, loops: true))
        .Turn(Head, (0, new(8, 0, -3)), (0.5f, new(11, 0, 3)), (1, new(8, 0, -3)))
        .Turn(LeftArm, (0, Pitch(-18)), (0.5f, Pitch(-8)), (1, Pitch(-18)))
        .Turn(RightArm, (0, Pitch(-6)), (0.5f, Pitch(-12)), (1, Pitch(-6)));

    public static AnimationClip Flinch { get; } = new AnimationClip(0.25f)
        .Turn(Head, Jolt(new(-28, 12, 0))).Shift(Head, Jolt(new(0, 0, -0.07f)))
        .Turn(LeftArm, Jolt(new(-20, 0, -25))).Turn(RightArm, Jolt(new(-20, 0, 25)));

    /// <summary>
    /// A positive pitch throws both arms back while the head lunges forward.
    /// </summary>
    public static AnimationClip Spit { get; } = Braced(new(0.7f))
        .Turn(Head, Jolt(Pitch(38))).Shift(Head, Jolt(new(0, -0.03f, 0.16f)))
        .Turn(LeftArm, Jolt(new(45, 0, -35))).Turn(RightArm, Jolt(new(45, 0, 35)));

    /// <summary>
    /// The arm is already raised at the first key, because the strike is triggered by the throw
    /// itself: the clip shows the follow-through, held for 0.09 seconds and down by 0.27.
    /// </summary>
    public static AnimationClip Throw { get; } = Braced(new(0.6f))
        .Turn(RightArm, (0, Pitch(-140)), (0.15f, Pitch(-140)), (0.45f, Pitch(10)), (1, default))
        .Turn(LeftArm, Jolt(Pitch(35))).Turn(Head, Jolt(Pitch(14)));

    public static AnimationClip Recoil { get; } = Braced(new(0.4f))
        .Turn(RightArm, Jolt(Pitch(-38))).Shift(RightArm, Jolt(new(0, 0, -0.07f))).Turn(Head, Jolt(Pitch(-6)));

    /// <summary>One arm after the other comes down from above the head.</summary>
    public static AnimationClip Claw(float raise) => Braced(new(0.55f))
        .Turn(RightArm, (0, Pitch(-raise)), (0.15f, Pitch(-raise)), (0.4f, new(30, 0, -25)), (1, default))
        .Turn(LeftArm, (0, default), (0.3f, Pitch(-raise)), (0.6f, new(30, 0, 25)), (1, default))
        .Shift(Head, Jolt(new(0, -0.03f, 0.12f)));

    /// <summary>Timed so that the feet keep pace with the ground.</summary>
    public static AnimationClip Walk(Gait gait, float speed) => new AnimationClip(gait.Stride / speed, loops: true)
        .Turn(LeftLeg, Swing(Pitch(gait.LegSwing))).Turn(RightLeg, Swing(Pitch(-gait.LegSwing)))
        .Turn(LeftArm, Swing(Pitch(-gait.ArmSwing))).Turn(RightArm, Swing(Pitch(gait.ArmSwing)))
        .Turn(Head, Swing(new(0, 0, gait.HeadRoll)))
        .Shift(Head, (0, new(0, -0.025f, 0)), (0.25f, default), (0.5f, new(0, -0.025f, 0)),
            (0.75f, default), (1, new(0, -0.025f, 0)))
        .Event(0.02f, "step").Event(0.52f, "step");

    /// <summary>
    /// A single key per leg gives a fixed stance, left foot forward and right foot back. The clip
    /// is returned so that the caller can chain onto it.
    /// </summary>
    static AnimationClip Braced(AnimationClip clip) => clip.Turn(LeftLeg, (0, Pitch(-14))).Turn(RightLeg, (0, Pitch(14)));

    static Vector3 Pitch(float degrees) => new(degrees, 0, 0);
    /// <summary>
    /// Ends where it began so that loops close; a leg swing of 26 runs 26, -26, 26. Opposite limbs
    /// get the negated value.
    /// </summary>
    static (float, Vector3)[] Swing(Vector3 extreme) => [(0, extreme), (0.5f, -extreme), (1, extreme)];
    /// <summary>
    /// Strikes out quickly and settles slowly: in the flinch of 0.25 seconds the peak comes after
    /// 0.055.
    /// </summary>
    static (float, Vector3)[] Jolt(Vector3 extreme) => [(0, default), (0.22f, extreme), (1, default)];
}
