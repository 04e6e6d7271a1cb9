namespace Vexlo.Tests;

/// <summary>A world that can be built any number of times.</summary>
public sealed record WorldPlan(VoxelArray.WorldType Type, Action<WorldBuilder> Sculpt)
{
    public WorldPlan With(Action<WorldBuilder> more) => this with { Sculpt = Sculpt + more };

    public T BuildIn<T>(T world) where T : VoxelArray
    {
        Sculpt(new WorldBuilder(world, Type));
        return world;
    }
}

/// <summary>The worlds that tests and benchmarks start from. All are in plain materials, which need no textures made.</summary>
public static class Worlds
{
    public const string FloorMaterial = "MATTE", WallMaterial = "GLOSSY", CeilingMaterial = "METAL";

    public static WorldPlan Empty => new(VoxelArray.WorldType.FLOATING, _ => { });

    /// <summary>Air from the cell (0, 0, 0) on, so the floor's cells lie at height -1.</summary>
    public static WorldPlan Room(int width, int height, int depth) => new(VoxelArray.WorldType.INDOOR, builder =>
        builder.Carve(CellBox.Sized(Int3.Zero, (width, height, depth)),
            new Cladding(FloorMaterial, WallMaterial, CeilingMaterial)));

    /// <summary>A floating slab one cell thick, whose top reaches from the origin to (width, 0, depth).</summary>
    public static WorldPlan Floor(int width, int depth) =>
        Empty.With(builder => builder.Fill(CellBox.Sized((0, -1, 0), (width, 1, depth)), FloorMaterial));

    /// <summary>Rolling hills with one painted cell to a column: 250,000 cells at the default size.</summary>
    public static WorldPlan Terrain(int side = 500) => new(VoxelArray.WorldType.OUTDOOR, builder =>
    {
        var cladding = new Cladding(FloorMaterial, WallMaterial, CeilingMaterial);
        foreach (var (x, _, z) in CellBox.Sized(Int3.Zero, (side, 1, side)).Cells())
        {
            var voxel = builder.World.EnsureVoxelAt(TerrainCell(x, z));
            for (int faceI = 0; faceI < Voxel.FaceCount; faceI++)
            {
                var next = voxel.position + Voxel.DirectionForFaceI(faceI);
                if (next.Y > TerrainCell(next.X, next.Z).Y)
                    voxel.faces[faceI] = cladding[faceI];
            }
            voxel.UpdateVoxel();
        }
    });

    /// <summary>The top cell of a column of <see cref="Terrain"/>. Neighbours differ by one cell at most.</summary>
    public static Int3 TerrainCell(int x, int z) =>
        new(x, (int)MathF.Round(5 * MathF.Sin(x / 17f) + 4 * MathF.Sin(z / 11f)) - 1, z);

    /// <summary>Builds a world on its own in the current scene, as in play, and runs the frame that meshes it.</summary>
    public static VoxelArray Build(this TestApp app, WorldPlan plan) => app.Build(plan, new VoxelArray());

    /// <summary>Builds a world under an editor that has no camera and no panels, only bare objects for its handles.</summary>
    public static VoxelArrayEditor BuildEditable(this TestApp app, WorldPlan plan)
    {
        var editor = app.Build(plan, new VoxelArrayEditor
        {
            selectedMaterial = EditorMaterials.Selection(),
            xRayMaterial = EditorMaterials.XRay(),
            highlightMaterials = EditorMaterials.EdgeHighlights(),
            axes = new SceneObject("Move handles"),
        });
        editor.rotateAxis = new SceneObject("Rotate handle") { Active = false }
            .Add(new RotateAxis { voxelArray = editor, mainCamera = new(), Enabled = false });
        editor.unsavedChanges = false;
        return editor;
    }

    static T Build<T>(this TestApp app, WorldPlan plan, T world) where T : VoxelArray
    {
        plan.BuildIn(new SceneObject("World").Add(world));
        app.Step();
        return world;
    }
}
