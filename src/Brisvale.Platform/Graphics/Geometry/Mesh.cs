namespace Brisvale.Platform.Graphics.Geometry;

/// <summary>A run of indices that is drawn with one material.</summary>
public readonly record struct MeshPart(int Start, int Count);

/// <summary>
/// Triangles. The front of a triangle a, b, c is where (b - a) × (c - a) points: seen from there it runs clockwise.
/// </summary>
public sealed class Mesh
{
    /// <param name="parts">Part i is drawn with a renderer's material i. With none, the whole mesh is one part.</param>
    public Mesh(Vertex[] vertices, int[] indices, MeshPart[]? parts = null)
    {
        Vertices = vertices;
        Indices = indices;
        Parts = parts ?? [new(0, indices.Length)];
        MarkChanged();
    }

    public Vertex[] Vertices { get; }
    public int[] Indices { get; }
    public IReadOnlyList<MeshPart> Parts { get; }

    /// <summary>Further texture coordinates for each vertex, from the second channel on. Only the first is drawn.</summary>
    public IReadOnlyList<Vector2[]> UvChannels { get; set; } = [];
    public Bounds Bounds { get; private set; }
    public int TriangleCount => Indices.Length / 3;

    /// <summary>Rises with every change, which tells the renderer to take the vertices again.</summary>
    public int Version { get; private set; }

    /// <summary>Its owner is done with it, and the renderer frees its copy.</summary>
    public bool IsReleased { get; private set; }

    public void Release() => IsReleased = true;

    /// <summary>A mesh with its own vertices, to be changed without touching a shared one.</summary>
    public Mesh Copy() => new([.. Vertices], Indices, [.. Parts]);

    /// <summary>Call after writing to <see cref="Vertices"/>.</summary>
    public void MarkChanged()
    {
        var bounds = Bounds.Empty;
        foreach (ref readonly var vertex in Vertices.AsSpan())
            bounds = bounds.Including(vertex.Position);
        Bounds = Vertices.Length > 0 ? bounds : default;
        Version++;
    }
}
