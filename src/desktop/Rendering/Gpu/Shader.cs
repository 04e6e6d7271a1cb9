/*
 * Builds one GL program from a text that holds both stages, and sets its uniforms. The constructor
 * compiles and attaches the stages, links them, then looks up each uniform's location once, so
 * that Set only indexes an array. GL writes uniforms to the program in use, so Use must come
 * before Set; gpu.ActiveShader tells whether a switch is needed.
 */
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Vexlo.Desktop;

/// <summary>The uniforms of all shaders. In the sources each has a "u" in front.</summary>
enum Uniform
{
    /// <summary>
    /// The values index Shader.locations, so they must run from 0 without gaps.
    /// </summary>
    Model, ViewProjection, Eye, ScreenToWorld, Nudge, PixelSize,
    Color, UvTransform, UvTurn, Finish, Emission, Fill,
    ToSun, SunColor, SunShadowMatrix, SunShadow, Ambient, Fog, SkyColor, Reflection,
    Lamps, LampCount, ShadowedLampCount, LampAtlas, CasterLight, Ball, BallWrap,
}

/// <summary>A linked program. Setting a uniform that it lacks does nothing.</summary>
sealed unsafe class Shader
{
    readonly Gpu gpu;
    readonly GL gl;
    readonly uint program;
    readonly int[] locations;

    /// <param name="source">Both stages in one text, told apart by the symbols VERTEX and FRAGMENT.</param>
    public Shader(Gpu gpu, string name, string source)
    {
        (this.gpu, gl) = (gpu, gpu.Gl);
        program = gl.CreateProgram();
        // PASSED is out here and in below, so one declaration can serve both stages.
        Attach(ShaderType.VertexShader, "#define VERTEX\n#define PASSED out\n" + source, name);
        Attach(ShaderType.FragmentShader, "#define FRAGMENT\n#define PASSED in\n" + source, name);
        // Attribute locations take effect only at linking.
        foreach (var input in Enum.GetValues<VertexInput>())
            gl.BindAttribLocation(program, (uint)input, $"a{input}");
        gl.LinkProgram(program);
        if (gl.GetProgram(program, ProgramPropertyARB.LinkStatus) == 0)
            throw new InvalidOperationException($"The shader '{name}' does not link: {gl.GetProgramInfoLog(program)}");

        locations = Array.ConvertAll(Enum.GetNames<Uniform>(), uniform => gl.GetUniformLocation(program, $"u{uniform}"));
        // The loop below writes uniforms, so this program must be in use by then.
        Use();
        foreach (var sampler in Enum.GetValues<Sampler>())
            gl.Uniform1(gl.GetUniformLocation(program, $"u{sampler}"), (int)sampler);
    }

    /// <summary>The number of the pass whose shared uniforms this program holds.</summary>
    public long PreparedPass { get; set; }

    public Shader Use()
    {
        if (gpu.ActiveShader != this)
            gl.UseProgram(program);
        return gpu.ActiveShader = this;
    }

    public void Set(Uniform uniform, int value) => gl.Uniform1(locations[(int)uniform], value);
    public void Set(Uniform uniform, Vector3 xyz, float w = 0) => Set(uniform, new Vector4(xyz, w));
    public void Set(Uniform uniform, Vector4 value) => Set(uniform, [value]);

    public void Set(Uniform uniform, ReadOnlySpan<Vector4> values)
    {
        // The count is in vectors, not floats: 4 vectors are cast to 16 floats and passed as 4.
        if (locations[(int)uniform] >= 0)
            gl.Uniform4(locations[(int)uniform], (uint)values.Length, MemoryMarshal.Cast<Vector4, float>(values));
    }

    /// <summary>
    /// Numerics stores rows and GL reads columns, so the shader sees the transpose, as matrix *
    /// vector needs.
    /// </summary>
    public void Set(Uniform uniform, Matrix4x4 value) => gl.UniformMatrix4(locations[(int)uniform], 1, false, (float*)&value);

    void Attach(ShaderType stage, string source, string name)
    {
        uint shader = gl.CreateShader(stage);
        // GLSL wants #version ahead of the defines.
        gl.ShaderSource(shader, "#version 330 core\n" + source);
        gl.CompileShader(shader);
        if (gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0)
            throw new InvalidOperationException($"The shader '{name}' does not compile: {gl.GetShaderInfoLog(shader)}");
        gl.AttachShader(program, shader);
        gl.DeleteShader(shader);
    }
}
