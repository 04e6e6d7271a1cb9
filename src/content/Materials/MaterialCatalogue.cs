namespace Vexlo.Content;

/// <summary>Every material that a world can name. World files store the names, so those never change.</summary>
public static class MaterialCatalogue
{
    /// <summary>Registers the "materials" asset and, below "GameAssets/", each material that it lists.</summary>
    public static void Register()
    {
        CatalogueFolder[] folders =
        [
            PlainMaterials.Materials, .. Surfaces.Folders,
            PlainMaterials.Overlays, .. Overlays.Folders,
            Skies.Folder,
            PlainMaterials.Missing,
        ];
        var database = new MaterialDatabase();
        foreach (var (path, entries) in folders)
        {
            int slash = path.LastIndexOf('/');
            database.materials.Add(new(isDirectory: true, path[(slash + 1)..], path, parent: path[..Math.Max(slash, 0)]));
            foreach (var entry in entries)
            {
                string asset = $"{path}/{entry.Name}";
                database.materials.Add(new(isDirectory: false, entry.Name, asset, parent: path,
                    entry.Sound, entry.WhitePoint, entry.SupportsColorStyles));
                Assets.Register("GameAssets/" + asset, entry.Make);
            }
        }
        Assets.Register("materials", () => database);
    }
}
