/*
 * Lists the opaque textured materials, grouped into the folders of the material selector. Each row
 * is only data: its recipe and main colour go to the painter when Surface.Make runs, and the
 * remaining values go onto the material. MaterialCatalogue walks the folders once at registration,
 * records name, sound and colour in its database, and registers each Make under the folder path
 * and name. Listing a surface here is therefore enough to offer it, and nothing is painted until
 * its asset is made. No row sets Blending, so all of them are drawn in the base order, beneath the
 * overlays.
 */
using static Vexlo.World.MaterialSound;

namespace Vexlo.Content;

/// <summary>The textured materials: name, recipe, main colour, footsteps and smoothness.</summary>
static class Surfaces
{
    /// <summary>
    /// Unless a row says otherwise, a picture spans 2 cells, is painted at 2 * 256 = 512 texels and
    /// tiles at 0.5; Crate, Hazard stripes, Light panel and Grid use 1 cell, 256 texels and a
    /// tiling of 1. Rows may share a recipe and differ by colour and finish, as Red brick and Buff
    /// brick do. The colour also becomes the white point. Lava and Light panel are unlit, so they
    /// alone here refuse colour styles. Lava drifts 0.008 repeats a second along X, which takes 125
    /// seconds for a full repeat of two cells.
    /// </summary>
    public static CatalogueFolder[] Folders =>
    [
        new("Materials/Brick",
        [
            new Surface("Red brick", Masonry.Brick, 0xA25A44, CONCRETE, 0.1f),
            new Surface("Buff brick", Masonry.Brick, 0xC4A577, CONCRETE, 0.1f),
            new Surface("Painted brick", Masonry.PaintedBrick, 0xE4E0D6, CONCRETE, 0.25f),
            new Surface("Brick paving", Masonry.Paving, 0xA8806A, CONCRETE, 0.12f),
            new Surface("Cinder block", Masonry.CinderBlock, 0xA3A3A0, CONCRETE, 0.05f),
            new Surface("Castle wall", Masonry.CastleWall, 0x9A978E, ROCK, 0.12f),
            new Surface("Sandstone", Masonry.Sandstone, 0xD2BA92, ROCK, 0.08f),
        ]),
        new("Materials/Stone",
        [
            new Surface("Concrete", Stone.Concrete, 0xADACA7, CONCRETE, 0.12f),
            new Surface("Concrete panels", Stone.ConcretePanels, 0xBDBCB6, CONCRETE, 0.2f),
            new Surface("Rock", Stone.Rock, 0x8E877D, ROCK, 0.12f),
            new Surface("Cobblestones", Stone.Cobbles, 0x949089, ROCK, 0.3f),
            new Surface("Flagstones", Stone.Flagstones, 0xA39C8E, ROCK, 0.2f),
            new Surface("Marble", Stone.Marble, 0xDAD8D2, TILE, 0.8f),
            new Surface("Asphalt", Stone.Asphalt, 0x505155, CONCRETE, 0.15f),
        ]),
        new("Materials/Wood",
        [
            new Surface("Pine", Wood.Timber, 0xD0AE80, WOOD, 0.3f),
            new Surface("Oak planks", Wood.Planks, 0xB58B5E, WOOD, 0.4f),
            new Surface("Walnut planks", Wood.Planks, 0x6F4E37, WOOD, 0.45f),
            new Surface("Parquet", Wood.Parquet, 0x9A6D48, WOOD, 0.55f),
            new Surface("Decking", Wood.Decking, 0x988873, WOOD, 0.12f),
            new Surface("Crate", Wood.Crate, 0xBE9A68, WOOD, 0.15f) { Cells = 1 },
            new Surface("Bark", Wood.Bark, 0x725C48, WOOD, 0.05f),
        ]),
        new("Materials/Tile",
        [
            new Surface("White tiles", Tiles.Square, 0xD9DBD9, TILE, 0.75f),
            new Surface("Metro tiles", Tiles.Metro, 0x568F88, TILE, 0.8f),
            new Surface("Hexagon tiles", Tiles.Hexagon, 0x6C7885, TILE, 0.55f),
            new Surface("Mosaic", Tiles.Mosaic, 0x5596B6, TILE, 0.75f),
            new Surface("Checkered tiles", Tiles.Checkered, 0xDAD6CC, TILE, 0.75f),
            new Surface("Terracotta", Tiles.Terracotta, 0xBD7E5A, TILE, 0.3f),
            new Surface("Roof tiles", Tiles.Roof, 0xA85C46, TILE, 0.2f),
        ]),
        new("Materials/Metal",
        [
            new Surface("Brushed steel", Metals.Brushed, 0xB9BDC2, METAL, 0.6f) { Metallic = 0.7f },
            new Surface("Brass", Metals.Brushed, 0xE2AC5C, METAL, 0.65f) { Metallic = 0.55f },
            new Surface("Tread plate", Metals.TreadPlate, 0x9A9FA5, METAL, 0.5f) { Metallic = 0.55f },
            new Surface("Riveted plates", Metals.RivetedPlates, 0x828C95, METAL, 0.45f) { Metallic = 0.45f },
            new Surface("Corrugated iron", Metals.Corrugated, 0xA6AFB4, METAL, 0.45f) { Metallic = 0.45f },
            new Surface("Rust", Metals.Rust, 0x86553A, METAL, 0.15f) { Metallic = 0.15f },
            new Surface("Hull panels", Metals.HullPanels, 0xC8CDD3, METAL, 0.5f) { Metallic = 0.15f },
            new Surface("Hazard stripes", Metals.Hazard, 0xE5B52E, METAL, 0.35f) { Cells = 1 },
        ]),
        new("Materials/Nature",
        [
            new Surface("Grass", Terrain.Grass, 0x6C9448, GRASS, 0.08f),
            new Surface("Dirt", Terrain.Dirt, 0x7D6147, DIRT, 0.03f),
            new Surface("Gravel", Terrain.Gravel, 0x9A948A, GRAVEL, 0.12f),
            new Surface("Sand", Terrain.Sand, 0xDCC59A, SAND, 0.05f),
            new Surface("Hedge", Foliage.Hedge, 0x54843F, GRASS, 0.25f),
            new Surface("Snow", Terrain.Snow, 0xDDE1E6, SNOW, 0.25f),
            new Surface("Ice", Terrain.Ice, 0x92B8CE, ICE, 0.88f),
            new Surface("Lava", Terrain.Lava, 0xF0561A, ROCK, 0) { Shading = Shading.Unlit, Flow = new(0.008f, 0.012f) },
        ]),
        new("Materials/Interior",
        [
            new Surface("Plaster", Interior.Plaster, 0xDDD7CB, PLASTER, 0.12f),
            new Surface("Stucco", Interior.Stucco, 0xDEC5A0, PLASTER, 0.05f),
            new Surface("Wallpaper", Interior.Wallpaper, 0x7F9C94, PLASTER, 0.2f),
            new Surface("Ceiling panels", Interior.CeilingPanels, 0xE2E1DC, PLASTER, 0.05f),
            new Surface("Carpet", Interior.Carpet, 0x5A6C8C, FABRIC, 0),
            new Surface("Linen", Interior.Linen, 0xCDBFA3, FABRIC, 0.03f),
            new Surface("Tartan", Interior.Tartan, 0xA3363A, FABRIC, 0),
            new Surface("Upholstery", Interior.Upholstery, 0x86452F, FABRIC, 0.5f),
            new Surface("Light panel", Interior.LightPanel, 0xFFF8E8, GLASS, 0) { Cells = 1, Shading = Shading.Unlit },
            new Surface("Grid", Interior.Grid, 0xD0D3D8, GENERIC, 0.15f) { Cells = 1 },
        ]),
    ];
}
