namespace Vexlo.Engine;

/// <summary>The application's own content by path. An asset is made when first asked for and shared from then on.</summary>
public static class Assets
{
    static readonly Dictionary<string, Func<object>> makers = [];
    static readonly List<(string Prefix, Func<string, object?> Make)> folders = [];
    static readonly Dictionary<string, object?> made = [];

    /// <summary>Counts the calls of <see cref="ReleaseUnused"/>.</summary>
    public static int ReleaseRequests { get; private set; }

    /// <summary>Asks the renderer to give up its copies of the textures that are no longer being drawn.</summary>
    public static void ReleaseUnused() => ReleaseRequests++;

    public static void Register(string path, Func<object> make)
    {
        makers[path] = make;
        made.Remove(path);
    }

    /// <summary>Registers a whole family: <paramref name="make"/> gets the rest of the path and may answer with none.</summary>
    public static void RegisterFolder(string prefix, Func<string, object?> make) => folders.Add((prefix, make));

    /// <summary>Registers a function that builds an object anew for each <see cref="Template.Spawn"/>.</summary>
    public static void RegisterTemplate(string path, Action<SceneObject> build) =>
        Register(path, () => new Template(path[(path.LastIndexOf('/') + 1)..], build));

    /// <summary>The asset at a path, or none when there is no such asset of this class.</summary>
    public static T? Find<T>(string path) where T : class
    {
        if (!made.TryGetValue(path, out object? asset))
            made[path] = asset = Make(path);
        return asset as T;
    }

    /// <summary>An asset that the program cannot do without.</summary>
    public static T Load<T>(string path) where T : class =>
        Find<T>(path) ?? throw new KeyNotFoundException($"There is no {typeof(T).Name} asset at '{path}'");

    internal static void Reset()
    {
        makers.Clear();
        folders.Clear();
        made.Clear();
    }

    static object? Make(string path)
    {
        if (makers.TryGetValue(path, out var make))
            return make();
        foreach (var folder in folders)
        {
            if (path.StartsWith(folder.Prefix, StringComparison.Ordinal) && folder.Make(path[folder.Prefix.Length..]) is { } asset)
                return asset;
        }
        return null;
    }
}
