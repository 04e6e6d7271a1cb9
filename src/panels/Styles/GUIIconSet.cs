/*
 * Looks up each shared panel icon once, while the set is being built, by passing the field's own
 * name to the finder. The textures are then held in readonly fields, so an icon that becomes
 * available later is not picked up by an existing set. A name the finder does not know leaves a
 * null field, which drawing code has to accept. Panels reach the current set through the static
 * instance, which falls back to Empty when there is no manager or the manager has no set.
 */
namespace Vexlo.Panels;

/// <summary>The icons that panels share, each asked of <paramref name="find"/> by its name here.</summary>
public sealed class GUIIconSet(Func<string, Texture?> find)
{
    /// <summary>
    /// Fixes the length of tagIcons: 8 gives "tag0" to "tag7", so an index of 8 is out of range.
    /// Raising it also needs textures under the new names.
    /// </summary>
    const int TagCount = 8;

    /// <summary>
    /// Here and below, nameof makes the field name the lookup key. Renaming a field therefore also
    /// changes the texture that is asked for, and the build still succeeds if no such texture
    /// exists.
    /// </summary>
    public readonly Texture? close = find(nameof(close));
    public readonly Texture? x = find(nameof(x));
    public readonly Texture? next = find(nameof(next));
    public readonly Texture? create = find(nameof(create));
    public readonly Texture? applySelection = find(nameof(applySelection));
    public readonly Texture? clearSelection = find(nameof(clearSelection));
    public readonly Texture? paint = find(nameof(paint));
    public readonly Texture? play = find(nameof(play));
    public readonly Texture? overflow = find(nameof(overflow));
    public readonly Texture? world = find(nameof(world));
    public readonly Texture? help = find(nameof(help));
    public readonly Texture? helpCircle = find(nameof(helpCircle));
    public readonly Texture? done = find(nameof(done));
    public readonly Texture? rotateLeft = find(nameof(rotateLeft));
    public readonly Texture? rotateRight = find(nameof(rotateRight));
    public readonly Texture? flipHorizontal = find(nameof(flipHorizontal));
    public readonly Texture? flipVertical = find(nameof(flipVertical));
    public readonly Texture? about = find(nameof(about));
    public readonly Texture? select = find(nameof(select));
    public readonly Texture? entityTag = find(nameof(entityTag));
    public readonly Texture? target = find(nameof(target));
    public readonly Texture? rename = find(nameof(rename));
    public readonly Texture? copy = find(nameof(copy));
    public readonly Texture? delete = find(nameof(delete));
    public readonly Texture? share = find(nameof(share));
    public readonly Texture? bevel = find(nameof(bevel));
    public readonly Texture? no = find(nameof(no));
    public readonly Texture? pause = find(nameof(pause));
    public readonly Texture? restart = find(nameof(restart));
    public readonly Texture? editor = find(nameof(editor));
    public readonly Texture? playAudio = find(nameof(playAudio));
    public readonly Texture? reddit = find(nameof(reddit));
    public readonly Texture? youTube = find(nameof(youTube));
    public readonly Texture? gitHub = find(nameof(gitHub));
    public readonly Texture? undo = find(nameof(undo));
    public readonly Texture? import = find(nameof(import));
    public readonly Texture? fill = find(nameof(fill));
    public readonly Texture? draw = find(nameof(draw));
    public readonly Texture? singleObject = find(nameof(singleObject));
    public readonly Texture? objectType = find(nameof(objectType));
    public readonly Texture? behavior = find(nameof(behavior));
    public readonly Texture? newTexture = find(nameof(newTexture));
    public readonly Texture? worldImport = find(nameof(worldImport));
    public readonly Texture? newItem = find(nameof(newItem));
    public readonly Texture? indoorLarge = find(nameof(indoorLarge));
    public readonly Texture? floatingLarge = find(nameof(floatingLarge));
    public readonly Texture? newWorldLarge = find(nameof(newWorldLarge));
    public readonly Texture? helpLarge = find(nameof(helpLarge));
    public readonly Texture? compassLarge = find(nameof(compassLarge));

    /// <summary>One for each entity tag, named "tag0" onwards.</summary>
    public readonly Texture?[] tagIcons = [.. Enumerable.Range(0, TagCount).Select(tag => find($"tag{tag}"))];

    /// <summary>
    /// Uses the same finder with no prefix, so bevel names share one namespace with the icons
    /// above. A field called "flat" in both classes would get the same texture twice.
    /// </summary>
    public readonly BevelIconSet bevelIcons = new(find);

    /// <summary>
    /// The finder returns null for every name, but the structure is whole: tagIcons still has 8
    /// entries and bevelIcons is set, so callers need to check only the textures themselves.
    /// </summary>
    public static GUIIconSet Empty { get; } = new(_ => null);

    /// <summary>The scene's set; without a manager, one that has no textures.</summary>
    public static GUIIconSet instance => GUIManager.instance?.iconSet ?? Empty;

    /// <summary>The sizes and shapes of bevels.</summary>
    public sealed class BevelIconSet(Func<string, Texture?> find)
    {
        /// <summary>
        /// These names are keys too, asked for as plain "quarter" or "stair2" with nothing to mark
        /// them as bevels.
        /// </summary>
        public readonly Texture? quarter = find(nameof(quarter));
        public readonly Texture? half = find(nameof(half));
        public readonly Texture? full = find(nameof(full));
        public readonly Texture? square = find(nameof(square));
        public readonly Texture? flat = find(nameof(flat));
        public readonly Texture? curve = find(nameof(curve));
        public readonly Texture? stair2 = find(nameof(stair2));
        public readonly Texture? stair4 = find(nameof(stair4));
    }
}
