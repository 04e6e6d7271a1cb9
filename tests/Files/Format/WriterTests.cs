/*
 * Saves worlds through MessagePackWorldWriter and holds the result against exact expectations. The
 * tests fill or build World and Pivot, which come from the base class, then look at the output as
 * bytes, as text with quoted keys, or as a world loaded back. Together they fix the order of the
 * keys, the indices by which faces name their materials, the dropping of trailing elements and the
 * fate of an old file, so a change to any of these shows up here as a change of format.
 */
using System.Text;
using MessagePack;

namespace Vexlo.Tests;

public sealed class WriterTests : WorldFileTest
{
    /// <summary>
    /// Expected for the substance, the ball and the crate below, whose own properties are all left
    /// as they were created.
    /// </summary>
    const string Defaults =
        "'p':[['tag','<unsignedByte>0</unsignedByte>'],['xra','<boolean>false</boolean>'],['hea','<float>100</float>']]";

    [Fact]
    public void A_world_with_everything_in_it_reads_back_the_same_and_is_written_to_the_same_bytes()
    {
        new FullWorld(World).Fill();
        (Pivot.Position, Pivot.Angles, Pivot.LocalScale) = (new(1.5f, -2, 300), new(33.3f, 271.7f, 0), new(0.7f));
        // Taken before the load. The later call walks World again, so it sees what the load put
        // there.
        var values = Values();
        byte[] first = Save();

        Assert.Empty(Load(first));

        Assert.Equal(values, Values());
        Assert.Equal(first, Save());
        var substance = World.VoxelAt((-3, -2, 0))!.substance!;
        Assert.Equal(GameScripts.behaviors, substance.behaviors.Select(behavior => behavior.BehaviorObjectType));
        // Identity is asked for, not equality: a reference read from the file has to lead to the
        // very object in the world, and an overlay to the entry in the world's own list.
        Assert.All(substance.behaviors, behavior => Assert.Same(substance, behavior.targetEntity.entity));
        Assert.Same(World.customOverlays[0], World.VoxelAt((-3, -2, 0))!.faces[1].overlay);

        List<string> Values() => [.. FullWorld.Parts(World).SelectMany(part => part.Properties).Select(Describe)];

        // Assets are compared by content and everything else by its XML text. A texture's height
        // needs no mention, as it follows from the width and the number of pixels.
        static string Describe(Property property) => property.id + property.value switch
        {
            Material material => $"{material.Name} {material.Color}",
            Texture texture => $"{texture.Width} {string.Join(' ', texture.Pixels)}",
            EmbeddedData data => $"{data.name} {data.type} {Convert.ToHexString(data.bytes)}",
            var other => XmlValues.Write(other!),
        };
    }

    [Fact]
    public void A_small_world_has_exactly_these_bytes()
    {
        (Pivot.Position, Pivot.LocalScale) = (new(1, 0, -2), new(0.5f));
        World.EnsureVoxelAt((-33, 200, 70000)).faces[3] = new(ResourcesDirectory.Recolored("MATTE", new(1, 0, 0.5f)));
        WorldProperties.SetSky(ResourcesDirectory.Recolored("sky5X1", Color.White));

        string file = Convert.ToHexString(Save());

        // After the single byte 6D comes 88, a map of eight entries: w r t c m n g v. CA
        // introduces a 32-bit float, while short strings and arrays carry their length in the
        // first byte, as A5 does for MATTE.
        Assert.StartsWith(Hex("6D 88 A1'w' 0B A1'r' 0A A1't' 00"
            + " A1'c' 83 A1'p' 93 CA3F800000 CA00000000 CAC0000000 A1'r' 93 CA00000000 CA00000000 CA00000000 A1's' CA3F000000"
            + " A1'm' 91 83 A1'n' A5'MATTE' A1'c' 93 CA3F800000 CA00000000 CA3F000000 A1's' A5'PAINT' A1'n' 90"
            + " A1'g' 81 A1'p' 9A 92 A3'sky' 83 A1'n' A6'sky5X1' A1'c' 93 CA3F800000 CA3F800000 CA3F800000 A1's' A4'TINT'"
            + " 92 A3'amb' B0'<float>1</float>'"), file);
        // Integers take the shortest form that holds them: -33 is D0DF, 200 is CCC8 and 70000 is
        // CE00011170. The face is 92 03 00, which is face 3 with material 0.
        Assert.EndsWith(Hex("92 A3'fco' D935'<Color><r>0.5</r><g>0.5</g><b>0.5</b><a>1</a></Color>'"
            + " A1'v' 91 92 93 D0DF CCC8 CE00011170 91 92 03 00"), file);

        // Splitting at the quotes leaves hex at even positions and text at odd ones, so A1'w' 0B
        // becomes A1, 77 and 0B.
        static string Hex(string bytes) => string.Concat(bytes.Split('\'')
            .Select((part, i) => i % 2 == 0 ? part.Replace(" ", "") : Convert.ToHexString(Encoding.UTF8.GetBytes(part))));
    }

