/*
 * Turns shader sources embedded in the assembly into program pipelines, one for each mix of files
 * and switches. Use looks up a pipeline or has Join build it from two stages; Stage compiles a
 * stage with only the switches that Source found in its text, so mixes that differ elsewhere share
 * it. Texture units and the "View" block are wired once, when a stage is compiled. The
 * ShaderProgram handed back sets uniforms in whichever of its stages have them.
 */
using System.Text.RegularExpressions;
using Silk.NET.OpenGL;

namespace Brisvale.Desktop.Rendering.Gpu;

/// <summary>The switches of the shaders: TwoTextures is TWO_TEXTURES there. Each mix in use is its own program.</summary>
[Flags]
internal enum Features
{
    /// <summary>
    /// The names are turned into the #define names that shader sources test, so renaming a member
    /// means changing the shaders too.
    /// </summary>
    None = 0,
    Instanced = 1 << 0,
    Textured = 1 << 1,
    TwoTextures = 1 << 2,
    Cutout = 1 << 3,
    Blended = 1 << 4,
    Unlit = 1 << 5,
    Glossy = 1 << 6,
    GlossMapped = 1 << 7,
    Bumped = 1 << 8,
    Probe = 1 << 9,
    Shadowed = 1 << 10,
    SoftShadows = 1 << 11,
    Lamps = 1 << 12,
    Cookie = 1 << 13,
    Dissolves = 1 << 14,
    Starry = 1 << 15,
    Smoothed = 1 << 16,
    MotionBlur = 1 << 17,
    CoarseShadows = 1 << 18,
    Foggy = 1 << 19,
    DepthOnly = 1 << 20,
}

/// <summary>The texture units, each named after the sampler that reads it.</summary>
internal enum Slot
{
    /// <summary>
    /// A member's value is its texture unit and its name, with a small first letter, is the sampler
    /// uniform: MainTexture is unit 0 and mainTexture. Order and names both matter.
    /// </summary>
    MainTexture,
    SecondTexture,
    BumpMap,
    GlossMap,
    Cookie,
    ShadowMap,
    CoarseShadowMap,
    Probe,
}

/// <summary>
/// Compiles each stage of a program once for the switches that its own source reads, and joins stages into programs
/// as they are first asked for. Software OpenGL compiles again for every stage that it has not seen, so a vertex
/// stage shared by many fragment stages saves a good part of the time before a new scene's first picture.
/// </summary>
internal sealed class ShaderLibrary(GL gl)
{
    private readonly Dictionary<(string Vertex, string Fragment, Features Features), ShaderProgram> _programs = [];
    /// <summary>
    /// The stage type is not in the key, so a file must serve as a vertex or as a fragment stage,
    /// not both.
    /// </summary>
    private readonly Dictionary<(string File, Features Features), uint> _stages = [];
    private readonly Dictionary<string, (string Text, Features Reads)> _sources = [];
    private ShaderProgram? _current;

    public ShaderProgram Use(string vertex, string fragment, Features features)
    {
        if (!_programs.TryGetValue((vertex, fragment, features), out var program))
            _programs[(vertex, fragment, features)] = program = Join(vertex, fragment, features);
        // Binding is skipped when the pipeline is already current, which holds only while
        // pipelines are bound through this method.
        if (program != _current)
            gl.BindProgramPipeline(program.Handle);
        return _current = program;
    }

    private static string DefineOf(Features feature) =>
        Regex.Replace(feature.ToString(), "(?<=.)[A-Z]", "_$0").ToUpperInvariant();

    private (string Text, Features Reads) Source(string file)
    {
        // A source is cached only after its includes have been expanded, so files must not include
        // each other in a circle.
        if (_sources.TryGetValue(file, out var source))
            return source;
        using var reader = new StreamReader(typeof(ShaderLibrary).Assembly.GetManifestResourceStream(file)!);
        var text = Regex.Replace(
            reader.ReadToEnd(),
            "^#include \"(.+)\"$",
            line => Source(line.Groups[1].Value).Text,
            RegexOptions.Multiline
        );
        // The scan runs on the expanded text, so switches read in included files count.
        // Underscores are word characters, so PROBE is not found inside a longer name such as
        // PROBE_SIZE.
        var reads = Enum.GetValues<Features>()
            .Where(feature => Regex.IsMatch(text, $@"\b{DefineOf(feature)}\b"))
            .Aggregate(Features.None, (all, feature) => all | feature);
        return _sources[file] = (text, reads);
    }

