/*
 * Sorts an instanced renderer's copies once into square ground cells, then picks for each view
 * which copies show and at which level of detail. Cull empties the lists of the previous view,
 * skips whole cells by distance and frustum, and passes the remaining copies to Consider, which
 * tests each one and files it under a level. Shown and ShownBounds are indexed by level and hold
 * only the latest view's result, so they must be read before the next Cull.
 */
using System.Runtime.InteropServices;
using Brisvale.Desktop.Rendering.Gpu;

namespace Brisvale.Desktop.Rendering;

/// <summary>An instanced renderer's copies sorted into cells, and those of them that the current view shows.</summary>
internal sealed class InstanceField
{
    private const float CellSize = 48;
    private const float AuthoredRange = 120;
    private const float ShrinkingShare = 0.15f;

    private readonly IReadOnlyList<DetailLevel> _levels;
    private readonly float _modelRadius;
    private readonly Vector3 _modelCenter;
    /// <summary>
    /// Copies lie in order of Rank, so the front part of an array is a scattered and stable
    /// selection.
    /// </summary>
    private readonly (Bounds Bounds, PlacedCopy[] Copies)[] _cells;

    private readonly List<float> _distances = [];
    private Quaternion? _shadowCardTurn;

    public InstanceField(InstancedRenderer renderer)
    {
        _levels = renderer.Levels;
        // One sphere encloses the meshes of all levels, so a single test serves whichever level is
        // chosen and however the copy is turned.
        var model = _levels.Aggregate(Bounds.Empty, (all, level) => all.Including(level.Mesh.Bounds));
        (_modelCenter, _modelRadius) = (model.Center, model.Size.Length() / 2);
        // Rounding puts cell centres at multiples of 48: a coordinate of 100 gives 100 / 48 =
        // 2.08, hence cell 2, reaching from about 72 to 120.
        _cells =
        [
            .. renderer
                .Instances.Select(each => new PlacedCopy(each.Position, each.Rotation, each.Scale, each.Tint.Packed))
                .GroupBy(copy => Vector2.Round(copy.Position.Ground() / CellSize))
                .Select(cell =>
                    (
                        cell.Aggregate(Bounds.Empty, (all, copy) => all.Including(Around(copy))),
                        cell.OrderBy(copy => Rank(copy.Position)).ToArray()
                    )
                ),
        ];
        Shown = [.. _levels.Select(_ => new List<PlacedCopy>())];
        ShownBounds = new Bounds[_levels.Count];
    }

    /// <summary>By level of detail, near ones first.</summary>
    public List<PlacedCopy>[] Shown { get; }

    /// <summary>
    /// Encloses the positions of the shown copies, not the extent of their models.
    /// </summary>
    public Bounds[] ShownBounds { get; }

    /// <param name="isShadow">The view is the sun's. A model's card, turned to the sun, then casts every copy's shadow.</param>
    /// <param name="share">Of each cell's copies, in the order of their ranks, so that a smaller share only leaves some out.</param>
    /// <param name="reach">Stretches the distances at which the levels of detail before the last give way.</param>
    /// <param name="farReach">Stretches all of them, the last one too.</param>
    public void Cull(
        in Viewpoint view,
        Frustum frustum,
        bool isShadow,
        float share = 1,
        float reach = 1,
        float farReach = 1
    )
    {
        // Set only for a shadow view whose last level both faces the camera and casts shadows;
        // Consider reads it to choose level and turn. Otherwise shadow views choose levels by
        // distance like any other.
        _shadowCardTurn =
            isShadow && _levels[^1] is { FacesCamera: true, CastsShadows: true }
                ? Rotations.Yaw(Rotations.Heading(view.Forward))
                : null;
        for (var level = 0; level < Shown.Length; level++)
        {
            Shown[level].Clear();
            ShownBounds[level] = Bounds.Empty;
        }

        // Level distances are stated for a view range of 120. A range of 240 gives a scale of 2,
        // so a level that ends at 30 lasts to 60.
        var scale = view.Range / AuthoredRange * farReach;
        // The share must lie in 0..1, as a larger one would overrun the array. It rounds up: a
        // quarter of 10 copies is 3.
        foreach (var (bounds, copies) in _cells)
            if (bounds.DistanceTo(view.Eye) < _levels[^1].Distance * scale && frustum.Touches(bounds))
                foreach (ref readonly var copy in copies.AsSpan(0, (int)MathF.Ceiling(copies.Length * share)))
                    Consider(copy, view.Eye, scale, reach, frustum);
        if (!isShadow)
            foreach (var copies in Shown)
                SortNearFirst(copies, view.Eye);
    }

    private void SortNearFirst(List<PlacedCopy> copies, Vector3 eye)
    {
        _distances.Clear();
        foreach (var copy in copies)
            _distances.Add(Vector3.DistanceSquared(copy.Position, eye));
        // Sorts the copies in place by their squared distances, which order as the distances do.
        // Neither list may change size while its span is in use.
        CollectionsMarshal.AsSpan(_distances).Sort(CollectionsMarshal.AsSpan(copies));
    }

    private static float Largest(Vector3 scale) => MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));

    private Vector3 CenterOf(in PlacedCopy copy) => copy.Position + copy.Rotation.Rotate(_modelCenter * copy.Scale);

    private Bounds Around(in PlacedCopy copy)
    {
        var (center, reach) = (CenterOf(copy), new Vector3(_modelRadius * Largest(copy.Scale)));
        return new(center - reach, center + reach);
    }

    /// <summary>A number in 0..1 that stays with a place.</summary>
    private static float Rank(Vector3 position)
    {
        // Height is ignored, and X is multiplied before Z is mixed in, so swapping the two gives
        // another rank. The same place gets the same rank on every run.
        var hash =
            BitConverter.SingleToUInt32Bits(position.X) * 0x9E3779B1u ^ BitConverter.SingleToUInt32Bits(position.Z);
        hash ^= hash >> 15;
        hash *= 0x85EBCA6Bu;
        hash ^= hash >> 13;
        return hash / (float)uint.MaxValue;
    }

    private void Consider(in PlacedCopy copy, Vector3 eye, float scale, float reach, Frustum frustum)
    {
        // Dividing by the scale lets the levels' authored distances be compared unchanged.
        var distance = Vector3.Distance(copy.Position, eye) / scale;
        var limit = _levels[^1].Distance;
        if (distance >= limit || !frustum.Touches(CenterOf(copy), _modelRadius * Largest(copy.Scale)))
            return;

        var level = _shadowCardTurn is null ? 0 : _levels.Count - 1;
        // With levels ending at 30, 60 and 120 and a reach of 1, a distance of 45 passes the first
        // and stops at the second. The last level needs no test, as the limit was checked above.
        while (level < _levels.Count - 1 && distance > _levels[level].Distance * reach)
            level++;
        // The edges run from far to near, so a copy shrinks to nothing as it nears the limit and
        // does not pop out: with a limit of 120 it is whole up to 102 and half size at 111.
        var size = Scalar.SmoothStep(limit, limit * (1 - ShrinkingShare), distance);
        var rotation = _levels[level].FacesCamera
            ? _shadowCardTurn ?? Rotations.Yaw(Rotations.Heading(copy.Position - eye))
            : copy.Rotation;
        Shown[level].Add(copy with { Rotation = rotation, Scale = copy.Scale * size });
        ShownBounds[level] = ShownBounds[level].Including(copy.Position);
    }
}
