/*
 * Turns icon names into vector pictures. Set makes the picture for a name by asking SideOf for its
 * size and LayersOf for its shapes, which come from the Material icon package, from the bevel
 * profiles or from the coloured paths written out here. OfType goes past those tables and looks
 * the name up among the package's own kinds, giving null where LayersOf would throw. Preload does
 * the one-time loading ahead of use. The extern alias keeps the package's types under a root of
 * their own, reached through the two using lines.
 */
extern alias IconShapes;

using IconShapes::Material.Icons;
using Kind = IconShapes::Material.Icons.MaterialIconKind;

namespace Vexlo.Content;

/// <summary>The icons of the panels and of the object, sensor and behavior types. Sizes are GUI units.</summary>
public static class Icons
{
    /// <summary>
    /// Only OfType uses TypeSize; SideOf picks among the other three by the name.
    /// </summary>
    const int Small = 48, TypeSize = 64, Tag = 96, Large = 176;

    static readonly Dictionary<string, Kind> Plain = new()
    {
        ["close"] = Kind.ArrowLeft,
        ["x"] = Kind.Close,
        ["next"] = Kind.ArrowRight,
        ["create"] = Kind.CubeOutline,
        ["applySelection"] = Kind.PlusBoxMultipleOutline,
        ["clearSelection"] = Kind.SelectOff,
        ["paint"] = Kind.FormatPaint,
        ["play"] = Kind.Play,
        ["overflow"] = Kind.DotsVertical,
        ["world"] = Kind.Earth,
        ["help"] = Kind.Help,
        ["helpCircle"] = Kind.HelpCircleOutline,
        ["done"] = Kind.Check,
        ["rotateLeft"] = Kind.RotateLeft,
        ["rotateRight"] = Kind.RotateRight,
        ["flipHorizontal"] = Kind.FlipHorizontal,
        ["flipVertical"] = Kind.FlipVertical,
        ["about"] = Kind.InformationOutline,
        ["select"] = Kind.Select,
        ["entityTag"] = Kind.TagOutline,
        ["target"] = Kind.Target,
        ["rename"] = Kind.RenameOutline,
        ["copy"] = Kind.ContentCopy,
        ["delete"] = Kind.DeleteOutline,
        ["share"] = Kind.ShareVariantOutline,
        ["no"] = Kind.Cancel,
        ["pause"] = Kind.Pause,
        ["restart"] = Kind.Restart,
        ["editor"] = Kind.PencilRuler,
        ["playAudio"] = Kind.VolumeHigh,
        ["reddit"] = Kind.ForumOutline,
        ["youTube"] = Kind.MovieOpenOutline,
        ["gitHub"] = Kind.CodeTags,
        ["undo"] = Kind.Undo,
        ["import"] = Kind.FileImportOutline,
        ["fill"] = Kind.FormatColorFill,
        ["draw"] = Kind.Pencil,
        ["singleObject"] = Kind.CursorDefaultClickOutline,
        ["objectType"] = Kind.ShapeOutline,
        ["behavior"] = Kind.CogOutline,
        ["newTexture"] = Kind.ImagePlus,
        ["worldImport"] = Kind.EarthPlus,
        ["newItem"] = Kind.Plus,
    };

    /// <summary>
    /// The position is the digit in the icon's name, so tag0 is the square and tag7 the club.
    /// Reordering the array changes the shape that an existing name shows.
    /// </summary>
    static readonly Kind[] Tags =
        [Kind.Square, Kind.Triangle, Kind.Circle, Kind.Star, Kind.CardsHeart, Kind.CardsDiamond, Kind.CardsSpade, Kind.CardsClub];

    /// <summary>The profile of a block's edge, in each shape and size of bevel.</summary>
    static readonly Dictionary<string, string> Bevels = new()
    {
        ["bevel"] = "M3 3H13L21 11V21H3ZM5 5V19H19V11.8L12.2 5Z",
        ["quarter"] = "M3 3H16.5L21 7.5V21H3Z",
        ["half"] = "M3 3H12L21 12V21H3Z",
        ["full"] = "M3 3L21 21H3Z",
        ["square"] = "M3 3H9V15H21V21H3Z",
        ["flat"] = "M3 3H9L21 15V21H3Z",
        ["curve"] = "M3 3H7A14 14 0 0 1 21 17V21H3Z",
        ["stair2"] = "M3 3H9V9H15V15H21V21H3Z",
        ["stair4"] = "M3 3H9V6H12V9H15V12H18V15H21V21H3Z",
    };

    /// <summary>
    /// The factory reads Plain, Tags and Bevels, which stand above and so are filled before this
    /// initializer runs.
    /// </summary>
    public static GUIIconSet Set { get; } = new(name => new VectorPicture(name, SideOf(name), LayersOf(name)));

