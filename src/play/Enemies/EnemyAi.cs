namespace Vexlo.Play;

/// <summary>An enemy's brain: it patrols, chases the player within sight, and stands and throws within attack range.</summary>
public sealed class EnemyAi : Component, IContactListener
{
    public const string PlayerTag = "Player";

    const float ThrowDistance = 2, ForwardImpulse = 150, UpwardImpulse = 8;
    const float ArrivalDistance = 1, DeepestGround = 2;

    /// <summary>Looking for the player or for a way that does not exist is costly, so a failure is followed by a pause.</summary>
    const float RetrySeconds = 0.5f;

    public required Template deadBody, projectile;
    public required Animator animator;
    public SoundSource? attackSound;
    public NavigationAgent agent = null!;
    public Health health = null!;

    public int whatIsGround, whatIsPlayer;
    public int damage = 25;
    public float walkPointRange, timeBetweenAttacks, sightRange, attackRange;

    public Vector3 walkPoint;
    public bool walkPointSet, alreadyAttacked, playerInSightRange, playerInAttackRange;

    DynamicEntityComponent? entity;
    (Vector3 Position, Quaternion Rotation) lastPose;
    float attackTimer, nextPlayerSearch, nextWalkSearch;

    /// <summary>Raised with each projectile as it leaves.</summary>
    public event Action<SceneObject>? Threw;

    /// <summary>Raised with the body that it leaves.</summary>
    public event Action<SceneObject>? Died;

    /// <summary>The target. Once found it stays so whatever its tag, for as long as it exists.</summary>
    public SceneObject? player { get => field.OrNull(); private set; }

    public void DestroyEnemy()
    {
        Enabled = agent.Enabled = false;
        var body = deadBody.Spawn(null, lastPose.Position + lastPose.Rotation.Rotate(Vector3.UnitY), lastPose.Rotation);
        Died?.Invoke(body);
        if (entity is null)
            Owner.Destroy();
        else
            entity.Die();
    }

    void IContactListener.OnContactEnter(in Contact contact)
    {
        Log.Info(nameof(EnemyAi), "Stuff 2");
        if (contact.Other.Owner.Tag != PlayerTag)
            return;
        Log.Info(nameof(EnemyAi), "stuff 64");
        Hurt(contact.Other.Owner);
    }

    protected override void OnStart()
    {
        health = Owner.Get<Health>()!;
        agent = Owner.Get<NavigationAgent>()!;
        entity = Owner.Get<DynamicEntityComponent>();
        attackTimer = timeBetweenAttacks;
        lastPose = (Transform.Position, Transform.Rotation);
        Animate(attacking: false);
    }

    protected override void OnUpdate()
    {
        // An entity that has died is already far away; its body belongs where it stood.
        bool removed = entity is { IsAlive: false };
        if (!removed)
            lastPose = (Transform.Position, Transform.Rotation);
        if (removed || health.health <= 0)
        {
            DestroyEnemy();
            return;
        }
        Sense();
        if (Clock.Delta == 0)
            return;
        // Whoever has switched the agent off is carrying the enemy.
        if (!agent.Enabled)
        {
            Animate(attacking: false);
            return;
        }

        if (player is not { } target || !(playerInSightRange || playerInAttackRange))
            Patrol();
        else if (playerInSightRange && playerInAttackRange)
            Attack(target);
        else if (playerInSightRange)
            agent.GoTo(target.Transform.Position);
        Animate(attacking: player is not null && playerInSightRange && playerInAttackRange);
    }

    void Sense()
    {
        playerInSightRange = Scene.Physics.AnyWithin(Transform.Position, sightRange, whatIsPlayer);
        playerInAttackRange = (playerInSightRange || attackRange > sightRange)
            && Scene.Physics.AnyWithin(Transform.Position, attackRange, whatIsPlayer);
        if (player is null && (playerInSightRange || playerInAttackRange) && Clock.Time >= nextPlayerSearch)
        {
            player = Scene.FindTagged(PlayerTag).FirstOrDefault();
            nextPlayerSearch = Clock.Time + RetrySeconds;
        }
    }

    void Patrol()
    {
        if (!walkPointSet)
        {
            agent.Stop();
            SearchWalkPoint();
            return;
        }
        agent.GoTo(walkPoint);
        if (!agent.CanReachDestination)
            nextWalkSearch = Clock.Time + RetrySeconds;
        // A point above a lower floor is never come within a unit of, so the end of the way counts too.
        walkPointSet = agent.CanReachDestination && !agent.HasArrived
            && Vector3.Distance(Transform.Position, walkPoint) >= ArrivalDistance;
    }

    void SearchWalkPoint()
    {
        if (Clock.Time < nextWalkSearch)
            return;
        float z = Chance.Between(-walkPointRange, walkPointRange), x = Chance.Between(-walkPointRange, walkPointRange);
        walkPoint = Transform.Position + new Vector3(x, 0, z);
        var down = new Ray(walkPoint, -Vector3.UnitY);
        walkPointSet = Scene.Physics.CastRay(down, out _, DeepestGround, whatIsGround, hitTriggers: false);
    }

    void Attack(SceneObject target)
    {
        agent.Stop();
        var toward = (target.Transform.Position - Transform.Position).Flat();
        if (!toward.Normalized().IsNear(Transform.Forward))
            Transform.Rotation = Rotations.Look(toward);
        if (alreadyAttacked)
            return;

        attackTimer -= Clock.Delta;
        if (attackTimer <= 0)
        {
            Hurt(target);
            attackTimer = timeBetweenAttacks;
            attackSound?.Play();
        }
        var thrown = projectile.Spawn(null, Transform.Position + Transform.Forward * ThrowDistance);
        thrown.Get<Body>()?.AddForce(Transform.Forward * ForwardImpulse + Transform.Up * UpwardImpulse, ForceKind.Impulse);
        Threw?.Invoke(thrown);
        alreadyAttacked = true;
        StartTask(ResetAttack());
    }

    IEnumerable<Wait> ResetAttack()
    {
        yield return Wait.Seconds(timeBetweenAttacks);
        alreadyAttacked = false;
    }

    void Hurt(SceneObject target) => target.Get<Health>()?.TakeDamage(damage);

    void Animate(bool attacking)
    {
        animator.SetBool("attack", attacking);
        animator.SetBool("walk", !attacking && agent.IsWalking);
        animator.SetBool("idle", !attacking && !agent.IsWalking);
    }
}
