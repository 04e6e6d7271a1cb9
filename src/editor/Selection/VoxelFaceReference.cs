/*
 * Makes a voxel's face selectable: the pair of voxel and index holds no flags of its own, since
 * both are read and written through a ref into the voxel's array.
 */
namespace Vexlo.Editor;

/// <summary>Names one face of one voxel.</summary>
public readonly record struct VoxelFaceReference(Voxel voxel, int faceI) : Selectable
{
    public ref VoxelFace face => ref voxel.faces[faceI];

    public bool addSelected
    {
        get => face.addSelected;
        set => face.addSelected = value;
    }

    public bool storedSelected
    {
        get => face.storedSelected;
        set => face.storedSelected = value;
    }

    /// <summary>
    /// A flag still set on an unpainted face does not count here.
    /// </summary>
    public bool selected => !face.IsEmpty && face.IsSelected;
    public Bounds bounds => voxel.GetFaceBounds(faceI);

    public static IEnumerable<VoxelFaceReference> PaintedFacesOf(Voxel voxel)
    {
        for (int faceI = 0; faceI < Voxel.FaceCount; faceI++)
        {
            if (!voxel.faces[faceI].IsEmpty)
                yield return new(voxel, faceI);
        }
    }

    public void SelectionStateUpdated() => voxel.UpdateVoxel();
}
