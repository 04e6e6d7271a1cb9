namespace Vexlo.Tests;

/// <summary>A world built in code and then played, with nothing of the play scene around it. Its player has no controls.</summary>
public sealed class Playground : IDisposable
{
    readonly List<Entity> entities = [];
    readonly WorldBuilder builder;
    int switches;

    public Playground()
    {
        Assets.RegisterTemplate("ObjectPrefabs/Player", player =>
        {
            player.Add(new CapsuleCollider { Center = new(0, 0.8f, 0), Height = 1.6f, Radius = 0.3f });
            player.Add(new Body { Mass = 10, Frozen = Freeze.Rotation, HasGravity = false });
        });
        Assets.RegisterTemplate("ObjectPrefabs/Respawn", _ => { });
        World = new SceneObject("World").Add<VoxelArray>();
        builder = new(World, VoxelArray.WorldType.FLOATING);
    }

    public TestApp App { get; } = new();
    public VoxelArray World { get; }

    /// <summary>Puts an object in a cell. Its position in play is the centre of that cell.</summary>
    public T Place<T>(Int3 cell, Sensor? sensor = null, params EntityBehavior[] behaviors) where T : ObjectEntity, new() =>
        Equip(builder.Place(new T(), cell), sensor, behaviors);

    public BallObject Ball(Int3 cell, Sensor? sensor = null, params EntityBehavior[] behaviors) =>
        Place<BallObject>(cell, sensor, behaviors);

    /// <summary>An entity, out of the way, that the test turns on and off with <see cref="EntitySteps.Switch"/>.</summary>
    public BallObject Switch(params EntityBehavior[] behaviors) => Ball((2 * switches++, 100, 0), new TapSensor(), behaviors);

    /// <summary>A substance that fills a box of cells, both corners included.</summary>
    public Substance Block(Int3 min, Int3 max, Sensor? sensor = null, params EntityBehavior[] behaviors) =>
        Equip(builder.AddSubstance(new(min, max), "MATTE"), sensor, behaviors);

    /// <summary>Fills a box of cells with fixed ground, both corners included.</summary>
    public void Fill(Int3 min, Int3 max, string material = "MATTE") => builder.Fill(new CellBox(min, max), material);

    /// <summary>Brings the entities to life and runs their first frame.</summary>
    public void Play(float frameTime = TestApp.FrameTime)
    {
        foreach (var entity in entities)
            entity.InitEntityObject(World);
        EntityReference.DoneLoadingEntities();
        App.Step(1, frameTime);
    }

    /// <summary>The entity's own object and its clones, oldest first, as far as they exist.</summary>
    public List<DynamicEntityComponent> CopiesOf(Entity entity) =>
        World.Owner.GetAllBelow<DynamicEntityComponent>().FindAll(component => component.entity == entity);

    public void Dispose() => App.Dispose();

    T Equip<T>(T entity, Sensor? sensor, EntityBehavior[] behaviors) where T : Entity
    {
        entity.sensor = sensor;
        entity.behaviors.AddRange(behaviors);
        entities.Add(entity);
        return entity;
    }
}
