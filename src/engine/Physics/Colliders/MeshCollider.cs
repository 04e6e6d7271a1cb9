namespace Vexlo.Engine;

/// <summary>
/// Collides as the front faces of a mesh's triangles. Triangles enclose nothing and weigh nothing, so as a trigger or as part of
/// a body it is always the mesh's convex wrapping.
/// </summary>
public sealed class MeshCollider : Collider
{
    MeshSurface? surface;
    Hull? hull;

    /// <summary>Assign it again after changing the mesh; that costs next to nothing.</summary>
    public Mesh? Mesh
    {
        get;
        set
        {
            (field, surface, hull) = (value, null, null);
            MarkReshaped();
        }
    }

    public bool Convex { get; set => Change(ref field, value); }

    internal override bool IsEmpty => Mesh is not { Indices.Length: > 0 };

    internal override MeshSurface? Surface =>
        IsEmpty || Convex || IsTrigger || Body is not null ? null : surface ??= new(Mesh!, Transform);

    internal override Convex Shape => IsEmpty
        ? ShapeAt(Vector3.Zero, Vector3.Zero)
        : ShapeAt(Mesh!.Bounds.Center, Mesh.Bounds.Size * Transform.Scale / 2) with { Hull = hull ??= new(Mesh) };
}
