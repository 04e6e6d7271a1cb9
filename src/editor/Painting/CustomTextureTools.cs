namespace Vexlo.Editor;

/// <summary>Makes, copies and deletes the custom textures of one kind in the world being edited.</summary>
readonly struct CustomTextureTools(VoxelArrayEditor world, bool isOverlay)
{
    public List<Material> All => isOverlay ? world.customOverlays : world.customMaterials;

    /// <summary>
    /// None when the world's file can take another picture, or this one in place of <paramref name="replaced"/>; otherwise
    /// what to tell the user.
    /// </summary>
    public string? RefusePicture(Texture picture, Texture? replaced = null) => WorldLimits.Current.RefusePictures(
        WorldLimits.PictureCost(world.customMaterials.Concat(world.customOverlays)) + WorldLimits.PictureCost(picture)
        - (replaced is null ? 0 : WorldLimits.PictureCost(replaced)));

    public Material Create(Texture picture)
    {
        var catalogued = ResourcesDirectory.RequireMaterial(isOverlay ? "MATTE_overlay" : "MATTE");
        var matte = ResourcesDirectory.InstantiateMaterial(catalogued);
        matte.Color = Color.White with { A = matte.Color.A };
        var custom = CustomTexture.FromBaseMaterial(matte, isOverlay);
        custom.texture = picture;
        return Add(custom.material);
    }

    /// <summary>The original may belong to another world.</summary>
    public Material Duplicate(Material original) => Add(CustomTexture.Clone(original));

    /// <summary>Returns the material that has taken its place on every face and object.</summary>
    public Material Delete(Material custom)
    {
        var replacement = new CustomTexture(custom, isOverlay).baseMat ?? ReadWorldFile.MissingMaterial(isOverlay);
        world.ReplaceMaterial(custom, replacement);
        if (!All.Remove(custom))
            Log.Error(nameof(CustomTextureTools), "Error removing material");
        world.unsavedChanges = true;
        return replacement;
    }

    Material Add(Material custom)
    {
        All.Add(custom);
        world.unsavedChanges = true;
        return custom;
    }
}
