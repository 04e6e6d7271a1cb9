/*
 * Moves the player by setting velocity and adding impulses to its body. OnUpdate turns the view
 * and notes a press of jump; OnPhysicsStep does the moving: it looks for ground, pushes, jumps or
 * sticks to a slope, and sounds the steps. CheckGround must run first in a step, as the push, the
 * jump and the sounds rely on the ground it found. Comparing with the flags of the step before
 * tells when the player has just landed or just left the ground.
 */
namespace Vexlo.Play;

/// <summary>Walks, jumps, swims and rides platforms by pushing the player's body, a capsule standing on its origin.</summary>
public sealed class NewRigidbodyController : Component, IGroundChecker
{
    const float GroundDrag = 5, SteepestStickingSlope = 85;

    /// <summary>Seconds between the two feet of a landing.</summary>
    const float LandingFeetGap = 1 / 30f;

    /// <summary>Units a second: on the ground, and in the air or in water.</summary>
    public float walkSpeed = 3.5f, fallMoveSpeed = 1.5f;

    /// <summary>Upward impulses.</summary>
    public float jumpForce = 55, swimForce = 70;

    /// <summary>From the ground's slope in degrees to the share of a push that takes effect.</summary>
    public Func<float, float> slopeCurveModifier = slope => Scalar.SmoothProgress(90, 0, slope);

    public float groundCheckDistance = 0.1f, stickToGroundHelperDistance = 0.6f;

    /// <summary>
    /// The share by which the ground casts are thinner than the capsule, so that they miss the walls it touches.
    /// </summary>
    public float shellOffset = 0.1f;

    public float footstepStride = 1;
    public MouseLook mouseLook = new();
    public required Camera cam;

    Body body = null!;
    CapsuleCollider capsule = null!;
    FootstepSounds footsteps = null!;
    Vector3 groundContactNormal = Vector3.UnitY;
    bool jump, jumping, grounded, previouslyGrounded, previouslyUnderWater, leftFoot;
    MaterialSound footstepSound;
    float footstepDistance;

    /// <summary>When the second foot of a landing comes down.</summary>
    float? secondFootTime;

    /// <summary>
    /// Once set, the next CheckGround counts the player as jumping, so that leaving the ground does
    /// not trigger sticking to it, and clears the request. The ground is still looked for.
    /// </summary>
    public bool disableGroundCheck { get; set; }

    protected override void OnStart()
    {
        body = Owner.Get<Body>()!;
        capsule = Owner.Get<CapsuleCollider>()!;
        footsteps = Owner.Get<FootstepSounds>()!;
    }

    protected override void OnUpdate()
    {
        // LookRotation turns the character as it is called, so it stays behind the pause test. The
        // velocity turns along, so motion keeps its direction relative to the view.
        if (Clock.TimeScale > 0 && mouseLook.LookRotation(Transform, cam.Transform) is { IsIdentity: false } turn)
            body.Velocity = turn.Rotate(body.Velocity);
        // Kept until a physics step takes it, for a frame may pass without one.
        jump |= Input.Virtual.WasPressed("Jump");
        if (Clock.Time >= secondFootTime)
        {
            secondFootTime = null;
            PlayFootstep();
        }
    }

    protected override void OnPhysicsStep()
    {
        CheckGround();
        bool underWater = Owner.Get<PhysicsComponent>() is { underWater: true };
        bool supported = grounded || underWater;
        Push(grounded && !underWater ? walkSpeed : fallMoveSpeed);

        body.Drag = supported && !jump ? GroundDrag : 0;
        if (supported && jump)
        {
            // Dropping the vertical part makes the jump equally strong whether the body was rising
            // or sinking.
            body.Velocity = body.Velocity.Flat();
            body.AddForce(Vector3.UnitY * (underWater ? swimForce : jumpForce), ForceKind.Impulse);
            jumping = true;
        }
        else if (!supported && previouslyGrounded && !jumping)
        {
            StickToGround();
        }

        if (supported)
            MakeStepSounds(underWater);
        // A jump asked for in the air is dropped.
        jump = false;
        previouslyUnderWater = underWater;
    }

    static MaterialSound SoundOf(in Hit hit)
    {
        if (hit.Collider.Owner.Get<VoxelComponent>() is not { } block)
            return ResourcesDirectory.GetMaterialSound(hit.Collider.Owner.Get<MeshRenderer>()?.Material);
        // A block with a substance is taken as one voxel seen from above; otherwise the vertex hit
        // tells voxel and face.
        var (voxel, faceI) = block.GetSubstance() is not null
            ? (block.GetSingleBlock(), Face.Up)
            : block.GetVoxelFaceForVertex(TouchListener.GetRaycastHitVertexIndex(hit));
        return voxel?.faces[faceI].GetSound() ?? MaterialSound.GENERIC;
    }