    [Fact]
    public void Only_trailing_elements_are_dropped_and_materials_are_listed_once_each()
    {
        // Same name but another alpha, so the twin needs an entry of its own, index 1. Alpha is
        // written for the twin and left out for the opaque one.
        var (matte, twin) = (Catalogue("MATTE"), ResourcesDirectory.Recolored("MATTE", new(1, 1, 1, 0.5f)));
        World.EnsureVoxelAt((0, 0, 0)).substance = new Substance();
        // A face is listed as number, material, overlay and a last value, with -1 for a missing
        // one in the middle: [0,-1,0], [2,0,-1,6] and [5,1].
        var bevelled = World.EnsureVoxelAt((1, 0, 0));
        (bevelled.faces[0], bevelled.faces[2], bevelled.faces[5]) =
            (new(null, Catalogue("Invisible")), new(matte, null, 6), new(twin));
        bevelled.edges[11] = new(VoxelEdge.BevelType.CURVE, VoxelEdge.BevelSize.FULL);
        // This empty voxel is absent from the expected list, whereas (3,0,0), where the ball
        // stands, is there with its position alone.
        World.EnsureVoxelAt((2, 0, 0));
        World.AddObject(new BallObject { position = (3, 0, 0), rotation = 90, paint = new(matte) });
        var crate = new CrateObject { position = (0, 0, 0), paint = default, sensor = new InRangeSensor() };
        crate.behaviors.Add(new VisibleBehavior());
        World.AddObject(crate);
        // The crate is expected to carry this id as 'i'; the ball, to which no reference is made,
        // has none.
        string id = new EntityReference(crate).guid.ToString("D");

        string file = SavedText();

        Assert.Contains("'m':[{'n':'MATTE','c':[1,1,1],'s':'PAINT'},{'n':'MATTE','c':[1,1,1,0.5],'s':'PAINT'}],'n':[{'n':'Invisible'}],"
            + "'s':[{" + Defaults + "}],'g':", file);
        Assert.EndsWith("'v':[[[0,0,0],[],0],[[1,0,0],[[0,-1,0],[2,0,-1,6],[5,1]],-1,[[11,34]]],[[3,0,0]]],"
            + "'o':[{'n':'Ball'," + Defaults + ",'a':[3,0,0],'r':90,'f':[0,0]},{'n':'Crate'," + Defaults + ","
            + "'s':{'n':'In Range','p':[['fil',"
            + "'<EntityTypeFilter><_entityType><fullName>Anything</fullName></_entityType></EntityTypeFilter>',"
            + "'ActivatedSensor+EntityTypeFilter'],['dis','<float>5</float>']]},"
            + "'b':[{'n':'Visible','p':[['tar','<BehaviorTargetProperty><targetEntity><guid>00000000-0000-0000-0000-000000000000</guid>"
            + "</targetEntity><targetEntityIsActivator>false</targetEntityIsActivator></BehaviorTargetProperty>'],"
            + "['con','<Condition>BOTH</Condition>']]}],'i':'" + id + "','a':[0,0,0],'r':0,'f':[0]}]}", file);
    }

    [Fact]
    public void Custom_textures_come_before_the_materials_that_name_them()
    {
        new FullWorld(World).Fill();
        string file = SavedText(), name = World.customMaterials[0].Name;

        // The first byte stands before the MessagePack data and has to be skipped.
        var root = MessagePackSerializer.Deserialize<Dictionary<string, object>>(Save().AsMemory(1));
        Assert.Equal("w r t c M N m n s g v o", string.Join(' ', root.Keys));
        Assert.Contains("'M':[{'p':[['bas',{'n':'GLOSSY','c':[0.5,0.75,1],'s':'PAINT'}],['tex','iVBORw0KGgo", file);
        Assert.Contains($"['flt','<CustomFilter>PIXEL</CustomFilter>']],'N':'{name}'}}]", file);
        Assert.Contains($"{{'n':'{name}'}}", file);
    }

    [Fact]
    public void The_old_file_stays_unless_a_whole_new_one_can_be_written()
    {
        // A folder occupies the second path, so a write to it must fail.
        string path = OnDisk("old.vexlo", [1, 2, 3]), blocked = app.Folder("files/blocked.vexlo");
        // Nothing has been built yet, and for such a world the writer returns false and leaves the
        // three bytes alone.
        Assert.False(MessagePackWorldWriter.Write(path, Pivot, World));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));

        World.EnsureVoxelAt((0, 0, 0)).faces[0] = new(Catalogue("MATTE"));
        Assert.ThrowsAny<IOException>(() => MessagePackWorldWriter.Write(blocked, Pivot, World));
        Assert.True(MessagePackWorldWriter.Write(path, Pivot, World));

        Assert.Equal(Save(), File.ReadAllBytes(path));
        // No half-written file may remain from the refused, the failed or the successful write.
        Assert.Equal([path], Directory.GetFiles(app.Folder("files")));
    }
}
