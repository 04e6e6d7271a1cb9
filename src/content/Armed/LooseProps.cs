/*
 * Makes templates for balls, furniture, bombs and balloons. The plain props all go through Prop,
 * which builds a model once and gives every copy its collider, body and knocking sound; the bomb
 * and the balloon are put together by hand. All of them carry the tool gun's prop tag, but the
 * balloon has a layer of its own and is not in All. The static fields depend on their order, as
 * later ones read earlier ones.
 */
namespace Vexlo.Content;

/// <summary>The things that the armed character can spawn. They belong to no world, and tools work on them.</summary>
public static class LooseProps
{
    const float BalloonRadius = 0.26f;

    /// <summary>
    /// Shared by the model, the collider and the Balloon component, so that they stay aligned; the
    /// object's origin is at the lower tip. It must stay above Balloons, which reads it during
    /// initialisation and would otherwise get zero.
    /// </summary>
    static readonly Vector3 BalloonCenter = new(0, 0.34f, 0);

    static readonly Model[] Balloons = [.. new[] { 0xE8433F, 0xF5C431, 0x3F8CF0, 0x4CC45C, 0xC05CE0 }.Select(color =>
        new ModelBuilder(Finish.Glossy(color)).Ellipsoid(BalloonCenter, new(BalloonRadius, 0.3f, BalloonRadius))
            .Cylinder(new(0, 0.035f, 0), new(0, 0.16f, 0), 0.008f, 0.15f).Cylinder(default, new(0, 0.04f, 0), 0.028f, 0.008f)
            .Build("balloon"))];

    static readonly Model BombModel = new ModelBuilder(Finish.Glossy(0x23262D)).Sphere(default, 0.22f)
        .With(Finish.Metal(0xB4BCC8)).Cylinder(new(0, 0.19f, 0), new(0, 0.27f, 0), 0.06f)
        .With(Finish.Glow(0xFF7A30)).Ring(default, Vector3.UnitY, 0.215f, 0.015f).Build("bomb");

    public static Template Ball { get; } = Prop("Ball", PropModels.Ball, () => Finish.Glossy(0xE8533F), mass: 1, round: true);
    public static Template Cube { get; } = Prop("Cube", PropModels.Cube, () => Finish.Glossy(0x4A8CF0), mass: 1.5f);
    public static Template Crate { get; } = Prop("Crate", PropModels.Crate, Timber, mass: 2);
    public static Template Chair { get; } = Prop("Chair", PropModels.Chair, Timber, mass: 1.2f);
    public static Template Table { get; } = Prop("Table", PropModels.Table, Timber, mass: 2);
    public static Template Couch { get; } = Prop("Couch", PropModels.Couch, () => Finish.Matte(0x3E8A7A), mass: 4);

    /// <summary>
    /// Goes off when it lands. It throws only props about: a world's own fixed things would fall through the floor.
    /// </summary>
    public static Template Bomb { get; } = new("Bomb", bomb =>
    {
        (bomb.Tag, bomb.Layer) = (ToolGun.PropTag, PlayLayers.Props);
        BombModel.ShowOn(bomb);
        bomb.Add(new SphereCollider { Radius = 0.22f });
        bomb.Add<Body>();
        // The layer mask holds Props alone, so balloons, which have their own layer, are outside
        // it.
        bomb.Add(new explosionforce
        {
            blastRadius = 6,
            explosionPower = 20,
            explosionLayers = 1 << PlayLayers.Props,
            burst = EffectPools.Fireball
        });
    });

    public static Template Balloon { get; } = new("Balloon", balloon =>
    {
        (balloon.Tag, balloon.Layer) = (ToolGun.PropTag, PlayLayers.Balloons);
        Balloons[Chance.Between(0, Balloons.Length)].ShowOn(balloon);
        balloon.Add(new SphereCollider { Center = BalloonCenter, Radius = BalloonRadius });
        // Arguments are evaluated in order: the body is in place before the rope joint and the
        // line are added, and the Balloon comes last with all three.
        balloon.Add(new Balloon(
            balloon.Add(new Body { Mass = 0.6f, HasGravity = false, Drag = 9, AngularDrag = 8 }),
            balloon.Add(new RopeJoint { Length = 1.2f }),
            balloon.Add(new LineRenderer { StartWidth = 0.012f, EndWidth = 0.012f }))
        { center = BalloonCenter });
        balloon.Add<JointParent>();
    });

    /// <summary>
    /// Must stay below the properties it lists, or it would hold nulls.
    /// </summary>
    public static Template[] All { get; } = [Ball, Cube, Crate, Chair, Table, Couch, Bomb];

    static Material Timber() => ResourcesDirectory.RequireMaterial("Pine");

    /// <summary>
    /// The paint is a function so that materials such as Pine are not required until a model is
    /// first shown. The copy made by "with" leaves the shape's own materials alone.
    /// </summary>
    static Template Prop(string name, Func<Model> shape, Func<Material> paint, float mass, bool round = false) =>
        Prop(name, () => shape() with { Materials = [paint()] }, mass, round);

    internal static Template Prop(string name, Func<Model> make, float mass, bool round = false)
    {
        // Made at the first spawn and shared by all later ones. If making it throws, Lazy keeps
        // the exception and every later spawn of this prop fails the same way.
        var model = new Lazy<Model>(make);
        return new(name, prop =>
        {
            (prop.Tag, prop.Layer) = (ToolGun.PropTag, PlayLayers.Props);
            var bounds = model.Value.ShowOn(prop).Mesh!.Bounds;
            // A box is fitted to the mesh, while a round prop ignores the bounds and keeps the
            // collider's default radius, so its model has to match that.
            prop.Add<Collider>(round
                ? new SphereCollider { Bounce = 0.5f }
                : new BoxCollider { Center = bounds.Center, Size = bounds.Size });
            prop.Add(new Body { Mass = mass, AngularDrag = 0.4f });
            prop.Add(new SoundSource { Spatial = true, MinDistance = 3, Volume = 0.5f });
            prop.Add(new ImpactSound { impactSound = ArmsSounds.Knock });
        });
    }
}
