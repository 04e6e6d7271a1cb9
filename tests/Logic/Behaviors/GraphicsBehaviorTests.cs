/*
 * Checks what behaviors do to the picture: whether renderers are enabled, and which lights,
 * effects and reflection probes the stage holds. Playground builds the entities and starts play,
 * after which App.Switch turns them on or off and the scene is counted.
 */
namespace Vexlo.Tests;

public sealed class GraphicsBehaviorTests : IDisposable
{
    readonly Playground world = new();

    TestApp App => world.App;
    static Stage Stage => Scene.Current.Stage;

    public void Dispose() => world.Dispose();

    [Fact]
    public void An_entity_shows_while_any_of_its_visible_behaviors_is_on()
    {
        // Two cells give two renderers, so the counts below are 0 or 2.
        var block = world.Block((0, 0, 0), (1, 0, 0), new TapSensor(), new VisibleBehavior().WhenOn());
        var remote = world.Switch(new VisibleBehavior().WhenOn().ActingOn(block));
        world.Play();

        // The elements are evaluated in order and each builds on the state before. In the fourth
        // the block itself is off but the remote still keeps it visible; in the fifth both are
        // off.
        Assert.Equal([0, 2, 2, 2, 0],
            [Drawn(block, false), Drawn(block, true), Drawn(remote, true), Drawn(block, false), Drawn(remote, false)]);

        int Drawn(Entity switched, bool on)
        {
            App.Switch(switched, on);
            return block.Object.GetAllBelow<MeshRenderer>().Count(renderer => renderer.Enabled);
        }
    }

    [Fact]
    public void An_activator_glows_only_while_it_is_one_and_keeps_nothing_afterwards()
    {
        var visitor = world.Ball((0, 0, 0));
        var aura = world.Switch(
            new LightBehavior().OnActivators(), new HaloBehavior().OnActivators(), new ReflectorBehavior().OnActivators());
        world.Play();
        // Counted after the start, so that any component or child left behind by the aura shows up
        // as a difference.
        int components = visitor.Object.GetAllBelow<Component>().Count;

        App.Switch(aura, on: true, visitor);
        Assert.Equal((1, 1, 1), Effects());
        App.Switch(aura, on: false, visitor);

        Assert.Equal((0, 0, 0), Effects());
        Assert.Equal((components, 0), (visitor.Object.GetAllBelow<Component>().Count, visitor.Object.Children.Length));

        static (int, int, int) Effects() => (Stage.Lights.Items.Length, Stage.Effects.Items.Length, Stage.Probes.Items.Length);
    }

    /// <summary>
    /// Without a tag the probe is realtime and makes one request. With the preview tag it is not,
    /// and the move after two frames brings a second.
    /// </summary>
    [Theory]
    [InlineData(null, true, 1)]
    [InlineData(EditorPreviewBehaviorAttribute.PreviewTag, false, 2)]
    public void A_reflector_in_the_editor_is_redrawn_when_moved_instead_of_every_frame(string? tag, bool realtime, int pictures)
    {
        var host = new SceneObject("host") { Tag = tag };
        new ReflectorBehavior().With("upd", true).MakeComponent(host);
        App.Step(2);
        host.Transform.Position = Vector3.One;
        App.Step(2);

        var probe = host.Get<ReflectionProbe>()!;
        Assert.Equal((realtime, pictures), (probe.Realtime, probe.Requests));
    }
}
