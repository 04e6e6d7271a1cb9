namespace Vexlo.Bench;

/// <summary>Meshing, and what an edit costs as the world grows.</summary>
static class Voxels
{
    static WorldPlan IndoorTemplate => Worlds.Empty.With(builder =>
    {
        WorldProperties.AddDaylight();
        ReadWorldFile.Read(Assets.Load<byte[]>(WorldTemplates.Indoor), cameraPivot: null, builder.World, editor: true);
    });

    public static IEnumerable<Row> Rows()
    {
        yield return Meshing();
        // Whichever world is pulled first in a run takes about three times as long for its first second, while the code of a
        // pull is still being compiled; that belongs to neither size of world, so it is spent here, off the clock.
        Pull(IndoorTemplate, (2, -1, 2));
        yield return new("one pull with its rebuild and colliders, big world",
            Pull(Worlds.Terrain(), Worlds.TerrainCell(250, 250)), Pull(IndoorTemplate, (2, -1, 2)), Budget: 1.5);
    }

    static Row Meshing()
    {
        using var app = new TestApp();
        Voxel[][] blocks =
            [.. app.Build(Worlds.Terrain(128)).IterateVoxels()
                .GroupBy(voxel => voxel.voxelComponent, (_, voxels) => voxels.ToArray())];
        Mesh[] meshes = [.. blocks.Select(_ => new Mesh("v"))];
        var mesher = new BlockMesher();

        double meshing = Measure.Settled(() =>
        {
            for (int i = 0; i < blocks.Length; i++)
                mesher.Build(blocks[i], Vector3.Zero, inEditor: false, meshes[i]);
        });
        var filled = new (Vertex[], int[])[meshes.Length];
        double filling = Measure.Settled(() =>
        {
            for (int i = 0; i < meshes.Length; i++)
                filled[i] = Fill(meshes[i].VertexCount, meshes[i].Indices.Length);
        });
        return new("meshing unbevelled faces", meshing, filling, Budget: 10);
    }

    static (Vertex[], int[]) Fill(int vertexCount, int indexCount)
    {
        var (vertices, indices) = (new Vertex[vertexCount], new int[indexCount]);
        for (int i = 0; i < vertices.Length; i++)
            vertices[i] = new(new(i, 0, i), Vector3.UnitY, Vector4.UnitX, new(i, i));
        for (int i = 0; i < indices.Length; i++)
            indices[i] = i;
        return (vertices, indices);
    }

    /// <summary>Pulls a cell's top and pushes it back, each with its frame and a ray that needs the new collider.</summary>
    static double Pull(WorldPlan plan, Int3 cell)
    {
        // A pull takes a few hundredths of a millisecond: enough rounds that a run is long beside the clock's resolution.
        const int Rounds = 50, Runs = 45;
        using var app = new TestApp();
        var editor = app.BuildEditable(plan);
        editor.TouchDown(editor.VoxelAt(cell)!, Face.Up, VoxelElement.FACES);
        var fromAbove = new Ray(cell + new Vector3(0.5f, 3, 0.5f), -Vector3.UnitY);

        return Measure.Quietest(() =>
        {
            for (int i = 0; i < 2 * Rounds; i++)
            {
                editor.Adjust((0, i % 2 == 0 ? 1 : -1, 0), 1);
                app.Step();
                if (!Scene.Current.Physics.CastRay(fromAbove, out var hit) || MathF.Round(hit.Distance) != 1 + i % 2)
                    throw new InvalidOperationException("The collider has not followed the edit");
            }
        }, runs: Runs) / (2 * Rounds);
    }
}
