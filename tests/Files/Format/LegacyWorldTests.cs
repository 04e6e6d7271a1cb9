/*
 * Checks that worlds in the old JSON format load through ReadWorldFile and come out in the current
 * form. One test loads Sample, saves it again and compares both the saved text and the live
 * objects with expected values. The other feeds in short texts that fail at successive stages,
 * from parsing and version checks to conversion and reading.
 */
namespace Vexlo.Tests;

public sealed class LegacyWorldTests : WorldFileTest
{
    /// <summary>
    /// The substance carries this id and the ball's Move With parent names it, so the reference can
    /// be followed after loading.
    /// </summary>
    const string Id = "0a1b2c3d-0000-4000-8000-00000000abcd";

    public static byte[] Sample => Text($$$"""
        {'writerVersion':9, 'minReaderVersion':7, 'camera':{'pan':[1,2.5,3],'rotate':[30,40,0],'scale':2},
         'world':{
          'materials':[{'name':'Rock'}, {'name':'Never used'}, {'mode':'GLOSSY','color':[1,0,0],'alpha':true}, {}, {'name':'Sky'}],
          'global':{'properties':[['Sky',{'name':'sky5X3'}], ['Ambient light intensity','<float>1</float>'], ['Moon','full']]},
          'substances':[{'name':'ignored', 'id':'{{{Id}}}', 'properties':[['Health','<float>5</float>']],
            'sensor':{'name':'In Range','properties':[['Distance','<float>9</float>'],
              ['Filter','<TagFilter><tag>2</tag></TagFilter>','ActivatedSensor+TagFilter']]}}],
          'map':{'voxels':[{}, {'at':[0,0,0],'f':[{'i':0,'mat':4},{'i':1,'mat':2,'orient':5},{'i':2,'mat':4},{'i':3,'over':2},{'i':4},{}],
            'e':[{'i':1,'bevel':17},{'i':2},{}]}, {'at':[1,0,0],'s':0}]},
          'objects':[{'name':'Ball','at':[0,1,0],'rotate':45,'properties':[['Material',{'mode':'GLASS','color':[0,0,1,0.5]}]],
            'behaviors':[{'name':'Move With','properties':[['Parent','<EntityReference><guid>{{{Id}}}</guid></EntityReference>']]}]}]} }
        """);

    [Fact]
    public void A_JSON_world_loads_as_its_current_counterpart()
    {
        Assert.Equal(["Unrecognized property: Moon"], Load(Sample));

        string file = SavedText();
        // Unused materials are gone and the rest renumbered: old 4 (Sky) is now 0, and old 2 is 1
        // as a material but 0 in the separate overlay list.
        Assert.Contains("'c':{'p':[1,2.5,3],'r':[30,40,0],'s':2},'m':[{'n':'Sky'},{'n':'GLOSSY','c':[1,0,0],'s':'PAINT'}],"
            + "'n':[{'n':'GLOSSY_overlay','c':[1,0,0],'s':'PAINT'},{'n':'GLASS_overlay','c':[0,0,1,0.5],'s':'PAINT'}]", file);
        // A face is index, material, overlay, orientation, with -1 for none, so old face 1 becomes
        // [1,1,-1,5]. The ball's cell [0,1,0] appears though the JSON has no voxel there.
        Assert.Contains("'v':[[[0,0,0],[[0,0],[1,1,-1,5],[2,0],[3,-1,0]],-1,[[1,17]]],[[1,0,0],[],0],[[0,1,0]]]", file);
        Assert.EndsWith("'a':[0,1,0],'r':45,'f':[0,-1,1]}]}", file);
        // Ambient light from writer 9 is scaled by 0.67, so 1 becomes 0.67.
        Assert.Equal(0.67f, Get<float>(World.world, "amb"));
        var substance = Get<EntityReference>(World.IterateObjects()[0].behaviors[0], "par").entity!;
        Assert.Equal((5, 9), (Get<float>(substance, "hea"), Get<float>(substance.sensor!, "dis")));
        Assert.Equal(new ActivatedSensor.TagFilter(2), Get<object>(substance.sensor!, "fil"));
    }

    /// <summary>
    /// Reader versions 6 and 7 pass the version check; 5 is too old and 8 too new. Face index -1
    /// fails in conversion, while material 3 of an empty list converts and fails only when read.
    /// </summary>
    [Theory]
    [InlineData("{", "Invalid world file")]
    [InlineData("{'minReaderVersion':6}", "Invalid world file")]
    [InlineData("{'writerVersion':9,'minReaderVersion':8}", "Invalid world file")]
    [InlineData("{'writerVersion':5,'minReaderVersion':5}",
        "This file was created with an old (beta) version of the app and can no longer be read.")]
    [InlineData("{'writerVersion':6,'minReaderVersion':6,'world':{'objects':7}}", "Error converting world file")]
    [InlineData("{'writerVersion':6,'minReaderVersion':6,'world':{'map':{'voxels':[{'at':[0,0,0],'f':[{'i':-1}]}]}}}",
        "Error converting world file")]
    [InlineData("{'writerVersion':6,'minReaderVersion':6,'world':{'materials':[],'map':{'voxels':[{'at':[0,0,0],'f':[{'i':0,'mat':3}]}]}}}",
        "Error reading world file")]
    public void Each_refusal_has_its_message(string json, string message) => Assert.Equal(message, Refusal(Text(json)));
}
