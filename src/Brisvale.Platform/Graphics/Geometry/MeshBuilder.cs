namespace Brisvale.Platform.Graphics.Geometry;

/// <summary>
/// Collects triangles. Like a pen it has a current colour, part and placement that apply to whatever is added next;
/// the solids are in <see cref="Shapes"/>.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vertex> _vertices = [];
    private readonly List<List<int>> _parts = [];
    private Matrix4x4 _placement = Matrix4x4.Identity;
    private Matrix4x4 _normalPlacement = Matrix4x4.Identity;
    private bool _isMirrored;

    public Color Color { get; set; } = Color.White;

    /// <summary>The index of the material that the next triangles are drawn with.</summary>
    public int Part { get; set; }

    public bool IsEmpty => _vertices.Count == 0;

    public MeshBuilder Paint(Color color, int? part = null)
    {
        Color = color;
        Part = part ?? Part;
        return this;
    }

    /// <summary>Places what is added inside a <c>using</c> block. Blocks nest, and a negative scale mirrors.</summary>
    public Scope At(Vector3 position, Quaternion? rotation = null, Vector3? scale = null) =>
        At(Rotations.Placement(position, rotation ?? Quaternion.Identity, scale ?? Vector3.One));

    public Scope At(Matrix4x4 placement)
    {
        var scope = new Scope(this, _placement);
        Place(placement * _placement);
        return scope;
    }

    /// <summary>Adds something and its mirror image across x = 0.</summary>
    public void BothSides(Action add)
    {
        add();
        using (At(Matrix4x4.CreateScale(-1, 1, 1)))
            add();
    }

    /// <summary>Returns the vertex's index.</summary>
    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv = default, Color? color = null)
    {
        var placedNormal = Vector3.TransformNormal(normal, _normalPlacement).NormalizedOr(Vector3.UnitY);
        _vertices.Add(new(Vector3.Transform(position, _placement), placedNormal, uv, color ?? Color));
        return _vertices.Count - 1;
    }

    /// <summary>Clockwise as seen from the front.</summary>
    public void Triangle(int a, int b, int c)
    {
        while (_parts.Count <= Part)
            _parts.Add([]);
        _parts[Part].AddRange(_isMirrored ? [a, c, b] : (ReadOnlySpan<int>)[a, b, c]);
    }

    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>Adds a finished mesh, tinted by the current colour; its part 0 becomes the current part.</summary>
    public void Add(Mesh mesh)
    {
        var (first, firstPart) = (_vertices.Count, Part);
        foreach (var vertex in mesh.Vertices)
            Vertex(vertex.Position, vertex.Normal, vertex.Uv, Color.Unpack(vertex.Color) * Color);
        foreach (var part in mesh.Parts)
        {
            for (var i = part.Start; i < part.Start + part.Count; i += 3)
                Triangle(first + mesh.Indices[i], first + mesh.Indices[i + 1], first + mesh.Indices[i + 2]);
            Part++;
        }
        Part = firstPart;
    }

    public Mesh Build()
    {
        var parts = new MeshPart[_parts.Count];
        for (int i = 0, start = 0; i < parts.Length; start += parts[i++].Count)
            parts[i] = new(start, _parts[i].Count);
        return new([.. _vertices], [.. _parts.SelectMany(indices => indices)], parts);
    }

    private void Place(Matrix4x4 placement)
    {
        _placement = placement;
        _isMirrored = placement.GetDeterminant() < 0;
        _normalPlacement = Matrix4x4.Invert(placement, out var inverse) ? Matrix4x4.Transpose(inverse) : placement;
    }

    public readonly struct Scope(MeshBuilder builder, Matrix4x4 outer) : IDisposable
    {
        public void Dispose() => builder.Place(outer);
    }
}
