using System.Runtime.InteropServices;
using Brisvale.Rally.Stages.Roads;

namespace Brisvale.Scenery.Stages.Land;

/// <summary>The road as seen from a place beside it.</summary>
/// <param name="Along">The distance along the road of its nearest point.</param>
/// <param name="Clearance">Metres from its edge; negative on it.</param>
/// <param name="Level">The height of its surface there.</param>
public readonly record struct NearestRoad(float Along, float Clearance, float Level);

/// <summary>Finds the nearest piece of a road quickly, from places within <see cref="Reach"/> of it.</summary>
public sealed class RoadIndex
{
    public const float Reach = 44;

    private const float CellSize = 12;
    private const int Stride = 2;

    private readonly RoadPath _path;
    private readonly Dictionary<(int, int), List<Vector3>> _cells = [];

    public RoadIndex(RoadPath path)
    {
        _path = path;
        const int spread = (int)(Reach / CellSize) + 1;
        for (var i = 0; i < path.Points.Count; i += Stride)
        {
            var point = path.Points[i];
            var (cellX, cellZ) = CellOf(point.Position.Ground());
            for (var x = cellX - spread; x <= cellX + spread; x++)
            for (var z = cellZ - spread; z <= cellZ + spread; z++)
                (CollectionsMarshal.GetValueRefOrAddDefault(_cells, (x, z), out _) ??= []).Add(
                    new(point.Position.Ground(), point.Distance)
                );
        }
    }

    public NearestRoad? Nearest(Vector2 place)
    {
        if (!_cells.TryGetValue(CellOf(place), out var candidates))
            return null;

        var (along, best) = (0f, float.MaxValue);
        foreach (var candidate in CollectionsMarshal.AsSpan(candidates))
            if (Vector2.DistanceSquared(place, candidate.AsVector2()) is var gap && gap < best)
                (along, best) = (candidate.Z, gap);
        if (best > Reach * Reach)
            return null;

        var point = _path.At(_path.Locate(place.AtHeight(0), along, RoadPath.Step));
        var away = place - point.Position.Ground();
        var across = Math.Clamp(Vector2.Dot(away, point.Right.Ground()), -point.Width / 2, point.Width / 2);
        return new(point.Distance, away.Length() - point.Width / 2, point.Position.Y + point.Camber * across);
    }

    private static (int, int) CellOf(Vector2 place) =>
        ((int)MathF.Floor(place.X / CellSize), (int)MathF.Floor(place.Y / CellSize));
}
