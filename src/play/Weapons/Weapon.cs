namespace Vexlo.Play;

/// <summary>A gun. Its state follows its animation, so it is busy for exactly as long as it looks busy.</summary>
public sealed class Weapon : Component
{
    const float Range = 1000, MissDistance = 200, PointBlank = 5;

    public TriggerType triggerType = TriggerType.Manual;
    public WeaponType weaponType;

    /// <summary>Seconds.</summary>
    public float fireRate = 0.5f, reloadTime = 2;

    public int clipSize = 4, damage = 25, ammoType = -1;
    public float projectileLaunchForce = 200;
    public AdvancedSettings advancedSettings = new();
    public Template? projectilePrefab, PrefabRayTrail, balloonPrefab;

    /// <summary>The muzzle.</summary>
    public required Transform EndPoint;

    public AnimationClip? FireAnimationClip, ReloadAnimationClip;
    public SoundClip? FireAudioClip, ReloadAudioClip;
    public AmmoDisplay? AmmoDisplay;

    /// <summary>
    /// The camera to fire along, which need not be running. Without one it is the holder's, or else the main one.
    /// </summary>
    public Camera? view;

    /// <summary>For a weapon that nobody here has picked up: the ammunition that this machine counts for it.</summary>
    public AmmoReserve? reserve;

    readonly Queue<Projectile> m_ProjectilePool = [];
    readonly RayTrails m_ActiveTrails = new();
    int layerMask;
    playerTools? tools;
    Animator animator = null!;
    SoundSource? source;
    bool m_ShotDone;
    float m_ShotTimer = -1, lastShotTime = float.NegativeInfinity;
    long lastShotFrame = -1;

    public bool triggerDown
    {
        get;
        set => (field, m_ShotDone) = (value, m_ShotDone && value);
    }

    public WeaponState CurrentState { get; private set; }
    public int ClipContent { get; private set; }
    public bool FiredThisFrame => lastShotFrame == Clock.Frame;

    /// <summary>
    /// None for a weapon timed by this machine's game clock. For one that fires for a player on another machine, whose game
    /// speed may differ from this one's: how many times as fast as real time it is timed.
    /// </summary>
    public float Pace
    {
        get;
        set => (field, animator.RealPace) = (value, value);
    }

    /// <summary>Seconds since the last shot, on the weapon's own clock.</summary>
    public float SinceLastShot => Now - lastShotTime;

    float Now => Pace > 0 ? Clock.RealTime * Pace : Clock.Time;
    float Delta => Pace > 0 ? Clock.RealDelta * Pace : Clock.Delta;

    /// <summary>Whoever has picked it up.</summary>
    public WeaponManager? Holder { get; private set; }

    public ToolGun Tools { get; } = new();

    int Reserve => Holder?.GetAmmo(ammoType) ?? reserve?.Get(ammoType) ?? 0;
    Camera? View => view.OrNull() ?? Holder?.controller.MainCamera ?? Camera.Main;

    public void PickedUp(WeaponManager holder) => Holder = holder;

    public void ReturnProjecticle(Projectile projectile) => m_ProjectilePool.Enqueue(projectile);

    /// <summary>A full clip, as when the weapon is new.</summary>
    public void Restock() => ClipContent = clipSize;

    /// <summary>Fills the clip from the reserve at once, for a reload that has been over for a while on another machine.</summary>
    public void Reloaded()
    {
        if (CurrentState != WeaponState.Idle)
            return;
        FillClip();
        ShowAmmo();
    }

    public void Selected()
    {
        Owner.Active = Reserve > 0 || ClipContent > 0;
        FitAnimationsToTimes();
        CurrentState = WeaponState.Idle;
        triggerDown = false;
        if (ClipContent == 0)
            FillClip();
        ShowAmmo();
        animator.SetTrigger("selected");
    }

    public void PutAway()
    {
        animator.Reset();
        m_ActiveTrails.Clear();
        CurrentState = WeaponState.Idle;
    }

    public void Fire()
    {
        bool outOfProjectiles = weaponType == WeaponType.Projectile && m_ProjectilePool.Count < advancedSettings.projectilePerShot;
        if (CurrentState != WeaponState.Idle || m_ShotTimer > 0 || ClipContent == 0 || outOfProjectiles || View is not { } camera)
            return;
        ClipContent--;
        (m_ShotTimer, lastShotTime) = (fireRate, Now);
        CurrentState = WeaponState.Firing;
        lastShotFrame = Clock.Frame;
        ShowAmmo();
        animator.SetTrigger("fire");
        source?.PlayOverlay(FireAudioClip);
        camera.Owner.Get<CameraShaker>()?.Shake(0.2f, 0.05f * advancedSettings.screenShakeMultiplier);

        if (weaponType == WeaponType.ToolGun)
        {
            UseTool(camera);
            return;
        }
        for (int i = 0; i < advancedSettings.projectilePerShot; i++)
        {
            if (weaponType == WeaponType.Raycast)
                RaycastShot(camera);
            else
                ProjectileShot();
        }
    }