    private ShaderProgram Join(string vertex, string fragment, Features features)
    {
        var (vertexStage, fragmentStage) = (
            Stage(vertex, ShaderType.VertexShader, features),
            Stage(fragment, ShaderType.FragmentShader, features)
        );
        var pipeline = gl.GenProgramPipeline();
        gl.UseProgramStages(pipeline, UseProgramStageMask.VertexShaderBit, vertexStage);
        gl.UseProgramStages(pipeline, UseProgramStageMask.FragmentShaderBit, fragmentStage);
        return new ShaderProgram(gl, pipeline, vertexStage, fragmentStage);
    }

    private uint Stage(string file, ShaderType type, Features features)
    {
        var (text, reads) = Source(file);
        // Switches that the source does not read are dropped before the lookup. A source that
        // reads only FOGGY compiles once for Foggy and for Foggy | Textured. The text of
        // common.glsl, joined in below, has no say in this mask.
        features &= reads;
        if (_stages.TryGetValue((file, features), out var stage))
            return stage;

        var defines = Enum.GetValues<Features>()
            .Where(feature => (features & feature) != 0)
            .Select(feature => $"#define {DefineOf(feature)}");
        // GLSL wants #version first and extensions before other code; the defines must stand ahead
        // of the text that tests them.
        string[] lines =
        [
            "#version 330 core",
            "#extension GL_ARB_separate_shader_objects : require",
            .. defines,
            type == ShaderType.VertexShader
                ? "#define VARYING out\nout gl_PerVertex { vec4 gl_Position; };"
                : "#define VARYING in",
            Source("common.glsl").Text,
            text,
        ];
        // Compiles and links a separable program in one call, so compile errors also surface in
        // the link status checked next.
        stage = gl.CreateShaderProgram(type, 1, [string.Join('\n', lines)]);
        if (gl.GetProgram(stage, ProgramPropertyARB.LinkStatus) == 0)
            throw new InvalidOperationException($"{file} ({features}): {gl.GetProgramInfoLog(stage)}");

        // Sampler uniforms keep their values in the program, so setting them once is enough. A
        // location of -1 means the stage does not use that texture.
        foreach (var slot in Enum.GetValues<Slot>())
        {
            var name = slot.ToString();
            if (gl.GetUniformLocation(stage, char.ToLowerInvariant(name[0]) + name[1..]) is var at and >= 0)
                gl.ProgramUniform1(stage, at, (int)slot);
        }
        // uint.MaxValue is OpenGL's invalid index, returned when the stage has no active "View"
        // block; the others read it from binding point 0.
        if (gl.GetUniformBlockIndex(stage, "View") is var block and not uint.MaxValue)
            gl.UniformBlockBinding(stage, block, 0);
        return _stages[(file, features)] = stage;
    }
}

/// <summary>A program of two stages; a uniform is set in each stage that has it.</summary>
internal sealed unsafe class ShaderProgram(GL gl, uint pipeline, params uint[] stages)
{
    /// <summary>
    /// Each array runs parallel to stages and holds -1 where a stage lacks the uniform, so misses
    /// are remembered as well.
    /// </summary>
    private readonly Dictionary<string, int[]> _locations = [];

    public uint Handle => pipeline;

    public void Set(string name, Matrix4x4 value)
    {
        // Matrix4x4 stores rows one after another and OpenGL reads columns, so without
        // transposing, a row vector times a matrix here becomes matrix times column vector in the
        // shader.
        var locations = Locate(name);
        for (var i = 0; i < stages.Length; i++)
            if (locations[i] >= 0)
                gl.ProgramUniformMatrix4(stages[i], locations[i], 1, false, (float*)&value);
    }

    public void Set(string name, params ReadOnlySpan<Vector4> values)
    {
        var locations = Locate(name);
        fixed (Vector4* first = values)
            for (var i = 0; i < stages.Length; i++)
                if (locations[i] >= 0)
                    gl.ProgramUniform4(stages[i], locations[i], (uint)values.Length, (float*)first);
    }

    private int[] Locate(string name)
    {
        if (!_locations.TryGetValue(name, out var locations))
            _locations[name] = locations = [.. stages.Select(stage => gl.GetUniformLocation(stage, name))];
        return locations;
    }
}
