namespace Vexlo.Content;

/// <summary>The templates of the objects that can be placed in a world.</summary>
static class ObjectTemplates
{
    /// <summary>An object's origin is the centre of its cell.</summary>
    public const float Floor = -0.5f;

    public static void Register()
    {
        Prop("ball", PropModels.Ball, round: true);
        Prop("DefaultCube", PropModels.Cube);
        Prop("CrateNew", PropModels.Crate);
        Prop("Table", PropModels.Table);
        Prop("CouchNew", PropModels.Couch);
        Prop("ChairNew", PropModels.Chair);

        Enemy("Zombie", Enemies.Zombie);
        Enemy("Fastzombie", Enemies.FastZombie);
        Enemy("PoisonZombie", Enemies.PoisonZombie);
        Enemy("Metropolice", Enemies.Constable);
        Enemy("MetropolicePistol", Enemies.Sergeant);
        Assets.RegisterTemplate("ObjectPrefabs/Gman", gentleman => BuildCharacter(gentleman, Figures.Gentleman));

        Assets.RegisterTemplate("ObjectMarkers/Player", marker =>
        {
            PropModels.Pawn().ShowOn(marker);
            PropModels.PawnVisor().ShowUnder(marker, "visor");
            marker.Add(new CapsuleCollider { Center = new(0, 0.8f, 0), Height = 1.6f, Radius = 0.35f });
        });
        Assets.RegisterTemplate(HaloComponent.TemplatePath, glow => glow.Add<Halo>());
    }

    public static void BuildCharacter(SceneObject character, Figure figure)
    {
        figure.ShowOn(character, Floor);
        var middle = new Vector3(0, Floor + figure.Height / 2, 0);
        character.Add(new SphereCollider { Center = middle, Radius = 0.3f });
        character.Add(new CapsuleCollider { Center = middle, Height = figure.Height, Radius = 0.35f });
    }

    /// <summary>
    /// Every object has a sphere collider. One that is not round also gets a box around that sphere, so that it stands and
    /// stacks instead of rolling.
    /// </summary>
    static void Prop(string name, Func<Model> make, bool round = false)
    {
        var model = new Lazy<Model>(make);
        Assets.RegisterTemplate($"ObjectPrefabs/{name}", prop =>
        {
            model.Value.ShowOn(prop);
            var bounds = model.Value.Mesh.Bounds;
            float narrowest = MathF.Min(bounds.Size.X, MathF.Min(bounds.Size.Y, bounds.Size.Z));
            prop.Add(round ? new SphereCollider() : new SphereCollider { Center = bounds.Center, Radius = narrowest * 0.4f });
            if (!round)
                prop.Add(new BoxCollider { Center = bounds.Center, Size = bounds.Size });
        });
    }

    static void Enemy(string name, EnemyKind kind) => Assets.Register($"ObjectPrefabs/{name}", () => kind.Template);
}
