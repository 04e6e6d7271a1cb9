/*
 * Maps the labels found in JSON worlds to property ids, matching them exactly, with case and
 * question marks included.
 */
namespace Vexlo.Files;

/// <summary>JSON worlds stored a property under its label. Several labels may stand for one id.</summary>
static class LegacyPropertyNames
{
    /// <summary>
    /// Labels must be unique, since ToDictionary throws on a repeated key and the class could then
    /// not be used at all. Ids may repeat: "Max distance" and "Distance" both give "dis", and
    /// "Input" and "Inputs" both give "inp". The table therefore cannot be turned round to find a
    /// label from an id.
    /// </summary>
    public static readonly Dictionary<string, string> propNamesToIDs = new (string Label, string Id)[]
    {
        ("Tag", "tag"), ("X-Ray?", "xra"), ("Health", "hea"),

        ("Sky", "sky"), ("Ambient light intensity", "amb"), ("Sun intensity", "sin"), ("Sun color", "sco"),
        ("Sun pitch", "spi"), ("Sun yaw", "sya"), ("Fog density", "fdn"), ("Fog color", "fco"),

        ("Material", "mat"), ("Target", "tar"), ("Condition", "con"), ("Mode", "fmo"), ("Ignore mass?", "ima"),
        ("Stop object first?", "sto"), ("Strength", "mag"), ("Toward", "dir"), ("Amount", "num"), ("Rate", "rat"),
        ("Min health", "min"), ("Max health", "max"), ("Size", "siz"), ("Color", "col"), ("Intensity", "int"), ("Halo?", "hal"),
        ("Speed", "vel"), ("Parent", "par"), ("Follow rotation?", "fro"), ("Density", "den"), ("Gravity?", "gra"),
        ("To", "loc"), ("Relative to", "rel"),

        ("Filter", "fil"), ("Input", "inp"), ("Off time", "oft"), ("On time", "ont"), ("Start on?", "sta"),
        ("Max distance", "dis"), ("Distance", "dis"), ("Threshold", "thr"), ("Inputs", "inp"), ("Min velocity", "vel"),
        ("Min angular vel.", "ang"), ("Direction", "dir"), ("Off input", "ofi"), ("On input", "oni"),
    }.ToDictionary();
}
