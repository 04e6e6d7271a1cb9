using static Vexlo.World.VoxelEdge.BevelSize;
using static Vexlo.World.VoxelEdge.BevelType;

namespace Vexlo.Content;

/// <summary>The small things that more than one demo world is furnished with.</summary>
static class Fittings
{
    extension<T>(T entity) where T : Entity
    {
        public T Doing(params ReadOnlySpan<EntityBehavior> behaviors)
        {
            entity.behaviors.AddRange(behaviors);
            return entity;
        }

        public T Sensing(Sensor sensor)
        {
            entity.sensor = sensor;
            return entity;
        }

        /// <summary>Whatever switches its sensor on is put down somewhere else, at rest.</summary>
        public T SendingTo(Entity place, EmbeddedData sound) => entity.Doing(
            new TeleportBehavior().With("loc", place).OnActivators(),
            Kick(Target.UP, 0).With("sto", true).OnActivators(),
            Sounding(sound).WhenOn());
    }

    extension(WorldBuilder builder)
    {
        /// <summary>A place that shows only in the editor.</summary>
        public BallObject AddMarker(Int3 cell) =>
            builder.Place(new BallObject { paint = Paints.Sheer("GLASS_overlay", 0xFFFFFF, 0.25f), xRay = true }, cell);

        public BallObject AddBall(Int3 cell, VoxelFace paint) =>
            builder.Place(new BallObject { paint = paint }, cell).Doing(new VisibleBehavior());

        /// <summary>A glowing globe that lights its surroundings.</summary>
        public BallObject AddLamp(Int3 cell, int rgb, float range, float intensity = 1) =>
            builder.AddBall(cell, Paints.Tinted("UNLIT", rgb)).Doing(Glow(rgb, 1.5f, 0.5f), Shine(rgb, range, intensity));

        /// <summary>An unseen block that is on while something that passes a filter touches it.</summary>
        public Substance AddTrigger(CellBox box, ActivatedSensor.Filter filter) => builder
            .AddSubstance(box, Paints.Sheer("Invisible"), new() { xRay = true })
            .Sensing(new TouchSensor().With("fil", filter));

        /// <summary>
        /// Catches a falling player ten cells under the world, on a sphere so large that its top is almost level.
        /// </summary>
        public void AddSafetyNet(Int3 middle, PlayerObject player, Entity respawn) => builder
            .AddMarker(middle - (0, 110, 0))
            .Sensing(new InRangeSensor().With("fil", new ActivatedSensor.EntityFilter(player)).With("dis", 100f))
            .SendingTo(respawn, Jingles.Whoosh());

        public WorldBuilder AddColumn(Int3 foot, int height, Cladding cladding)
        {
            var shaft = CellBox.Sized(foot, (1, height, 1));
            return builder.Fill(shaft, cladding).BevelBox(shaft, CURVE, HALF, Bevels.Upright);
        }

        public WorldBuilder AddTree(Int3 foot, int trunk, Cladding leaves)
        {
            var crown = CellBox.Sized(foot + (-1, trunk, -1), (3, 3, 3));
            return builder.Fill(crown, leaves).BevelBox(crown, CURVE, FULL).AddColumn(foot, trunk, "Bark");
        }
    }

    public static LightBehavior Shine(int rgb, float range, float intensity) =>
        new LightBehavior().With("col", Color.Hex(rgb)).With("siz", range).With("int", intensity);

    public static HaloBehavior Glow(int rgb, float size, float strength = 1) =>
        new HaloBehavior().With("col", Color.Hex(rgb).Shaded(strength)).With("siz", size);

    public static SpinBehavior Spin(float degreesPerSecond) => new SpinBehavior().With("vel", degreesPerSecond);

    /// <summary>A sudden change of velocity.</summary>
    public static ForceBehavior Kick(sbyte direction, float speed) => new ForceBehavior()
        .With("fmo", ForceBehavior.ForceBehaviorMode.IMPULSE).With("ima", true).With("dir", direction).With("mag", speed);

    public static SoundBehavior Sounding(EmbeddedData sound) =>
        new SoundBehavior().With("dat", sound).With("pmo", PlayMode._1SHOT);
}
