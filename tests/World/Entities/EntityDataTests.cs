/*
 * Tests the data behind entities: property writes, references between entities, cloning, targets
 * and the look of editor markers. Entity ids and EditedEntity.Source are static, so the
 * constructor declares loading done, which references need before they resolve, and Dispose clears
 * the source lest it reach the next test. InEditor gives a placed object its marker, as the editor
 * would show it.
 */
namespace Vexlo.Tests;

public sealed class EntityDataTests : IDisposable
{
    readonly Playground world = new();

    public EntityDataTests() => EntityReference.DoneLoadingEntities();

    public void Dispose()
    {
        EditedEntity.Source = null;
        world.Dispose();
    }

    [Fact]
    public void Writing_the_value_a_property_already_has_calls_no_setter()
    {
        string? stored = null;
        int writes = 0;
        var property = Property.Of("txt", "Text", () => stored, value =>
            (stored, writes) = (value, writes + 1), PropertyGUIs.Text);

        // The first null equals the stored value and the second "a" is equal text in a separate
        // string, so neither is written. That leaves two writes, "a" and the final null.
        foreach (string? value in new[] { null, "a", new string('a', 1), null })
            property.value = value;

        Assert.Equal(2, writes);
    }

    [Fact]
    public void A_clone_refers_to_itself_where_the_original_did_and_to_others_as_before()
    {
        var other = InEditor(world.Ball((2, 0, 0)));
        var original = InEditor(world.Ball((0, 0, 0))).With("tag", (byte)3).With("hea", 7f);
        // The sensor and the two behaviors mix references to the original itself with references
        // to the other ball, so that the clone must treat the two kinds differently.
        original.sensor = new ToggleSensor().With("oni", original).With("ofi", other);
        original.behaviors.Add(new MoveBehavior().ActingOn(original).With("dir", other).WhenOff());
        original.behaviors.Add(new MoveBehavior().ActingOn(other).With("dir", original));
        EditedEntity.Source = () => original;

        var clone = InEditor((BallObject)original.Clone());

        Assert.Equal(("★ Ball", 7f), (clone.ToString(), clone.health));
        Assert.Equal([clone, other],
            [clone.sensor!.Read<EntityReference>("oni").entity, clone.sensor!.Read<EntityReference>("ofi").entity]);
        Assert.Equal([clone, other], clone.behaviors.Select(behavior => behavior.targetEntity.entity));
        Assert.Equal([other, clone], clone.behaviors.Select(behavior => behavior.Read<Target>("dir").entityRef.entity));
        Assert.Equal(EntityBehavior.Condition.OFF, clone.behaviors[0].condition);
        // Redirecting the clone's references must not reach back into the original's behaviors.
        Assert.Same(original, original.behaviors[0].targetEntity.entity);
    }

    [Fact]
    public void Settings_that_name_a_behaviors_target_follow_it_to_the_new_one()
    {
        var (self, other, place) =
            (InEditor(world.Ball((0, 0, 0))), InEditor(world.Ball((1, 0, 0))), InEditor(world.Ball((2, 0, 0))));
        EditedEntity.Source = () => self;
        // The setting "rel" starts at the entity that the behavior acts on, here its owner, while
        // "loc" names a third one.
        var teleport = new TeleportBehavior().With("loc", place).With("rel", self);

        Assert.Same(other, Origin(teleport.ActingOn(other)));
        // A target property with an empty reference stands for the owner, so "rel" returns to it.
        // Activators are no single entity, so with them "rel" becomes empty, while "loc" stays as
        // it was throughout.
        Assert.Same(self, Origin(teleport.With("tar", new EntityBehavior.BehaviorTargetProperty(new(), false))));
        Assert.Null(Origin(teleport.OnActivators()));
        Assert.Same(place, teleport.Read<EntityReference>("loc").entity);

        static Entity? Origin(TeleportBehavior behavior) => behavior.Read<EntityReference>("rel").entity;
    }

