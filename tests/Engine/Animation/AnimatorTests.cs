/*
 * Runs an animator with a triggered state, a conditional loop and a fallback loop through one shot
 * and back. Time is stepped so that each check falls at a known point of a clip, and an event
 * counter shows how often the walk loop came round.
 */
namespace Vexlo.Tests;

public sealed class AnimatorTests
{
    [Fact]
    public void A_triggered_state_plays_once_at_its_speed_and_hands_back_to_the_loop_with_its_events()
    {
        using var app = new TestApp();
        var rig = new SceneObject("rig");
        var arm = new SceneObject("arm", rig).Transform;
        arm.LocalPosition = Vector3.UnitY;
        var kick = new AnimationClip(1).Shift("arm", (0, default), (0.5f, Vector3.UnitZ), (1, default));
        var animator = rig.Add(new Animator(
            new("fire", kick) { Trigger = "fire", Speed = animator => animator.GetFloat("fireSpeed") },
            new("walk", new AnimationClip(0.5f, loops: true).Event(0.5f, "step")) { When = animator => animator.GetBool("walk") },
            new("idle", new AnimationClip(1, loops: true))));
        int steps = 0;
        animator.EventReached += _ => steps++;

        animator.SetBool("walk", true);
        animator.SetFloat("fireSpeed", 2.5f);
        animator.SetTrigger("fire");
        Assert.Equal("fire", animator.StateName);
        // 0.2 seconds at speed 2.5 are 0.5 in the clip, the peak of the kick. The shift is added
        // to the arm's own position: (0, 1, 0) + (0, 0, 1).
        app.StepSeconds(0.2f);
        Assert.True(Vector3.Distance(new(0, 1, 1), arm.LocalPosition) < 1e-3f);

        // The kick lasts 1 / 2.5 = 0.4 seconds, so it is over at 0.42. Two seconds of a
        // half-second loop then give four steps.
        app.StepSeconds(0.22f);
        Assert.Equal("walk", animator.StateName);
        app.StepSeconds(2);
        Assert.Equal(4, steps);

        animator.SetBool("walk", false);
        app.Step();
        Assert.Equal("idle", animator.StateName);
    }
}
