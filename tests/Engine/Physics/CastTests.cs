using static Vexlo.Tests.Props;

namespace Vexlo.Tests;

public sealed class CastTests : IDisposable
{
    readonly TestApp app = new();

    static PhysicsWorld Physics => Scene.Current.Physics;

    public void Dispose() => app.Dispose();

    static Ray Down(float x, float z) => new(new(x, 5, z), -Vector3.UnitY);

    [Fact]
    public void A_ray_finds_triangle_and_texture_coordinate_from_the_front_only()
    {
        TiledFloor(2);
        Assert.True(Physics.CastRay(Down(5.75f, 1.25f), out var hit));
        Assert.Equal((11, 5), (hit.TriangleIndex, hit.Distance));
        Assert.Equal(new Vector2(0.75f, 0.25f), hit.Uv);
        Near.Equal(Vector3.UnitY, hit.Normal);
        Assert.False(Physics.CastRay(new(new(1, -1, 1), Vector3.UnitY), out _));
        Assert.False(Physics.CastRay(Down(1, 1), out _, maxDistance: 4.9f));
    }

    [Theory]
    [InlineData("box", 1)]
    [InlineData("sphere", 1)]
    [InlineData("capsule", 2)]
    [InlineData("hull", 1)]
    public void Casts_meet_each_shape_where_it_now_is_and_pass_out_of_it(string kind, float top)
    {
        var prop = At(new(50, 0, 0));
        var corners = Enumerable.Range(0, 8)
            .Select(i => new Vertex { Position = new Vector3(i & 1, i >> 1 & 1, i >> 2) - new Vector3(0.5f) }).ToArray();
        prop.Add<Collider>(kind switch
        {
            "box" => new BoxCollider(),
            "sphere" => new SphereCollider(),
            "capsule" => new CapsuleCollider(),
            _ => new MeshCollider { Mesh = new Mesh("corners").Set(corners, [0, 1, 2]), Convex = true },
        });
        app.Step(3);
        (prop.Transform.Position, prop.Transform.LocalScale) = (Vector3.Zero, new(2));

        Assert.True(Physics.CastRay(Down(0, 0), out var hit));
        Near.Equal(new(0, top, 0), hit.Point);
        Near.Equal(Vector3.UnitY, hit.Normal);
        Assert.True(Physics.CastSphere(Down(0, 0), 0.5f, out hit, 10));
        Assert.Equal(4.5f - top, hit.Distance, 1e-3f);
        Near.Equal(Vector3.UnitY, hit.Normal);
        Assert.False(Physics.CastRay(new(Vector3.Zero, Vector3.UnitX), out _));
        Assert.False(Physics.CastSphere(new(Vector3.Zero, Vector3.UnitX), 0.1f, out _, 10));
        Assert.Equal((true, false), (Physics.AnyWithin(new(2, 0, 0), 1.1f), Physics.AnyWithin(new(2, 0, 0), 0.9f)));
    }

    [Fact]
    public void Layers_and_the_trigger_flag_choose_what_is_found()
    {
        Collider unseen = Box(new(0, 3, 0)), trigger = Box(new(0, 2, 0)), solid = Box(Vector3.Zero);
        (unseen.Owner.Layer, trigger.IsTrigger) = (2, true);
        At(new(0, 4, 0)).Add(new MeshCollider { Mesh = new("empty") });

        Assert.Equal(trigger, First(PhysicsWorld.DefaultLayers, hitTriggers: true));
        Assert.Equal(solid, First(PhysicsWorld.DefaultLayers, hitTriggers: false));
        Assert.Equal(unseen, First(PhysicsWorld.AllLayers, hitTriggers: false));
        Assert.Equal([solid], Physics.FindWithin(Vector3.Zero, 9, hitTriggers: false));

        static Collider? First(int layers, bool hitTriggers) =>
            Physics.CastRay(Down(0, 0), out var hit, 10, layers, hitTriggers) ? hit.Collider : null;
    }

    [Fact]
    public void A_collider_is_found_on_its_new_layer_and_where_a_move_or_a_new_parent_takes_it()
    {
        SceneObject parent = At(Vector3.Zero), other = At(new(20, 0, 0));
        var box = Box(Vector3.Zero, parent: parent);
        app.Step();

        // Few colliders lie on layer 2, so a search of that layer alone looks only at those filed there.
        box.Owner.Layer = 2;
        Assert.False(Found(0));
        Assert.Equal([box], Physics.FindWithin(Vector3.Zero, 2, 1 << 2));
        box.Owner.Layer = 0;
        Assert.True(Found(0));
        parent.Transform.Position = new(10, 0, 0);
        Assert.Equal((false, true), (Found(0), Found(10)));
        box.Owner.SetParent(other, keepWorldPose: false);
        Assert.Equal((false, true), (Found(10), Found(20)));

        static bool Found(float x) => Physics.CastRay(Down(x, 0), out var hit, 10) && hit.Collider is BoxCollider;
    }
}
