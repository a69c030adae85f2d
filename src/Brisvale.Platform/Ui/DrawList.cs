using System.Runtime.InteropServices;

namespace Brisvale.Platform.Ui;

/// <param name="Color">A packed <see cref="Maths.Color"/> that multiplies the texture.</param>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv, uint Color);

/// <summary>A run of vertices with one texture (null is plain white), cut off outside one rectangle.</summary>
public readonly record struct DrawBatch(Texture? Texture, Rect Clip, int Start, int Count);

/// <summary>A canvas's picture for one frame: triangles in canvas units, in the order they are painted.</summary>
public sealed class DrawList
{
    private readonly List<UiVertex> _vertices = [];
    private readonly List<DrawBatch> _batches = [];

    public ReadOnlySpan<UiVertex> Vertices => CollectionsMarshal.AsSpan(_vertices);
    public ReadOnlySpan<DrawBatch> Batches => CollectionsMarshal.AsSpan(_batches);

    /// <summary>Applies to the triangles added from now on.</summary>
    public Rect Clip { get; set; }

    public void Reset(Vector2 canvasSize)
    {
        _vertices.Clear();
        _batches.Clear();
        Clip = new(0, 0, canvasSize.X, canvasSize.Y);
    }

    public void Triangle(Texture? texture, UiVertex a, UiVertex b, UiVertex c)
    {
        if (_batches is [.., var last] && last.Texture == texture && last.Clip == Clip)
            _batches[^1] = last with { Count = last.Count + 3 };
        else
            _batches.Add(new(texture, Clip, _vertices.Count, 3));
        _vertices.AddRange(a, b, c);
    }
}