    void CheckGround()
    {
        previouslyGrounded = grounded;
        jumping |= disableGroundCheck;
        disableGroundCheck = false;

        grounded = CastDown(groundCheckDistance, out var hit);
        // In the air the normal is straight up, so Push stays level and its grip is that of flat
        // ground.
        groundContactNormal = grounded ? hit.Normal : Vector3.UnitY;
        if (!grounded)
            return;
        // Just after take-off the cast can still reach the ground, so only a fresh landing ends
        // the jump.
        if (!previouslyGrounded)
            jumping = false;
        footstepSound = SoundOf(hit);
        Ride(hit.Target);
    }

    bool CastDown(float reach, out Hit hit)
    {
        var down = new Ray(Transform.PointToWorld(capsule.Center), -Vector3.UnitY);
        // For a capsule of radius 0.5 and height 2, a reach of 0.1 casts a 0.45 sphere 0.6 down,
        // to 0.05 below the feet.
        float radius = capsule.Radius * (1 - shellOffset), length = capsule.Height / 2 - capsule.Radius + reach;
        return Scene.Physics.CastSphere(down, radius, out hit, length, PhysicsWorld.AllLayers, hitTriggers: false);
    }

    /// <summary>Having no friction, the player follows a platform's level motion itself. A lift carries it by contact.</summary>
    void Ride(SceneObject platform)
    {
        Vector3 move = default, arm = Transform.Position - platform.Transform.Position;
        foreach (var component in platform.Components)
        {
            // A turning platform moves the player by the change in arm: half a turn takes (2, 0,
            // 0) to (-2, 0, 0), a move of (-4, 0, 0).
            if (component is MotionComponent { IsRunning: true } motion)
                move += motion.GetTranslateFixed() + motion.GetRotateFixed().Rotate(arm) - arm;
        }
        if (move.IsFinite() && move.Flat() != Vector3.Zero)
            Owner.Get<DynamicEntityComponent>()?.RigidbodyTranslate(body, move.Flat(), applyConstraints: false);
    }

    void Push(float speed)
    {
        var stick = new Vector3(Input.Virtual.Axis("Horizontal"), 0, Input.Virtual.Axis("Vertical"));
        // The whole velocity counts, falling included, so a body dropping faster than
        // fallMoveSpeed gets no push.
        if (stick == Vector3.Zero || body.Velocity.LengthSquared() >= speed * speed)
            return;
        // Only the camera's yaw counts, so looking down does not weaken the push.
        var direction = Rotations.Euler(0, cam.Transform.Angles.Y, 0).Rotate(stick).AlongPlane(groundContactNormal).Normalized();
        float grip = slopeCurveModifier(groundContactNormal.AngleTo(Vector3.UnitY));
        body.AddForce(direction * speed * stick.Length() * grip, ForceKind.Impulse);
    }

    /// <summary>Keeps the player from sailing off the top of a downward slope.</summary>
    void StickToGround()
    {
        if (CastDown(stickToGroundHelperDistance, out var hit) && hit.Normal.AngleTo(Vector3.UnitY) < SteepestStickingSlope)
            body.Velocity = body.Velocity.AlongPlane(hit.Normal);
    }

    void MakeStepSounds(bool underWater)
    {
        if (underWater)
            footstepSound = MaterialSound.SWIM;
        bool landing = underWater ? !previouslyUnderWater : !previouslyGrounded;
        // A landing is two feet, the second played by OnUpdate; a jump is one, and cancels any
        // second foot still due.
        if (jump || landing)
        {
            PlayFootstep();
            footstepDistance = 0;
            secondFootTime = jump ? null : Clock.Time + LandingFeetGap;
            return;
        }
        footstepDistance += body.Velocity.Flat().Length() * Clock.PhysicsStep;
        if (footstepDistance > footstepStride)
        {
            // The rest carries over: 1.05 at a stride of 1 leaves 0.05, so the rhythm keeps to the
            // distance covered.
            footstepDistance -= footstepStride;
            PlayFootstep();
        }
    }

    void PlayFootstep()
    {
        if (PlayerComponent.instance is not { footstepSounds: true })
            return;
        if (leftFoot)
            footsteps.PlayLeftFoot(footstepSound);
        else
            footsteps.PlayRightFoot(footstepSound);
        leftFoot = !leftFoot;
    }
}
