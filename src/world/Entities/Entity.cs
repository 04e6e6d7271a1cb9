namespace Vexlo.World;

/// <summary>An interactive thing of a world, as plain data. It comes to life as an <see cref="EntityComponent"/>.</summary>
public abstract class Entity : PropertiesObject
{
    public const int NUM_TAGS = 8;
    const string TagGlyphs = "■▲●★♥♦♠♣";

    public static readonly PropertiesObjectType objectType = new("Anything", "", "circle-outline", typeof(Entity));

    /// <summary>Null in the editor. Stays set, though destroyed, once the entity has died.</summary>
    public EntityComponent? component;

    public Sensor? sensor;
    public readonly List<EntityBehavior> behaviors = [];
    public byte tag;

    /// <summary>Empty until something refers to the entity.</summary>
    public Guid guid;

    public virtual PropertiesObjectType ObjectType => objectType;

    // A damaged file can hold any byte.
    public virtual ICollection<Property> Properties =>
        [Property.Of("tag", "Tag", () => tag, value => tag = Math.Min(value, (byte)(NUM_TAGS - 1)), PropertyGUIs.Tag)];

    public virtual ICollection<Property> DeprecatedProperties => [];

    public abstract Vector3 PositionInEditor { get; }
    public abstract bool AliveInEditor { get; }

    public static string TagToString(byte tag) => tag < NUM_TAGS ? TagGlyphs[tag].ToString() : "?";

    /// <summary>Builds a play-mode object: the entity's own when <paramref name="storeComponent"/> is set, else a copy.</summary>
    public abstract EntityComponent InitEntityObject(VoxelArray voxelArray, bool storeComponent = true);

    /// <summary><see cref="Color.Clear"/> removes the highlight.</summary>
    public abstract void SetHighlight(Color color);

    /// <summary>A copy, not yet in any world, whose references to this entity name the copy instead.</summary>
    public virtual Entity Clone()
    {
        var copy = (Entity)ObjectType.Create()!;
        PropertiesObjectType.CopyProperties(this, copy, this, copy);
        copy.sensor = sensor is null ? null : CopyOf(sensor);
        copy.behaviors.Clear();
        copy.behaviors.AddRange(behaviors.Select(CopyOf));
        return copy;

        T CopyOf<T>(T part) where T : PropertiesObject
        {
            var made = (T)part.ObjectType.Create()!;
            PropertiesObjectType.CopyProperties(part, made, this, copy);
            return made;
        }
    }

    public override string ToString() => $"{TagToString(tag)} {ObjectType.fullName}";
}
