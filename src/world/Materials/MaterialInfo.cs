namespace Vexlo.World;

/// <summary>What a surface sounds like underfoot.</summary>
public enum MaterialSound
{
    GENERIC, CONCRETE, ROCK, PLASTER, FABRIC, DIRT, GRASS, GRAVEL, SAND, METAL,
    TILE, SNOW, ICE, WOOD, METAL_GRATE, GLASS, WATER, CHAIN_LINK, SWIM,
}

/// <summary>One row of the material catalogue: a material, or a folder of the material selector.</summary>
/// <param name="name">Unique, and stored in world files. "$" before a material's name makes the row its variant for play.</param>
/// <param name="path">Where the material lies below "GameAssets/".</param>
/// <param name="parent">The path of the folder that lists the row.</param>
/// <param name="whitePoint">The colour of the untinted texture.</param>
/// <param name="supportsColorStyles">The user may choose between tinting the texture and painting over it.</param>
public readonly record struct MaterialInfo(bool isDirectory, string name, string path, string parent,
    MaterialSound sound = MaterialSound.GENERIC, Color whitePoint = default, bool supportsColorStyles = false);
