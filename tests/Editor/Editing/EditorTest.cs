namespace Vexlo.Tests;

/// <summary>Drives an editor directly, by cells and face numbers, without touches or panels.</summary>
public abstract class EditorTest : IDisposable
{
    protected static readonly Int3 Up = (0, 1, 0), Down = (0, -1, 0), East = (1, 0, 0), North = (0, 0, 1);

    protected TestApp App { get; } = new();
    protected VoxelArrayEditor Editor { get; private set; } = null!;

    protected (Int3 Cell, int Face)[] SelectedFaces =>
        [.. Editor.IterateSelected<VoxelFaceReference>().Select(face => (face.voxel.position, face.faceI))];

    protected int PaintedFaceCount => Editor.IterateVoxels().SelectMany(VoxelFaceReference.PaintedFacesOf).Count();

    public void Dispose()
    {
        App.Dispose();
        GC.SuppressFinalize(this);
    }

    protected void Open(WorldPlan plan) => Editor = App.BuildEditable(plan);

    protected Voxel At(Int3 cell) => Editor.VoxelAt(cell) ?? throw new InvalidOperationException($"There is no voxel at {cell}");
    protected VoxelFaceReference FaceAt(Int3 cell, int faceI) => new(At(cell), faceI);
    protected string? PaintAt(Int3 cell, int faceI) => Editor.VoxelAt(cell)?.faces[faceI].material?.Name;

    /// <summary>The edge of a cell at which two of its faces meet.</summary>
    protected VoxelEdgeReference EdgeAt(Int3 cell, int faceA, int faceB) =>
        new(At(cell), Voxel.FaceSurroundingEdges(faceA).Intersect(Voxel.FaceSurroundingEdges(faceB)).Single());

    /// <summary>One touch that comes down on the first thing and passes over the others.</summary>
    protected void Sweep(Selectable first, params Selectable[] others)
    {
        Editor.TouchDown(first);
        foreach (var thing in others)
            Editor.TouchDrag(thing);
        Editor.TouchUp();
    }
}
