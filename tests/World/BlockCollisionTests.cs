/*
 * Checks the colliders of voxel blocks against rays, sliding walkers and thrown bodies. Each test
 * builds a world through its TestApp, then either casts rays or sets velocities and steps the app
 * so that the physics acts on them. The walkers keep their vertical speed from step to step, which
 * leaves falling and landing to the physics. xUnit makes a new instance for each case, so no world
 * is carried over to the next.
 */
namespace Vexlo.Tests;

public sealed class BlockCollisionTests : IDisposable
{
    readonly TestApp app = new();

    public void Dispose() => app.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(-1000)]
    public void A_ray_at_a_faces_centre_edge_or_corner_finds_a_face_that_holds_that_point(int origin)
    {
        var world = app.Build(new WorldPlan(VoxelArray.WorldType.INDOOR,
            builder => builder.Carve(CellBox.Sized((origin, 0, origin), (9, 5, 6)), Worlds.WallMaterial)));
        // The eye stands inside the carved box, which is convex, so no wall hides another from it.
        var eye = new Vector3(origin + 3.3f, 2.1f, origin + 2.7f);
        foreach (var face in world.rootNode.Voxels().SelectMany(VoxelFaceReference.PaintedFacesOf))
        {
            var (center, half) = (face.bounds.Center, face.bounds.Size / 2);
            foreach (var offset in new CellBox((-1, -1, -1), (1, 1, 1)).Cells())
            {
                // The offset picks the spot: for a face of size (0, 1, 1) centred at (0, 0.5,
                // 0.5), offset (0, -1, 0) gives (0, 0, 0.5), the middle of an edge.
                var aim = center + half * (Vector3)offset;
                Vector3 outward = Voxel.DirectionForFaceI(face.faceI);
                // The slanted ray comes from the eye. The square one starts one unit in front of
                // the face and runs straight at it.
                Ray slanted = new(eye, aim - eye), square = new(aim + outward, -outward);
                foreach (var ray in (Ray[])[slanted, square])
                {
                    Assert.True(Scene.Current.Physics.CastRay(ray, out var hit), $"No hit at {aim}");
                    // A triangle takes three entries of the index list, so this is its first
                    // vertex, which is enough to look up the voxel and face.
                    int vertex = ((MeshCollider)hit.Collider).Mesh!.Indices[hit.TriangleIndex * 3];
                    var (voxel, faceI) = hit.Collider.Owner.Get<VoxelComponent>()!.GetVoxelFaceForVertex(vertex);
                    // On an edge or corner several faces hold the point and the ray may report any
                    // of them, so the test asks whether the face found contains the aim, not
                    // whether it is the one aimed at. The slack covers rounding, which near -1000
                    // is about 0.00006 per coordinate.
                    Assert.True(new VoxelFaceReference(voxel!, faceI).bounds.Grown(1e-3f).Contains(aim), $"Wrong face at {aim}");
                }
            }
        }
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 2)]
    [InlineData(-1000, 2)]
    public void A_capsule_slides_along_floor_and_wall_over_block_borders_and_a_flush_substance(int origin, float pressIntoWall)
    {
        Substance lid = null!;
        // The second box is a pit one deep under the corridor, from 9 to 15 along it. The
        // substance fills it, so its top is level with the floor at height 0.
        var world = app.Build(new WorldPlan(VoxelArray.WorldType.INDOOR, builder => lid = builder
            .Carve(CellBox.Sized((origin, 0, 0), (30, 3, 2)), Worlds.WallMaterial)
            .Carve(CellBox.Sized((origin + 9, -1, 0), (6, 1, 2)), Worlds.WallMaterial)
            .AddSubstance(CellBox.Sized((origin + 9, -1, 0), (6, 1, 2)), Worlds.FloorMaterial)));
        // A trigger stops nothing, so the walker would drop into the pit if the substance's
        // colliders were left as triggers.
        lid.InitEntityObject(world).Owner.GetAllBelow<Collider>().ForEach(box => box.IsTrigger = false);
        var walker = Props.Walker(new(origin + 1, 0.2f, 1.5f));
        for (int step = 0; step < 350; step++)
        {
            walker.Velocity = new(3.5f, walker.Velocity.Y, pressIntoWall);
            app.Step();
            // The first steps let the walker land from 0.2 and reach the wall. After that the wall
            // must take up the whole sideways push without slowing the walk.
            if (step > 25)
                Near.Equal(new(3.5f, 0, 0), walker.Velocity, 0.02f);
        }
    }

    /// <summary>
    /// Along the foot of a wall whose fillet starts full-size in a corner, where a different upright meets it, and then
    /// grows smaller: a walker pressed against the wall rides over every join, without falling through or catching.
    /// </summary>
    [Fact]
    public void A_walker_pressed_against_a_wall_rides_over_the_joins_of_its_bevelled_foot()
    {
        app.Build(Worlds.Room(10, 3, 3).With(builder => builder
            .Bevel((0, 0, 0), (0, 3, 0), VoxelEdge.BevelType.SQUARE, VoxelEdge.BevelSize.HALF)
            .Bevel((0, 0, 0), (3, 0, 0), VoxelEdge.BevelType.FLAT, VoxelEdge.BevelSize.FULL)
            .Bevel((3, 0, 0), (6, 0, 0), VoxelEdge.BevelType.CURVE, VoxelEdge.BevelSize.HALF)
            .Bevel((6, 0, 0), (10, 0, 0), VoxelEdge.BevelType.STAIR_4, VoxelEdge.BevelSize.QUARTER)));
        var walker = Props.Walker(new(0.5f, 0.1f, 1.5f));
        float lowest = float.PositiveInfinity;
        for (int step = 0; step < 120; step++)
        {
            walker.Velocity = new(3.5f, walker.Velocity.Y, -2);
            app.Step();
            lowest = MathF.Min(lowest, walker.Position.Y);
            // Beyond 8.5 the end wall at 10 is near and may rightly stop the walker, so its speed
            // is not checked there.
            if (step > 25 && walker.Position.X < 8.5f)
                Assert.True(walker.Velocity.X > 3, $"Caught at {walker.Position}, moving {walker.Velocity}");
        }
        // Without this, a walker that stopped during the first steps and one that got through
        // could not be told apart by position.
        Assert.True(walker.Position.X > 8.5f, $"Stopped at {walker.Position}");
        Assert.True(lowest > -0.01f, $"Sank to {lowest}");
    }

    [Theory]
    [InlineData(VoxelEdge.BevelType.FLAT)]
    [InlineData(VoxelEdge.BevelType.CURVE)]
    [InlineData(VoxelEdge.BevelType.STAIR_4)]
    public void Nothing_thrown_about_a_bevelled_room_leaves_it(VoxelEdge.BevelType bevel)
    {
        app.Build(Worlds.Room(6, 4, 6).With(builder => builder.Bevel((0, 0, 0), (6, 4, 6), bevel, VoxelEdge.BevelSize.HALF)));
        // Twelve bodies stand on a grid of four by three, balls and boxes in turn: number 7 is a
        // box at (4, 2, 2).
        var bodies = Enumerable.Range(0, 12).Select(i => new Vector3(1 + i % 4, 2, 1 + i / 4))
            .Select((at, i) => i % 2 == 0 ? Props.Ball(at, 0.2f).Simulated() : Props.Box(at, new(0.5f)).Simulated()).ToList();
        // The fixed seed gives the same throws in every run, so a failure can be repeated.
        var random = new Random(1);
        for (int round = 0; round < 10; round++)
        {
            foreach (var body in bodies)
                body.Velocity = new(random.Next(-30, 30), random.Next(-30, 30), random.Next(-30, 30));
            app.StepSeconds(0.5f);
        }
        // Positions are compared, not outlines, so a body may touch or slightly overlap a wall and
        // still count as inside.
        Assert.All(bodies, body => Assert.True(new Bounds(Vector3.Zero, new(6, 4, 6)).Contains(body.Position)));
    }
}