    [Fact]
    public void References_resolve_once_loading_is_done_and_forget_a_deleted_entity_for_good()
    {
        // The constructor has already declared loading done, so the ids are reset to get back to
        // the state before that.
        EntityReference.ResetEntityIds();
        var id = Guid.NewGuid();
        var (first, twin) = (InEditor(world.Ball((0, 0, 0))), InEditor(world.Ball((1, 0, 0))));
        var (reference, dangling) = (new EntityReference(id), new EntityReference(Guid.NewGuid()));
        EntityReference.AddExistingEntityId(first, id);
        // Two entities claim one id: the first keeps it and the twin ends with an empty one.
        EntityReference.AddExistingEntityId(twin, id);
        Assert.Null(reference.entity);

        EntityReference.DoneLoadingEntities();
        Assert.Same(first, reference.entity);
        Assert.Equal(Guid.Empty, twin.guid);
        // An id that no entity has claimed by the end of loading is dropped, which makes the
        // reference equal to an empty one.
        Assert.Equal(new EntityReference(), dangling);

        world.World.DeleteObject(first);
        Assert.Null(reference.entity);
        // Bringing the deleted ball back does not revive the reference, because its id was cleared
        // as well.
        InEditor(first);
        Assert.Equal((null, Guid.Empty), (reference.entity, reference.guid));
    }

    [Theory]
    [InlineData(1, "East", 1, 0, 0)]
    [InlineData(9, "Local East", 0, 0, -1)]
    [InlineData(-1, "None", 0, 0, 0)]
    [InlineData(14, "Local Random", 0, 0, 0)]
    [InlineData(100, "None", 0, 0, 0)]
    public void A_target_names_its_direction_and_turns_a_local_one_with_the_object(int direction, string text, int x, int y, int z)
    {
        var turned = new SceneObject("turned").Transform;
        // A quarter turn about the upright axis takes east, (1, 0, 0), to (0, 0, -1), as the row
        // for 9 expects. The plain direction 1 ignores the turn, and numbers outside the list,
        // such as -1 and 100, give no direction.
        turned.Angles = new(0, 90, 0);
        var target = new Target(direction);

        Assert.Equal(text, target.ToString());
        Assert.True(target.DirectionFrom(turned).IsNear(new(x, y, z)));
    }

    [Fact]
    public void A_marker_shows_paint_x_ray_highlight_and_selection_on_the_layer_that_picking_expects()
    {
        (VoxelComponent.selectedMaterial, VoxelComponent.xRayMaterial) = (new("selected"), new("x-ray"));
        var ball = InEditor(world.Ball((1, 2, 3)));
        var marker = ball.marker!;
        Assert.Equal((new Vector3(1.5f, 2.5f, 3.5f), "ObjectMarker"), (marker.Transform.Position, marker.Owner.Tag));
        Assert.Equal(("MATTE", 0), Look());

        // The changes build on one another: the ball is still x-rayed when it is highlighted and
        // when it is selected. The highlight hides the x-ray look until the next update, and x-ray
        // decides the layer even while selected.
        Assert.Equal(("x-ray", 8), Look(() => ball.With("xra", true)));
        Assert.Equal(("UNLIT", 0), Look(() => ball.SetHighlight(Color.White)));
        Assert.Equal(("x-ray selected", 8), Look(() =>
        {
            marker.storedSelected = true;
            marker.SelectionStateUpdated();
        }));
        ball.paint.material = null;
        // The selection from the step before still holds, so without paint or x-ray its material
        // is the only one left.
        Assert.Equal(("selected", 10), Look(() => ball.With("xra", false)));

        (string, int) Look(Action? change = null)
        {
            change?.Invoke();
            return (string.Join(' ', marker.Owner.Get<MeshRenderer>()!.Materials), marker.Owner.Layer);
        }
    }

    T InEditor<T>(T placed) where T : ObjectEntity
    {
        placed.InitObjectMarker(world.World);
        return placed;
    }
}
