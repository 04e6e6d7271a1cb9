/*
 * Keeps track of one place at a time and fills Materials and Categories for the selector to draw.
 * Each move goes through Enter, which empties the old place, and then lists the new one: catalogue
 * folders through ListFolder, the world's own textures by sharing their list, and saved worlds
 * through WorldFiles. Another world's textures are read by a task over several frames, and
 * IsLoadingWorld is set meanwhile. Back leads from another world to the world list, then to the
 * custom textures, then to the root.
 */
namespace Vexlo.Editor;

/// <summary>Where the material selector is: the materials on show, the categories that lead on and the way back.</summary>
sealed class MaterialBrowser
{
    public enum Place { Root, Folder, Custom, WorldList, OtherWorld }

    const string PREVIEW_SUFFIX = "_preview", CUSTOM_CATEGORY = "CUSTOM", WORLD_LIST_CATEGORY = "Import from world...";

    readonly MaterialSelectorGUI selector;
    /// <summary>
    /// Runs parallel to Categories in the world list: the category at an index is the name of the
    /// world whose path has that index here.
    /// </summary>
    readonly List<string> worldPaths = [];

    /// <summary>
    /// The selector must have its rootDirectory and customTextureBase set by now, because the root
    /// is listed at once.
    /// </summary>
    public MaterialBrowser(MaterialSelectorGUI selector)
    {
        this.selector = selector;
        OpenRoot();
    }

    public Place At { get; private set; }
    public string Title { get; private set; } = "";

    /// <summary>Among the custom textures this is the world's own list.</summary>
    public List<Material> Materials { get; private set; } = [];

    public List<string> Categories { get; } = [];
    public bool IsLoadingWorld { get; private set; }

    /// <summary>Why another world shows no textures.</summary>
    public string? ImportMessage { get; private set; }

    bool OffersCustomTextures => selector is { customTextureBase: false, rootDirectory: "Materials" or "Overlays" };

    /// <summary>The material that a cell stands for: a preview is shown in the place of its namesake.</summary>
    public static Material Resolve(Material shown) => shown.Name.EndsWith(PREVIEW_SUFFIX, StringComparison.Ordinal)
        ? ResourcesDirectory.FindMaterial(shown.Name[..^PREVIEW_SUFFIX.Length], editor: true) ?? shown
        : shown;

    public void CategorySelected(int index)
    {
        // Read before Enter, which clears Categories. The worldPaths stay filled until the world
        // list is opened again, so the same index still finds the path afterwards.
        string name = Categories[index];
        if (At == Place.WorldList)
        {
            Enter(Place.OtherWorld, name);
            selector.StartTask(LoadWorld(worldPaths[index]));
        }
        else if (At == Place.Root && OffersCustomTextures && index == 0)
        {
            OpenCustom();
        }
        else
        {
            Enter(Place.Folder, name);
            ListFolder($"{selector.rootDirectory}/{name}");
        }
    }

    public void OpenCustom()
    {
        Enter(Place.Custom, CUSTOM_CATEGORY);
        // The list itself and not a copy, so textures added to or deleted from the world show up
        // here without another listing.
        Materials = selector.CustomTextures;
    }

    public void OpenWorldList()
    {
        Enter(Place.WorldList, WORLD_LIST_CATEGORY);
        worldPaths.Clear();
        WorldFiles.ListWorlds(worldPaths, Categories);
    }

    public void Back()
    {
        if (At == Place.OtherWorld)
            OpenWorldList();
        else if (At == Place.WorldList)
            OpenCustom();
        else
            OpenRoot();
    }

    void OpenRoot()
    {
        Enter(Place.Root, "");
        if (OffersCustomTextures)
            Categories.Add(CUSTOM_CATEGORY);
        ListFolder(selector.rootDirectory);
    }

    void Enter(Place place, string title)
    {
        At = place;
        Title = title;
        ImportMessage = null;
        // A new list, and not Clear(): after OpenCustom this is the world's own list, and clearing
        // it would take every custom texture out of the world.
        Materials = [];
        Categories.Clear();
        selector.ScrollToTop();
    }

    void ListFolder(string folder)
    {
        foreach (var row in ResourcesDirectory.materialInfos.Where(row => row.parent == folder && !row.name.StartsWith('$')))
        {
            if (row.isDirectory)
                Categories.Add(row.name);
            else if (row.name.EndsWith(PREVIEW_SUFFIX, StringComparison.Ordinal))
                Materials[^1] = ResourcesDirectory.LoadMaterial(row);
            else
                Materials.Add(ResourcesDirectory.LoadMaterial(row));
        }
        AssetManager.UnusedAssets();
    }

    /// <summary>
    /// The reader reports through its callback: textures, a failure, or neither, which counts as
    /// giving up and returns to the world list. An empty result leaves a message in place of the
    /// grid.
    /// </summary>
    IEnumerable<Wait> LoadWorld(string path)
    {
        IsLoadingWorld = true;
        List<Material>? found = null;
        MapReadException? failure = null;
        bool gaveUp = false;
        try
        {
            foreach (var wait in ReadWorldFile.ReadCustomTextures(path, selector.isOverlay, selector.Owner, (textures, why) =>
                     {
                         (found, failure) = (textures, why);
                         gaveUp = textures is null && why is null;
                     }))
                yield return wait;
        }
        finally
        {
            // Cleared even when the read throws or the task is disposed halfway, or the texture
            // tab would go on showing its loading label.
            IsLoadingWorld = false;
        }
        if (gaveUp)
        {
            OpenWorldList();
        }
        else if (failure is not null)
        {
            ImportMessage = failure.Message;
            Log.Error(nameof(MaterialSelectorGUI), failure.InnerException ?? failure);
        }
        else if (found is { Count: 0 })
        {
            ImportMessage = "World contains no custom textures for " + (selector.isOverlay ? "overlays." : "materials.");
        }
        else if (found is not null)
        {
            Materials = found;
        }
    }
}
