/*
 * Works out, for a place on the map, the height of the ground, its relation to the road and how
 * wooded it is. At takes a weighted reading of the road from RoadField, builds the natural height
 * on it from layers of noise, and near the road lets Carve bend that height to the exact road
 * found by RoadIndex. Nothing is cached or changed after construction, so each call computes its
 * answer afresh.
 */
using Brisvale.Rally.Stages.Roads;

namespace Brisvale.Scenery.Stages.Land;

/// <summary>The ground at one place.</summary>
/// <param name="Road">Far from the road its figures are rough, and its distance along is NaN.</param>
/// <param name="Woods">0 in the open, 1 deep among trees.</param>
public readonly record struct Spot(Vector3 Position, NearestRoad Road, float Woods)
{
    public float Clearance => Road.Clearance;

    /// <summary>Metres above the road; negative below it.</summary>
    public float Rise => Position.Y - Road.Level;
}

/// <summary>The shape of the land around a road, as a function of place. Any thread may ask it.</summary>
public sealed class Terrain
{
    /// <summary>How far the ground lies under the road's surface.</summary>
    private const float RoadBed = 0.07f;

    /// <summary>
    /// Both limits count from the road's level and are only approached; the step of a cliff is
    /// added on top.
    /// </summary>
    private const float HillsideTop = 190;
    private const float ValleyFloor = 110;

    private readonly Landscape _landscape;
    private readonly RoadField _field;
    private readonly Lake[] _lakes;
    private readonly int _seed;

    public Terrain(Road road, Landscape landscape)
    {
        (Road, _landscape) = (road, landscape);
        // Drawn from the landscape's id alone, so roads through the same landscape share their
        // noise.
        _seed = SeededRandom.Named(landscape.Id).Int(0, 10_000);
        _field = new(road);
        Index = new(road.Path);
        _lakes =
        [
            .. road.All(FeatureKind.Lake).Select(shore => Lake.Beside(road.Path, shore)),
            .. road.All(FeatureKind.Splash).Select(splash => Lake.Across(road.Path, splash)),
        ];
    }

    public Road Road { get; }
    public RoadIndex Index { get; }
    public IReadOnlyList<Lake> Lakes => _lakes;

    /// <summary>Its skyline has crests and ledges that a coarse mesh would lose.</summary>
    public bool IsRugged => Relief.Ridges > 0.3f;

    private Relief Relief => _landscape.Relief;

    public Spot At(Vector2 place)
    {
        var field = _field.At(place);
        var height = NaturalHeight(place, field);
        // The field's rough distance decides whether the exact lookup is worth making. It can
        // still give null, and then the natural height stands.
        var near = field.Distance < RoadIndex.Reach ? Index.Nearest(place) : null;
        if (near is { } road)
            height = Carve(place, height, road);
        // The field measures to the middle of the road, so 3 m come off for a rough clearance.
        // Comparisons with the NaN distance are false.
        return new(
            place.AtHeight(height),
            near ?? new(float.NaN, field.Distance - 3, field.Level),
            Woods(place, field)
        );
    }

    public Spot At(Vector3 position) => At(position.Ground());

    /// <summary>The ground so many metres beyond one edge (1 right, -1 left) of the road.</summary>
    public Spot Beside(RoadPoint point, int side, float clearance) =>
        At(point.Across(side * (point.Width / 2 + clearance)));

    /// <summary>The rise for each metre east and north.</summary>
    public Vector2 SlopeAt(Spot spot, float span = 1.5f)
    {
        // The spot's own height is the base of both differences, so it must lie on the ground.
        // Ground 0.3 m higher 1.5 m to the east gives 0.2.
        var (east, north) = (spot.Position + Vector3.UnitX * span, spot.Position + Vector3.UnitZ * span);
        return (new Vector2(At(east).Position.Y, At(north).Position.Y) - new Vector2(spot.Position.Y)) / span;
    }

    public bool IsFlooded(Vector3 position, float freeboard = 0)
    {
        foreach (var lake in _lakes)
            if (lake.Floods(position.Ground(), position.Y - freeboard))
                return true;
        return false;
    }

    /// <summary>
    /// Each use has its own layer number, which shifts the seed; sharing one would repeat a
    /// pattern.
    /// </summary>
    private float Wave(Vector2 place, float length, int octaves, int layer) =>
        Noise.Fractal(place.X / length, place.Y / length, octaves, _seed + layer);

