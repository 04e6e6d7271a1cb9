namespace Vexlo.Content;

/// <summary>The paint for new faces by the way they look: up like a floor, sideways like a wall, down like a ceiling.</summary>
public readonly record struct Cladding(VoxelFace Floor, VoxelFace Wall, VoxelFace Ceiling)
{
    /// <summary>By the names of catalogue materials.</summary>
    public Cladding(string floor, string wall, string ceiling) : this(Paint(floor), Paint(wall), Paint(ceiling)) { }

    public VoxelFace this[int faceI] => faceI == Face.Up ? Floor : faceI == Face.Down ? Ceiling : Wall;

    /// <summary>Paint by the names of catalogue materials.</summary>
    public static VoxelFace Paint(string? material, string? overlay = null, int rotation = 0, bool mirror = false) => new(
        material is null ? null : ResourcesDirectory.RequireMaterial(material),
        overlay is null ? null : ResourcesDirectory.RequireMaterial(overlay),
        VoxelFace.Orientation(rotation, mirror));

    public static implicit operator Cladding(VoxelFace paint) => new(paint, paint, paint);
    public static implicit operator Cladding(string material) => Paint(material);
}
