using System.Buffers;
using Silk.NET.OpenGL;

namespace Brisvale.Desktop.Rendering.Gpu;

/// <summary>
/// Makes a texture's smaller levels on the processor. Software OpenGL builds them one texel at a time on one thread,
/// which held up the first picture of a stage by almost half a second.
/// </summary>
internal static class MipChain
{
    private const int Channels = 4;
    private const int RowsPerTask = 32;

    /// <summary>Uploads every level below the first, which must already be in place.</summary>
    public static void Upload(GL gl, TextureTarget target, byte[] pixels, int width, int height)
    {
        var pool = ArrayPool<byte>.Shared;
        var (above, aboveWidth, aboveHeight) = (pixels, width, height);
        byte[]? rented = null;
        for (var level = 1; aboveWidth > 1 || aboveHeight > 1; level++)
        {
            var (levelWidth, levelHeight) = (Math.Max(1, aboveWidth / 2), Math.Max(1, aboveHeight / 2));
            var below = pool.Rent(levelWidth * levelHeight * Channels);
            Halve(above, aboveWidth, aboveHeight, below, levelWidth, levelHeight);
            gl.TexImage2D<byte>(
                target,
                level,
                InternalFormat.Rgba8,
                (uint)levelWidth,
                (uint)levelHeight,
                0,
                PixelFormat.Rgba,
                PixelType.UnsignedByte,
                below.AsSpan(0, levelWidth * levelHeight * Channels)
            );
            if (rented is not null)
                pool.Return(rented);
            (above, aboveWidth, aboveHeight, rented) = (below, levelWidth, levelHeight, below);
        }
        if (rented is not null)
            pool.Return(rented);
    }

    /// <summary>Each texel below is the mean of the two by two above it; an odd last row or column is left out.</summary>
    internal static void Halve(byte[] above, int aboveWidth, int aboveHeight, byte[] below, int width, int height)
    {
        var (stepX, stepY) = (aboveWidth > 1 ? 1 : 0, aboveHeight > 1 ? 1 : 0);
        void Rows(int first, int last)
        {
            for (var y = first; y < last; y++)
            {
                var top = 2 * y * aboveWidth * Channels;
                var bottom = top + stepY * aboveWidth * Channels;
                var to = y * width * Channels;
                for (var x = 0; x < width; x++)
                {
                    var left = 2 * x * Channels;
                    var right = left + stepX * Channels;
                    for (var c = 0; c < Channels; c++)
                        below[to++] = (byte)(
                            (
                                above[top + left + c]
                                + above[top + right + c]
                                + above[bottom + left + c]
                                + above[bottom + right + c]
                                + 2
                            ) >> 2
                        );
                }
            }
        }
        if (height <= RowsPerTask)
            Rows(0, height);
        else
            Parallel.For(
                0,
                (height + RowsPerTask - 1) / RowsPerTask,
                task => Rows(task * RowsPerTask, Math.Min(height, (task + 1) * RowsPerTask))
            );
    }
}
