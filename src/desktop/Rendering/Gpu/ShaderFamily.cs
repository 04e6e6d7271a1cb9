using System.Text;

namespace Vexlo.Desktop;

/// <summary>What a shader variant does. In the sources each is a symbol in capitals.</summary>
[Flags]
enum Features
{
    None = 0,
    Textured = 1 << 0,
    Bumped = 1 << 1,
    Cutout = 1 << 2,
    Blended = 1 << 3,
    Lit = 1 << 4,
    Shiny = 1 << 5,
    SunShadows = 1 << 6,
    SoftShadows = 1 << 7,
    Lamps = 1 << 8,
    LampShadows = 1 << 9,
    Fog = 1 << 10,
    Liquid = 1 << 11,
    Tinted = 1 << 12,
    Backdrop = 1 << 13,
    Hdr = 1 << 14,
    Reflective = 1 << 15,
    TwoSided = 1 << 16,
    Instanced = 1 << 17,
    Round = 1 << 18,
}

/// <summary>
/// The variants of one shader source, each compiled when first needed. A software rasteriser runs both sides of a branch, so
/// whatever a surface does not use has to be left out of its program altogether.
/// </summary>
sealed class ShaderFamily(Gpu gpu, string name)
{
    readonly Dictionary<Features, Shader> variants = [];

    public Shader Use(Features features = Features.None)
    {
        if (!variants.TryGetValue(features, out var shader))
            variants[features] = shader = Compile(features);
        return shader.Use();
    }

    Shader Compile(Features features)
    {
        var symbols = Enum.GetValues<Features>().Where(feature => (features & feature) != 0)
            .Select(feature => $"#define {feature.ToString().ToUpperInvariant()}\n");
        return new Shader(gpu, $"{name} ({features})", string.Concat(symbols) + Read(name));
    }

    /// <summary>The source with each line such as <c>#include "placed.glsl"</c> replaced by that file.</summary>
    static string Read(string file)
    {
        const string Include = "#include \"", Ending = ".glsl\"";
        using var reader = new StreamReader(typeof(ShaderFamily).Assembly.GetManifestResourceStream($"{file}.glsl")!);
        var source = new StringBuilder();
        while (reader.ReadLine() is { } line)
        {
            if (line.StartsWith(Include, StringComparison.Ordinal) && line.EndsWith(Ending, StringComparison.Ordinal))
                source.Append(Read(line[Include.Length..^Ending.Length]));
            else
                source.Append(line).Append('\n');
        }
        return source.ToString();
    }
}