    public void Reload()
    {
        if (CurrentState != WeaponState.Idle || ClipContent == clipSize)
            return;
        if (Reserve == 0)
        {
            Owner.Active = false;
            return;
        }
        source?.PlayOverlay(ReloadAudioClip);
        CurrentState = WeaponState.Reloading;
        animator.SetTrigger("reload");
        FillClip();
        ShowAmmo();
    }

    /// <summary>Where the muzzle seems to be in the world, given that the weapon is drawn by a camera of its own.</summary>
    public Vector3 GetCorrectedMuzzlePlace() => Holder?.controller.WhereHeldAppears(EndPoint.Position) ?? EndPoint.Position;

    protected override void OnCreate()
    {
        layerMask = Owner.Get<WeaponLayerMask>()?.layerMask ?? PlayLayers.Targets;
        animator = Owner.GetBelow<Animator>()!;
        source = Owner.GetBelow<SoundSource>();
        tools = Owner.GetAbove<playerTools>();
        Log.Info(nameof(Weapon), $"Tool selector: {tools?.Owner}");
        ClipContent = clipSize;
        FitAnimationsToTimes();
        if (PrefabRayTrail is not null)
            RayTrails.Prepare(PrefabRayTrail);
        for (int i = 0; projectilePrefab is not null && i < Math.Max(4, clipSize) * advancedSettings.projectilePerShot; i++)
        {
            var projectile = projectilePrefab.Spawn();
            projectile.Active = false;
            m_ProjectilePool.Enqueue(projectile.Get<Projectile>()!);
        }
    }

    protected override void OnUpdate()
    {
        FollowAnimation();
        if (triggerDown && (triggerType == TriggerType.Auto || !m_ShotDone))
        {
            m_ShotDone = true;
            Fire();
        }
        if (m_ShotTimer > 0)
            m_ShotTimer -= Delta;
        m_ActiveTrails.Advance();
    }

    protected override void OnDisable() => m_ActiveTrails.Clear();

    protected override void OnDestroy()
    {
        foreach (var projectile in m_ProjectilePool)
            projectile.Owner.Destroy();
    }

    void FitAnimationsToTimes()
    {
        if (FireAnimationClip is not null)
            animator.SetFloat("fireSpeed", FireAnimationClip.Length / fireRate);
        if (ReloadAnimationClip is not null)
            animator.SetFloat("reloadSpeed", ReloadAnimationClip.Length / reloadTime);
    }

    void FollowAnimation()
    {
        animator.SetFloat("speed", Holder?.controller.Speed ?? 0);
        animator.SetBool("grounded", Holder?.controller.Grounded ?? true);
        var before = CurrentState;
        CurrentState =
            animator.StateName switch { "fire" => WeaponState.Firing, "reload" => WeaponState.Reloading, _ => WeaponState.Idle };
        if (before == WeaponState.Firing && CurrentState != before && ClipContent == 0)
            Reload();
    }

    void FillClip()
    {
        int amount = Math.Min(Reserve, clipSize - ClipContent);
        ClipContent += amount;
        if (Holder is not null)
            Holder.ChangeAmmo(ammoType, -amount);
        else
            reserve?.Change(ammoType, -amount);
    }

    void ShowAmmo()
    {
        AmmoDisplay?.UpdateAmount(ClipContent, clipSize);
        Holder?.ShowAmmo();
    }

    bool Cast(Camera camera, out Ray ray, out Hit hit)
    {
        var spread = Chance.InsideUnitDisc() * advancedSettings.spreadAngle / camera.FieldOfView;
        ray = camera.RayThroughViewport(new Vector2(0.5f) + spread);
        return Scene.Physics.CastRay(ray, out hit, Range, layerMask, hitTriggers: false);
    }

    void RaycastShot(Camera camera)
    {
        bool hits = Cast(camera, out var ray, out var hit);
        if (hits)
        {
            ImpactManager.Instance?.PlayImpact(hit.Point, hit.Normal, ImpactManager.MaterialAt(hit));
            hit.Collider.Owner.GetAbove<Health>()?.TakeDamage(damage);
        }
        if (PrefabRayTrail is not null)
            m_ActiveTrails.Add(PrefabRayTrail, GetCorrectedMuzzlePlace(),
                hits && hit.Distance > PointBlank ? hit.Point : ray.At(MissDistance));
    }

    void ProjectileShot()
    {
        float angle = Chance.Between(0, advancedSettings.spreadAngle / 2) * Scalar.DegreesToRadians;
        var offset = EndPoint.Rotation.Rotate(new Vector3(Chance.InsideUnitDisc() * MathF.Tan(angle), 0));
        var projectile = m_ProjectilePool.Dequeue();
        // The muzzle may be poking through a wall that the character stands at.
        Vector3 muzzle = GetCorrectedMuzzlePlace(), eyes = View!.Transform.Position;
        bool walled =
            Scene.Physics.CastRay(new(eyes, muzzle - eyes), out _, Vector3.Distance(eyes, muzzle), layerMask, hitTriggers: false);
        projectile.Transform.Position = walled ? eyes : muzzle;
        projectile.Launch(this, (EndPoint.Forward + offset).Normalized(), projectileLaunchForce);
    }

    void UseTool(Camera camera)
    {
        if (Cast(camera, out _, out var hit))
            Tools.Apply(tools?.currentTool, hit, balloonPrefab);
    }
}
