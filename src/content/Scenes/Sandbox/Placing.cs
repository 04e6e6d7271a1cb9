/*
 * Helpers that create scene objects and return them, so that calls can be chained or nested under
 * a parent. Spot sets name and pose, and the others build on it: Stand adds a model, Zone a
 * trigger box, and Sign a lettered quad through Stand. Positions are local to the parent where one
 * is given.
 */
namespace Vexlo.Content;

/// <summary>Short ways of putting things into a hand-built scene.</summary>
static class Placing
{
    public static SceneObject Spot(string name, Vector3 position, float yaw = 0, SceneObject? parent = null)
    {
        var spot = new SceneObject(name, parent);
        (spot.Transform.LocalPosition, spot.Transform.LocalAngles) = (position, new(0, yaw, 0));
        return spot;
    }

    public static SceneObject Stand(this Model model, Vector3 position, float yaw = 0, SceneObject? parent = null) =>
        model.ShowOn(Spot(model.Mesh.Name, position, yaw, parent)).Owner;

    /// <summary>Gives the object a collider as large as its model.</summary>
    public static SceneObject Solid(this SceneObject thing)
    {
        // Needs a renderer with a mesh on the object itself, so call it after Stand; on a bare
        // Spot it throws.
        var bounds = thing.Get<MeshRenderer>()!.Mesh!.Bounds;
        thing.Add(new BoxCollider { Center = bounds.Center, Size = bounds.Size });
        return thing;
    }

    /// <summary>A trigger that stands on a point.</summary>
    public static SceneObject Zone(string name, Vector3 foot, Vector3 size, SceneObject? parent = null)
    {
        var zone = Spot(name, foot, parent: parent);
        zone.Layer = YardLayers.Zones;
        // Raising the centre by half the height puts the box's floor on the point: a height of 3
        // reaches from 0 to 3.
        zone.Add(new BoxCollider { IsTrigger = true, Center = Vector3.UnitY * size.Y / 2, Size = size });
        return zone;
    }

    /// <summary>A line of text that floats in the air and faces the player.</summary>
    public static SceneObject Sign(string text, Vector3 position, SceneObject? parent = null, float height = 0.42f)
    {
        var picture = Lettering.Plate(text, DarkSkin.Backdrop with { A = 0.78f });
        // The width follows the picture's proportions, so longer text makes a wider sign: 400 by
        // 100 pixels at height 0.42 gives 1.68.
        var size = new Vector2(height * picture.Width / picture.Height, height);
        Vector2[] corners = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
        var quad = Array.ConvertAll(corners, uv =>
            new Vertex(new((uv - new Vector2(0.5f)) * size, 0), -Vector3.UnitZ, default, uv));
        var material = new Material("sign") { Shading = Shading.Unlit, Blending = Blending.Alpha, MainTexture = picture };
        var sign = new Model(new Mesh(text).Set(quad, [0, 1, 2, 0, 2, 3]), [material]).Stand(position, parent: parent);
        sign.Get<MeshRenderer>()!.CastsShadows = false;
        sign.Layer = YardLayers.Details;
        sign.Add<FaceCam>();
        return sign;
    }
}
