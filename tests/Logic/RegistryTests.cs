/*
 * Compares the lists in GameScripts with literal expectations: names and property ids, the parts
 * that templates come with, and how objects look and collide before they get any behaviors. Most
 * checks create instances straight from the registered types. The one for bare objects also brings
 * them to life in the Playground, which xUnit makes anew for each test case.
 */
namespace Vexlo.Tests;

public sealed class RegistryTests : IDisposable
{
    readonly Playground world = new();

    public void Dispose() => world.Dispose();

    /// <summary>Names and ids are the file format: a change here makes saved worlds unreadable.</summary>
    [Fact]
    public void Every_type_keeps_the_name_and_property_ids_that_files_store()
    {
        // The second argument is the number of leading properties that all types of a kind share,
        // which are skipped to keep the text short: none for sensors, 2 for behaviors and 3 for
        // objects. Order counts as well as spelling, so a new type or property has to be added
        // here.
        Assert.Equal("None, Touch fil vel dir, Tap dis, Motion vel ang dir, In Range fil dis, In Camera dis, Check Score cmp thr, "
            + "Threshold thr inp, Toggle sta ofi oni, Pulse sta oft ont inp, Rand. Pulse oft ont, Delay inp oft ont sta",
            Describe(GameScripts.sensors, inherited: 0));
        Assert.Equal("Move vel dir, Spin vel axi, Look At vel dir fro rot, Teleport loc rel, Move With par fro, Visible, "
            + "Light siz col int sha hal, Halo siz col, Reflector siz int upd, Hurt/Heal num rat ran min max, "
            + "Clone loc rel, Score num, Solid, Physics den gra, Character den, Carryable ths tha, Water den, Force fmo ima sto mag dir, "
            + "Sound dat pmo vol fin fou, 3D Sound dat pmo smo vol dis",
            Describe(GameScripts.behaviors, inherited: 2));
        Assert.Equal("Player wlk, Ball mat, Zombie mat, Metropolice mat, Metropolice with Pistol mat, Fast Zombie mat, "
            + "Poison Zombie mat, Gman mat, Default Cube mat, Crate mat, Table mat, Couch mat, Chair mat",
            Describe(GameScripts.objects, inherited: 3));

        // Deprecated properties are listed after the current ones, because old files still hold
        // their ids; the "mat" of Ball is one. A type that creates nothing, such as None, is
        // listed by name alone.
        static string Describe(PropertiesObjectType[] types, int inherited) => string.Join(", ", types.Select(type =>
            type.Create() is { } made
                ? string.Join(' ', made.Properties.Concat(made.DeprecatedProperties).Skip(inherited)
                    .Select(property => property.id)
                    .Prepend(made.ObjectType.fullName))
                : type.fullName));
    }

    [Fact]
    public void Templates_make_independent_entities_that_are_ready_to_use()
    {
        // ToDictionary throws on a duplicate name, so this also checks that template names are
        // unique.
        var made = GameScripts.entityTemplates.Concat(GameScripts.objectTemplates)
            .ToDictionary(template => template.fullName, template => (Entity)template.Create()!);
        var secondLight = (BallObject)GameScripts.objectTemplates[0].Create()!;

        // Just the exceptions are spelled out; every other template has to end in Visible and
        // Solid. The sensor's name is joined to the behaviors without a space, so "Touch" is a
        // sensor alone and the second "Light" is a behavior.
        Assert.Equal(["Trigger: Touch", "Light: Light", "Empty: "],
            made.Select(pair => $"{pair.Key}: {Parts(pair.Value)}")
                .Where(text => !text.EndsWith("Visible Solid", StringComparison.Ordinal)));
        // Templates that fit the rule are filtered out above, so only the count shows when one has
        // gone missing.
        Assert.Equal(16, made.Count);
        // If two entities shared a paint layer or a behavior, editing one would change the other.
        Assert.NotSame(secondLight.paint.overlay, ((BallObject)made["Light"]).paint.overlay);
        Assert.NotSame(secondLight.behaviors[0], made["Light"].behaviors[0]);

        static string Parts(Entity entity) =>
            $"{entity.sensor?.ObjectType}{string.Join(' ', entity.behaviors.Select(b => b.ObjectType))}";
    }

    [Fact]
    public void Bare_objects_are_passable_and_only_some_are_visible()
    {
        // Entry 0 is the player, which is placed separately below.
        var objects = GameScripts.objects[1..].Select(type => (ObjectEntity)type.Create()!).ToList();
        objects.ForEach(made => made.InitEntityObject(world.World));
        var player = world.Place<PlayerObject>((4, 0, 0));
        world.Play();

        Assert.Equal(["Zombie", "Metropolice", "Metropolice with Pistol", "Fast Zombie", "Poison Zombie", "Default Cube"],
            objects.Where(made => made.Object.GetAllBelow<MeshRenderer>().Any(renderer => renderer.Enabled))
                .Select(made => made.ObjectType.fullName));
        // A trigger collider reports contacts but blocks nothing, so a bare object stays passable
        // until a behavior makes it solid.
        Assert.All(objects.SelectMany(made => made.Object.GetAllBelow<Collider>()), collider => Assert.True(collider.IsTrigger));
        // The player's position is at its feet, hence y = 0, while X and Z are at the middle of
        // the cell.
        Assert.Equal((player.Live, new Vector3(4.5f, 0, 0.5f)), (PlayerComponent.instance, player.Position));
    }

    [Theory]
    [InlineData("GLOSSY", "GLOSSY", null)]
    [InlineData("GLASS_overlay", null, "GLASS_overlay")]
    public void The_single_material_of_an_old_object_goes_to_the_right_layer(string stored, string? material, string? overlay)
    {
        var ball = new BallObject();
        // Single also demands that the ball has exactly one deprecated property. The layer that
        // the stored material does not belong to has to end up null.
        ball.DeprecatedProperties.Single().setter(ResourcesDirectory.RequireMaterial(stored));

        Assert.Equal((material, overlay), (ball.paint.material?.Name, ball.paint.overlay?.Name));
    }
}
