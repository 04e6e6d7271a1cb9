namespace Vexlo.World;

/// <summary>The paint of one face. Equality is about the paint alone and ignores the selection flags.</summary>
public struct VoxelFace(Material? material, Material? overlay = null, byte orientation = 0) : IEquatable<VoxelFace>
{
    const int RotationBits = 3, MirrorBit = 4;

    // One reference for all of it keeps a voxel's six faces in 8 bytes each.
    PaintLayers? layers = PaintLayers.Of(material, overlay, orientation, 0);

    public Material? material
    {
        readonly get => layers?.Material;
        set => Set(value, overlay, orientation, Flags);
    }

    public Material? overlay
    {
        readonly get => layers?.Overlay;
        set => Set(material, value, orientation, Flags);
    }

    /// <summary>Quarter turns in bits 0 and 1, mirroring in bit 2.</summary>
    public byte orientation
    {
        readonly get => layers?.Orientation ?? 0;
        set => Set(material, overlay, value, Flags);
    }

    public bool addSelected
    {
        readonly get => (Flags & PaintLayers.AddSelected) != 0;
        set => Set(material, overlay, orientation, value ? Flags | PaintLayers.AddSelected : Flags & ~PaintLayers.AddSelected);
    }

    public bool storedSelected
    {
        readonly get => (Flags & PaintLayers.StoredSelected) != 0;
        set => Set(material, overlay, orientation,
            value ? Flags | PaintLayers.StoredSelected : Flags & ~PaintLayers.StoredSelected);
    }

    public readonly bool IsEmpty => material is null && overlay is null;
    public readonly bool IsSelected => addSelected || storedSelected;
    public readonly VoxelFace PaintOnly => new(material, overlay, orientation);

    readonly int Flags => layers?.Flags ?? 0;

    public static int GetOrientationRotation(byte orientation) => orientation & RotationBits;
    public static bool GetOrientationMirror(byte orientation) => (orientation & MirrorBit) != 0;
    public static byte Orientation(int rotation, bool mirror) => (byte)(rotation & RotationBits | (mirror ? MirrorBit : 0));

    public void Clear() => this = default;

    /// <summary>What a step on this face sounds like: the overlay, unless it has no sound of its own.</summary>
    public readonly MaterialSound GetSound() =>
        ResourcesDirectory.GetMaterialSound(overlay) is var sound and not MaterialSound.GENERIC
            ? sound
            : ResourcesDirectory.GetMaterialSound(material);

    public readonly bool Equals(VoxelFace other) => PaintLayers.SamePaint(layers, other.layers);

    public override readonly bool Equals(object? obj) => obj is VoxelFace other && Equals(other);

    public override readonly int GetHashCode() =>
        (material?.GetHashCode() ?? 0) * 1369 + (overlay?.GetHashCode() ?? 0) * 37 + orientation;

    public static bool operator ==(VoxelFace a, VoxelFace b) => a.Equals(b);
    public static bool operator !=(VoxelFace a, VoxelFace b) => !a.Equals(b);

    void Set(Material? material, Material? overlay, byte orientation, int flags) =>
        layers = PaintLayers.Of(material, overlay, orientation, flags);
}
