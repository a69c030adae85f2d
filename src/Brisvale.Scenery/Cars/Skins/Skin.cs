using Brisvale.Scenery.Cars.Bodies;
using Brisvale.Scenery.Cars.Paintwork;

namespace Brisvale.Scenery.Cars.Skins;

/// <summary>How a region of skin is refinished.</summary>
/// <param name="Lift">How far it stands out; negative for an opening.</param>
/// <param name="Border">The width of the edging just inside its outline.</param>
internal sealed record Inlay(Surface Surface, Color Color, float Lift = 0, float Border = 0)
{
    public Color BorderColor { get; init; } = Shades.Rubber;
    public Func<SkinPoint, Vector2>? Uv { get; init; }
}

/// <summary>The right half of some bodywork as facets, which regions are cut from and let into.</summary>
/// <param name="isDetailed">Borders and shut lines are made; from afar they would only shimmer.</param>
internal sealed class Skin(List<Facet> facets, bool isDetailed)
{
    private const float ShutLineWidth = 0.008f;
    private const float EdgingLift = 0.0015f;

    // A shut line is the paint itself in deep shade, which suits any livery and does not glitter from afar.
    private static readonly Edge ShutLine = new(Surface.Paint, Color.Grey(0.42f));

    public IReadOnlyList<Facet> Facets => facets;

    public void Add(IEnumerable<Facet> more) => facets.AddRange(more);

    /// <summary>Takes a region out of the skin.</summary>
    public Skin Cut(Region region, bool withEdging = true)
    {
        var rest = withEdging ? [] : facets.FindAll(facet => facet.IsEdging);
        var taken = facets
            .Where(facet => withEdging || !facet.IsEdging)
            .Select(facet => region.Split(facet, rest))
            .OfType<Facet>()
            .ToList();
        facets = rest;
        return new(taken, isDetailed);
    }

    /// <summary>Takes some regions out as one panel, with a shut line round its paint.</summary>
    public Skin CutPanel(params Region[] regions)
    {
        var panel = new Skin([], isDetailed);
        foreach (var region in regions)
        {
            var piece = Cut(region).Facets;
            panel.Add(piece);
            panel.AddBorder(region, piece.Where(facet => facet.Surface == Surface.Paint), ShutLineWidth, ShutLine);
        }
        return panel;
    }

    public void LetIn(Region region, Inlay inlay)
    {
        var piece = Cut(region, withEdging: false).Facets;
        var refinished = piece
            .Select(facet =>
                facet.Map(point => point.Lifted(inlay.Lift) with { Uv = inlay.Uv?.Invoke(point) ?? default })
            )
            .Select(facet => facet with { Surface = inlay.Surface, Color = inlay.Color })
            .ToList();
        Add(refinished);
        if (inlay.Lift != 0)
            Add(piece.SelectMany(region.BorderOf, (facet, edge) => Wall(facet, edge.From, edge.To, inlay)));
        if (inlay.Border > 0)
            AddBorder(region, piece, inlay.Border, new(Surface.Matt, inlay.BorderColor), MathF.Max(0, inlay.Lift));
    }

    /// <summary>The outermost point that is seen from the side at (z, y), if the skin reaches there.</summary>
    public SkinPoint? SeenFromSide(Vector2 place)
    {
        SkinPoint? outermost = null;
        foreach (var corners in facets.Select(facet => facet.Corners))
            for (var i = 2; i < corners.Length; i++)
                if (Within(corners[0], corners[i - 1], corners[i], place) is { } hit)
                    outermost = outermost?.Position.X > hit.Position.X ? outermost : hit;
        return outermost;
    }

    /// <summary>The back of the painted facets that pass the test, as seen from inside the car.</summary>
    public Skin Lining(Color color, Func<Facet, bool>? test = null, float gap = 0) =>
        new(
            [
                .. facets
                    .Where(facet => facet.Surface is Surface.Paint or Surface.Matt or Surface.Gloss)
                    .Where(facet => facet is { Zone: not Zone.Flare, IsEdging: false } && test?.Invoke(facet) != false)
                    .Select(facet =>
                        facet.Map(point => point.Lifted(-gap) with { Normal = -point.Normal, Uv = default })
                    )
                    .Select(facet => new Facet([.. facet.Corners.Reverse()], facet.Zone)
                    {
                        Surface = Surface.Matt,
                        Color = color,
                    }),
            ],
            isDetailed
        );

