namespace Vexlo.World;

/// <summary>Where in the mesh the vertices of one corner of a face lie.</summary>
struct FaceCornerVertices()
{
    public const int None = -1;

    /// <summary>The corner of the flat quad in the middle of the face.</summary>
    public int innerQuad_i = None;

    /// <summary>The outline that a bevel on the edge perpendicular to the face cuts into this corner.</summary>
    public int bevelProfile_i = None, bevelProfile_count;

    /// <summary>
    /// The flat top of a mixed corner's box, around the inner quad's corner: from the end of edge C's strip round the
    /// corner of the face to the end of edge B's strip.
    /// </summary>
    public int post_i = None;

    public const int PostCount = 5;

    /// <summary>The bevels are drawn meeting here, by <see cref="BevelJoin"/>, in place of a box.</summary>
    public bool joined;

    public FaceHalfEdgeVertices hEdgeB = new(), hEdgeC = new();

    /// <summary>This corner's share of the face's border number <paramref name="side"/>.</summary>
    public readonly FaceHalfEdgeVertices HalfEdge(int side) => side % 2 == 0 ? hEdgeB : hEdgeC;
}

/// <summary>Where in the mesh the vertices at one end of one border of a face lie.</summary>
struct FaceHalfEdgeVertices()
{
    /// <summary>On the border itself, where a corner cut has pulled the inner quad away from it.</summary>
    public int tab_i = FaceCornerVertices.None;

    public int bevel_i = FaceCornerVertices.None, bevel_count;
    public int cap_i = FaceCornerVertices.None, cap_count;

    /// <summary>The edge whose outline the cap must meet. An unbevelled edge here is not the same as none.</summary>
    public VoxelEdge? reverseCap;

    public readonly bool HasTab => tab_i != FaceCornerVertices.None;
    public readonly bool HasBevel => bevel_count > 0;
    public readonly bool HasCap => cap_count > 0;
}
