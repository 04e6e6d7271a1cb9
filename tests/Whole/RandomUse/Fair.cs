namespace Vexlo.Tests;

static class Fair
{
    /// <summary>
    /// A room with every kind of object, sensor and behavior in it, so that there is much to edit and to meet in play.
    /// </summary>
    public static WorldPlan Plan => Worlds.Room(12, 5, 12).With(builder =>
    {
        builder.Place(new PlayerObject(), (6, 0, 0));
        List<Entity> entities =
        [
            builder.AddSubstance(CellBox.Sized((1, 0, 1), (2, 1, 2)), Worlds.WallMaterial),
            builder.AddSubstance(CellBox.Sized((9, 1, 1), (1, 2, 1)), Worlds.CeilingMaterial),
        ];
        entities.ForEach(substance => substance.behaviors.AddRange(new VisibleBehavior(), new SolidBehavior()));
        foreach (var (i, type) in GameScripts.objectTemplates.Append(GameScripts.ballTemplate).Index())
            entities.Add(builder.Place((ObjectEntity)type.Create()!, (1 + i % 4 * 3, 0, 5 + i / 4 * 2)));
        foreach (var (i, type) in GameScripts.sensors.Index())
            entities[i % entities.Count].sensor = (Sensor?)type.Create();
        foreach (var (i, type) in GameScripts.behaviors.Index())
            entities[i % entities.Count].behaviors.Add((EntityBehavior)type.Create()!);
    });
}
