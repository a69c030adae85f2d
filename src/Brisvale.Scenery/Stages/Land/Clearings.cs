/*
 * Keeps claimed circles in a coarse grid, where Claim enters a circle in each cell from which a
 * query could touch it, so that IsFree has to search only the cell of its own position.
 */
using System.Runtime.InteropServices;

namespace Brisvale.Scenery.Stages.Land;

/// <summary>Circles of ground that are taken.</summary>
internal sealed class Clearings
{
    private const float CellSize = 32;
    private const float WidestQuery = 8;

    private readonly Dictionary<Vector2, List<(Vector2 Center, float Radius)>> _cells = [];

    public void Claim(Vector3 center, float radius)
    {
        // The margin lets IsFree skip neighbouring cells: a claim of radius 5 at X 30 covers 17 to
        // 43 and enters columns 0 and 1.
        var reach = new Vector2(radius + WidestQuery);
        var (min, max) = (CellOf(center.Ground() - reach), CellOf(center.Ground() + reach));
        for (var x = min.X; x <= max.X; x++)
        for (var z = min.Y; z <= max.Y; z++)
            (CollectionsMarshal.GetValueRefOrAddDefault(_cells, new(x, z), out _) ??= []).Add(
                (center.Ground(), radius)
            );
    }

    public bool TryClaim(Vector3 center, float radius)
    {
        if (!IsFree(center, radius))
            return false;
        Claim(center, radius);
        return true;
    }

    /// <summary>
    /// The radius must not exceed WidestQuery. Circles that just touch count as free, and height is
    /// ignored. Planting calls this from parallel queries, so no claim may be added meanwhile.
    /// </summary>
    public bool IsFree(Vector3 position, float radius = 0)
    {
        if (_cells.TryGetValue(CellOf(position.Ground()), out var claims))
            foreach (var claim in claims)
                if (Vector2.Distance(claim.Center, position.Ground()) < claim.Radius + radius)
                    return false;
        return true;
    }

    private static Vector2 CellOf(Vector2 place) =>
        new((int)MathF.Floor(place.X / CellSize), (int)MathF.Floor(place.Y / CellSize));
}
