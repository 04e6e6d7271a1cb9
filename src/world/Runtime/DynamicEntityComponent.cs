namespace Vexlo.World;

/// <summary>An entity in play that has health, can die, and is moved by the sum of its motion behaviors.</summary>
public abstract class DynamicEntityComponent : EntityComponent
{
    /// <summary>Where the dead spend their last frame, out of sight and out of touch.</summary>
    public static readonly Vector3 KILL_LOCATION = new(9999);

    public float health;

    /// <summary>A character keeps its own vertical motion, velocity and constraints.</summary>
    public bool isCharacter;

    Vector3 cumulativeRigidbodyTranslate;
    Quaternion cumulativeRigidbodyRotate;
    long summedStep = -1;

    public void Hurt(float amount)
    {
        health -= amount;
        if (health > 0)
            return;
        health = 0;
        Die();
    }

    public void Heal(float amount) => health += amount;

    /// <summary>The object outlives its death by a frame, in which others see its sensor turn off.</summary>
    public void Die()
    {
        if (!IsAlive)
            return;
        MarkDead();
        Transform.Position = KILL_LOCATION;
        StartTask(DestroyNextFrame());
    }

    /// <summary>Adds to the move that the body makes in this physics step.</summary>
    /// <param name="applyConstraints">Keeps other bodies from turning this one, or pushing it off its course.</param>
    public void RigidbodyTranslate(Body body, Vector3 amount, bool applyConstraints)
    {
        BeginSumsIfNewStep();
        var sum = cumulativeRigidbodyTranslate += amount;
        if (applyConstraints)
        {
            body.Frozen = Freeze.Rotation
                | (sum.X == 0 ? Freeze.PositionX : 0) | (sum.Y == 0 ? Freeze.PositionY : 0) | (sum.Z == 0 ? Freeze.PositionZ : 0);
        }
        body.MoveTo(body.Position + sum);
    }

    /// <summary>Adds to the turn that the body makes in this physics step, in the body's own frame.</summary>
    public void RigidbodyRotate(Body body, Quaternion rotation)
    {
        BeginSumsIfNewStep();
        cumulativeRigidbodyRotate *= rotation;
        body.TurnTo(body.Rotation * cumulativeRigidbodyRotate);
    }

    void BeginSumsIfNewStep()
    {
        if (summedStep == Clock.PhysicsSteps)
            return;
        summedStep = Clock.PhysicsSteps;
        (cumulativeRigidbodyTranslate, cumulativeRigidbodyRotate) = (Vector3.Zero, Quaternion.Identity);
    }

    IEnumerable<Wait> DestroyNextFrame()
    {
        yield return Wait.NextFrame;
        Owner.Destroy();
    }
}
