/*
 * Tests a ray against each triangle in the first part of every active livery mesh, and keeps the
 * nearest hit with its texture coordinates.
 */
using Brisvale.Rally.Flow.Cars;

namespace Brisvale.Rally.Frontend.Liveries;

/// <summary>Where a ray meets a car's paint: in the world, and on its livery texture.</summary>
public readonly record struct PaintAim(Vector3 Point, Vector2 Uv)
{
    private const float Reach = 200;

    /// <summary>
    /// Uv runs from the corner and the canvas from its centre: (0.75, 0.5) becomes (0.25, 0).
    /// </summary>
    public Vector2 CanvasPosition => Uv - new Vector2(0.5f);

    /// <summary>Null when the ray passes the paint by.</summary>
    public static PaintAim? Along(Ray ray, Livery livery)
    {
        PaintAim? aim = null;
        // Starting at Reach also drops hits 200 or more away.
        var nearest = Reach;
        foreach (var renderer in livery.Objects.Where(each => each.Owner.ActiveInHierarchy))
        {
            var (owner, mesh) = (renderer.Owner, renderer.Mesh);
            var local = new Ray(owner.ToLocal(ray.Origin), owner.ToLocalDirection(ray.Direction));
            var paint = mesh.Indices.AsSpan(mesh.Parts[0].Start, mesh.Parts[0].Count);
            for (var i = 0; i < paint.Length; i += 3)
            {
                var (a, b, c) = (mesh.Vertices[paint[i]], mesh.Vertices[paint[i + 1]], mesh.Vertices[paint[i + 2]]);
                if (local.Through(a.Position, b.Position, c.Position) is not { } hit || hit.Distance >= nearest)
                    continue;
                nearest = hit.Distance;
                // U and V weigh corners b and c: U 0.5 with V 0 is halfway from a to b. The local
                // distance is reused along the world ray, so both spaces must share one scale.
                aim = new(ray.At(nearest), a.Uv + (b.Uv - a.Uv) * hit.U + (c.Uv - a.Uv) * hit.V);
            }
        }
        return aim;
    }
}