    /// <summary>The icon of a type by a name such as "circle-outline"; none when there is no such icon.</summary>
    public static Texture? OfType(string name) => Enum.TryParse(name.Replace("-", ""), ignoreCase: true, out Kind kind)
        ? new VectorPicture(name, TypeSize, Layer(kind))
        : null;

    /// <summary>
    /// The suffix is tested before the prefix, and both are case-sensitive: compassLarge gives 176,
    /// tag3 gives 96, and entityTag, which doesn't start with the word, gives 48.
    /// </summary>
    static int SideOf(string name) =>
        name.EndsWith("Large", StringComparison.Ordinal) ? Large : name.StartsWith("tag", StringComparison.Ordinal) ? Tag : Small;

    /// <summary>
    /// The list pattern takes only names of exactly four characters: tag3 gives Tags[3], the star,
    /// and a last character outside 0 to 7 throws. A name without an arm of its own is sought in
    /// Bevels and then in Plain, where an unknown one throws KeyNotFoundException. A new plain icon
    /// therefore needs just an entry in Plain, under a name that Bevels doesn't use.
    /// </summary>
    static VectorLayer[] LayersOf(string name) => name switch
    {
        ['t', 'a', 'g', var digit] => [Layer(Tags[digit - '0'])],
        "helpLarge" => [Layer(Kind.SchoolOutline)],
        "newWorldLarge" => [Layer(Kind.EarthPlus)],
        "indoorLarge" =>
        [
            Layer("M2.5 6.5L11.7 2V12.3L2.5 16.8Z", Color.Gray(0.62f)),
            Layer("M12.3 2L21.5 6.5V16.8L12.3 12.3Z", Color.Gray(0.95f)),
            Layer("M12 12.8L21.2 17.3L12 21.8L2.8 17.3Z", Color.Hex(0x5C94FF)),
            Layer("M15.5 7.6L18.7 9.2V15.4L15.5 13.9Z", Color.Gray(0.3f)),
        ],
        "floatingLarge" =>
        [
            Layer("M12 4L21.2 8.5L12 13L2.8 8.5Z", Color.Hex(0x5C94FF)),
            Layer("M2.5 9L11.7 13.5V17L2.5 12.5Z", Color.Gray(0.95f)),
            Layer("M12.3 13.5L21.5 9V12.5L12.3 17Z", Color.Gray(0.62f)),
            Layer("M6 20.6A6 1.3 0 0 1 18 20.6A6 1.3 0 0 1 6 20.6Z", Color.Black with { A = 0.35f }),
        ],
        // North and east have the colours of their direction buttons.
        "compassLarge" =>
        [
            Layer("M1 12A11 11 0 0 1 23 12A11 11 0 0 1 1 12ZM1.6 12A10.4 10.4 0 0 0 22.4 12A10.4 10.4 0 0 0 1.6 12Z",
                Color.Gray(0.5f)),
            Layer("M12 12L13.7 13.7L12 21L10.3 13.7ZM12 12L10.3 13.7L3 12L10.3 10.3Z", Color.Gray(0.8f)),
            Layer("M12 12L13.7 10.3L21 12L13.7 13.7Z", Color.Hex(0xFF5C5C)),
            Layer("M12 12L10.3 10.3L12 6.4L13.7 10.3ZM10.6 5.8V2.6H11.3L12.7 4.7V2.6H13.4V5.8H12.7L11.3 3.7V5.8Z",
                Color.Hex(0x6C9CFF)),
        ],
        _ => [Bevels.TryGetValue(name, out string? path) ? Layer(path, Color.White) : Layer(Plain[name])],
    };

    /// <summary>
    /// The first icon asked for makes the package load its whole table, and the first type looked up, the names of all. The set's
    /// pictures are painted only when shown, so making it here shares nothing with the game's thread.
    /// </summary>
    internal static void Preload()
    {
        // The result is dropped because only the loading matters, so any kind would serve.
        MaterialIconDataProvider.GetData(Kind.Plus);
        Enum.TryParse<Kind>("plus", ignoreCase: true, out _);
        // The class has no static constructor, so calling a method need not run the field
        // initializers; reading Set does.
        _ = Set;
    }

    /// <summary>
    /// Takes a function, not the path itself, so that building the layer list doesn't yet look
    /// anything up in the package.
    /// </summary>
    static VectorLayer Layer(Kind kind) => new(() => MaterialIconDataProvider.GetData(kind), Color.White);

    /// <summary>
    /// The paths written out here keep their coordinates between 1 and 23, inside the 24-unit
    /// square that Material icons are drawn in.
    /// </summary>
    static VectorLayer Layer(string path, Color color) => new(() => path, color);
}
