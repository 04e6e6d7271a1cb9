/*
 * Puts a room through a random series of edits and checks after each one that the world still
 * keeps its rules: closed surfaces, selection lists that match the flags, bevels only on corners,
 * and current meshes. At the end it saves the world and compares what is read back. The seed fixes
 * the series, so a failure can be repeated. Faces, Edges and Corners walk the world anew whenever
 * they are read, and so follow the edits.
 */
namespace Vexlo.Tests;

public sealed class RandomEditingTests : EditorTest
{
    const int Edits = 150;

    /// <summary>The last two once left the cap of a neighbouring bevel out of date.</summary>
    public static TheoryData<int> Seeds => [.. Enumerable.Range(1, 5), 24, 114];

    List<VoxelFaceReference> Faces => [.. Editor.IterateVoxels().SelectMany(VoxelFaceReference.PaintedFacesOf)];
    IEnumerable<VoxelEdgeReference> Edges => Editor.IterateVoxels().SelectMany(VoxelEdgeReference.EdgesOf);
    List<VoxelEdgeReference> Corners => [.. Edges.Where(edge => edge.EdgeIsSelectable)];

    [Theory, MemberData(nameof(Seeds))]
    public void Whatever_the_user_does_the_world_stays_sound(int seed)
    {
        WorldProperties.AddDaylight();
        Open(Worlds.Room(5, 4, 5));
        var random = new Random(seed);
        // Edits can remove the last voxel, and the series then ends early.
        for (int i = 0; i < Edits && !Editor.IsEmpty; i++)
        {
            Edit(random);
            App.Step();
            AssertSurfaceIsClosed();
            AssertListsAgreeWithFlags();
            AssertBevelsLieOnCorners();
            AssertMeshesAreUpToDate();
        }
        AssertSaveReadsBack();
    }

    /// <summary>
    /// Each choice draws from the one Random, so adding, removing or reordering a draw changes what
    /// every seed does, including the two kept for an old failure.
    /// </summary>
    void Edit(Random random)
    {
        // With an empty list, Any would index past its end.
        if (Faces is not [_, ..] faces)
            return;
        var face = Any(faces);
        switch (random.Next(16))
        {
            case 0 or 1:
                // The face itself is at distance 0, so the list always has something to pick.
                Sweep(face, Any(faces.FindAll(other => Vector3.Distance(other.bounds.Center, face.bounds.Center) < 3)));
                break;
            case 2:
                Editor.DoubleTouch(face.voxel, face.faceI, VoxelElement.FACES);
                break;
            case 3:
                // Keeps the old selection as the stored one and begins another beside it, so that
                // later edits work on both.
                Editor.StoreSelection();
                Sweep(face);
                break;
            case 4:
                Editor.ClearStoredSelection();
                Editor.TripleTouch(face.voxel, face.faceI, VoxelElement.FACES);
                break;
            case 5:
                // Nothing changes yet: a later Adjust makes the substance from the selected faces.
                Editor.substanceToCreate = new();
                break;
            case 6:
                Sweep(face);
                Editor.PlaceObject(new BallObject());
                break;
            case 7:
                Editor.PaintSelectedFaces(Cladding.Paint(Any(["UNLIT", "GLOSSY"]), Any([null, "GLASS_overlay"]), random.Next(4)));
                break;
            case 8 or 9:
                // Bevelling needs edges selected. The selection from before is put back
                // afterwards, so that later edits still have it to work on.
                var before = Editor.GetSelectionState();
                Editor.ClearStoredSelection();
                Sweep(Any(Corners), Any(Corners));
                Editor.BevelSelectedEdges(new((VoxelEdge.BevelType)random.Next(6), (VoxelEdge.BevelSize)random.Next(3)));
                Editor.RecallSelectionState(before);
                break;
            // Draws 10 to 15 land here, so six edits in sixteen pull, push or slide, by 1 to 3
            // cells.
            default:
                Editor.Adjust(Voxel.DirectionForFaceI(random.Next(Voxel.FaceCount)), random.Next(1, 4));
                break;
        }

        T Any<T>(List<T> choices) => choices[random.Next(choices.Count)];
    }

