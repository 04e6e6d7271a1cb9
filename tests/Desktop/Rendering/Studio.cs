/*
 * Sets up an app of 192 by 128 pixels with daylight, a gray sky and a camera, in which tests place
 * things and read back pixels. The static helpers work on the current scene, while the instance
 * methods draw through App and Camera. SetUp can run again once another scene is loaded: it
 * replaces Camera, and Sun and Surroundings follow the current scene by themselves.
 */
using Vexlo.Desktop;

namespace Vexlo.Tests;

/// <summary>A small picture of a scene with a camera, a plain sky and a sun that casts shadows.</summary>
sealed class Studio : IDisposable
{
    public static readonly Color Red = new(1, 0, 0), Green = new(0, 1, 0), Blue = new(0, 0, 1);
    /// <summary>
    /// Shared by the boxes, which differ in scale alone; a test that wants another shape gives the
    /// renderer another mesh and leaves this one as it is.
    /// </summary>
    static readonly Mesh UnitCube = new ModelBuilder(new("")).Box(default, Vector3.One).Build().Mesh;

    public Studio() => SetUp();

    public TestApp App { get; } = new(192, 128);
    public Camera Camera { get; private set; } = null!;
    public RenderStatistics Statistics => App.Renderer.Statistics;
    public static SceneEnvironment Surroundings => Scene.Current.Environment;
    public static Light Sun => Surroundings.Sun!;

    /// <summary>
    /// Each read makes a new material, so a test can change its own without touching another's.
    /// </summary>
    public static Material Matte => new("matte") { Color = Color.Gray(0.7f) };
    public static Material Mirror => new("mirror") { Metallic = 1, Smoothness = 1 };
    public static Material Unlit(Color color) => new("unlit") { Shading = Shading.Unlit, Color = color };

    public static MeshRenderer Box(Vector3 centre, Material material, Vector3? size = null)
    {
        var box = Props.At(centre);
        box.Transform.LocalScale = size ?? Vector3.One;
        return box.Add(new MeshRenderer { Mesh = UnitCube, Material = material });
    }

    /// <summary>Its top lies at height 0.</summary>
    public static MeshRenderer Ground(Material? material = null) => Box(new(0, -0.5f, 0), material ?? Matte, new(20, 1, 20));

    public static float Brightness(Color color) => (color.R + color.G + color.B) / 3;

    /// <summary>The number of pixels that differ by more than rounding.</summary>
    public static int Differences(Texture a, Texture b) => a.Pixels.Zip(b.Pixels)
        .Count(pair => Vector4.Distance(Color.Unpack(pair.First).ToVector(), Color.Unpack(pair.Second).ToVector()) > 0.02f);

    public void SetUp()
    {
        // Daylight comes first, as the next line turns the sun. It shines down at 45 degrees
        // toward +X, so a thing at (-2, 2, 0) shades the origin.
        WorldProperties.AddDaylight();
        (Sun.Transform.Angles, Sun.ShadowStrength) = (new(45, 90, 0), 1);
        Surroundings.Sky = new("gray") { Shading = Shading.Sky, Color = Color.Gray(0.3f) };
        Camera = new SceneObject("Camera").Add<Camera>();
        Look(from: new(0, 4, -7), at: Vector3.Zero);
    }

    public void Look(Vector3 from, Vector3 at)
    {
        Camera.Transform.SetPose(from, Rotations.Look(at - from));
    }

    public Texture Picture() => App.Picture();

    /// <summary>Draws a frame and gives the colour where a point of the world appears.</summary>
    public Color ColorAt(Vector3 point) => Picture().At(Camera.WorldToScreen(point).AsVector2());

    public Color ColorAt(float x, float y, float z) => ColorAt(new(x, y, z));

    public float BrightnessAt(float x, float y, float z) => Brightness(ColorAt(x, y, z));

    public void Dispose() => App.Dispose();
}
