/*
 * Maps each mesh, texture and render texture to its copy on the graphics card, made when first
 * asked for. For and Bind look an entry up, which stamps it with the present frame, and refill the
 * copies of meshes and plain textures when the source's version differs. BeginFrame advances the
 * frame count against which those stamps are measured and disposes of entries that are stale,
 * released or left from the last scene. Handles obtained earlier may therefore be dead after
 * BeginFrame and should be asked for again.
 */
using Silk.NET.OpenGL;
using Texture = Brisvale.Platform.Graphics.Images.Texture;

namespace Brisvale.Desktop.Rendering.Gpu;

/// <summary>
/// The graphics card's copies of meshes and textures. They are made on first use and freed at a change of scene or
/// after a long time unused, so the game never has to account for them.
/// </summary>
internal sealed class GpuResources(GL gl, Samplers samplers)
{
    /// <summary>The unit on which textures are made and filled; no shader reads it.</summary>
    public const TextureUnit ScratchUnit = TextureUnit.Texture15;

    private const int FramesKeptUnused = 1800;
    private const int FramesBetweenSweeps = 30;

    /// <summary>
    /// Keyed by identity, so two sources with equal contents still get a copy each.
    /// </summary>
    private readonly Dictionary<object, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private long _frame;

    public int Count => _entries.Count;

    public GpuMesh For(Mesh mesh)
    {
        var copy = Find<GpuMesh>(mesh) ?? Keep(mesh, new GpuMesh(gl));
        if (copy.Version != mesh.Version)
            copy.Upload(mesh.Vertices, mesh.Indices, BufferUsageARB.StaticDraw);
        copy.Version = mesh.Version;
        return copy;
    }

    public DrawTarget For(RenderTexture texture)
    {
        if (Find<DrawTarget>(texture) is { } known)
            return known;
        // The framebuffer in use is noted before the target is made and bound again afterwards, so
        // a caller in the middle of a pass goes on drawing where it was.
        var drawingInto = (uint)gl.GetInteger(GetPName.DrawFramebufferBinding);
        var made = Keep(texture, new DrawTarget(gl, texture.Width, texture.Height));
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, drawingInto);
        return made;
    }

    public void Bind(Slot slot, Texture texture)
    {
        if (texture is RenderTexture target)
            Bind(slot, For(target).Color, samplers.Plain);
        else
            Bind(slot, Uploaded(texture), samplers.For(texture.Repeats, texture.HasMipmaps));
    }

    public void Bind(Slot slot, uint texture, uint sampler, TextureTarget target = TextureTarget.Texture2D)
    {
        // The texture argument is worked out before this runs, so an upload that selects
        // ScratchUnit cannot disturb the choice of unit made here.
        gl.ActiveTexture(TextureUnit.Texture0 + (int)slot);
        gl.BindTexture(target, texture);
        gl.BindSampler((uint)slot, sampler);
    }

    public void BeginFrame(bool sceneChanged)
    {
        // Sweeps come at multiples of 30 frames, or at once when the scene changes. An entry last
        // used in frame 10 is 1790 frames old at frame 1800 and stays; at 1830 it is 1820 old and
        // goes.
        if (++_frame % FramesBetweenSweeps != 0 && !sceneChanged)
            return;
        foreach (var (source, entry) in _entries)
        {
            // A render texture's picture exists nowhere else, so lying unused does not cost it.
            var isStale = source is not RenderTexture && _frame - entry.LastUsed > FramesKeptUnused;
            // A change of scene frees every entry, render textures included; otherwise an entry
            // must be stale or its source released.
            if (!sceneChanged && !isStale && source is not (Texture { IsReleased: true } or Mesh { IsReleased: true }))
                continue;
            entry.Copy.Dispose();
            // Removing from a Dictionary while it is being enumerated is allowed in current .NET;
            // adding here would not be.
            _entries.Remove(source);
        }
    }

    private uint Uploaded(Texture texture)
    {
        var copy = Find<GpuTexture>(texture) ?? Keep(texture, new GpuTexture(gl));
        if (copy.Version != texture.Version)
            copy.Upload(texture);
        return copy.Handle;
    }

    private T? Find<T>(object source)
        where T : class
    {
        if (!_entries.TryGetValue(source, out var entry))
            return null;
        entry.LastUsed = _frame;
        return (T)entry.Copy;
    }

    private T Keep<T>(object source, T copy)
        where T : IDisposable
    {
        _entries[source] = new Entry(copy) { LastUsed = _frame };
        return copy;
    }

    private sealed record Entry(IDisposable Copy)
    {
        public long LastUsed { get; set; }
    }

    private sealed class GpuTexture(GL gl) : IDisposable
    {
        public uint Handle { get; } = gl.GenTexture();
        public int Version { get; private set; } = -1;

        public void Upload(Texture texture)
        {
            // Filling a texture on the scratch unit leaves the bindings of the drawing slots
            // alone. MipChain relies on this texture still being bound there.
            gl.ActiveTexture(ScratchUnit);
            gl.BindTexture(TextureTarget.Texture2D, Handle);
            gl.TexImage2D<byte>(
                TextureTarget.Texture2D,
                0,
                InternalFormat.Rgba8,
                (uint)texture.Width,
                (uint)texture.Height,
                0,
                PixelFormat.Rgba,
                PixelType.UnsignedByte,
                texture.Pixels
            );
            if (texture.HasMipmaps)
                MipChain.Upload(gl, TextureTarget.Texture2D, texture.Pixels, texture.Width, texture.Height);
            Version = texture.Version;
        }

        public void Dispose() => gl.DeleteTexture(Handle);
    }
}
