namespace Vexlo.Tests;

/// <summary>A small room in the editor, with one face of its far wall selected for painting.</summary>
sealed class PaintShop : IDisposable
{
    public static readonly Int3 Cell = new(1, 1, 3);
    public static readonly Color Red = new(1, 0, 0), Green = new(0, 1, 0), Blue = new(0, 0, 1), Yellow = new(1, 1, 0);

    public PaintShop() => App.TapFace(Cell, Face.South);

    public TestApp App { get; } = TestApp.Editing(Worlds.Room(3, 3, 3));
    public VoxelArrayEditor Editor => App.Editor;
    public VoxelFace Paint => Editor.VoxelAt(Cell)!.faces[Face.South];

    /// <summary>The recent paints on show; theirs are the only buttons with a blank for a text.</summary>
    public static List<DrawnControl> RecentButtons => [.. Gui.Drawn.Where(control => control.Content.Text == " ")];

    /// <summary>Red and green along the bottom, blue and yellow along the top.</summary>
    public static Texture Quarters() =>
        new(2, 2, [Red.Pack(), Green.Pack(), Blue.Pack(), Yellow.Pack()]) { Filter = TextureFilter.Pixel };

    public void Press(params string[] names)
    {
        foreach (string name in names)
            App.Press(name);
    }

    /// <summary>Returns the path that the file dialog will answer with.</summary>
    public string OfferFile(byte[] contents)
    {
        string path = Path.Combine(App.Folder("pictures"), "picture.png");
        File.WriteAllBytes(path, contents);
        App.Host.FileDialog = _ => new(path);
        return path;
    }

    public Material AddCustomTexture(string baseName = "MATTE")
    {
        var custom = CustomTexture.FromBaseMaterial(ResourcesDirectory.RequireMaterial(baseName), overlay: false);
        custom.texture = Quarters();
        Editor.customMaterials.Add(custom.material);
        return custom.material;
    }

    public void SaveAs(string name)
    {
        string path = WorldFiles.GetNewWorldPath(name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, MessagePackWorldWriter.WriteWorld(Camera.Main!.Transform, Editor));
    }

    public void Dispose() => App.Dispose();
}
