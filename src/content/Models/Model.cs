namespace Vexlo.Content;

/// <summary>A mesh with the material of each of its submeshes.</summary>
public sealed record Model(Mesh Mesh, Material[] Materials)
{
    /// <summary>Gives an object a renderer that shows this model.</summary>
    public MeshRenderer ShowOn(SceneObject target) => target.Add(new MeshRenderer { Mesh = Mesh, Materials = Materials });

    /// <summary>Makes a child that shows this model.</summary>
    public SceneObject ShowUnder(SceneObject parent, string name, Vector3 position = default)
    {
        var child = new SceneObject(name, parent);
        child.Transform.LocalPosition = position;
        ShowOn(child);
        return child;
    }
}
