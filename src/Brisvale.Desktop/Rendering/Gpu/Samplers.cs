/*
 * Creates the sampler objects that decide how a texture is filtered and wrapped, apart from the
 * texture itself. For picks one by whether the texture repeats and has mipmaps, while the shadow
 * and probe samplers are exposed for direct use. Follow must run before mipmaps show, because
 * Create gives every sampler a filter that reads the first level alone.
 */
using Silk.NET.OpenGL;

namespace Brisvale.Desktop.Rendering.Gpu;

/// <summary>The ways in which textures are read.</summary>
internal sealed class Samplers
{
    private const float Anisotropy = 8;

    // Without anisotropic filtering a road blurs a few metres ahead; leaning on the finer level keeps its grain.
    private const float SoftwareLodBias = -0.8f;

    private readonly GL _gl;
    private readonly bool _isSoftware;
    private readonly uint _plainRepeating;
    private readonly uint _mipmapped;
    private readonly uint _mipmappedRepeating;
    /// <summary>
    /// Null until the first Follow, so that call always differs and sets the filters.
    /// </summary>
    private bool? _blendsLevels;

    public Samplers(GL gl, bool isSoftware)
    {
        (_gl, _isSoftware) = (gl, isSoftware);
        Plain = Create(GLEnum.ClampToEdge);
        _plainRepeating = Create(GLEnum.Repeat);
        _mipmapped = Create(GLEnum.ClampToEdge);
        _mipmappedRepeating = Create(GLEnum.Repeat);
        Probe = Create(GLEnum.ClampToEdge);
        // A probe reads the nearest level and does not blend two.
        gl.SamplerParameter(Probe, SamplerParameterI.MinFilter, (int)GLEnum.LinearMipmapNearest);
        Shadow = Create(GLEnum.ClampToEdge);
        // With comparison on, the shader gets the result of a depth test, not the stored depth.
        gl.SamplerParameter(Shadow, SamplerParameterI.CompareMode, (int)GLEnum.CompareRefToTexture);
        CoarseShadow = Create(GLEnum.ClampToEdge);
        gl.SamplerParameter(CoarseShadow, SamplerParameterI.CompareMode, (int)GLEnum.CompareRefToTexture);
        gl.SamplerParameter(CoarseShadow, SamplerParameterI.MinFilter, (int)GLEnum.Nearest);
        gl.SamplerParameter(CoarseShadow, SamplerParameterI.MagFilter, (int)GLEnum.Nearest);

        // A bias of -0.8 turns a computed level of 2 into 1.2. Software rendering gets it on the
        // repeating mipmapped sampler only and never asks for anisotropy.
        if (isSoftware)
            gl.SamplerParameter(_mipmappedRepeating, SamplerParameterF.LodBias, SoftwareLodBias);
        else if (gl.IsExtensionPresent("EXT_texture_filter_anisotropic"))
            foreach (var sampler in (uint[])[_mipmapped, _mipmappedRepeating])
                gl.SamplerParameter(sampler, SamplerParameterF.MaxAnisotropy, Anisotropy);
    }

    public uint Plain { get; }
    public uint Shadow { get; }
    public uint CoarseShadow { get; }
    public uint Probe { get; }

    public uint For(bool repeats, bool hasMipmaps) =>
        hasMipmaps ? (repeats ? _mipmappedRepeating : _mipmapped) : (repeats ? _plainRepeating : Plain);

    public void Follow(Quality quality)
    {
        // Hardware always blends between levels; software does so from quality level 3 up and
        // otherwise takes the nearest level.
        var blendsLevels = !_isSoftware || quality.Level >= 3;
        if (blendsLevels == _blendsLevels)
            return;
        _blendsLevels = blendsLevels;
        var filter = (int)(blendsLevels ? GLEnum.LinearMipmapLinear : GLEnum.LinearMipmapNearest);
        _gl.SamplerParameter(_mipmapped, SamplerParameterI.MinFilter, filter);
        _gl.SamplerParameter(_mipmappedRepeating, SamplerParameterI.MinFilter, filter);
    }

    private uint Create(GLEnum wrap)
    {
        var sampler = _gl.GenSampler();
        // OpenGL's default minifying filter expects mipmaps, and a texture without them would
        // count as incomplete, so plain linear is set first.
        _gl.SamplerParameter(sampler, SamplerParameterI.MinFilter, (int)GLEnum.Linear);
        _gl.SamplerParameter(sampler, SamplerParameterI.WrapS, (int)wrap);
        _gl.SamplerParameter(sampler, SamplerParameterI.WrapT, (int)wrap);
        return sampler;
    }
}
