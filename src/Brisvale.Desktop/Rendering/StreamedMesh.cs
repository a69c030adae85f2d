/*
 * Collects triangles in two lists on the processor's side and draws them in one call. The Add
 * methods append vertices and indices in any mix, each shifting its indices by the number of
 * vertices already there. Flush uploads, draws and clears both lists, which keep their capacity
 * for the next round. SurfacePainter fills and flushes one such mesh for each item that it does
 * not draw from the mesh's own buffers.
 */
using System.Runtime.InteropServices;
using Brisvale.Desktop.Rendering.Gpu;
using Silk.NET.OpenGL;

namespace Brisvale.Desktop.Rendering;

/// <summary>Triangles in world space that are put together for a single draw.</summary>
internal sealed class StreamedMesh(GL gl) : IDisposable
{
    private readonly GpuMesh _buffers = new(gl);
    private readonly List<Vertex> _vertices = [];
    private readonly List<int> _indices = [];

    /// <summary>
    /// The corners run from upper left through upper right and lower right to lower left. With 4
    /// vertices present, the triangles are 4, 5, 6 and 4, 6, 7.
    /// </summary>
    public void AddQuad(Vector3 center, Vector3 halfRight, Vector3 halfUp, Color color)
    {
        var first = _vertices.Count;
        _vertices.AddRange(
            new(center - halfRight + halfUp, Vector3.UnitY, new(0, 0), color),
            new(center + halfRight + halfUp, Vector3.UnitY, new(1, 0), color),
            new(center + halfRight - halfUp, Vector3.UnitY, new(1, 1), color),
            new(center - halfRight - halfUp, Vector3.UnitY, new(0, 1), color)
        );
        _indices.AddRange(first, first + 1, first + 2, first, first + 2, first + 3);
    }

    /// <summary>A convex part of a quad: its outline runs round the ±1 square that the quad spans.</summary>
    public void AddPart(Vector3 center, Vector3 halfRight, Vector3 halfUp, Color color, ReadOnlySpan<Vector2> outline)
    {
        var first = _vertices.Count;
        foreach (var at in outline)
            _vertices.Add(
                new(
                    center + halfRight * at.X + halfUp * at.Y,
                    Vector3.UnitY,
                    new((1 + at.X) / 2, (1 - at.Y) / 2),
                    color
                )
            );
        // A fan from the first point, which covers the outline only if it is convex. Five points
        // give three triangles, fewer than three give none.
        for (var i = 1; i < outline.Length - 1; i++)
            _indices.AddRange(first, first + i, first + i + 1);
    }

    /// <summary>
    /// Takes over all the mesh's vertices, even those outside the part, so that its indices need
    /// only be shifted by first. The position is scaled, turned and then moved; the normal is only
    /// turned, which keeps its length.
    /// </summary>
    public void AddCopy(Mesh mesh, MeshPart part, in PlacedCopy copy)
    {
        var first = _vertices.Count;
        var turn = Matrix4x4.CreateFromQuaternion(copy.Rotation);
        foreach (var vertex in mesh.Vertices)
            _vertices.Add(
                vertex with
                {
                    Position = copy.Position + Vector3.TransformNormal(vertex.Position * copy.Scale, turn),
                    Normal = Vector3.TransformNormal(vertex.Normal, turn),
                    Color = Multiply(vertex.Color, copy.Tint),
                }
            );
        foreach (var index in mesh.Indices.AsSpan(part.Start, part.Count))
            _indices.Add(first + index);
    }

    /// <summary>Draws what was added and forgets it. Returns the number of triangles.</summary>
    public int Flush()
    {
        // Counted before the lists are cleared. The spans look straight into the lists, so nothing
        // may be added until the upload is done.
        var count = _indices.Count;
        _buffers.Upload(
            CollectionsMarshal.AsSpan(_vertices),
            CollectionsMarshal.AsSpan(_indices),
            BufferUsageARB.StreamDraw
        );
        _buffers.Draw(new(0, count));
        _vertices.Clear();
        _indices.Clear();
        return count / 3;
    }

    public void Dispose() => _buffers.Dispose();

    /// <summary>
    /// Multiplies the four bytes separately. Adding 1 to b lets 255 leave a unchanged: 200 with 255
    /// is 200 * 256 &gt;&gt; 8 = 200, and with 127 it is 100. No result exceeds 255, so none spills
    /// into the next byte.
    /// </summary>
    private static uint Multiply(uint a, uint b)
    {
        uint product = 0;
        for (var shift = 0; shift < 32; shift += 8)
            product |= (a >> shift & 255) * ((b >> shift & 255) + 1) >> 8 << shift;
        return product;
    }
}
