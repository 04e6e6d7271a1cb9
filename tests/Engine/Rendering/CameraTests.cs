namespace Vexlo.Tests;

public sealed class CameraTests
{
    [Fact]
    public void Pixels_and_world_points_map_to_each_other_whatever_the_rig_is_scaled_by()
    {
        using var app = new TestApp(200, 100);
        var rig = Props.At(new(1, 2, 3));
        (rig.Transform.Angles, rig.Transform.LocalScale) = (new(0, 90, 0), new(5));
        var camera = new SceneObject("Camera", rig).Add(new Camera { FieldOfView = 90 });

        // Looking east, south is to the right. Four ahead, the view is 16 wide and 8 high.
        var point = new Vector3(1 + 4, 2 + 2, 3 - 2);
        Assert.True(Vector3.Distance(new(125, 75, 4), camera.WorldToScreen(point)) < 1e-3f);
        var ray = camera.RayThroughPixel(new(125, 75));
        Assert.True(ray.Direction.AngleTo(point - ray.Origin) < 0.01f);
    }

    [Fact]
    public void Visibility_follows_the_view_the_layers_and_the_renderer_itself()
    {
        using var app = new TestApp();
        var camera = new SceneObject("Camera").Add<Camera>();
        var ball = PropModels.Ball().ShowOn(Props.At(new(0, 0, 5)));
        List<bool> heard = [];
        ball.VisibilityChanged += heard.Add;
        (Action Change, bool[] Expected)[] steps =
        [
            (() => { }, [true]),
            (() => camera.Transform.Angles = new(0, 20, 0), []),
            (() => camera.Transform.Angles = new(0, 180, 0), [false]),
            (() => ball.Transform.Position = new(0, 0, -5), [true]),
            (() => camera.LayerMask = ~1, [false]),
            (() => ball.Owner.Layer = 3, [true]),
            (() => ball.Enabled = false, [false]),
            (() => ball.Enabled = true, [true]),
            (ball.Owner.Destroy, [false]),
        ];

        foreach (var (change, expected) in steps)
        {
            heard.Clear();
            change();
            app.Step(2);
            Assert.Equal(expected, heard);
        }
    }
}
