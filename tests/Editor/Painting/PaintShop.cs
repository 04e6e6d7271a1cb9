namespace Vexlo.Tests;

/// <summary>A small room under an editor, with one face of its far wall selected for painting.</summary>
sealed class PaintShop : IDisposable
{
    public static readonly Int3 Cell = new(0, 0, 3);
    public static readonly Color Red = new(1, 0, 0), Green = new(0, 1, 0), Blue = new(0, 0, 1), Yellow = new(1, 1, 0);

    readonly Transform pivot;

    public PaintShop(int width = 1280, int height = 720)
    {
        App = new TestApp(width, height);
        Gui = DarkSkin.AddGuiObject();
        pivot = new SceneObject("Pivot").Transform;
        Scene.Current.Environment.Sun = new SceneObject("Sun").Add(new Light { Kind = LightKind.Sun });
        WorldProperties.SetSky(ResourcesDirectory.RequireMaterial("sky5X3"));
        Editor = App.BuildEditable(Worlds.Room(3, 3, 3));
        Editor.SelectThing(new VoxelFaceReference(Editor.VoxelAt(Cell)!, Face.South));
    }

    public TestApp App { get; }
    public SceneObject Gui { get; }
    public VoxelArrayEditor Editor { get; }
    public VoxelFace Paint => Editor.VoxelAt(Cell)!.faces[Face.South];

    /// <summary>The recent paints on show; theirs are the only buttons with a blank for a text.</summary>
    public static List<DrawnControl> RecentButtons => [.. Engine.Gui.Drawn.Where(control => control.Content.Text == " ")];

    /// <summary>Red and green along the bottom, blue and yellow along the top.</summary>
    public static Texture Quarters() => new(2, 2, [Red.Pack(), Green.Pack(), Blue.Pack(), Yellow.Pack()]) { Filter = TextureFilter.Pixel };

    public void Open()
    {
        Gui.Add(new PaintGUI
        {
            title = "Paint Faces",
            voxelArray = Editor,
            paint = Editor.GetSelectedPaint(),
            handler = Editor.PaintSelectedFaces,
        });
        App.Step(2);
    }

    public void Press(params string[] names)
    {
        foreach (string name in names)
            App.Press(name);
    }

    public void OfferFile(byte[] contents)
    {
        string path = Path.Combine(App.Folder("pictures"), "picture.png");
        File.WriteAllBytes(path, contents);
        App.Host.FileDialog = _ => new(path);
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
        File.WriteAllBytes(path, MessagePackWorldWriter.WriteWorld(pivot, Editor));
    }

    public void Dispose() => App.Dispose();
}
