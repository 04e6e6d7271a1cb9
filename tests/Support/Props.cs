namespace Vexlo.Tests;

/// <summary>Bare colliders and bodies for scenes that are about physics.</summary>
public static class Props
{
    public static SceneObject At(Vector3 position, SceneObject? parent = null)
    {
        var prop = new SceneObject("prop", parent);
        prop.Transform.Position = position;
        return prop;
    }

    public static BoxCollider Box(Vector3 center, Vector3? size = null, SceneObject? parent = null) =>
        At(center, parent).Add(new BoxCollider { Size = size ?? Vector3.One });

    public static SphereCollider Ball(Vector3 center, float radius = 0.5f) =>
        At(center).Add(new SphereCollider { Radius = radius });

    /// <summary>A wide slab with its top at height 0.</summary>
    public static BoxCollider Ground() => Box(new(0, -0.5f, 0), new(100, 1, 100));

    public static Body Simulated(this Collider collider) => collider.Owner.Add<Body>();
    public static Body Kinematic(this Collider collider) => collider.Owner.Add(new Body { IsKinematic = true });

    /// <summary>An upright, frictionless capsule like the player's, with its origin at its feet.</summary>
    public static Body Walker(Vector3 feet)
    {
        var capsule = At(feet).Add(new CapsuleCollider { Radius = 0.3f, Height = 1.6f, Center = new(0, 0.8f, 0), Friction = 0 });
        return capsule.Owner.Add(new Body { Mass = 10, Frozen = Freeze.Rotation });
    }

    /// <summary>A square of unit tiles at height 0 from the origin up, as one mesh for each four by four.</summary>
    public static void TiledFloor(int blocks)
    {
        List<Vertex> vertices = [];
        List<int> indices = [];
        for (int tile = 0; tile < 16; tile++)
        {
            foreach (int corner in (int[])[0, 1, 2, 0, 2, 3])
                indices.Add(vertices.Count + corner);
            foreach (var uv in (Vector2[])[new(0, 0), new(0, 1), new(1, 1), new(1, 0)])
                vertices.Add(new(new(tile % 4 + uv.X, 0, tile / 4 + uv.Y), Vector3.UnitY, default, uv));
        }
        var mesh = new Mesh("tiles").Set([.. vertices], [.. indices]);
        for (int block = 0; block < blocks * blocks; block++)
            At(new Vector3(block % blocks, 0, block / blocks) * 4).Add(new MeshCollider { Mesh = mesh });
    }
}
