/*
 * Appends to the caller's list the materials one voxel needs, without clearing what the list
 * already holds. A first pass over the faces gathers masks of the non-empty and the selected ones,
 * and the later steps draw on those masks. Every entry goes through Add, which drops a null
 * material or an empty mask, so callers need not test for either.
 */
namespace Vexlo.World;

/// <summary>A material and the faces of one voxel that are drawn with it, as a bit for each face number.</summary>
readonly record struct VoxelMaterialInfo(Material material, int faces);

/// <summary>Lists what a voxel is drawn with: the editor's marks first, then its paint, then its overlays.</summary>
static class VoxelMaterials
{
    public static void IterateVoxelMaterials(Voxel voxel, bool inEditor, List<VoxelMaterialInfo> found)
    {
        int painted = 0, selected = 0;
        for (int faceI = 0; faceI < Voxel.FaceCount; faceI++)
        {
            ref readonly var face = ref voxel.faces[faceI];
            if (face.IsEmpty)
                continue;
            painted |= 1 << faceI;
            selected |= face.IsSelected ? 1 << faceI : 0;
        }

        bool xRay = inEditor && voxel.substance is { xRay: true };
        if (xRay)
            Add(found, VoxelComponent.xRayMaterial, painted);
        if (voxel.substance is { } substance && substance.highlight != Color.Clear)
            Add(found, substance.highlightMaterial, painted);
        Add(found, VoxelComponent.selectedMaterial, selected);
        if (HasSelectedEdge(voxel))
            AddEdgeHighlights(voxel, found);
        // The xRay material stands in for paint and overlays, so only the marks above are listed
        // with it.
        if (xRay)
            return;
        IteratePaintMaterials(voxel, painted, overlay: false, found);
        IteratePaintMaterials(voxel, painted, overlay: true, found);
    }

    static void Add(List<VoxelMaterialInfo> found, Material? material, int faces)
    {
        if (material is not null && faces != 0)
            found.Add(new(material, faces));
    }

    static bool HasSelectedEdge(Voxel voxel)
    {
        foreach (ref readonly var edge in voxel.edges)
        {
            if (edge.IsSelected)
                return true;
        }
        return false;
    }

    static void AddEdgeHighlights(Voxel voxel, List<VoxelMaterialInfo> found)
    {
        for (int faceI = 0; faceI < Voxel.FaceCount; faceI++)
        {
            var border = Voxel.FaceSurroundingEdges(faceI);
            int mask = 0;
            // Each selected border edge sets the bit of its transformed number, and the finished
            // mask picks the material. Edges numbered 0 and 2 give 0b101, entry 5.
            for (int k = 0; k < border.Length; k++)
                mask |= voxel.edges[border[k]].IsSelected ? 1 << voxel.FaceTransformedEdgeNum(faceI, k) : 0;
            if (mask != 0 && !voxel.faces[faceI].IsEmpty)
                Add(found, VoxelComponent.highlightMaterials[mask], 1 << faceI);
        }
    }

    /// <summary>Each distinct material once, in the order of its first face.</summary>
    static void IteratePaintMaterials(Voxel voxel, int remaining, bool overlay, List<VoxelMaterialInfo> found)
    {
        // Each round takes the lowest face left and gathers all that share its material. With
        // faces 0, 1 and 3 left (0b1011) and 0 and 3 alike, the rounds yield 0b1001, then 0b0010.
        // Faces whose layer is null form a group too: Add drops it, but they still leave the mask,
        // so the loop ends.
        while (remaining != 0)
        {
            var material = Layer(BitOperations.TrailingZeroCount(remaining));
            int faces = 0;
            for (int rest = remaining; rest != 0; rest &= rest - 1)
            {
                int faceI = BitOperations.TrailingZeroCount(rest);
                faces |= Layer(faceI) == material ? 1 << faceI : 0;
            }
            Add(found, material, faces);
            remaining &= ~faces;
        }

        Material? Layer(int faceI) => overlay ? voxel.faces[faceI].overlay : voxel.faces[faceI].material;
    }
}
