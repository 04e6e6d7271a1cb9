using Jitter2.Collision;
using Jitter2.DataStructures;
using Jitter2.LinearMath;

namespace Vexlo.Engine;

/// <summary>
/// A collider as the simulation last saw it. Changing its body or its trigger flag gives a collider another proxy, which is what
/// ends its pairs.
/// </summary>
sealed class Proxy(Collider collider, Body? body, uint id) : IDynamicTreeProxy
{
    /// <summary>Touching colliders count as parted only beyond this gap, so that a resting contact does not flicker.</summary>
    public const float PartingGap = 0.02f;

    /// <summary>The tree stretches a proxy's box along its velocity; a bullet's would take in half the world.</summary>
    const float FastestForeseen = 10;

    Convex shape;

    public Collider Collider => collider;
    public Body? Body => body;
    public uint Id => id;
    public bool IsTrigger { get; } = collider.IsTrigger;
    public bool IsMover { get; } = collider is CharacterMover;
    public bool IsDynamic => body is { IsKinematic: false };

    /// <summary>Part of the solid, unmoving world, of which triggers take no notice.</summary>
    public bool IsScenery => body is null && !IsTrigger && !IsMover;

    /// <summary>Solid and not thrown about by the simulation: what navigation walks on and around.</summary>
    public bool IsGround => !IsTrigger && !IsMover && !IsDynamic;

    /// <summary>What <see cref="IsGround"/> was when navigation was last told; a body may have been set free since.</summary>
    public bool WasGround { get; set; }

    /// <summary>Where the <see cref="LayerIndex"/> has it.</summary>
    public int? FiledLayer { get; set; }

    public ref readonly Convex Shape => ref shape;
    public MeshSurface? Surface { get; private set; }
    public Bounds Bounds { get; private set; }
    public bool IsRemoved => RemovedInRound is not null;

    /// <summary>The <see cref="ColliderTree"/>'s round in which it was taken out.</summary>
    public long? RemovedInRound { get; set; }

    /// <summary>It has moved or changed since its pairs were last examined, or is about to move.</summary>
    public bool IsStirred { get; set; }

    /// <summary>The head of this proxy's chain in the <see cref="SeamFilter"/>.</summary>
    public int LastMeeting { get; set; } = -1;

    int IDynamicTreeProxy.NodePtr { get; set; }
    int IPartitionedSetIndex.SetIndex { get; set; } = -1;
    JVector IDynamicTreeProxy.Velocity => body?.Velocity.Limited(FastestForeseen) ?? Vector3.Zero;
    public JBoundingBox WorldBoundingBox { get; private set; }

    public void Refresh()
    {
        Surface = collider.Surface;
        if (Surface is null)
            shape = collider.Shape;
        Bounds = Surface?.Bounds ?? shape.Bounds;
        var reach = Bounds.Grown(PartingGap);
        WorldBoundingBox = new(Limits.Place(reach.Min), Limits.Place(reach.Max));
    }

    /// <summary>Replaces the list's contents by the convex pieces of the collider that may lie in an area.</summary>
    public void CollectPieces(Bounds area, List<Convex> pieces)
    {
        pieces.Clear();
        if (Surface is null)
            pieces.Add(shape);
        else
            Surface.CollectTriangles(area, pieces);
    }
}
