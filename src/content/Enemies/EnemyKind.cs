namespace Vexlo.Content;

/// <summary>One kind of enemy: its figure, its numbers, and how they are put together into something that fights.</summary>
public sealed class EnemyKind(string name, Figure figure)
{
    const float PatrolRange = 6;

    public required float Speed { get; init; }
    public required float SightRange { get; init; }
    public required float AttackRange { get; init; }
    public required float TimeBetweenAttacks { get; init; }

    internal Gait Gait { get; init; } = null!;
    internal AnimationClip Strike { get; init; } = null!;
    internal EnemyVoice Voice { get; init; } = null!;
    internal ShotKind Shot { get; init; } = null!;

    /// <summary>
    /// For a world's object, its marker, or a scene without a world. Its origin is half a unit above its feet, and it needs
    /// <see cref="Enemies.AddNavigation"/> to walk.
    /// </summary>
    public Template Template => field ??= new(name, enemy =>
    {
        ObjectTemplates.BuildCharacter(enemy, figure);
        enemy.Add(new Awakening(this));
    });

    Template DeadBody => field ??= ArmedCharacter.Corpse(figure, feet: ObjectTemplates.Floor - 1);
    AnimationClip Walking => field ??= EnemyClips.Walk(Gait, Speed);

    void BringToLife(SceneObject enemy)
    {
        EffectPools.Add();
        Shot.Burst.Prepare();
        enemy.Layer = PlayLayers.Enemies;
        var health = enemy.Add<Health>();
        if (enemy.Get<DynamicEntityComponent>() is { } entity)
            enemy.Add(new SharedHealth(entity, health));
        else
            enemy.Add(new Body { IsKinematic = true });

        var sound = enemy.Add(new SoundSource { Clip = Voice.Cry, Spatial = true, MinDistance = 3, Spread = 60, Volume = 0.6f });
        var animator = enemy.Add(new Animator(
            new("strike", Strike) { Trigger = "strike" },
            new("flinch", EnemyClips.Flinch) { Trigger = "flinch" },
            new("attack", EnemyClips.Menace) { When = static state => state.GetBool("attack") },
            new("walk", Walking) { When = static state => state.GetBool("walk") },
            new("idle", EnemyClips.Idle)));
        animator.EventReached += _ => sound.PlayOverlay(ArmsSounds.Steps[Chance.Between(0, ArmsSounds.Steps.Length)], 0.25f);

        var brain = enemy.Add(new EnemyAi
        {
            deadBody = DeadBody,
            projectile = Shot.Template,
            animator = animator,
            attackSound = sound,
            whatIsGround = PlayLayers.Ground,
            damage = Shot.Damage / 2,
            walkPointRange = PatrolRange,
            timeBetweenAttacks = TimeBetweenAttacks,
            sightRange = SightRange,
            attackRange = AttackRange,
        });
        enemy.Add(new NavigationAgent { Speed = Speed, OriginHeight = -ObjectTemplates.Floor });
        enemy.Add(new Temper(brain, sound, Voice));
        brain.Threw += shot =>
        {
            animator.SetTrigger("strike");
            sound.PlayOverlay(Shot.Sound());
            shot.Get<EnemyShot>()!.Leave(brain);
        };
        brain.Died += body =>
        {
            body.Get<MeshRenderer>()!.Materials = enemy.Get<MeshRenderer>()!.Materials;
            body.Add(new SoundSource { Clip = Voice.Death, Spatial = true, MinDistance = 4, Spread = 60 }).Play();
        };
    }

    /// <summary>Only after the template has been built does it turn out whether it is a marker, which stays as it is.</summary>
    sealed class Awakening(EnemyKind kind) : Component
    {
        protected override void OnStart()
        {
            if (Owner.Get<ObjectMarker>() is null)
                kind.BringToLife(Owner);
            Destroy();
        }
    }

    /// <summary>
    /// Cries out on seeing the player, flinches when hurt, and loses sight of a player whom <see cref="DisableAI"/> hides.
    /// </summary>
    sealed class Temper(EnemyAi brain, SoundSource sound, EnemyVoice voice) : Component
    {
        const float QuietSeconds = 4;

        float lastHealth, nextCry;

        protected override void OnUpdate()
        {
            brain.whatIsPlayer = brain.player is { Tag: not EnemyAi.PlayerTag } ? 0 : 1 << PlayLayers.Player;
            if (brain is { playerInSightRange: true, player: not null })
            {
                if (Clock.Time >= nextCry)
                    sound.Play();
                nextCry = Clock.Time + QuietSeconds;
            }
            if (brain.health.health < lastHealth)
            {
                brain.animator.SetTrigger("flinch");
                sound.PlayOverlay(voice.Pain);
            }
            lastHealth = brain.health.health;
        }
    }
}
