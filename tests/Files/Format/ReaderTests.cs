using System.Text;

namespace Vexlo.Tests;

public sealed class ReaderTests : WorldFileTest
{
    const string Unrecognized = "Not a recognized file format", Damaged = "Error reading world file";

    [Theory]
    [InlineData("")]
    [InlineData("00")]
    [InlineData("FFDF0000")]
    [InlineData("6D")]
    [InlineData("6DC1")]
    [InlineData("6D90")]
    [InlineData("6D81A1770B")] // no "r"
    [InlineData("6D82A1770BA172A3616263")] // "r" is "abc"
    [InlineData("6D82A1770BA172CB3FF8000000000000")] // 1.5
    [InlineData("6D82A1770BA172C0")] // nil
    [InlineData("6D82A177A3616263A1720A")] // "w" is "abc"
    [InlineData("6D81A176DD7FFFFFFF")] // two billion voxels, it says
    [InlineData("6D81A176C67FFFFFFF")]
    public void Bytes_that_are_no_world_are_not_recognized(string file) =>
        Assert.Equal(Unrecognized, Refusal(Convert.FromHexString(file)));

    [Theory]
    [InlineData("'v':{}")]
    [InlineData("'v':[[[0,0]]]")]
    [InlineData("'v':[[[0,2147483647,0]]]")]
    [InlineData("'v':[[[0,0,0],[[6]]]]")]
    [InlineData("'v':[[[0,0,0],[[0,0]]]]")]
    [InlineData("'v':[[[0,0,0],[],0]]")]
    [InlineData("'v':[[[0,0,0],[],-1,[[12,1]]]]")]
    [InlineData("'o':[{}]")]
    [InlineData("'o':[{'n':'Ball','a':[-2147483648,0,0]}]")]
    [InlineData("'s':[{'i':'nobody'}]")]
    [InlineData("'s':[{'p':[['hea','<int>1</int>']]}]")]
    [InlineData("'s':[{'p':[['hea','<int>1</int>','System.Int32']]}]")]
    [InlineData("'s':[{'p':[['hea','<!DOCTYPE float [<!ELEMENT float ANY>]><float>1</float>']]}]")]
    [InlineData("'s':[{'b':[{'n':'Visible','p':[['con','<Condition>1</Condition>']]}]}]")]
    [InlineData("'s':[{'b':[{'n':'Sound','p':[['dat',['name','Audio']]]}]}]")]
    [InlineData("'s':[{'s':{'n':'Touch','p':[['fil','<Target/>','Target']]}}]")]
    [InlineData("'s':[{'s':{'n':'Touch','p':[['fil','<Process/>','System.Diagnostics.Process, System']]}}]")]
    public void A_damaged_world_ends_the_load(string entries) => Assert.Equal(Damaged, Refusal(Document(entries)));

    [Fact]
    public void A_small_file_that_would_stall_the_game_is_refused()
    {
        Assert.Empty(Load(Document($"'o':{Many("{'n':'Zombie'}", 40)}")));
        Assert.Equal(Damaged, Refusal(Document($"'o':{Many("{'n':'Zombie'}", 2000)}")));
        Assert.Equal(Damaged, Refusal(Document($"'s':[{{'b':{Many("{'n':'Solid'}", 2000)}}}]")));
        Assert.Equal(Damaged, Refusal(Document($"'s':{Many($"{{'b':{Many("{'n':'Solid'}", 1000)}}}", 300)}")));

        static string Many(string item, int count) => $"[{string.Join(',', Enumerable.Repeat(item, count))}]";
    }

    [Fact]
    public void Endless_nesting_overflows_no_stack()
    {
        byte[] unknownKey = [.. Convert.FromHexString("6D83A1770BA1720AA178"), .. Enumerable.Repeat((byte)0x91, 1_000_000), 0];
        Assert.Empty(Load(unknownKey));
        string xml = string.Concat(Enumerable.Repeat("<float>", 200_000).Concat(Enumerable.Repeat("</float>", 200_000)));
        Assert.Equal(Damaged, Refusal(Document($"'s':[{{'p':[['hea','{xml}']]}}]")));
        Assert.Equal("Invalid world file", Refusal(Text("{'world':" + new string('[', 1_000_000))));
    }

