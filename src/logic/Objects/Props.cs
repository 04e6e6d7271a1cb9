/*
 * Defines the ball and the furniture-like props, each as an object class with a template path and
 * a component class with its starting visibility. ModelObject and ModelComponent do the work: they
 * spawn the template, make its colliders passable and add a kinematic body. A prop therefore
 * blocks or falls only once a behavior makes it do so.
 */
namespace Vexlo.Logic;

public sealed class BallObject() : ModelObject<BallComponent>(objectType, "ObjectPrefabs/ball")
{
    /// <summary>
    /// Also listed among the entity filter types, so a sensor can filter for balls, which it cannot
    /// do for the other props.
    /// </summary>
    public static new readonly PropertiesObjectType objectType = Describe<BallObject>("Ball");
}

public sealed class BallComponent() : ModelComponent(startsVisible: false);

public sealed class CubeObject() : ModelObject<CubeComponent>(objectType, "ObjectPrefabs/DefaultCube")
{
    public static new readonly PropertiesObjectType objectType = Describe<CubeObject>("Default Cube");
}

/// <summary>
/// The only prop here that shows without a Visible behavior.
/// </summary>
public sealed class CubeComponent() : ModelComponent(startsVisible: true);

public sealed class CrateObject() : ModelObject<CrateComponent>(objectType, "ObjectPrefabs/CrateNew")
{
    public static new readonly PropertiesObjectType objectType = Describe<CrateObject>("Crate");
}

public sealed class CrateComponent() : ModelComponent(startsVisible: false);

public sealed class TableObject() : ModelObject<TableComponent>(objectType, "ObjectPrefabs/Table")
{
    public static new readonly PropertiesObjectType objectType = Describe<TableObject>("Table");
}

public sealed class TableComponent() : ModelComponent(startsVisible: false);

public sealed class CouchObject() : ModelObject<CouchComponent>(objectType, "ObjectPrefabs/CouchNew")
{
    public static new readonly PropertiesObjectType objectType = Describe<CouchObject>("Couch");
}

public sealed class CouchComponent() : ModelComponent(startsVisible: false);

public sealed class ChairObject() : ModelObject<ChairComponent>(objectType, "ObjectPrefabs/ChairNew")
{
    public static new readonly PropertiesObjectType objectType = Describe<ChairObject>("Chair");
}

/// <summary>
/// As with the crate, table and couch, play begins with it hidden unless a Visible behavior shows
/// it.
/// </summary>
public sealed class ChairComponent() : ModelComponent(startsVisible: false);
