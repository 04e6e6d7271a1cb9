namespace Vexlo.Desktop;

/// <summary>One look at the scene: a camera's, or that of one side of a cube around a probe or lamp.</summary>
readonly record struct View(Vector3 Eye, Quaternion Rotation, Matrix4x4 Projection, int LayerMask, float[] LayerDistances)
{
    /// <summary>In the order and orientation of a cube map's sides, given that it is looked up with Y negated.</summary>
    static readonly Quaternion[] CubeSides =
    [
        Rotations.Euler(0, 90, 0), Rotations.Euler(0, -90, 0), Rotations.Euler(90, 0, 0),
        Rotations.Euler(-90, 0, 0), Quaternion.Identity, Rotations.Euler(0, 180, 0),
    ];

    public Matrix4x4 ViewProjection { get; } = Frustum.View(Eye, Rotation) * Projection;

    public static View Of(Camera camera) =>
        new(camera.Transform.Position, camera.Transform.Rotation, camera.Projection, camera.LayerMask, camera.LayerDistances);

    public static View OfCubeSide(Vector3 centre, int side, in Matrix4x4 projection, int layerMask) =>
        new(centre, CubeSides[side], projection, layerMask, []);

    public bool Shows(int layer) => (LayerMask >> layer & 1) != 0;

    public bool Reaches(int layer, float distance) =>
        layer >= LayerDistances.Length || LayerDistances[layer] <= 0 || distance <= LayerDistances[layer];
}