    [Fact]
    public void A_key_of_a_later_version_may_hold_values_of_every_kind()
    {
        string[] kinds =
        [
            "C0", "C2", "C3", "CA3FC00000", "CB3FF8000000000000", "CC01", "CD0001", "CE00000001", "CF0000000000000001",
            "D0FF", "D1FFFF", "D2FFFFFFFF", "D3FFFFFFFFFFFFFFFF", "D40100", "D5010000", "D60100000000", "D7010000000000000000",
            "D80100000000000000000000000000000000", "C70201AAAA", "C8000201AAAA", "C90000000201AAAA", "C402AAAA", "C50002AAAA",
            "C600000002AAAA", "D9026162", "DA00026162", "DB000000026162", "A26162", "DC000100", "DD0000000100", "DE0001A16100",
            "DF00000001A16100", "81A16100", "E0", "7F",
        ];
        // The version comes after the unknown key, so a wrong end of any of its values would misread it.
        byte[] file = Convert.FromHexString($"6D83A1770BA178DC{kinds.Length:X4}{string.Concat(kinds)}A1720A");
        Assert.Empty(Load(file));
        Assert.Equal(Unrecognized, Refusal(file[..^3]));
        Assert.Equal(Unrecognized, Refusal(Convert.FromHexString("6D83A1770BA178C1A1720A")));
    }

    [Fact]
    public void Cells_and_paint_may_be_written_in_integers_of_any_width()
    {
        // A cell at (-1, 200, -40000) in 64, 16 and 32 bits, painted on face 1 with material 0, no overlay, orientation 1.
        const string Cell = "9293D3FFFFFFFFFFFFFFFFCD00C8D2FFFF63C09194CC01D000FFCF0000000000000001";
        Assert.Empty(Load(Convert.FromHexString($"6D84A1770BA1720AA16D9181A16EA54D41545445A17691{Cell}")));
        var face = World.VoxelAt((-1, 200, -40000))!.faces[1];
        Assert.Equal((Catalogue("MATTE"), null, 1), (face.material, face.overlay, face.orientation));
        // An orientation of 256 fits no byte.
        Assert.Equal(Damaged, Refusal(Convert.FromHexString($"6D84A1770BA1720AA16D9181A16EA54D41545445A17691{Cell[..^4]}0100")));
    }

    [Fact]
    public void Versions_decide_what_is_read_and_how()
    {
        const string Sky = "'g':{'p':[['sky',{'n':'sky5X3'}],['amb','<float>2</float>']]}";
        const string Newer = "This world file requires a newer version of the app";
        Assert.Equal(Newer, Refusal(Document("'v':[[[0,0,0]]]", reader: 12)));
        // "r" as 2^40 and as the largest unsigned 64-bit integer
        Assert.Equal(Newer, Refusal(Convert.FromHexString("6D82A1770BA172CF0000010000000000")));
        Assert.Equal(Newer, Refusal(Convert.FromHexString("6D82A1770BA172CFFFFFFFFFFFFFFFFF")));
        Assert.True(World.IsEmpty);
        Assert.Empty(Load(Document(Sky, writer: 14, reader: 11)));
        Assert.Equal(2, Get<float>(World.world, "amb"));
        Load(Document(Sky, writer: 10));
        Assert.Equal(1.34f, Get<float>(World.world, "amb"));
    }

    [Fact]
    public void Unknown_names_are_warnings_and_the_rest_loads()
    {
        var warnings = Load(Document("""
            'm':[{'n':'Moon cheese'},{}], 'n':[{'n':'Fog'}], 'v':[[], [[0,0,0],[[],[1,0,0],[2]],-1,[[],[3]],'later']],
            'o':[{'n':'Dragon'},
                 {'n':'Ball','p':[['zzz',1],['hea','<float>7</float>']],'s':{'n':'Smell'},'b':[{'n':'Fly'},{'n':'Spin'}]}]
            """));

        Assert.Equal(
        [
            "Unrecognized material: Moon cheese", "Error reading material", "Unrecognized material: Fog",
            "Unrecognized object type: Dragon", "Unrecognized property: zzz", "Unrecognized sensor: Smell",
            "Unrecognized behavior: Fly",
        ], warnings);
        Assert.Equal(new(ReadWorldFile.MissingMaterial(false), ReadWorldFile.MissingMaterial(true)),
            World.VoxelAt((0, 0, 0))!.faces[1]);
        var ball = Assert.Single(World.IterateObjects());
        Assert.Equal(7, ball.health);
        Assert.IsType<SpinBehavior>(Assert.Single(ball.behaviors));
    }

