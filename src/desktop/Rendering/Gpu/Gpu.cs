using Silk.NET.OpenGL;

namespace Vexlo.Desktop;

/// <summary>One OpenGL context: its calls, the state that is worth not setting twice, and a tally of its use.</summary>
sealed unsafe class Gpu
{
    public const int TextureUnits = 5;

    /// <summary>
    /// A software driver holds every triangle it is given, some hundreds of bytes each, until it is told to draw them, and then fills
    /// their pixels while the program waits. Told every so many, it fills those of one part while the next is handed over, and
    /// reuses the memory of one part for the next: held for a whole big frame, that memory went back to the system and was taken
    /// anew page by page in every frame.
    /// </summary>
    const int TrianglesBetweenFlushes = 32_000;

    readonly uint[] boundTextures = new uint[TextureUnits];
    Blending? blending;
    TriangleFace? culled;
    int unflushed;

    public Gpu(GL gl)
    {
        Gl = gl;
        Mipmaps = new(gl);
        Gl.FrontFace(FrontFaceDirection.CW);
        Gl.DepthFunc(DepthFunction.Lequal);
        Gl.Enable(EnableCap.TextureCubeMapSeamless);
        MostSamples = Gl.GetInteger(GLEnum.MaxSamples);
        LargestTexture = Gl.GetInteger(GLEnum.MaxTextureSize);
        HasAnisotropy = Gl.IsExtensionPresent("GL_EXT_texture_filter_anisotropic");
    }

    public GL Gl { get; }
    public Mipmaps Mipmaps { get; }
    public int MostSamples { get; }
    public int LargestTexture { get; }
    public bool HasAnisotropy { get; }
    public RenderStatistics Statistics { get; } = new();
    public Shader? ActiveShader { get; set; }

