namespace Vexlo.Engine;

/// <summary>What a camera starts from. <see cref="Depth"/> keeps the picture of the cameras before it and draws over it.</summary>
public enum CameraClear { Sky, Color, Depth }

/// <summary>
/// A view of the scene that fills the screen, looking along its object's +Z. The object's scale does not affect it.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The running camera with the lowest order among those marked <see cref="IsMain"/>.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? main = null;
            foreach (var camera in Scene.Current.Stage.Cameras.Items)
            {
                if (camera.IsMain && (main is null || camera.Order < main.Order))
                    main = camera;
            }
            return main;
        }
    }

    /// <summary>To be switched off on helpers, such as a camera for the held weapon or for a miniature sky.</summary>
    public bool IsMain { get; set; } = true;

    /// <summary>Vertical, in degrees.</summary>
    public float FieldOfView
    {
        get;
        set => field = float.IsNaN(value) ? field : Math.Clamp(value, 1, 179);
    } = 60;

    public float Near { get; set; } = 0.1f;
    public float Far { get; set; } = 1000;

    /// <summary>One bit for each layer that is shown.</summary>
    public int LayerMask { get; set; } = ~0;

    /// <summary>By layer, the distance beyond which things are left out; 0 or a missing entry means <see cref="Far"/>.</summary>
    public float[] LayerDistances { get; set; } = [];

    /// <summary>Cameras draw in rising order.</summary>
    public int Order { get; set; }

    public CameraClear Clear { get; set; }
    public Color Background { get; set; } = Color.Black;

    public Matrix4x4 Projection => Frustum.Perspective(FieldOfView, Aspect, Near, Far);
    public Matrix4x4 ViewProjection => Frustum.View(Transform.Position, Transform.Rotation) * Projection;

    static float Aspect => (float)Math.Max(Screen.Width, 1) / Math.Max(Screen.Height, 1);

    /// <summary>Half the width and height of what is seen one unit ahead.</summary>
    Vector2 HalfExtent => new Vector2(Aspect, 1) * MathF.Tan(FieldOfView * Scalar.DegreesToRadians / 2);

    public bool Shows(int layer) => (LayerMask >> layer & 1) != 0;

    /// <summary>From the near plane through a pixel, counted from the bottom left.</summary>
    public Ray RayThroughPixel(Vector2 pixel) => RayThroughViewport(pixel / Screen.Size);

    /// <summary>From the near plane through a point between (0, 0) at the bottom left and (1, 1) at the top right.</summary>
    public Ray RayThroughViewport(Vector2 point)
    {
        var ahead = Transform.Rotation.Rotate(new Vector3((point * 2 - Vector2.One) * HalfExtent, 1));
        return new(Transform.Position + ahead * Near, ahead);
    }

    /// <summary>X and Y are pixels from the bottom left; Z is the depth ahead of the camera, negative behind it.</summary>
    public Vector3 WorldToScreen(Vector3 point)
    {
        var local = Transform.Rotation.Inverted().Rotate(point - Transform.Position);
        var slope = local.Z == 0 ? Vector2.Zero : local.AsVector2() / local.Z;
        return new((slope / HalfExtent + Vector2.One) / 2 * Screen.Size, local.Z);
    }

    protected override void OnEnable() => Scene.Stage.Cameras.Add(this);
    protected override void OnDisable() => Scene.Stage.Cameras.Remove(this);
}
