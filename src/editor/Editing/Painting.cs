namespace Vexlo.Editor;

/// <summary>Changes the paint of faces and objects, leaving their selection flags alone.</summary>
static class Painting
{
    public static void Paint(VoxelArray world, IEnumerable<Selectable> things, VoxelFace paint)
    {
        foreach (var thing in things)
        {
            if (thing is VoxelFaceReference face)
            {
                // Plain blocks must not get holes, so paint without a base leaves theirs.
                var material = face.voxel.substance is null ? paint.material ?? face.face.material : paint.material;
                Repaint(ref face.face, paint with { material = material });
                world.VoxelModified(face.voxel);
            }
            else if (thing is ObjectMarker marker)
            {
                Repaint(ref marker.objectEntity.paint, paint);
                world.ObjectModified(marker.objectEntity);
            }
        }
    }

    public static void ReplaceMaterial(VoxelArray world, Material oldMat, Material? newMat)
    {
        // A copy, as a voxel that loses its last paint leaves the octree.
        foreach (var voxel in world.IterateVoxels().ToList())
        {
            bool changed = false;
            foreach (ref var face in voxel.faces)
                changed |= Replace(ref face);
            if (changed)
                world.VoxelModified(voxel);
        }
        foreach (var obj in world.IterateObjects())
        {
            if (Replace(ref obj.paint))
                world.ObjectModified(obj);
        }

        bool Replace(ref VoxelFace face)
        {
            var before = face;
            face.material = face.material == oldMat ? newMat : face.material;
            face.overlay = face.overlay == oldMat ? newMat : face.overlay;
            return face != before;
        }
    }

    static void Repaint(ref VoxelFace face, VoxelFace paint) =>
        (face.material, face.overlay, face.orientation) = (paint.material, paint.overlay, paint.orientation);
}
