using System.Text.RegularExpressions;
using Silk.NET.OpenGL;

namespace Brisvale.Desktop.Rendering.Gpu;

/// <summary>The switches of the shaders: TwoTextures is TWO_TEXTURES there. Each mix in use is its own program.</summary>
[Flags]
internal enum Features
{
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
}

/// <summary>The texture units, each named after the sampler that reads it.</summary>
internal enum Slot
{
    MainTexture,
    SecondTexture,
    BumpMap,
    GlossMap,
    Cookie,
    ShadowMap,
    CoarseShadowMap,
    Probe,
}

/// <summary>Compiles shader programs as they are first asked for.</summary>
internal sealed class ShaderLibrary(GL gl)
{
    private readonly Dictionary<(string Fragment, Features Features), ShaderProgram> _programs = [];
    private ShaderProgram? _current;

    public ShaderProgram Use(string vertex, string fragment, Features features)
    {
        if (!_programs.TryGetValue((fragment, features), out var program))
            _programs[(fragment, features)] = program = Link(vertex, fragment, features);
        if (program != _current)
            gl.UseProgram(program.Handle);
        return _current = program;
    }

    private static string Source(string file)
    {
        using var reader = new StreamReader(typeof(ShaderLibrary).Assembly.GetManifestResourceStream(file)!);
        return reader.ReadToEnd();
    }

    private static IEnumerable<string> Defines(Features features) =>
        Enum.GetValues<Features>()
            .Where(feature => (features & feature) != 0)
            .Select(feature => $"#define {Regex.Replace(feature.ToString(), "(?<=.)[A-Z]", "_$0").ToUpperInvariant()}");

    private ShaderProgram Link(string vertex, string fragment, Features features)
    {
        var head = string.Join('\n', ["#version 330 core", .. Defines(features), Source("common.glsl")]);
        var handle = gl.CreateProgram();
        Attach(handle, ShaderType.VertexShader, head, vertex);
        Attach(handle, ShaderType.FragmentShader, head, fragment);
        gl.LinkProgram(handle);
        if (gl.GetProgram(handle, ProgramPropertyARB.LinkStatus) == 0)
            throw new InvalidOperationException($"{fragment} ({features}): {gl.GetProgramInfoLog(handle)}");

        gl.UseProgram(handle);
        foreach (var slot in Enum.GetValues<Slot>())
        {
            var name = slot.ToString();
            gl.Uniform1(gl.GetUniformLocation(handle, char.ToLowerInvariant(name[0]) + name[1..]), (int)slot);
        }
        if (gl.GetUniformBlockIndex(handle, "View") is var block and not uint.MaxValue)
            gl.UniformBlockBinding(handle, block, 0);
        return new ShaderProgram(gl, handle);
    }

    private void Attach(uint program, ShaderType type, string head, string file)
    {
        var shader = gl.CreateShader(type);
        gl.ShaderSource(shader, head + Source(file));
        gl.CompileShader(shader);
        if (gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0)
            throw new InvalidOperationException($"{file}: {gl.GetShaderInfoLog(shader)}");
        gl.AttachShader(program, shader);
        gl.DeleteShader(shader);
    }
}

/// <summary>A linked program. Its setters act on the program in use.</summary>
internal sealed unsafe class ShaderProgram(GL gl, uint handle)
{
    private readonly Dictionary<string, int> _locations = [];

    public uint Handle => handle;

    public void Set(string name, Matrix4x4 value) => gl.UniformMatrix4(Locate(name), 1, false, (float*)&value);

    public void Set(string name, params ReadOnlySpan<Vector4> values)
    {
        fixed (Vector4* first = values)
            gl.Uniform4(Locate(name), (uint)values.Length, (float*)first);
    }

    private int Locate(string name) =>
        _locations.TryGetValue(name, out var location)
            ? location
            : _locations[name] = gl.GetUniformLocation(handle, name);
}