    public void AddBothSides(MeshBuilder mesh)
    {
        AddSide(mesh, 1);
        AddSide(mesh, -1);
    }

    /// <param name="side">1 for the right of the car, -1 for its mirror image.</param>
    public void AddSide(MeshBuilder mesh, int side)
    {
        using var mirror = mesh.At(Matrix4x4.CreateScale(side, 1, 1));
        var known = new Dictionary<(SkinPoint, Color), int>();
        foreach (var facet in facets)
        {
            mesh.Part = (int)facet.Surface;
            var indices = Array.ConvertAll(facet.Corners, corner => IndexOf(corner, facet));
            for (var i = 2; i < indices.Length; i++)
                mesh.Triangle(indices[0], indices[i - 1], indices[i]);
        }

        int IndexOf(SkinPoint point, Facet facet)
        {
            if (known.TryGetValue((point, facet.Color), out var index))
                return index;
            var uv = facet.Surface == Surface.Paint && side < 0 ? LiveryLayout.Mirrored(point.Uv) : point.Uv;
            var shade = Scalar.Lerp(0.72f, 1, Scalar.SmoothStep(0.12f, 0.5f, point.Position.Y));
            return known[(point, facet.Color)] = mesh.Vertex(point.Position, point.Normal, uv, facet.Color * shade);
        }
    }

    private void AddBorder(Region region, IEnumerable<Facet> piece, float width, Edge edge, float lift = 0)
    {
        if (!isDetailed)
            return;
        foreach (var facet in piece)
        foreach (var (from, to) in region.BorderOf(facet))
        {
            var (a, b) = (from.Lifted(lift + EdgingLift), to.Lifted(lift + EdgingLift));
            facets.Add(Edging(facet, [a, b, Inwards(b), Inwards(a)], edge));

            SkinPoint Inwards(SkinPoint point) =>
                point with
                {
                    Position = point.Position + Across(point.Normal, from, to) * width,
                };
        }
    }

    private static Facet Edging(Facet of, SkinPoint[] corners, Edge edge) =>
        new(corners, of.Zone)
        {
            Surface = edge.Surface,
            Color = edge.Color,
            IsEdging = true,
        };

    private static Facet Wall(Facet of, SkinPoint from, SkinPoint to, Inlay inlay)
    {
        var normal = Across(from.Normal, from, to) * -MathF.Sign(inlay.Lift);
        var wall = Edging(
            of,
            [from, to, to.Lifted(inlay.Lift), from.Lifted(inlay.Lift)],
            new(Surface.Matt, inlay.BorderColor)
        );
        return wall.Map(point => point with { Normal = normal });
    }

    private static Vector3 Across(Vector3 normal, SkinPoint from, SkinPoint to) =>
        Vector3.Cross(normal, to.Position - from.Position).NormalizedOr(Vector3.Zero);

    private static SkinPoint? Within(SkinPoint a, SkinPoint b, SkinPoint c, Vector2 place)
    {
        var (toA, toB, toC) = (Flat(a) - place, Flat(b) - place, Flat(c) - place);
        var weights = new Vector3(Vector2.Cross(toB, toC), Vector2.Cross(toC, toA), Vector2.Cross(toA, toB));
        weights /= Vector3.Sum(weights);
        return weights is { X: >= 0, Y: >= 0, Z: >= 0 and < 1 }
            ? SkinPoint.Lerp(SkinPoint.Lerp(a, b, weights.Y / (1 - weights.Z)), c, weights.Z)
            : null;

        static Vector2 Flat(SkinPoint point) => Region.Project(point, Facing.Side);
    }

    private readonly record struct Edge(Surface Surface, Color Color);
}
