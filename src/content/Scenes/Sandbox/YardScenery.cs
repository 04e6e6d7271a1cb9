/*
 * Sets out the planting, lanterns, spires and shed furniture, and builds the distant islands with
 * the camera that films them. Positions are written by hand to suit the blocks of YardGround.
 * Build returns the sky camera without its PlayerCamera, which the scene supplies when a character
 * is made. The far sky works through the Miniature layer: the model is moved there, the sky camera
 * shows that layer alone, and the scene's other cameras leave it out.
 */
using static Vexlo.Content.IslandModel.Block;
using static Vexlo.Content.Placing;

namespace Vexlo.Content;

/// <summary>What is in the yard to be looked at.</summary>
static class YardScenery
{
    /// <summary>Returns the camera of the far sky.</summary>
    public static SkyCamera Build()
    {
        Plant();
        var lantern = YardModels.Lantern();
        // Skips the two pillars at z 16.5 and x -2.5 and 2.5, which are buried in the keep; their
        // lanterns would stand inside its walls.
        foreach (var top in YardGround.PillarTops.Where(top => top.Z < 16 || MathF.Abs(top.X) > 5))
            lantern.Stand(top);
        var spire = YardModels.Spire();
        // The towers end three above the roof, and their middles are at x -4.5 and 4.5.
        spire.Stand(new(-4.5f, YardGround.KeepHeight + 3, 12.5f));
        spire.Stand(new(4.5f, YardGround.KeepHeight + 3, 12.5f));
        FurnishShed();
        return FarSky();
    }

    static void Plant()
    {
        Model tree = YardModels.Tree(), bush = YardModels.Bush();
        (float X, float Z, float Size)[] trees =
            [(-10, 9.5f, 1.1f), (-8.5f, 14, 1.4f), (10, 9, 1), (9, 13.5f, 1.35f), (3.5f, -12, 0.9f)];
        foreach (var (x, z, size) in trees)
        {
            // The turn comes from the position, so the trees differ from each other but look the
            // same on each run.
            var planted = tree.Stand(new(x, 0, z), yaw: x * 31 + z * 17);
            planted.Transform.LocalScale = new(size);
            planted.Add(new CapsuleCollider { Center = new(0, 1.3f, 0), Radius = 0.26f, Height = 2.6f });
        }
        (float X, float Z)[] bushes =
            [(-11, -5.7f), (-9.3f, -5.9f), (11, -5.4f), (11, 2.6f), (-4.6f, -12.3f), (-11, 12), (11, 11.5f)];
        foreach (var (x, z) in bushes)
            bush.Stand(new(x, 0, z), yaw: x * 53).Solid();

        Model[] flowers = [YardModels.Flowers(0xf2c230), YardModels.Flowers(0xe8607a), YardModels.Flowers(0xf4f0e4)];
        (float X, float Z)[] beds =
            [(-2.9f, -6), (2.9f, -6), (-3, -7.6f), (3.1f, -7.4f), (-4.4f, -6.1f), (4.3f, -5.9f), (-6.5f, -5.2f), (6.6f, -5.4f),
             (6, 2.9f), (-6.5f, 3.4f)];
        // Takes the three colours in turn, so bed 3 has the first again. On this layer the flowers
        // are dropped beyond 28 units.
        foreach (var (index, (x, z)) in beds.Index())
            flowers[index % flowers.Length].Stand(new(x, 0, z), yaw: index * 70).Layer = YardLayers.Details;
    }

    /// <summary>The furniture is drawn only while it can be seen through the door.</summary>
    static void FurnishShed()
    {
        DynamicCull[] furniture =
        [
            Put(PropModels.Couch(), "Tartan", new(-10.5f, 0.5f, -10), yaw: 90),
            Put(PropModels.Table(), "Walnut planks", new(-9.2f, 0.5f, -10), yaw: 90),
            Put(PropModels.Chair(), "Pine", new(-9.2f, 0.5f, -11.4f), yaw: 0),
        ];
        // The middle of the room, under its ceiling at 3.
        var room = Spot("Shed", new(-9, 2.3f, -10));
        room.Add(new OcclusionCaster(furniture, 1 << Layers.Default));
        room.Add(new Light { Color = Color.Hex(0xFFD9A0), Range = 4.5f, Intensity = 1.4f });

        // The with expression copies the model and swaps its materials, leaving the one passed in
        // as it was.
        static DynamicCull Put(Model model, string surface, Vector3 position, float yaw) =>
            (model with { Materials = [YardModels.Surface(surface)] }).Stand(position, yaw).Solid().Add<DynamicCull>();
    }

    /// <summary>Islands a few units away from the sky camera, which seem to lie hundreds of units off.</summary>
    static SkyCamera FarSky()
    {
        // Far below the abyss, whose lowest point is -75.
        var model = Spot("Miniature", new(0, -500, 0));
        for (int i = 0; i < 12; i++)
        {
            var island = new IslandModel(radius: 3.6f + i % 3 * 1.3f, seed: i);
            if (i % 2 == 0)
                island.Fill(Earth, new(1, 1, 1), new(1, 2, 1)).Fill(Leaves, new(0, 3, 0), new(2, 4, 2));
            else
                island.Fill(Marble, new(-1, 1, -1), new(0, 2 + i % 4, 0));
            // The product is taken first, then the remainder: i = 2 gives 10 % 4 = 2 and a
            // distance of 6.9. Results run from 4.5 to 8.1, within the camera's range of 40, and
            // the haze grows with them.
            float distance = 4.5f + i * 5 % 4 * 1.2f;
            // Negative pitch looks up, so the islands float 7 to 19.8 degrees above the horizon.
            // For i = 2 the pitch is -13.4 and the heading 83.6.
            var place = Rotations.Euler(-7 - (i * 7 + 3) % 5 * 3.2f, 31 + i * 26.3f, 0).Rotate(Vector3.UnitZ) * distance;
            var shown = island.Build(Color.Hex(0xB4D0EC), haze: distance / 14).Stand(place, yaw: i * 40, model);
            shown.Transform.LocalScale = new(0.075f);
            shown.Get<MeshRenderer>()!.CastsShadows = false;
        }
        // Has to follow the loop, since it reaches the islands already under the model.
        Helpers.RecursiveLayerChange(model.Transform, YardLayers.Miniature);

        var eye = new SceneObject("Sky camera");
        eye.Add(new Camera { IsMain = false, Order = -10, LayerMask = 1 << YardLayers.Miniature, Near = 0.05f, Far = 40 });
        return eye.Add(new SkyCamera { SkyboxLocation = model.Transform });
    }
}
