/*
 * Checks each limit of a saved world from both sides. The theory sets the limit to just what the
 * world holds, saves and reopens it, and keeps the bytes of the file. It then goes over the limit
 * and closes the editor, which must refuse with a message that names the limit, stay open and
 * leave the file untouched. A second test covers the editor's own refusal to add a behavior to a
 * full object.
 */
using static Vexlo.Tests.PropertySteps;

namespace Vexlo.Tests;

/// <summary>A world that is saved opens again: the editor and the writer keep to what the reader takes.</summary>
public sealed class WorldLimitTests : IDisposable
{
    readonly TestApp app = Yard(() => [new BallObject()]);

    public void Dispose() => app.Dispose();

    VoxelArrayEditor Editor => app.Editor;
    ObjectEntity Ball => app.Placed(0);

    [Theory]
    [InlineData("voxels", "blocks")]
    [InlineData("blocks", "areas of 4 × 4 × 4")]
    [InlineData("parts", "objects, sensors and behaviors together")]
    [InlineData("pictures", "pixels together")]
    [InlineData("behaviors", "behaviors, and an object or substance can have at most 1,024")]
    [InlineData("file", "Delete some custom textures or sounds, or use smaller pictures or shorter sounds.")]
    public void A_world_at_a_limit_opens_again_and_one_beyond_it_is_not_saved(string limit, string refusal)
    {
        // These two limits need content that the yard lacks: a picture of 16 pixels, or the 1,024
        // behaviors one object can have. It must be there before the world is saved.
        if (limit == "pictures")
            Editor.customMaterials.Add(Picture(4, 4));
        if (limit == "behaviors")
            Ball.behaviors.AddRange(Enumerable.Range(0, 1024).Select(_ => new SpinBehavior()));
        WorldLimits.Current = AtLimit(limit);
        // Set by hand, because filling the lists directly or changing a limit is no edit made
        // through the editor's controls.
        Editor.unsavedChanges = true;
        app.Reopen();
        Assert.Equal("editScene", Scene.Current.Name);
        // Ball is looked up anew on each use, so this reads the object of the reopened world and
        // not the one filled above.
        Assert.Equal(limit == "behaviors" ? 1024 : 0, Ball.behaviors.Count);
        byte[] saved = File.ReadAllBytes(SelectedWorld.GetSavePath());

        GoBeyond(limit);
        app.Press("close");

        string message = Assert.Single(app.Texts(), text => text.StartsWith("This world cannot be saved", StringComparison.Ordinal));
        Assert.Contains(refusal, message);
        app.Press("Keep editing");
        Assert.Equal("editScene", Scene.Current.Name);
        // A refused save must not count as a save: the changes stay marked, the old file keeps its
        // bytes and no temporary file is left behind.
        Assert.True(Editor.unsavedChanges);
        Assert.Equal(saved, File.ReadAllBytes(SelectedWorld.GetSavePath()));
        Assert.False(File.Exists(WorldFiles.GetTempPath()));
    }

    [Fact]
    public void An_entity_with_all_the_behaviors_it_can_have_takes_no_more()
    {
        Ball.behaviors.AddRange(Enumerable.Range(0, 1024).Select(_ => new SpinBehavior()));
        app.Select(0);

        app.Press("Add Behavior");
        app.Step();

        Assert.True(app.Shows("This already has 1,024 behaviors, and an object or substance can have at most 1,024."));
        Assert.Null(GUIManager.guiObject!.Get<NewBehaviorGUI>());
        app.Press("OK");
        Assert.Equal(1024, Ball.behaviors.Count);
    }

    /// <summary>Limits that the world just keeps to.</summary>
    WorldLimits AtLimit(string limit)
    {
        // Voxels that can be deleted are left out, so the limits count only those that hold
        // something.
        var written = Editor.IterateVoxels().Where(voxel => !voxel.CanBeDeleted).ToList();
        var objects = Editor.IterateObjects();
        // Measures the world as it stands now, so it must run after the preparation. A sensor
        // counts as one part beside its object and its behaviors. The behaviors case falls through
        // to the default limits, as 1,024 for one object is not set here.
        return limit switch
        {
            "voxels" => new() { MostVoxels = written.Count },
            "blocks" => new() { MostBlocks = written.Select(voxel => voxel.voxelComponent).Distinct().Count() },
            "parts" => new() { MostParts = objects.Count + objects.Sum(obj => obj.behaviors.Count + (obj.sensor is null ? 0 : 1)) },
            "pictures" => new() { MostPixels = 4 * 4 },
            "file" => new() { LargestFile = MessagePackWorldWriter.WriteWorld(EditorFile.instance!.cameraPivot, Editor).Length },
            _ => new(),
        };
    }

    void GoBeyond(string limit)
    {
        switch (limit)
        {
            case "voxels" or "blocks" or "file":
                // One painted voxel far from the yard serves three limits: it is one more voxel,
                // it lies in a block not used so far, and it makes the file longer.
                var far = Editor.EnsureVoxelAt((40, 0, 40));
                far.faces[Face.Up].material = ResourcesDirectory.RequireMaterial(Worlds.FloorMaterial);
                Editor.VoxelModified(far);
                break;
            case "parts":
                app.Select(0);
                // The sensor is one part more than the limit allows.
                app.PressAll("Change Sensor", "Touch");
                break;
            case "pictures":
                // One more pixel is enough: 16 + 1 against a limit of 16.
                Editor.customMaterials.Add(Picture(1, 1));
                Editor.unsavedChanges = true;
                break;
            default:
                Ball.behaviors.Add(new SpinBehavior());
                Editor.unsavedChanges = true;
                break;
        }
    }

    static Material Picture(int width, int height)
    {
        var custom = CustomTexture.FromBaseMaterial(ResourcesDirectory.RequireMaterial("MATTE"), overlay: false);
        custom.texture = new Texture(width, height, new uint[width * height]);
        return custom.material;
    }
}
