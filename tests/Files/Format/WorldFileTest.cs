using System.Text;
using MessagePack;

namespace Vexlo.Tests;

/// <summary>A scene with nothing but a world in it, and ways to make files for it by hand.</summary>
public abstract class WorldFileTest : IDisposable
{
    protected readonly TestApp app = new();

    protected WorldFileTest()
    {
        Scenes.Register("bare", () =>
        {
            WorldProperties.AddDaylight();
            Pivot = new SceneObject("Pivot").Transform;
            World = new SceneObject("World").Add<VoxelArray>();
        });
        app.Enter("bare");
    }

    protected VoxelArray World { get; private set; } = null!;
    protected Transform Pivot { get; private set; } = null!;

    public void Dispose()
    {
        app.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static Material Catalogue(string name) => ResourcesDirectory.RequireMaterial(name);

    protected static T Get<T>(PropertiesObject owner, string id) =>
        Assert.IsAssignableFrom<T>(PropertiesObjectType.GetProperty(owner, id));

    /// <summary>A world file with these root entries, given as JSON with single quotes.</summary>
    protected static byte[] Document(string entries, int writer = 11, int reader = 10) =>
        [(byte)'m', .. MessagePackSerializer.ConvertFromJson(Quoted($"{{'w':{writer},'r':{reader},{entries}}}"))];

    protected static byte[] Text(string text) => Encoding.UTF8.GetBytes(Quoted(text));

    protected byte[] Save() => MessagePackWorldWriter.WriteWorld(Pivot, World);

    /// <summary>The file as JSON with single quotes, in which keys keep their order.</summary>
    protected string SavedText() => MessagePackSerializer.ConvertToJson(Save().AsMemory(1)).Replace('"', '\'');

    /// <summary>Reads into a fresh scene and returns the warnings.</summary>
    protected List<string> Load(byte[] file, bool editor = true) => Load(new MemoryStream(file), editor);

    protected List<string> Load(Stream file, bool editor = true)
    {
        app.Enter("bare");
        return ReadWorldFile.Read(file, Pivot, World, editor);
    }

    protected string Refusal(byte[] file) => Assert.ThrowsAny<MapReadException>(() => Load(file)).Message;

    protected string OnDisk(string name, byte[] content)
    {
        string path = Path.Combine(app.Folder("files"), name);
        File.WriteAllBytes(path, content);
        return path;
    }

    static string Quoted(string json) => json.Replace('\'', '"');
}