    /// <summary>Walking around every face of a closed body passes each edge as often one way as the other.</summary>
    void AssertSurfaceIsClosed()
    {
        // Keyed by substance as well, because each body must be closed by itself even where two of
        // them touch.
        Dictionary<(Substance?, Vector3), Vector3> passes = [];
        foreach (var face in Faces)
        {
            foreach (var middle in Voxel.FaceSurroundingEdges(face.faceI).Select(edgeI => face.voxel.GetEdgeBounds(edgeI).Center))
            {
                // The cross product gives the direction of the walk along this edge. For an upward
                // face, the edge at +0.5 x gives -0.5 z; the upward face beyond it sees the same
                // edge at -0.5 x and gives +0.5 z, and the two cancel. A missing face leaves a
                // remainder.
                var heading = Vector3.Cross(Voxel.DirectionForFaceI(face.faceI), middle - face.bounds.Center);
                passes[(face.voxel.substance, middle)] = passes.GetValueOrDefault((face.voxel.substance, middle)) + heading;
            }
        }
        Assert.DoesNotContain(passes, edge => edge.Value != Vector3.Zero);
        Assert.DoesNotContain(Editor.IterateVoxels(), voxel => voxel.CanBeDeleted);
    }

    void AssertListsAgreeWithFlags()
    {
        // Takes in unpainted faces too, so a flag left behind on a face that has gone is found.
        List<Selectable> all =
        [
            .. Editor.IterateVoxels().SelectMany(
                _ => Enumerable.Range(0, Voxel.FaceCount), (voxel, faceI) => new VoxelFaceReference(voxel, faceI)),
            .. Edges,
            .. Editor.IterateObjects().Select(obj => obj.marker!),
        ];
        var state = Editor.GetSelectionState();
        AssertSame(all.FindAll(thing => thing.addSelected), state.selectedThings);
        AssertSame(all.FindAll(thing => thing.storedSelected), state.storedSelectedThings);

        // The count catches what the set hides: a list that holds one thing twice equals, as a
        // set, a single flagged thing.
        static void AssertSame(List<Selectable> flagged, IReadOnlyList<Selectable> listed) =>
            Assert.True(flagged.Count == listed.Count && flagged.ToHashSet().SetEquals(listed), "List and flags disagree");
    }

    void AssertBevelsLieOnCorners()
    {
        foreach (var edge in Edges.Where(edge => edge.edge.hasBevel))
        {
            Assert.NotEqual(EdgeType.FLAT, edge.GetEdgeType());
            // A concave corner is shared by two voxels, each with its own copy of the bevel.
            if (edge.GetEdgeType() == EdgeType.CONCAVE)
                Assert.True(VoxelEdge.BevelsMatch(edge.edge, edge.OpposingEdgeRef()!.Value.edge),
                    "Half a concave bevel is missing");
        }
    }

    /// <summary>An edit that forgets to report a voxel leaves a mesh that changes when everything is rebuilt.</summary>
    void AssertMeshesAreUpToDate()
    {
        var meshes = Editor.Owner.GetAllBelow<VoxelComponent>().Select(block => block.Owner.Get<MeshRenderer>()!.Mesh)
            .OfType<Mesh>().ToList();
        // The vertices are copied before the rebuild, because the same mesh objects are read again
        // after it.
        var shown = meshes.ConvertAll(mesh => (Vertices: mesh.CopyVertices(), mesh.Indices));
        foreach (var voxel in Editor.IterateVoxels())
            voxel.UpdateVoxel();
        App.Step();
        foreach (var (mesh, (vertices, indices)) in meshes.Zip(shown))
            Assert.True(mesh.CopyVertices().SequenceEqual(vertices) && mesh.Indices.SequenceEqual(indices), "A mesh was out of date");
    }

    void AssertSaveReadsBack()
    {
        var pivot = new SceneObject("Pivot").Transform;
        // Must come before Open, which replaces Editor with the empty world that the save is read
        // into.
        var edited = Describe(Editor);
        byte[] saved = MessagePackWorldWriter.WriteWorld(pivot, Editor);
        Open(Worlds.Empty);
        Assert.Empty(ReadWorldFile.Read(saved, pivot, Editor, editor: true));
        Assert.Equal(edited, Describe(Editor));
    }

    /// <summary>
    /// Substances are told apart by position, since reading makes new ones, and the lines are
    /// sorted so that the order of voxels does not matter. An edge without a bevel counts as 0,
    /// whatever its byte holds.
    /// </summary>
    static List<string> Describe(VoxelArray world) =>
    [
        .. world.IterateVoxels()
        .Select(voxel => string.Join(' ', voxel.position, voxel.substance?.PositionInEditor, voxel.objectEntity,
            string.Join(',', ((Span<VoxelFace>)voxel.faces).ToArray()
                .Select(face => (face.material, face.overlay, face.orientation))),
            string.Join(',', ((Span<VoxelEdge>)voxel.edges).ToArray().Select(edge => edge.hasBevel ? edge.bevel : 0)))).Order(),
    ];
}
