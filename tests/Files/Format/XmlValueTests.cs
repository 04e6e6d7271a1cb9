/*
 * Pins the XML text of property values in both directions. One test runs through a table of values
 * and their texts, writing each value, reading the text back as the value's runtime type and
 * writing it again. The other gives the reader hand-written XML with gaps, unknown elements and
 * spare white space, and checks the object that comes out.
 */
using static Vexlo.Logic.ActivatedSensor;

namespace Vexlo.Tests;

public sealed class XmlValueTests
{
    /// <summary>
    /// Named is how a reference to the entity with this id appears inside a larger value, and
    /// Nobody how an empty one does.
    /// </summary>
    const string Id = "0a1b2c3d-0000-4000-8000-00000000abcd", Named = $"<guid>{Id}</guid>";
    const string Nobody = "<guid>00000000-0000-0000-0000-000000000000</guid>";

    static EntityReference Reference => new(new Guid(Id));

    /// <summary>
    /// The float cases mark the limits of the number format. One third needs 0.333333343, because
    /// seven digits would read back as another float, while 0.1 stays short. 1e7 is written with an
    /// exponent but 16777216 is not.
    /// </summary>
    [Fact]
    public void Every_kind_of_value_has_its_exact_text_both_ways()
    {
        (object Value, string Text)[] forms =
        [
            (0.1f, "<float>0.1</float>"), (1 / 3f, "<float>0.333333343</float>"), (-0f, "<float>-0</float>"),
            (0.00001f, "<float>1E-05</float>"), (1e7f, "<float>1E+07</float>"), (16777216f, "<float>16777216</float>"),
            (float.MinValue, "<float>-3.40282347E+38</float>"), (float.NegativeInfinity, "<float>-INF</float>"),
            (float.NaN, "<float>NaN</float>"),
            (true, "<boolean>true</boolean>"), (-7, "<int>-7</int>"), ((byte)200, "<unsignedByte>200</unsignedByte>"),
            (new Color(1, 0.5f, 0, 0.25f), "<Color><r>1</r><g>0.5</g><b>0</b><a>0.25</a></Color>"),
            ((1f, 30f), "<ValueTupleOfSingleSingle><Item1>1</Item1><Item2>30</Item2></ValueTupleOfSingleSingle>"),
            ((true, false), "<ValueTupleOfBooleanBoolean><Item1>true</Item1><Item2>false</Item2></ValueTupleOfBooleanBoolean>"),
            (Reference, $"<EntityReference>{Named}</EntityReference>"),
            (new Target(Target.UP), $"<Target><entityRef>{Nobody}</entityRef><direction>3</direction></Target>"),
            (new Target(Reference, -1), $"<Target><entityRef>{Named}</entityRef><direction>-1</direction></Target>"),
            (Array.Empty<InputThresholdSensor.Input>(), "<ArrayOfInput />"),
            (new InputThresholdSensor.Input[] { new(Reference, true) },
                $"<ArrayOfInput><Input><entityRef>{Named}</entityRef><negative>true</negative></Input></ArrayOfInput>"),
            (new EntityFilter(Reference), $"<EntityFilter><entityRef>{Named}</entityRef></EntityFilter>"),
            (EntityTypeFilter.Named("Dragon"),
                "<EntityTypeFilter><_entityType><fullName>Dragon</fullName></_entityType></EntityTypeFilter>"),
            (new TagFilter(7), "<TagFilter><tag>7</tag></TagFilter>"),
            (new MultipleTagFilter(129), "<MultipleTagFilter><tagBits>129</tagBits></MultipleTagFilter>"),
            (PlayMode._1SHOT, "<PlayMode>_1SHOT</PlayMode>"),
            (SpatialSoundMode.AMBIENT, "<SpatialSoundMode>AMBIENT</SpatialSoundMode>"),
            (ForceBehavior.ForceBehaviorMode.IMPULSE, "<ForceBehaviorMode>IMPULSE</ForceBehaviorMode>"),
            (CheckScoreSensor.AboveOrBelow.BELOW, "<AboveOrBelow>BELOW</AboveOrBelow>"),
        ];
        foreach (var (value, text) in forms)
        {
            Assert.Equal(text, XmlValues.Write(value));
            // Comparing texts instead of values also catches a lost sign, since -0 and 0 are equal
            // as floats. The type has to be passed in because the reader is told what to build.
            Assert.Equal(text, XmlValues.Write(XmlValues.Read(text, value.GetType())));
        }
    }

    /// <summary>
    /// The first text lacks the entity and the second has it empty; both must give Guid.Empty. The
    /// second also declares utf-16 although it is already a string, and puts an unknown element and
    /// spaces around the 4, which is Target.SOUTH.
    /// </summary>
    [Theory]
    [InlineData("<Target><direction>4</direction></Target>")]
    [InlineData("<?xml version='1.0' encoding='utf-16'?>\n"
        + "<Target xmlns:xsi='urn:x'>\n <later/>\n <direction> 4 </direction><entityRef/></Target>")]
    public void What_is_missing_is_empty_and_what_is_unknown_is_ignored(string text)
    {
        var target = (Target)XmlValues.Read(text, typeof(Target));
        Assert.Equal((Guid.Empty, Target.SOUTH), (target.entityRef.guid, target.direction));
    }
}
