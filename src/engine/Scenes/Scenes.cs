namespace Vexlo.Engine;

/// <summary>
/// The scenes that can be loaded, each a function that builds its objects. Loads happen at the end of the frame.
/// </summary>
public static class Scenes
{
    static readonly OrderedDictionary<string, Action> builders = [];
    static string? requested;

    /// <summary>In the order of registration, which gives each scene its index.</summary>
    public static IReadOnlyList<string> Names => builders.Keys;

    public static void Register(string name, Action build) => builders[name] = build;

    /// <summary>
    /// Asks for a scene; the last request of a frame wins. One made while a scene is being taken down is ignored.
    /// </summary>
    public static void Load(string name)
    {
        if (!builders.ContainsKey(name))
            Log.Error("scene", $"There is no scene named '{name}'");
        else if (!Scene.Current.IsUnloading)
            requested = name;
    }

    /// <summary>Does some work in a scene of its own, which never runs a frame and is taken down afterwards.</summary>
    public static T Offstage<T>(Func<T> work)
    {
        var running = Scene.Current;
        Scene.Current = new Scene("offstage");
        try
        {
            return work();
        }
        finally
        {
            Scene.Current.Unload();
            Scene.Current = running;
        }
    }

    internal static void Reset()
    {
        builders.Clear();
        requested = null;
        Scene.Current = new Scene("");
    }

    internal static void LoadRequested()
    {
        if (requested is not { } name)
            return;
        requested = null;
        Scene.Current.Unload();
        Scene.Current = new Scene(name);
        try
        {
            builders[name]();
        }
        catch (Exception exception)
        {
            Log.Error("scene", exception);
        }
        Log.Info("scene", name);
    }
}
