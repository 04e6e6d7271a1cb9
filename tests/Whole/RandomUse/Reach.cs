/*
 * Keeps a tally by name of scenes, panels and kinds of change. Look is to be called after each
 * move; it reduces parts of the game's state to numbers and hands them to Watch, which compares
 * each with its value from the previous look. Only differences between two looks within one scene
 * are counted, so several changes of a kind in one move count once.
 */
namespace Vexlo.Tests;

/// <summary>Counts what the random user brought about, by looking at the game after each move.</summary>
sealed class Reach
{
    readonly SortedDictionary<string, int> counts = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds two entries for each watched name, the last state and, under the name with " given",
    /// the state that could explain a change.
    /// </summary>
    readonly Dictionary<string, int> marks = [];
    Scene? scene;

    public int this[string what] => counts.GetValueOrDefault(what);

    public void Count(string what, int times = 1) => counts[what] = this[what] + times;

    public void Look()
    {
        if (scene != Scene.Current)
        {
            scene = Scene.Current;
            // Without this, the difference between two scenes' worlds would count as an edit.
            marks.Clear();
            Count(scene.Name);
        }
        // Counts each look at which a panel is drawn, not each opening.
        foreach (var panel in Gui.Drawn.Select(control => control.Owner).OfType<GUIPanel>().Distinct())
            Count("panel " + panel.GetType().Name);
        if (VoxelArrayEditor.instance is { } editor && editor.Exists() && !editor.IsEmpty)
            LookAtWorld(editor);
        if (scene.FindAll<WeaponManager>() is [{ CurrentWeapon: { } weapon }, ..])
        {
            Count("armed");
            // The weapon's hash is the explanation, so that changing to a weapon with another clip
            // content is not taken for a shot.
            Watch("shots and reloads", weapon.ClipContent, same: weapon.GetHashCode());
        }
        if (Gui.Drawn.LastOrDefault(control => control is { Owner: TutorialGUI, Kind: ControlKind.Label })
            .Content.Text is { } page)
            Watch("tutorial pages", page.GetHashCode(StringComparison.Ordinal));
    }

    public override string ToString() => string.Join(", ", counts.Select(entry => $"{entry.Key} {entry.Value}"));

    void LookAtWorld(VoxelArrayEditor editor)
    {
        var voxels = editor.IterateVoxels().ToList();
        var faces = voxels.SelectMany(VoxelFaceReference.PaintedFacesOf).ToList();
        var entities = voxels.Select(voxel => voxel.substance).OfType<Entity>().Distinct()
            .Concat(editor.IterateObjects()).ToList();
        int shape = Digest(faces.Select(face => face.bounds));
        Watch("sculpts", shape);
        // New geometry brings faces with materials of their own, so paint counts only while the
        // shape stays the same.
        Watch("paints", Digest(faces.Select(face => (face.face.material, face.face.overlay, face.face.orientation))), same: shape);
        Watch("bevels", Digest(voxels.SelectMany(VoxelEdgeReference.CornersOf).Select(edge => edge.edge.bevel)), same: shape);
        Watch("entities made or deleted", entities.Count);
        var parts = entities.SelectMany(entity => entity.behaviors.Append<PropertiesObject?>(entity).Append(entity.sensor))
            .OfType<PropertiesObject>().ToList();
        Watch("sensors and behaviors changed", Digest(parts), same: entities.Count);
        // Only boxed value types pass; strings and other reference values are left out.
        var values = parts.SelectMany(part => part.Properties).Select(property => property.value).OfType<ValueType>();
        Watch("properties edited", Digest(values), same: Digest(parts));
        Watch("custom textures", editor.customMaterials.Count + editor.customOverlays.Count);
    }

    /// <summary>Counts a change of <paramref name="state"/>, unless a change of <paramref name="same"/> explains it.</summary>
    void Watch(string what, int state, int same = 0)
    {
        // A first sighting is only recorded. If paint goes from 8 to 9 while the shape stays 5, it
        // counts; if the shape goes to 6 as well, it does not, but both are stored for the next
        // look.
        if (marks.TryGetValue(what, out int before) && before != state && marks[what + " given"] == same)
            Count(what);
        (marks[what], marks[what + " given"]) = (state, same);
    }

    /// <summary>
    /// Depends on the order of the items, and HashCode is seeded anew for each process, so digests
    /// can be compared only within one run.
    /// </summary>
    static int Digest<T>(IEnumerable<T> items) => items.Aggregate(0, HashCode.Combine);
}