    [Fact]
    public void A_flood_of_warnings_is_cut_short()
    {
        var warnings = Load(Document($"'m':[{string.Join(',', Enumerable.Repeat("{}", 2000))}]"));
        Assert.Equal((501, "and 1500 more"), (warnings.Count, warnings[^1]));
    }

    [Fact]
    public void Catalogue_materials_are_shared_until_their_look_differs()
    {
        Load(Document("""
            'm':[{'n':'MATTE','c':[1,1,1]}, {'n':'MATTE','c':[1,0,0]}, {'m':'GLASS','c':[1,1,1,0.5]}, {'m':'GLOSSY'},
                 {'n':'Grass','c':[1,1,1],'s':'PAINT'}, {'n':'Grass','c':[1,1,1],'s':'what'}],
            'v':[[[0,0,0],[[0,0],[1,1],[2,2],[3,3],[4,4],[5,5]]]]
            """));

        var faces = World.VoxelAt((0, 0, 0))!.faces;
        Assert.Same(Catalogue("MATTE"), faces[0].material);
        Assert.Equal((new Color(1, 0, 0), Color.White), (faces[1].material!.Color, Catalogue("MATTE").Color));
        Assert.Equal(("GLASS_overlay", "GLOSSY"), (faces[2].material!.Name, faces[3].material!.Name));
        Assert.Null(faces[4].material!.MainTexture);
        Assert.NotNull(faces[5].material!.MainTexture);
    }