    public uint Create(ObjectIdentifier kind)
    {
        Statistics.GpuObjects++;
        return kind switch
        {
            ObjectIdentifier.Buffer => Gl.GenBuffer(),
            ObjectIdentifier.VertexArray => Gl.GenVertexArray(),
            ObjectIdentifier.Texture => Gl.GenTexture(),
            ObjectIdentifier.Renderbuffer => Gl.GenRenderbuffer(),
            ObjectIdentifier.Framebuffer => Gl.GenFramebuffer(),
            ObjectIdentifier.Query => Gl.GenQuery(),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
    }

    public void Delete(ObjectIdentifier kind, uint name)
    {
        Statistics.GpuObjects--;
        switch (kind)
        {
            case ObjectIdentifier.Buffer: Gl.DeleteBuffer(name); break;
            case ObjectIdentifier.VertexArray: Gl.DeleteVertexArray(name); break;
            case ObjectIdentifier.Renderbuffer: Gl.DeleteRenderbuffer(name); break;
            case ObjectIdentifier.Framebuffer: Gl.DeleteFramebuffer(name); break;
            case ObjectIdentifier.Query: Gl.DeleteQuery(name); break;
            case ObjectIdentifier.Texture:
                Gl.DeleteTexture(name);
                boundTextures.AsSpan().Replace(name, 0u);
                break;
        }
    }

    public void Bind(Sampler unit, uint texture, TextureTarget target = TextureTarget.Texture2D)
    {
        if (boundTextures[(int)unit] != texture)
            Edit(unit, texture, target);
    }

    /// <summary>Binds a texture and makes it the one that texture calls act on.</summary>
    public void Edit(Sampler unit, uint texture, TextureTarget target = TextureTarget.Texture2D)
    {
        Gl.ActiveTexture(TextureUnit.Texture0 + (int)unit);
        Gl.BindTexture(target, boundTextures[(int)unit] = texture);
    }

    /// <summary>Of the texture being edited.</summary>
    public void SetSampling(TextureTarget target, GLEnum shrinking, GLEnum enlarging, GLEnum wrap)
    {
        Gl.TexParameter(target, TextureParameterName.TextureMinFilter, (int)shrinking);
        Gl.TexParameter(target, TextureParameterName.TextureMagFilter, (int)enlarging);
        Gl.TexParameter(target, TextureParameterName.TextureWrapS, (int)wrap);
        Gl.TexParameter(target, TextureParameterName.TextureWrapT, (int)wrap);
    }

    /// <summary>Shaders give colours already multiplied by their alpha. What is blended leaves the depths as they are.</summary>
    public void SetBlending(Blending mode)
    {
        if (blending == mode)
            return;
        blending = mode;
        Switch(EnableCap.Blend, mode.IsBlended());
        Gl.DepthMask(!mode.IsBlended());
        Gl.BlendFunc(BlendingFactor.One, mode == Blending.Additive ? BlendingFactor.One : BlendingFactor.OneMinusSrcAlpha);
    }

    public void SetTwoSided(bool twoSided)
    {
        var face = twoSided ? TriangleFace.FrontAndBack : TriangleFace.Back;
        if (culled != face)
            Switch(EnableCap.CullFace, !twoSided);
        culled = face;
    }

    public void Switch(EnableCap capability, bool on)
    {
        if (on)
            Gl.Enable(capability);
        else
            Gl.Disable(capability);
    }

    /// <summary>The height in pixels of what is drawn into.</summary>
    public int TargetHeight { get; private set; } = 1;

    public void Target(uint framebuffer, int width, int height)
    {
        TargetHeight = Math.Max(height, 1);
        Gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        Gl.Viewport(0, 0, (uint)width, (uint)height);
    }

    public void Clear(ClearBufferMask buffers, Color color = default)
    {
        SetBlending(Blending.Opaque);
        Gl.ClearColor(color.R, color.G, color.B, 1);
        Gl.Clear(buffers);
    }

    /// <summary>Describes a field of the vertices in the bound buffer.</summary>
    public void Attribute<TVertex>(VertexInput input, int components, int offset, AttributeKind kind = AttributeKind.Floats)
        where TVertex : unmanaged
    {
        Gl.EnableVertexAttribArray((uint)input);
        var type = kind switch
        {
            AttributeKind.Bytes => VertexAttribPointerType.UnsignedByte,
            AttributeKind.TenBits => VertexAttribPointerType.Int2101010Rev,
            _ => VertexAttribPointerType.Float,
        };
        Gl.VertexAttribPointer((uint)input, components, type, kind == AttributeKind.Bytes, (uint)sizeof(TVertex), (void*)offset);
    }

    public void DrawInstances(int firstIndex, int indexCount, bool shortIndices, int instances)
    {
        Statistics.DrawCalls++;
        var (type, size) = shortIndices ? (DrawElementsType.UnsignedShort, sizeof(ushort)) : (DrawElementsType.UnsignedInt, sizeof(int));
        Gl.DrawElementsInstanced(PrimitiveType.Triangles, (uint)indexCount, type, (void*)(firstIndex * size), (uint)instances);
        Drawn(indexCount / 3 * instances);
    }

    public void DrawTriangles(int firstIndex, int indexCount, bool shortIndices = false)
    {
        Statistics.DrawCalls++;
        var (type, size) = shortIndices ? (DrawElementsType.UnsignedShort, sizeof(ushort)) : (DrawElementsType.UnsignedInt, sizeof(int));
        Gl.DrawElements(PrimitiveType.Triangles, (uint)indexCount, type, (void*)(firstIndex * size));
        Drawn(indexCount / 3);
    }

    public void DrawRuns(ReadOnlySpan<(int Start, int Count)> runs, bool shortIndices)
    {
        if (runs.Length <= 1)
        {
            if (runs.Length == 1)
                DrawTriangles(runs[0].Start, runs[0].Count, shortIndices);
            return;
        }
        Statistics.DrawCalls++;
        var (type, size) = shortIndices ? (DrawElementsType.UnsignedShort, sizeof(ushort)) : (DrawElementsType.UnsignedInt, sizeof(int));
        Span<uint> counts = stackalloc uint[runs.Length];
        var offsets = stackalloc void*[runs.Length];
        int triangles = 0;
        for (int i = 0; i < runs.Length; i++)
        {
            counts[i] = (uint)runs[i].Count;
            offsets[i] = (void*)(runs[i].Start * size);
            triangles += runs[i].Count / 3;
        }
        fixed (uint* countsAt = counts)
            Gl.MultiDrawElements(PrimitiveType.Triangles, countsAt, type, offsets, (uint)runs.Length);
        Drawn(triangles);
    }

    void Drawn(int triangles)
    {
        Statistics.Triangles += triangles;
        unflushed += triangles;
        if (unflushed < TrianglesBetweenFlushes)
            return;
        unflushed = 0;
        Gl.Flush();
    }
}

/// <summary>The texture units, named as the shaders' samplers are.</summary>
enum Sampler { MainTexture, NormalMap, SunShadows, LampShadows, Reflections }

/// <summary>
/// How a vertex field is stored: as floats, as four bytes that stand for 0 to 1, or as one word of three signed ten-bit whole
/// numbers and a two-bit one.
/// </summary>
enum AttributeKind { Floats, Bytes, TenBits }

/// <summary>The vertex attribute locations, named as the shaders' inputs are.</summary>
/// <remarks>A matrix takes four places, from its own on.</remarks>
enum VertexInput { Position, Normal, Tangent, Uv, Color, Model }

static class BlendingModes
{
    public static bool IsBlended(this Blending mode) => mode is Blending.Alpha or Blending.Additive;
}
