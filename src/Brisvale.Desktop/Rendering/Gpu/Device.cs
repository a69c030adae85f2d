using Silk.NET.OpenGL;

namespace Brisvale.Desktop.Rendering.Gpu;

/// <summary>The OpenGL context, and what every pass shares.</summary>
internal sealed class Device
{
    private static readonly string[] SoftwareRenderers =
    [
        "llvmpipe",
        "softpipe",
        "SwiftShader",
        "Software",
        "Basic Render",
    ];

    private readonly uint _noVertices;
    private readonly uint _viewBuffer;

    public Device(GL gl)
    {
        Gl = gl;
        var name = gl.GetStringS(StringName.Renderer);
        IsSoftware = SoftwareRenderers.Any(known => name.Contains(known, StringComparison.Ordinal));
        CopiesImages = VersionOf(gl) >= 43 || gl.IsExtensionPresent("GL_ARB_copy_image");
        Shaders = new ShaderLibrary(gl);
        Samplers = new Samplers(gl, IsSoftware);
        Resources = new GpuResources(gl, Samplers);
        _noVertices = gl.GenVertexArray();
        _viewBuffer = gl.GenBuffer();
        gl.BindBufferBase(BufferTargetARB.UniformBuffer, 0, _viewBuffer);
        SetView(default);

        gl.DepthFunc(DepthFunction.Lequal);
        gl.Enable(EnableCap.TextureCubeMapSeamless);
        // Colours arrive with alpha multiplied in, and blending leaves the picture's own alpha as it is.
        gl.BlendFuncSeparate(
            BlendingFactor.One,
            BlendingFactor.OneMinusSrcAlpha,
            BlendingFactor.Zero,
            BlendingFactor.One
        );
    }

    public GL Gl { get; }

    /// <summary>Shaders are put together from stages compiled on their own, as OpenGL 4.1 and most 3.3 drivers allow.</summary>
    public static bool CanDraw(GL gl) => VersionOf(gl) >= 41 || gl.IsExtensionPresent("GL_ARB_separate_shader_objects");

    /// <summary>The processor does the drawing, so multisampling and anisotropic filtering cost far too much.</summary>
    public bool IsSoftware { get; }

    /// <summary>Textures can be copied as memory, not drawn into one another (a whole pass on software OpenGL).</summary>
    public bool CopiesImages { get; }

    public ShaderLibrary Shaders { get; }
    public Samplers Samplers { get; }
    public GpuResources Resources { get; }
    public int DrawCalls { get; private set; }
    public int Triangles { get; private set; }

    public void SetView(in ViewUniforms view)
    {
        Gl.BindBuffer(BufferTargetARB.UniformBuffer, _viewBuffer);
        Gl.BufferData(
            BufferTargetARB.UniformBuffer,
            new ReadOnlySpan<ViewUniforms>(in view),
            BufferUsageARB.StreamDraw
        );
    }

    public void SetState(bool depthTest, bool blends, bool culls = false)
    {
        Switch(EnableCap.DepthTest, depthTest);
        Switch(EnableCap.Blend, blends);
        Switch(EnableCap.CullFace, culls);
        Gl.DepthMask(!blends);
    }

    public void Switch(EnableCap feature, bool on)
    {
        if (on)
            Gl.Enable(feature);
        else
            Gl.Disable(feature);
    }

    public void Clear(Color? color)
    {
        Gl.DepthMask(true);
        if (color is { } fill)
            Gl.ClearColor(fill.R, fill.G, fill.B, 1);
        Gl.Clear(ClearBufferMask.DepthBufferBit | (color is null ? 0 : ClearBufferMask.ColorBufferBit));
    }

    /// <summary>Runs the program in use over every pixel.</summary>
    public void FillPicture()
    {
        Gl.BindVertexArray(_noVertices);
        Gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
    }

    /// <summary>Software OpenGL starts on the pixels only when it is flushed; until then its other cores stand idle.</summary>
    public void CountDraw(int triangles)
    {
        const int trianglesPerFlush = 4000;
        if (IsSoftware && (Triangles + triangles) / trianglesPerFlush > Triangles / trianglesPerFlush)
            Gl.Flush();
        (DrawCalls, Triangles) = (DrawCalls + 1, Triangles + triangles);
    }

    public void ResetCounts() => DrawCalls = Triangles = 0;

    private static int VersionOf(GL gl) =>
        gl.GetInteger(GetPName.MajorVersion) * 10 + gl.GetInteger(GetPName.MinorVersion);
}
