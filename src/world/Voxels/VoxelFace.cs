namespace Vexlo.World;

/// <summary>The paint of one face. Equality is about the paint alone and ignores the selection flags.</summary>
public struct VoxelFace(Material? material, Material? overlay = null, byte orientation = 0) : IEquatable<VoxelFace>
{
    const int RotationBits = 3, MirrorBit = 4;

    // One reference for both layers keeps a voxel's six faces in 16 bytes each.
    PaintLayers? layers = PaintLayers.Of(material, overlay);

    /// <summary>Quarter turns in bits 0 and 1, mirroring in bit 2.</summary>
    public byte orientation = orientation;

    public bool addSelected, storedSelected;

    public Material? material
    {
        readonly get => layers?.Material;
        set => layers = PaintLayers.Of(value, layers?.Overlay);
    }

    public Material? overlay
    {
        readonly get => layers?.Overlay;
        set => layers = PaintLayers.Of(layers?.Material, value);
    }

    public readonly bool IsEmpty => layers is null;
    public readonly bool IsSelected => addSelected || storedSelected;
    public readonly VoxelFace PaintOnly => new(material, overlay, orientation);

    public static int GetOrientationRotation(byte orientation) => orientation & RotationBits;
    public static bool GetOrientationMirror(byte orientation) => (orientation & MirrorBit) != 0;
    public static byte Orientation(int rotation, bool mirror) => (byte)(rotation & RotationBits | (mirror ? MirrorBit : 0));

    public void Clear() => this = default;

    /// <summary>What a step on this face sounds like: the overlay, unless it has no sound of its own.</summary>
    public readonly MaterialSound GetSound() =>
        ResourcesDirectory.GetMaterialSound(overlay) is var sound and not MaterialSound.GENERIC
            ? sound
            : ResourcesDirectory.GetMaterialSound(material);

    // The same two layers are always the same pair.
    public readonly bool Equals(VoxelFace other) => layers == other.layers && orientation == other.orientation;

    public override readonly bool Equals(object? obj) => obj is VoxelFace other && Equals(other);

    public override readonly int GetHashCode() =>
        (material?.GetHashCode() ?? 0) * 1369 + (overlay?.GetHashCode() ?? 0) * 37 + orientation;

    public static bool operator ==(VoxelFace a, VoxelFace b) => a.Equals(b);
    public static bool operator !=(VoxelFace a, VoxelFace b) => !a.Equals(b);
}
