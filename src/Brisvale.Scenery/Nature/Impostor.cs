using SkiaSharp;

namespace Brisvale.Scenery.Nature;

/// <summary>A flat picture of a model that stands in for it at a distance, cut close to its outline.</summary>
public sealed class Impostor
{
    private const int Bands = 3;

    private readonly Bounds _bounds;

    /// <param name="texture">The model's own, if it has one.</param>
    /// <param name="height">Of the picture, in pixels.</param>
    public Impostor(Mesh model, Texture? texture, int height)
    {
        _bounds = model.Bounds;
        // The width follows the model's proportions: at a height of 320, a model 2 wide and 4 high
        // gets 160 pixels. One wider than it is high is squeezed into a square picture, and the
        // card, sized by the bounds, stretches it out again.
        var width = Math.Clamp((int)(height * _bounds.Size.X / _bounds.Size.Y), 16, height);
        var picture = Painting.Paint(width, height, canvas => Photograph(canvas, model, texture, new(width, height)));
        Material = new()
        {
            MainTexture = picture,
            Blend = Blend.Cutout,
            IsDoubleSided = true,
        };
        Card = CutOut(picture);
    }

    public Mesh Card { get; }
    public Material Material { get; }

    public DetailLevel UpTo(float distance) => new(Card, [Material], distance, FacesCamera: true);

    private void Photograph(SKCanvas canvas, Mesh model, Texture? texture, Vector2 size)
    {
        // The canvas has no depth test, so triangles are painted from the largest Z to the
        // smallest and nearer ones cover those behind.
        var farFirst = model
            .Indices.Chunk(3)
            .OrderByDescending(triangle => triangle.Sum(index => model.Vertices[index].Position.Z))
            .SelectMany(triangle => triangle.Select(index => model.Vertices[index]))
            .ToArray();
        using var image = texture?.ToImage();
        using var paint = Painting.Fill(Color.White);
        using var shader = image?.ToShader(
            SKShaderTileMode.Clamp,
            SKShaderTileMode.Clamp,
            new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Nearest)
        );
        paint.Shader = shader;
        // The shader is addressed in pixels, not 0..1. Width scales both axes, so the texture has
        // to be square.
        using var vertices = SKVertices.CreateCopy(
            SKVertexMode.Triangles,
            Array.ConvertAll(farFirst, vertex => ToPoint(UvOf(vertex.Position) * size)),
            Array.ConvertAll(farFirst, vertex => ToPoint(vertex.Uv * (texture?.Width ?? 1))),
            Array.ConvertAll(farFirst, vertex => Color.Unpack(vertex.Color).ToSkia())
        );
        canvas.DrawVertices(vertices, SKBlendMode.Modulate, paint);
    }

    private static SKPoint ToPoint(Vector2 at) => new(at.X, at.Y);

    private Vector2 UvOf(Vector3 position) =>
        new((position.X - _bounds.Min.X) / _bounds.Size.X, (_bounds.Max.Y - position.Y) / _bounds.Size.Y);

    // Clear pixels cost as much to draw as solid ones, so the card is a few trapezoids and not a rectangle.
    private Mesh CutOut(Texture picture)
    {
        // Index 0 is the bottom row of the picture, while pixel rows count from the top.
        var widths = Enumerable
            .Range(0, picture.Height)
            .Select(row => HalfWidth(picture, picture.Height - 1 - row))
            .ToArray();
        var band = (widths.Length - 1f) / Bands;
        var joints = Enumerable.Range(0, Bands + 1).Select(joint => widths[(int)(joint * band)]).ToArray();
        for (var row = 0; row < widths.Length; row++)
        {
            var lower = Math.Min((int)(row / band), Bands - 1);
            var share = row / band - lower;
            var lack = MathF.Max(0, widths[row] - float.Lerp(joints[lower], joints[lower + 1], share));
            // This weight lifts the edge at this row by exactly the lack: with a share of 0.5 and
            // a lack of 0.1 it is 0.2, so both joints grow by 0.1. Joints only grow here, so rows
            // already covered stay covered.
            var weight = lack / (share * share + (1 - share) * (1 - share));
            joints[lower] += weight * (1 - share);
            joints[lower + 1] += weight * share;
        }

        var card = new MeshBuilder();
        for (var joint = 0; joint <= Bands; joint++)
        {
            var last = 0;
            foreach (var side in (int[])[-1, 1])
            {
                var across = side * MathF.Min(joints[joint], 0.5f);
                var at = new Vector3(
                    _bounds.Center.X + across * _bounds.Size.X,
                    _bounds.Min.Y + _bounds.Size.Y * joint / Bands,
                    0
                );
                last = card.Vertex(at, new(side * 0.7f, 0.7f, -0.55f), UvOf(at));
            }
            // Each joint adds a left and then a right corner, so at joint 1 the quad is 0, 2, 3,
            // 1, once around its outline.
            if (joint > 0)
                card.Quad(last - 3, last - 1, last, last - 2);
        }
        return card.Build();
    }

    /// <summary>
    /// Gives the distance from the middle to the farthest opaque pixel on either side, as a share
    /// of the width, since the card is symmetrical. An empty row gives 0.
    /// </summary>
    private static float HalfWidth(Texture picture, int y)
    {
        var widest = 0f;
        for (var x = 0; x < picture.Width; x++)
            if (picture.GetPixel(x, y).A > 0.3f)
                widest = MathF.Max(widest, MathF.Abs((x + 0.5f) / picture.Width - 0.5f));
        return widest;
    }
}
