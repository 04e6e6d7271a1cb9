namespace Vexlo.Logic;

public sealed class BallObject() : ModelObject(objectType, "ObjectPrefabs/ball", startsVisible: false)
{
    public static new readonly PropertiesObjectType objectType = Describe<BallObject>("Ball");
}

public sealed class CubeObject() : ModelObject(objectType, "ObjectPrefabs/DefaultCube", startsVisible: true)
{
    public static new readonly PropertiesObjectType objectType = Describe<CubeObject>("Default Cube");
}

public sealed class CrateObject() : ModelObject(objectType, "ObjectPrefabs/CrateNew", startsVisible: false)
{
    public static new readonly PropertiesObjectType objectType = Describe<CrateObject>("Crate");
}

public sealed class TableObject() : ModelObject(objectType, "ObjectPrefabs/Table", startsVisible: false)
{
    public static new readonly PropertiesObjectType objectType = Describe<TableObject>("Table");
}

public sealed class CouchObject() : ModelObject(objectType, "ObjectPrefabs/CouchNew", startsVisible: false)
{
    public static new readonly PropertiesObjectType objectType = Describe<CouchObject>("Couch");
}

public sealed class ChairObject() : ModelObject(objectType, "ObjectPrefabs/ChairNew", startsVisible: false)
{
    public static new readonly PropertiesObjectType objectType = Describe<ChairObject>("Chair");
}