    private float NaturalHeight(Vector2 place, RoadField.Reading field)
    {
        // Where Calm is 1 the relief is flat within 45 m and whole again from 130 m; at 0.85, 15%
        // of it is left close by.
        var wild = 1 - field.Calm * Scalar.SmoothStep(130, 45, field.Distance);
        var height = Relief.Knolls * Wave(place, 34, 3, layer: 1) + Hillside(place, field);
        // The blend starts from 0 at this same distance, so skipping the noise leaves no step; the
        // mountains at 200 m work alike.
        if (field.Distance > 15)
            height +=
                Relief.Hills * (Wave(place, 260, 3, layer: 2) + 0.15f) * Scalar.SmoothStep(15, 200, field.Distance);
        if (field.Distance > 200)
            height += Relief.Mountains * Skyline(place) * Scalar.SmoothStep(200, 1450, field.Distance);
        if (Relief.Terraces > 0)
            height = float.Lerp(height, Terraced(height), Scalar.SmoothStep(40, 140, field.Distance));

        // Until here the height is relative to the road. Lakes come after the level is added, so
        // calm ground does not flatten their basins.
        height = field.Level + height * wild;
        foreach (var lake in _lakes)
            height = lake.Shape(place, height);
        return height;
    }

    private float Hillside(Vector2 place, RoadField.Reading field)
    {
        if (Relief.Hillside == Vector2.Zero)
            return 0;
        var rise = Vector2.Dot(Relief.Hillside, field.Offset);
        var strength = Scalar.Clamp01(0.65f + Wave(place, 210, 1, layer: 3));
        var limit = rise > 0 ? HillsideTop : ValleyFloor;
        var cliff = Relief.Cliff * MathF.Tanh(rise) * strength * (1 + 0.35f * Wave(place, 11, 2, layer: 4));
        // Tanh follows the slope near the road and levels off far away: at full strength a rise of
        // 20 gives 19.9 m, and 380 gives 183 m.
        return limit * MathF.Tanh(rise * (0.5f + strength / 2) / limit) + cliff;
    }

    private float Skyline(Vector2 place)
    {
        var rounded = 0.5f + 0.6f * Wave(place, 1100, 3, layer: 5);
        if (Relief.Ridges == 0)
            return rounded;
        // Crests run where the wave crosses zero, since the fold is smallest there. Multiplying by
        // the absolute value below sharpens them and keeps the sign of low ground.
        var crest = 1.1f - 1.25f * Fold(Wave(place, 1400, 2, layer: 6));
        var spurs = 0.2f * (0.35f - Fold(Wave(place, 430, 2, layer: 7)));
        return float.Lerp(rounded, crest * MathF.Abs(crest) + spurs, Relief.Ridges);
    }

    // A crease that is rounded just enough not to fall between the vertices of far tiles.
    private static float Fold(float wave) => MathF.Sqrt(wave * wave + 0.012f);

    private float Terraced(float height)
    {
        var ledges = height / Relief.Terraces;
        // The nearest ledge, so within runs from -0.5 to 0.5. With ledges of 20 m, a height of 24
        // is drawn to 21.2, while 30, half way, stays 30 from either side, so the steps join.
        var below = MathF.Floor(ledges + 0.5f);
        var within = ledges - below;
        return (
                below
                + 0.3f * within
                + 0.7f * MathF.CopySign(Scalar.SmoothStep(0.25f, 0.75f, MathF.Abs(within)), within)
            ) * Relief.Terraces;
    }

    private float Carve(Vector2 place, float natural, NearestRoad road)
    {
        // The margin keeps places asked for right at the edge, such as a verge's first column, on
        // the verge if rounding puts them just inside.
        if (road.Clearance < -0.1f)
            return road.Level - RoadBed;
        var verge = _landscape.Verge;
        var section = verge.Section.Evaluate(road.Clearance) * (1 + 0.45f * Wave(place, 9, 2, layer: 8));
        var crags = Relief.Cliff > 0 ? 1.1f * MathF.Abs(Wave(place, 7, 2, layer: 10)) : 0;
        // Crags push the blend outwards unevenly. It and the section must have run out within the
        // index's reach, or the land would step where carving stops.
        var wildness = Scalar.SmoothStep(verge.Blend.X, verge.Blend.Y, road.Clearance - 2 * crags);
        return section + float.Lerp(road.Level, natural, wildness);
    }

    private float Woods(Vector2 place, RoadField.Reading field)
    {
        var growth = Wave(place, 190, 3, layer: 9) + (_landscape.Woods - 0.5f) * 1.5f;
        // Open stretches lose their woods within 100 m, and the effect is gone by 130 m.
        var kept = 1 - Scalar.SmoothStep(0.3f, 0.6f, field.Open) * Scalar.SmoothStep(130, 100, field.Distance);
        return Scalar.SmoothStep(-0.1f, 0.1f, growth) * kept;
    }
}
