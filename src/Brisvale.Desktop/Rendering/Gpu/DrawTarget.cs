/*
 * Owns a framebuffer with its depth texture and, if wanted, a colour texture, and copies their
 * contents to other framebuffers. The constructor binds the new framebuffer and attaches textures
 * to it; size and sample count are fixed from then on, so Fit replaces the whole target when they
 * change. Bind comes before drawing, since both the constructor and the copies by blit change the
 * framebuffer bindings. Dispose frees the OpenGL objects.
 */
using Silk.NET.OpenGL;

namespace Brisvale.Desktop.Rendering.Gpu;

/// <summary>Something to draw into: a colour and a depth texture, or their multisampled twins.</summary>
internal sealed unsafe class DrawTarget : IDisposable
{
    private readonly GL _gl;

    public DrawTarget(GL gl, int width, int height, int samples = 0, bool hasColor = true)
    {
        (_gl, Width, Height, Samples) = (gl, width, height, samples);
        Handle = gl.GenFramebuffer();
        // Attach works on the framebuffer bound here and reads the size and samples set above, so
        // both must come first.
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, Handle);
        Depth = Attach(
            FramebufferAttachment.DepthAttachment,
            InternalFormat.DepthComponent24,
            PixelFormat.DepthComponent
        );
        if (hasColor)
            Color = Attach(FramebufferAttachment.ColorAttachment0, InternalFormat.Rgba8, PixelFormat.Rgba);
        else
        {
            // With no colour attachment, drawing and reading colour are switched off, as some
            // OpenGL versions otherwise count the framebuffer as incomplete. Color stays 0.
            gl.DrawBuffer(DrawBufferMode.None);
            gl.ReadBuffer(ReadBufferMode.None);
        }
    }

    public uint Handle { get; }
    public uint Color { get; }
    public uint Depth { get; }
    public int Width { get; }
    public int Height { get; }
    public int Samples { get; }

    /// <summary>The same framebuffer when it already fits, otherwise a new one in its place.</summary>
    public static DrawTarget Fit(
        ref DrawTarget? kept,
        GL gl,
        int width,
        int height,
        int samples = 0,
        bool hasColor = true
    )
    {
        if (kept is not null && (kept.Width, kept.Height, kept.Samples) == (width, height, samples))
            return kept;
        // The old target is deleted before the new one is made, so both never take up memory
        // together. Handles kept from an earlier call are dead after this: going from 1280x720 to
        // 1920x1080 changes all of them.
        kept?.Dispose();
        return kept = new DrawTarget(gl, width, height, samples, hasColor);
    }

    public void Bind()
    {
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, Handle);
        _gl.Viewport(0, 0, (uint)Width, (uint)Height);
    }

    /// <summary>
    /// Both rectangles are this target's size, so nothing is scaled, and a multisampled source is
    /// resolved on the way. The viewport stays as it was.
    /// </summary>
    public void CopyTo(uint other, ClearBufferMask what = ClearBufferMask.ColorBufferBit)
    {
        _gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, Handle);
        _gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, other);
        _gl.BlitFramebuffer(0, 0, Width, Height, 0, 0, Width, Height, what, BlitFramebufferFilter.Nearest);
    }

    /// <summary>Copies the depth, all of it or an area, into a target of the same size; as memory where the driver can.</summary>
    public void CopyDepthTo(DrawTarget other, bool asMemory, TexelArea? area = null)
    {
        var (x, y, width, height) = area ?? new(0, 0, Width, Height);
        // The memory copy below names plain 2D textures, which multisampled ones are not, so
        // samples on either side force a blit.
        if (!asMemory || Samples > 0 || other.Samples > 0)
        {
            _gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, Handle);
            _gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, other.Handle);
            // A blit takes corners where the memory copy takes a size: an area at 64, 32 of 100 by
            // 50 runs to 164, 82. Depth may only be blitted with Nearest.
            _gl.BlitFramebuffer(
                x,
                y,
                x + width,
                y + height,
                x,
                y,
                x + width,
                y + height,
                ClearBufferMask.DepthBufferBit,
                BlitFramebufferFilter.Nearest
            );
            return;
        }
        _gl.CopyImageSubData(
            Depth,
            CopyImageSubDataTarget.Texture2D,
            0,
            x,
            y,
            0,
            other.Depth,
            CopyImageSubDataTarget.Texture2D,
            0,
            x,
            y,
            0,
            (uint)width,
            (uint)height,
            1
        );
    }

    public void Dispose()
    {
        _gl.DeleteFramebuffer(Handle);
        // Without colour the first name is 0, which OpenGL skips.
        _gl.DeleteTextures([Color, Depth]);
    }

    private uint Attach(FramebufferAttachment attachment, InternalFormat storage, PixelFormat layout)
    {
        var target = Samples > 0 ? TextureTarget.Texture2DMultisample : TextureTarget.Texture2D;
        var texture = _gl.GenTexture();
        // Binding on the scratch unit leaves the textures on the other units in place.
        _gl.ActiveTexture(GpuResources.ScratchUnit);
        _gl.BindTexture(target, texture);
        if (Samples > 0)
            _gl.TexImage2DMultisample(target, (uint)Samples, storage, (uint)Width, (uint)Height, true);
        else
        {
            // The null only reserves storage; the texels are undefined until something is cleared,
            // drawn or copied into them.
            _gl.TexImage2D(target, 0, storage, (uint)Width, (uint)Height, 0, layout, PixelType.UnsignedByte, null);
            // One level and no more, or the texture counts as incomplete and cannot be copied.
            _gl.TexParameter(target, TextureParameterName.TextureMaxLevel, 0);
        }
        _gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, attachment, target, texture, 0);
        return texture;
    }
}

/// <summary>A rectangle of texels, counted from the first row.</summary>
internal readonly record struct TexelArea(int X, int Y, int Width, int Height)
{
    /// <summary>
    /// Negative sides count as empty too, so a width of -3, left by subtracting edges that have
    /// crossed, is caught like 0.
    /// </summary>
    public bool IsEmpty => Width <= 0 || Height <= 0;
}
