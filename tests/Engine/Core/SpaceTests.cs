/*
 * Fixes the conventions of rotations and transforms: axis directions, the order of Euler angles,
 * the ranges they read back in, and how a child's pose follows from its parent's. The rotation
 * tests are pure arithmetic, while the hierarchy test needs a TestApp before it makes scene
 * objects.
 */
namespace Vexlo.Tests;

public sealed class SpaceTests
{
    [Fact]
    public void Euler_angles_apply_roll_then_pitch_then_yaw_in_left_handed_space()
    {
        AssertNear(Vector3.UnitX, Rotations.Euler(0, 90, 0).Rotate(Vector3.UnitZ));
        // A positive pitch tips the forward axis down, not up.
        AssertNear(-Vector3.UnitY, Rotations.Euler(90, 0, 0).Rotate(Vector3.UnitZ));
        // X rolls to Y, which pitches to Z, which yaws to X.
        AssertNear(Vector3.UnitX, Rotations.Euler(90, 90, 90).Rotate(Vector3.UnitX));
    }

    /// <summary>
    /// A pitch beyond vertical reads back as the equivalent turn from the other side: 120, 10, 20
    /// becomes 180 - 120 = 60, with 180 added to yaw and roll. At exactly 90 or -90, yaw and roll
    /// turn about the same axis, so the roll reads as 0.
    /// </summary>
    [Theory]
    [InlineData(-30, 400, 20, 330, 40, 20)]
    [InlineData(90, 123, 0, 90, 123, 0)]
    [InlineData(-90, 300, 0, 270, 300, 0)]
    [InlineData(120, 10, 20, 60, 190, 200)]
    public void Angles_read_back_wrapped_and_keep_their_yaw_when_vertical(float x, float y,
        float z, float ex, float ey, float ez) =>
        AssertNear(new(ex, ey, ez), Rotations.Euler(x, y, z).ToEuler());

    [Fact]
    public void Zero_and_vertical_directions_are_harmless()
    {
        Assert.Equal(Vector3.Zero, Vector3.Zero.Normalized());
        Assert.Equal(Quaternion.Identity, Rotations.Look(Vector3.Zero));
        foreach (var direction in new[] { Vector3.UnitY, -Vector3.UnitY, -Vector3.UnitZ, new Vector3(0.6f, 0.8f, 0) })
            AssertNear(direction, Rotations.Look(direction).Rotate(Vector3.UnitZ));
    }

    [Fact]
    public void Children_follow_their_parent_and_keep_their_place_when_reparented()
    {
        using var app = new TestApp();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent);
        child.Transform.LocalPosition = Vector3.UnitZ;
        AssertNear(Vector3.UnitZ, child.Transform.Position);

        parent.Transform.SetPose(new(5, 0, 0), Rotations.Euler(0, 90, 0));
        parent.Transform.LocalScale = new(2);
        // The child's (0, 0, 1) is doubled, yawed onto X as (2, 0, 0), then moved by 5 to give 7.
        AssertNear(new(7, 0, 0), child.Transform.Position);

        child.SetParent(null);
        AssertNear(new(7, 0, 0), child.Transform.LocalPosition);
        AssertNear(new(2), child.Transform.LocalScale);
        AssertNear(Vector3.UnitX, child.Transform.Forward);

        child.Transform.Position = new(float.NaN);
        AssertNear(new(7, 0, 0), child.Transform.Position);
    }

    /// <summary>
    /// A NaN in either vector fails too, since no comparison with NaN is true.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"Expected {expected}, got {actual}");
}
