namespace Vexlo.Engine;

/// <summary>A recipe for a scene object.</summary>
public sealed class Template(string name, Action<SceneObject> build)
{
    public string Name => name;

    /// <summary>The same recipe with a further step at its end.</summary>
    public Template Then(Action<SceneObject> finish) => new(name, build + finish);

    /// <summary>
    /// Builds a new object at a pose relative to its parent. It is inactive while it is built, so its create hooks find all
    /// of its components, children and fields in place.
    /// </summary>
    public SceneObject Spawn(SceneObject? parent = null, Vector3 position = default, Quaternion? rotation = null)
    {
        var made = new SceneObject(name, parent) { Active = false };
        build(made);
        made.Transform.LocalPosition = position;
        if (rotation is { } turn)
            made.Transform.LocalRotation = turn;
        made.Active = true;
        return made;
    }
}
