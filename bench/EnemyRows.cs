/*
 * Weighs the updates in a hall of twenty enemies against the physics step of the same frames.
 * PhaseTimer and UpdatesEnd split each frame through one shared mark, and the split rests on
 * creation order. The timer is made before Populate, so its hooks run first; UpdatesEnd is added
 * after it, so its hook runs last and closes the lap that the enemies' updates fill.
 */
using System.Diagnostics;

namespace Vexlo.Bench;

/// <summary>What twenty enemies cost in a pillared hall, through which the player keeps running from them.</summary>
static class EnemyRows
{
    const int Side = 64, Count = 20, PillarSpacing = 8, FramesPerRun = 100, Runs = 41;

    public static IEnumerable<Row> Rows()
    {
        using var app = new TestApp();
        var timer = new SceneObject("Timer").Add<PhaseTimer>();
        Populate(app);
        timer.Owner.Add(new UpdatesEnd(timer));
        // Until the hall has been surveyed and the code optimised.
        app.StepSeconds(600);

        double[] physics = new double[Runs], thinking = new double[Runs];
        for (int run = 0; run < Runs; run++)
        {
            (timer.physics, timer.updates) = (default, default);
            app.Step(FramesPerRun);
            (physics[run], thinking[run]) =
                (timer.physics.TotalMicroseconds / FramesPerRun, timer.updates.TotalMicroseconds / FramesPerRun);
        }
        double step = physics.Order().ElementAt(Runs / 2);
        var surface = Scene.Current.FindAll<NavigationSurface>()[0];
        // Each timing covers a thousand rebuilds, so its milliseconds read directly as
        // microseconds for one, the unit of step.
        double rebuild = Measure.Milliseconds(() =>
        {
            for (int i = 0; i < 1000; i++)
                surface.Rebuild();
        });
        return
        [
            new("navigation and AI of 20 enemies, against physics", thinking.Order().ElementAt(Runs / 2), step, Budget: 1, "µs"),
            new("rebuild of an unchanged surface, against physics", rebuild, step, Budget: 0.01, "µs"),
        ];
    }

    static void Populate(TestApp app)
    {
        app.Build(Worlds.Room(Side, 4, Side).With(builder =>
        {
            for (int x = PillarSpacing; x < Side; x += PillarSpacing)
            {
                for (int z = PillarSpacing; z < Side; z += PillarSpacing)
                    builder.Fill(CellBox.Sized((x, 0, z), (2, 4, 2)), Worlds.WallMaterial);
            }
        }));
        PlayLayers.Separate(Scene.Current.Physics);
        Enemies.AddNavigation();
        // Five kinds in rows of five give each kind its own column. Enemy 7 is kinds[2] at x = 13
        // + 2 * 8 = 29 and z = 21 + 1 * 8 = 29, between the pillars that start at 24 and 32.
        EnemyKind[] kinds = [Enemies.Zombie, Enemies.FastZombie, Enemies.PoisonZombie, Enemies.Constable, Enemies.Sergeant];
        for (int i = 0; i < Count; i++)
            kinds[i % kinds.Length].Template.Spawn(null, new(13 + i % 5 * PillarSpacing, 0.5f, 21 + i / 5 * PillarSpacing));

        var player = Props.Walker(Runner.Corners[^1]);
        (player.Owner.Tag, player.Owner.Layer) = (EnemyAi.PlayerTag, PlayLayers.Player);
        player.Owner.Add(new Runner(player));
        app.Step(2);
    }

    sealed class Runner(Body body) : Component
    {
        public static readonly Vector3[] Corners = [new(13, 0, 13), new(13, 0, 53), new(53, 0, 53), new(53, 0, 13)];

        int corner;

        protected override void OnPhysicsStep()
        {
            var way = (Corners[corner] - body.Position).Flat();
            // Moves on once within 1 of the corner, wrapping from the last to the first. The way
            // is already computed, so the new heading applies from the next step.
            corner = way.Length() < 1 ? (corner + 1) % Corners.Length : corner;
            body.Velocity = way.Normalized() * 5;
        }
    }

    /// <summary>Made before all else, so that its hooks open the physics step and the updates.</summary>
    sealed class PhaseTimer : Component
    {
        public TimeSpan physics, updates;

        long mark;

        public TimeSpan Lap()
        {
            long before = mark;
            // One reading of the clock both ends this lap and starts the next, so no time is lost
            // between laps.
            return Stopwatch.GetElapsedTime(before, mark = Stopwatch.GetTimestamp());
        }

        /// <summary>
        /// Drops the time since the last updates ended, so that whatever runs between them and this
        /// step counts to neither phase.
        /// </summary>
        protected override void OnPhysicsStep() => Lap();
        protected override void OnUpdate() => physics += Lap();
    }

    sealed class UpdatesEnd(PhaseTimer timer) : Component
    {
        protected override void OnUpdate() => timer.updates += timer.Lap();
    }
}
