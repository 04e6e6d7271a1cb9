using static Vexlo.World.VoxelEdge;

namespace Vexlo.Content;

/// <summary>Bevels the usual sets of corners of a box of cells, and makes substances that are bevelled.</summary>
static class Bevels
{
    public const int AlongX = 0, Upright = 1, AlongZ = 2;

    extension(WorldBuilder builder)
    {
        /// <summary>All the corners of the walls in and around a box, or those along one axis.</summary>
        public WorldBuilder BevelBox(CellBox box, BevelType type, BevelSize size, int? axis = null) =>
            builder.Bevel(box.First, box.Last + Int3.One, type, size, edge => IsOf(edge, null, axis));

        public WorldBuilder BevelTop(CellBox box, BevelType type, BevelSize size, int? axis = null) =>
            builder.Bevel(box.First with { Y = box.Last.Y + 1 }, box.Last + Int3.One, type, size, edge => IsOf(edge, null, axis));

        public WorldBuilder BevelBottom(CellBox box, BevelType type, BevelSize size, int? axis = null) =>
            builder.Bevel(box.First, (box.Last + Int3.One) with { Y = box.First.Y }, type, size, edge => IsOf(edge, null, axis));

        /// <summary>A visible substance in the shape of a bevelled box.</summary>
        public Substance AddShape(CellBox box, Cladding cladding, BevelType type, BevelSize size, int? axis = null)
        {
            var shape = builder.AddSubstance(box, cladding).Doing(new VisibleBehavior());
            builder.Bevel(box.First, box.Last + Int3.One, type, size, edge => IsOf(edge, shape, axis));
            return shape;
        }

        /// <summary>A visible, rounded ring five cells across, which faces south.</summary>
        public Substance AddHoop(Int3 centre, Cladding cladding)
        {
            CellBox outside = new(centre - (2, 2, 0), centre + (2, 2, 0)), inside = new(centre - (1, 1, 0), centre + (1, 1, 0));
            var hoop = builder.AddSubstanceAt(outside.Cells().Except(inside.Cells()), cladding).Doing(new VisibleBehavior());
            builder.Bevel(outside.First, outside.Last + Int3.One, BevelType.CURVE, BevelSize.FULL, edge =>
                IsOf(edge, hoop, AlongZ));
            return hoop;
        }
    }

    static bool IsOf(VoxelEdgeReference edge, Substance? substance, int? axis) =>
        edge.voxel.substance == substance && (axis is null || axis == Voxel.EdgeIAxis(edge.edgeI));
}
