/*
 * Keeps a triangle mesh in a vertex array with its own vertex and index buffers and draws ranges
 * of it, once or as many instanced copies. The constructor binds the buffers and records their
 * layout in the array, so later calls need only bind the array to get both back. Upload replaces
 * the contents and must come before a useful draw. The instanced Draw fills a third buffer, whose
 * layout is added to the same array, with one PlacedCopy for each instance.
 */
using Silk.NET.OpenGL;

namespace Brisvale.Desktop.Rendering.Gpu;

/// <summary>Vertices and indices on the graphics card.</summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    /// <summary>
    /// The vertex layout [3, 3, 2] plus its colour takes attributes 0 to 3, so instance data starts
    /// at 4 and runs to 7.
    /// </summary>
    private const uint FirstInstanceAttribute = 4;

    private readonly GL _gl;
    private readonly uint _array;
    private readonly uint _vertices;
    private readonly uint _indices;
    private uint _instances;

    public GpuMesh(GL gl)
    {
        _gl = gl;
        (_array, _vertices, _indices) = (gl.GenVertexArray(), gl.GenBuffer(), gl.GenBuffer());
        gl.BindVertexArray(_array);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertices);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, _indices);
        DescribeLayout(gl, 0, [3, 3, 2]);
    }

    /// <summary>The version of the mesh that was last uploaded.</summary>
    public int Version { get; set; }

    /// <summary>Describes the bound buffer: runs of floats of the given lengths, then one packed colour.</summary>
    public static void DescribeLayout(GL gl, uint firstAttribute, ReadOnlySpan<int> floatRuns, uint divisor = 0)
    {
        // The stride starts with the four bytes of the packed colour: [3, 3, 2] gives 4 + 8 * 4 =
        // 36, with runs at offsets 0, 12 and 24 and the colour at 32.
        var stride = sizeof(uint);
        foreach (var run in floatRuns)
            stride += run * sizeof(float);

        var offset = 0;
        for (var i = 0; i <= floatRuns.Length; i++)
        {
            // The extra last turn of the loop describes the colour as four bytes, normalized so
            // that 0..255 reaches the shader as 0..1.
            var isColor = i == floatRuns.Length;
            var (attribute, size) = (firstAttribute + (uint)i, isColor ? 4 : floatRuns[i]);
            var type = isColor ? VertexAttribPointerType.UnsignedByte : VertexAttribPointerType.Float;
            gl.EnableVertexAttribArray(attribute);
            gl.VertexAttribPointer(attribute, size, type, isColor, (uint)stride, (void*)offset);
            gl.VertexAttribDivisor(attribute, divisor);
            offset += size * sizeof(float);
        }
    }

    public void Upload(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, BufferUsageARB usage)
    {
        _gl.BindVertexArray(_array);
        // A vertex array remembers its index buffer but not the current ArrayBuffer binding, so
        // only the latter is bound again.
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertices);
        _gl.BufferData(BufferTargetARB.ArrayBuffer, vertices, usage);
        _gl.BufferData(BufferTargetARB.ElementArrayBuffer, indices, usage);
    }

    public void Draw(MeshPart part)
    {
        _gl.BindVertexArray(_array);
        _gl.DrawElements(PrimitiveType.Triangles, (uint)part.Count, DrawElementsType.UnsignedInt, Offset(part));
    }

    public void Draw(MeshPart part, ReadOnlySpan<PlacedCopy> copies)
    {
        _gl.BindVertexArray(_array);
        // The layout is recorded once, while the new buffer is bound; later calls refill the same
        // buffer name, so the recorded pointers still hold.
        var isFirstUse = _instances == 0;
        if (isFirstUse)
            _instances = _gl.GenBuffer();
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, _instances);
        _gl.BufferData(BufferTargetARB.ArrayBuffer, copies, BufferUsageARB.StreamDraw);
        if (isFirstUse)
            DescribeLayout(_gl, FirstInstanceAttribute, [3, 4, 3], divisor: 1);
        _gl.DrawElementsInstanced(
            PrimitiveType.Triangles,
            (uint)part.Count,
            DrawElementsType.UnsignedInt,
            Offset(part),
            (uint)copies.Length
        );
    }

    public void Dispose()
    {
        _gl.DeleteVertexArray(_array);
        // A mesh that was never drawn with copies passes 0 for _instances, which OpenGL ignores.
        _gl.DeleteBuffers([_vertices, _indices, _instances]);
    }

    private static void* Offset(MeshPart part) => (void*)(part.Start * sizeof(int));
}

/// <summary>One instance as the vertex shader reads it.</summary>
[System.Runtime.InteropServices.StructLayout(System.Runtime.InteropServices.LayoutKind.Sequential)]
internal readonly record struct PlacedCopy(Vector3 Position, Quaternion Rotation, Vector3 Scale, uint Tint);