    [Fact]
    public void Old_properties_become_what_has_replaced_them()
    {
        Assert.Empty(Load(Document("""
            's':[{'b':[{'n':'Light','p':[['con','<Condition>OFF</Condition>'],['hal','<boolean>true</boolean>'],['siz','<float>4</float>'],
                        ['int','<float>0.7</float>'],['col','<Color><r>1</r><g>0.5</g><b>0</b><a>1</a></Color>']]},
                       {'n':'Hurt/Heal','p':[['max','<float>60</float>']]}]}],
            'v':[[[0,0,0],[],0]]
            """)));

        var behaviors = World.VoxelAt((0, 0, 0))!.substance!.behaviors;
        Assert.False(Assert.IsType<LightBehavior>(behaviors[0]).halo);
        var halo = Assert.IsType<HaloBehavior>(behaviors[1]);
        Assert.Equal((EntityBehavior.Condition.OFF, 4f), (halo.condition, Get<float>(halo, "siz")));
        Assert.Equal(new(0.5f, 0.25f, 0, 0.5f), Get<Color>(halo, "col"));
        Assert.Equal((0, 60), Get<(float, float)>(behaviors[2], "ran"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_editor_gets_the_camera_and_markers_and_play_gets_components(bool editor)
    {
        Load(Document("'c':{'p':[1,2,3],'s':2},'m':[{'n':'Sky'}],'s':[{}],'v':[[[0,0,0],[[0,0]],0]],'o':[{'n':'Ball','a':[0,1,0]}]"),
            editor);

        var (voxel, ball) = (World.VoxelAt((0, 0, 0))!, World.IterateObjects()[0]);
        Assert.Equal(editor ? (new(1, 2, 3), new(2)) : (Vector3.Zero, Vector3.One), (Pivot.Position, Pivot.LocalScale));
        Assert.Equal((editor, !editor, !editor),
            (ball.marker.Exists(), ball.component.Exists(), voxel.substance!.component.Exists()));
        Assert.Equal(editor ? "Sky" : "$Sky", voxel.faces[0].material!.Name);
    }

    [Fact]
    public void A_world_big_enough_to_hold_the_collector_off_reads_back_the_same_and_lets_it_go_once_meshed()
    {
        Worlds.Terrain(side: 130).BuildIn(World);
        var cells = Cells();

        Assert.Empty(Load(Save()));
        app.Step();

        Assert.NotEqual(System.Runtime.GCLatencyMode.NoGCRegion, System.Runtime.GCSettings.LatencyMode);
        Assert.Equal(cells, Cells());
        Assert.All(World.IterateVoxels(), voxel => Assert.NotEmpty(voxel.voxelComponent.Owner.Get<MeshRenderer>()!.Mesh!.CopyVertices()));

        List<string> Cells() => [.. World.IterateVoxels().Select(Describe).Order()];

        static string Describe(Voxel voxel)
        {
            var text = new StringBuilder(voxel.position.ToString());
            foreach (var face in voxel.faces)
                text.Append(' ').Append(face.material?.Name).Append('/').Append(face.orientation);
            return text.ToString();
        }
    }

    [Fact]
    public void A_bad_picture_is_a_warning_and_pictures_too_large_together_are_refused()
    {
        Assert.Equal(["Error reading texture data"], Load(WithPictures([[1, 2, 3]])));
        Assert.Equal(2, World.customMaterials[0].MainTexture!.Width);

        byte[] truncatedGiant = ImageCodec.EncodePng(new Texture(1, 1, [0]));
        // The header of a PNG of 30,000 by 30,000 pixels, with its checksum.
        Convert.FromHexString("000075300000753008060000006627F8BA").CopyTo(truncatedGiant, 16);
        Assert.Equal(["Error reading texture data"], Load(WithPictures([truncatedGiant])));
        Assert.Equal(Damaged, Refusal(WithPictures([.. Enumerable.Repeat(truncatedGiant, 5)])));

        // A megabyte of compressed text in a picture of 4 × 4 counts for more than 130,000 pixels: (1,048,576 - 4,096) / 8.
        byte[] talkative = PngChunks.WithChunk(ImageCodec.EncodePng(new Texture(4, 4, new uint[16])), "zTXt",
            PngChunks.CompressedText(1 << 20));
        Assert.Empty(Load(WithPictures([talkative])));
        Assert.Equal(4, World.customMaterials[0].MainTexture!.Width);
        WorldLimits.Current = new() { MostPixels = 130_000 };
        Assert.Equal(Damaged, Refusal(WithPictures([talkative])));

        static byte[] WithPictures(byte[][] pictures) =>
        [
            (byte)'m', .. MessagePack.MessagePackSerializer.Serialize(new Dictionary<string, object>
            {
                ["w"] = 11,
                ["r"] = 10,
                ["M"] = Array.ConvertAll(pictures, picture => new Dictionary<string, object[][]> { ["p"] = [["tex", picture]] }),
            }),
        ];
    }

    [Fact]
    public void Scans_find_the_sounds_and_pictures_of_another_world()
    {
        new FullWorld(World).Fill();
        World.IterateObjects()[0].behaviors.Add(new SoundBehavior());
        string path = OnDisk("other.vexlo", Save());

        Assert.Equal(["Café ♦", "Café ♦"], ReadWorldFile.ReadEmbeddedData(path, EmbeddedDataType.Audio).Select(data => data.name));
        var overlay = Assert.Single(ScanTextures(path, overlay: true));
        Assert.Equal(World.customOverlays[0].Name, overlay.Name);
        Assert.Equal(World.customOverlays[0].MainTexture!.Pixels, overlay.MainTexture!.Pixels);

        foreach (string bad in new[] { path + ".absent", OnDisk("junk", [0]) })
            Assert.Equal("Error opening file", Assert.Throws<MapReadException>(() => ScanTextures(bad, false))
                .Message);
    }

    static List<Material> ScanTextures(string path, bool overlay)
    {
        (List<Material>? Found, MapReadException? Failure) result = default;
        foreach (var _ in ReadWorldFile.ReadCustomTextures(path, overlay, new SceneObject("scan"), (found, why) => result = (found, why)))
            Thread.Yield();
        return result.Found ?? throw result.Failure!;
    }
}
