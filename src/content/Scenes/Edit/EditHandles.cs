/*
 * Builds the handles that move and turn a selection in the editor. Build makes one group, and Ring
 * and Arrow each get a visible object from Handle, then add a collider larger than what is drawn.
 * Build finally attaches the RotateAxis or MoveAxis that ties the handle to the editor and camera.
 */
namespace Vexlo.Content;

/// <summary>The editor's handles: a red, a green and a blue arrow, and a yellow ring. Their colliders are generous.</summary>
static class EditHandles
{
    const float ScreenSize = 0.72f, ShaftEnd = 0.8f, RingRadius = 0.56f;
    const int RingSteps = 48;

    /// <summary>Across a line: a light core in a dark rim, which shows against any wall and has smooth sides.</summary>
    static readonly Texture Stroke = new(1, 16, [.. Enumerable.Range(0, 16).Select(row => MathF.Abs(row - 7.5f) switch
    {
        < 3 => Color.White.Pack(),
        < 4 => new Color(0.2f, 0.2f, 0.2f, 0.6f).Pack(),
        _ => Color.Clear.Pack(),
    })])
    { Wrap = TextureWrap.Clamp };

    public static void Build(VoxelArrayEditor editor, Camera camera)
    {
        // The group starts inactive, and editor.axes keeps it so that it can be shown later.
        var group = editor.axes = new SceneObject("Handles") { Active = false };
        editor.rotateAxis = Ring(group).Add(new RotateAxis { voxelArray = editor, mainCamera = camera, scaleFactor = ScreenSize });
        AddArrow("X", Vector3.UnitX, 0xF5473F);
        AddArrow("Y", Vector3.UnitY, 0x4CD04A);
        AddArrow("Z", Vector3.UnitZ, 0x3C8CFF);

        void AddArrow(string name, Vector3 direction, int color) => Arrow(group, name, direction, color)
            .Add(new MoveAxis { voxelArray = editor, mainCamera = camera, scaleFactor = ScreenSize, forwardDirection = direction });
    }

    static SceneObject Ring(SceneObject group)
    {
        // One point more than there are steps: the last, at 360 degrees, repeats the first and
        // closes the circle.
        var points = Enumerable.Range(0, RingSteps + 1)
            .Select(step => Rotations.Euler(0, 360f * step / RingSteps, 0).Rotate(Vector3.UnitZ) * RingRadius);
        var ring = Handle(group, "Turn", 0xFFC93C, [.. points], knob => knob.Sphere(Vector3.UnitZ * -RingRadius, 0.075f));
        // This torus is only a collider and gets no renderer. Its tube is 0.2 across, far wider
        // than the line.
        var reach = new ModelBuilder(EffectMaterials.Plain).Ring(default, Vector3.UnitY, RingRadius, 0.1f).Build();
        ring.Add(new MeshCollider { Mesh = reach.Mesh });
        return ring;
    }

    static SceneObject Arrow(SceneObject group, string name, Vector3 direction, int color)
    {
        // The cone starts 0.03 before the shaft's end, so no gap shows between them.
        var arrow = Handle(group, name, color, [default, direction * ShaftEnd],
            tip => tip.Cylinder(direction * (ShaftEnd - 0.03f), direction * 1.06f, 0.1f, 0));
        // The box reaches from 0.17 to 1.13 along the arrow and is 0.26 wide, which leaves the
        // centre free. Direction must be a positive unit axis, since a negative one would make the
        // size negative.
        arrow.Add(new BoxCollider { Center = direction * 0.65f, Size = new Vector3(0.26f) + direction * 0.7f });
        return arrow;
    }

    static SceneObject Handle(SceneObject group, string name, int color, Vector3[] line, Func<ModelBuilder, ModelBuilder> grip)
    {
        var handle = new SceneObject(name, group) { Tag = TransformAxis.Tag, Layer = TouchListener.HandleLayer };
        var paint = new Material(name)
        {
            Shading = Shading.Unlit,
            Blending = Blending.Alpha,
            Order = DrawOrder.OverWorld,
            Color = Color.Hex(color),
        };
        grip(new(paint)).Build().ShowOn(handle).CastsShadows = false;

        // A copy, because the stroke texture belongs on the line alone and the grip keeps the
        // plain colour.
        var stroke = paint.Copy();
        stroke.MainTexture = Stroke;
        handle.Add(new LineRenderer { Points = line, Local = true, Material = stroke });
        return handle;
    }
}
