namespace Vexlo.Engine;

/// <summary>Where a cast met a collider. The normal points out of the surface.</summary>
/// <param name="TriangleIndex">For a mesh, its triangle, counted across the submeshes; otherwise -1.</param>
/// <param name="Uv">For a ray on a mesh, the texture coordinate.</param>
public readonly record struct Hit(
    Collider Collider, Vector3 Point, Vector3 Normal, float Distance, int TriangleIndex = -1, Vector2 Uv = default)
{
    /// <summary>The thing that was hit as a whole: the object of the collider's body, or else the collider's own.</summary>
    public SceneObject Target => Collider.Body?.Owner ?? Collider.Owner;
}
