using System.Reflection;
using System.Runtime.InteropServices;

namespace Vexlo.Logic;

/// <summary>A sound library of the system. It is loaded on first use, so that the game runs without it.</summary>
/// <param name="Name">What imports call it, and the stem of its file name.</param>
/// <param name="Version">The version of its binary interface.</param>
public sealed record SoundLibrary(string Name, int Version)
{
    static readonly Dictionary<string, nint> loaded = [];
    static readonly HashSet<Assembly> importers = [];

    string[] FileNames =>
        OperatingSystem.IsWindows() ? [$"lib{Name}-{Version}.dll", $"lib{Name}.dll", $"{Name}.dll"]
        : OperatingSystem.IsMacOS() ? [$"lib{Name}.{Version}.dylib", $"/opt/homebrew/lib/lib{Name}.{Version}.dylib"]
        : [$"lib{Name}.so.{Version}"];

    /// <summary>Makes the imports of a class callable, or fails with a message that names the package to install.</summary>
    /// <returns>The handle of the library.</returns>
    public nint Require(Type importer)
    {
        if (importers.Add(importer.Assembly))
            NativeLibrary.SetDllImportResolver(importer.Assembly, (name, _, _) => loaded.GetValueOrDefault(name));
        if (loaded.TryGetValue(Name, out nint handle))
            return handle;
        foreach (string fileName in FileNames)
        {
            if (NativeLibrary.TryLoad(fileName, out handle))
                return loaded[Name] = handle;
        }
        throw new MapReadException($"This sound needs the package lib{Name}{Version}, which is not installed");
    }
}
