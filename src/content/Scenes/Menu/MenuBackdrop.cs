/*
 * Sets up the menu's camera, a painted wall of sky and six islands placed by screen position. The
 * camera is made first, because each Drift asks it every frame for the ray through its island's
 * place. IslandModel's constructor lays the ground and each Fill overwrites the cells in its box,
 * which is how the pond and the marble path replace grass at height 0.
 */
using static Vexlo.Content.IslandModel.Block;

namespace Vexlo.Content;

/// <summary>Islands adrift in an evening sky, to either side of the menu's column.</summary>
static class MenuBackdrop
{
    static readonly Color Zenith = Color.Hex(0x0D1222), Haze = Color.Hex(0x1E2C4E), Glow = Color.Hex(0x3C5486);

    public static void Build()
    {
        var camera = new SceneObject("Camera")
            .Add(new Camera { FieldOfView = 20, Near = 10, Clear = CameraClear.Color, Background = Zenith });
        BuildSky();

        var garden = new IslandModel(radius: 4.7f, seed: 3)
            .Fill(Grass, new(0, 1, 0), new(3, 1, 3))
            .Fill(Water, new(-3, 0, -1), new(-1, 0, 0))
            .Fill(Water, new(-2, 0, -2), new(-1, 0, -2))
            .Fill(Earth, new(2, 2, 2), new(2, 3, 2))
            .Fill(Leaves, new(1, 4, 1), new(3, 5, 3))
            .Fill(Leaves, new(2, 6, 2), new(2, 6, 2));
        var gate = new IslandModel(radius: 4.3f, seed: 8)
            .Fill(Marble, new(-2, 1, 0), new(2, 1, 2))
            .Fill(Marble, new(0, 0, -4), new(0, 0, -1))
            .Fill(Marble, new(-2, 2, 1), new(-2, 4, 1))
            .Fill(Marble, new(2, 2, 1), new(2, 4, 1))
            .Fill(Marble, new(-2, 5, 1), new(2, 5, 1));
        Place(garden, new(-0.77f, -0.2f), distance: 135);
        Place(gate, new(0.77f, -0.02f), distance: 140);
        Place(new IslandModel(radius: 2.5f, seed: 1), new(-0.66f, 0.45f), distance: 240);
        Place(new IslandModel(radius: 2.9f, seed: 2), new(0.66f, -0.62f), distance: 210);
        Place(new IslandModel(radius: 2.3f, seed: 5), new(0.88f, 0.56f), distance: 300);
        Place(new IslandModel(radius: 2.3f, seed: 6), new(-0.92f, -0.72f), distance: 290);

        void Place(IslandModel island, Vector2 place, float distance)
        {
            var holder = new SceneObject("Island");
            // Distance turns into haze between 110 and 350: the garden at 135 gets 25 / 240, about
            // 0.1, and the island at 300 about 0.8.
            island.Build(Haze, haze: Scalar.Progress(110, 350, distance)).ShowOn(holder);
            holder.Add(new Drift(camera, place, distance));
        }
    }

    static void BuildSky()
    {
        const int Steps = 64;
        uint[] gradient = new uint[Steps];
        for (int i = 0; i < Steps; i++)
        {
            float height = i / (Steps - 1f);
            // Both inner mixes meet in Haze halfway up, so height 0 gives Glow, 0.5 gives Haze and
            // 1 gives Zenith, without a seam.
            gradient[i] = Color.Mix(Color.Mix(Glow, Haze, height * 2), Color.Mix(Haze, Zenith, height * 2 - 1), height).Pack();
        }
        var material = new Material("evening")
        {
            Shading = Shading.Unlit,
            MainTexture = new Texture(1, Steps, gradient) { Wrap = TextureWrap.Clamp, Mipmaps = false },
        };
        Vector2[] corners = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
        // At depth 500 a vertical view of 20 degrees spans 2 * 500 * tan(10°), about 176 units, so
        // 180 only just fills it. A wider view needs a taller wall.
        var wall = Array.ConvertAll(corners,
            uv => new Vertex(new(uv.X * 2000 - 1000, uv.Y * 180 - 90, 500), -Vector3.UnitZ, default, uv));
        new Model(new Mesh("evening").Set(wall, [0, 1, 2, 0, 2, 3]), [material]).ShowOn(new SceneObject("Sky"));
    }

    /// <summary>Sways an island about its place on the screen, from -1 to 1 each way, whatever the window's shape.</summary>
    sealed class Drift(Camera camera, Vector2 place, float distance) : Component
    {
        protected override void OnUpdate()
        {
            // Adding the distance shifts the phase, so islands at different depths do not bob in
            // step.
            float phase = Clock.RealTime * 0.35f + distance;
            var ray = camera.RayThroughViewport((place + Vector2.One) / 2);
            // Only the ray's direction is used, so the distances hold while the camera stays at
            // the origin. The yaw swings between -51 and -33 degrees.
            Transform.SetPose(ray.Direction * distance + Vector3.UnitY * (0.35f * MathF.Sin(phase)),
                Rotations.Look(ray.Direction) * Rotations.Euler(-26, 0, 0) * Rotations.Euler(0,
                    -42 + 9 * MathF.Sin(phase * 0.4f), 0));
        }
    }
}
