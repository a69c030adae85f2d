/*
 * Chooses a place, turn, size and tint for the plants of one layer, then hands them to the scene.
 * The constructor does all the choosing: Blocks finds the squares of land near the road, and
 * PlantRows or PlantWild fills them in parallel, each block from its own generator. Both methods
 * ask RoomAt whether a place is allowed and let Place make the plant. AddTo only groups the
 * finished plants by model and adds their colliders. Site clearings and glades must be complete
 * before construction, since they are read but not changed here.
 */
using Brisvale.Scenery.Nature;

namespace Brisvale.Scenery.Stages.Land;

/// <summary>
/// Spreads one layer of plants or stones along a stage. The land is cut into blocks that each have their own random
/// numbers, so that a tree stands in the same place on every stage that passes it.
/// </summary>
internal sealed class Planting
{
    private const float SteepestSoil = 0.95f;
    /// <summary>
    /// Plants farther from the road get no collider. The limit lies a little beyond the 30 m within
    /// which Enclosure lets a car move.
    /// </summary>
    private const float SolidWithin = 34;
    private const float TallestInGlades = 0.8f;
    private const float PlantedBeyondEnds = 130;

    private readonly StageSite _site;
    private readonly PlantLayer _layer;
    private readonly Species _species;
    private readonly IReadOnlyList<PlantModel> _models;
    private readonly float _blockSize;
    private readonly int _seed;
    private readonly Plant[] _plants;

    public Planting(StageSite site, PlantLayer layer)
    {
        (_site, _layer) = (site, layer);
        _species = Species.Named(site.Content, layer.Species);
        _models = PlantModel.Of(site.Content, layer.Species);
        // A spacing of 5 gives blocks of 20 with 16 candidate places. Crops use the field size of
        // GroundPaint, so rows fill the same squares that its field tints colour.
        _blockSize = layer.Habitat == Habitat.Fields ? GroundPaint.FieldSize : MathF.Max(8, layer.Spacing * 4);
        // The near edge of the band is part of the name, so two layers of one species with
        // different near edges draw different numbers.
        _seed = SeededRandom.Named(layer.Species + layer.Band.X.Text()).Int(0, 100_000);
        Func<(int, int), IEnumerable<Plant>> plant = layer.Habitat == Habitat.Fields ? PlantRows : PlantWild;
        _plants = [.. Blocks().AsParallel().AsOrdered().SelectMany(plant)];
    }

    public bool IsUndergrowth => _species.Form == PlantForm.Tuft;

    public void AddTo(SceneObject parent)
    {
        var holder = parent.CreateChild(_layer.Species);
        holder.Tag = Tags.Extern;
        // One renderer per model draws all its copies together.
        foreach (var shape in _plants.GroupBy(plant => plant.Model))
            holder.Add(shape.Key.Renderer([.. shape.Select(plant => plant.Copy)], _layer.Range));
        foreach (var plant in _plants)
            if (plant.Collider is not null)
                holder.Add(plant.Collider);
    }

    private (int X, int Z)[] Blocks()
    {
        var spacing = MathF.Max(_blockSize, _layer.Band.Y / 3);
        // The 0.8 exceeds half a square's diagonal, about 0.71 of its side, so a block whose
        // centre is outside the band but whose corner reaches into it is still found.
        var reach = _layer.Band.Y + 4 + _blockSize * 0.8f;
        var spread = (int)(reach / _blockSize) + 1;
        var blocks = new HashSet<(int, int)>();
        foreach (
            var point in _site.Road.Path.Along(
                _site.Stretch.From - PlantedBeyondEnds,
                _site.Stretch.To + PlantedBeyondEnds,
                spacing
            )
        )
        {
            var at = point.Position.Ground() / _blockSize;
            // Here distances are in blocks, not metres. The loops cover a generous square, and the
            // test on the block's centre trims it to a circle.
            for (var x = (int)at.X - spread; x <= at.X + spread; x++)
            for (var z = (int)at.Y - spread; z <= at.Y + spread; z++)
                if (Vector2.Distance(at, new(x + 0.5f, z + 0.5f)) * _blockSize < reach)
                    blocks.Add((x, z));
        }
        return [.. blocks];
    }

    /// <summary>
    /// The long factors keep the products from overflowing an int. Within a block the order and
    /// number of draws decide what follows, so an added draw changes the later plants.
    /// </summary>
    private SeededRandom RandomFor((int X, int Z) block) =>
        new(_seed + block.X * 73_856_093L + block.Z * 19_349_663_007L);

    private IEnumerable<Plant> PlantWild((int X, int Z) block)
    {
        var random = RandomFor(block);
        var across = (int)MathF.Round(_blockSize / _layer.Spacing);
        for (var i = 0; i < across * across; i++)
        {
            // One candidate falls at a random point in each cell of an even grid, which looks
            // natural without leaving large gaps.
            var within = new Vector2(i % across + random.Float(), i / across + random.Float()) / across;
            var place = (new Vector2(block.X, block.Z) + within) * _blockSize;
            // Neighbouring places get similar vigour, and it sets both the chance of a plant and
            // part of its size, so thin patches also hold smaller plants.
            var vigour = 0.75f + 0.9f * Noise.Perlin(place.X / _layer.Spacing / 6, place.Y / _layer.Spacing / 6, _seed);
            if (!random.Chance(vigour) || RoomAt(place, _species.Spread * 0.4f) is not { } spot || !Suits(spot, random))
                continue;

            var size = _layer.Scale * random.Float(0.7f, 1.15f) * (0.8f + 0.25f * vigour);
            var lean = _species.Form == PlantForm.Boulder ? 18 : 3.5f;
            var turn = Rotations.Euler(random.Spread(lean), random.Float(0, 360), random.Spread(lean));
            yield return Place(spot, turn, new(size, size * random.Float(0.88f, 1.15f), size), random);
        }
    }

    private IEnumerable<Plant> PlantRows((int X, int Z) block)
    {
        const float headland = 3;
        var random = RandomFor(block);
        // About one field in eight stays empty.
        if (random.Chance(0.12f))
            yield break;
        var along = random.Chance(0.6f) ? Vector2.UnitX : Vector2.UnitY;
        var corner = new Vector2(block.X, block.Z) * _blockSize;
        // Rows lie Spacing apart and plants two spreads apart, inside a margin of 3 on each side.
        // Both distances must be above zero, or the loops would not end.
        for (var row = headland; row < _blockSize - headland; row += _layer.Spacing)
        for (var length = headland + _species.Spread; length < _blockSize - headland; length += 2 * _species.Spread)
        {
            // The bracket is the axis across the rows: with rows along X it is (0, 1), so length
            // moves X and row moves Z.
            var place = corner + along * length + (Vector2.One - along) * row;
            if (RoomAt(place, _species.Spread) is not { Woods: < 0.1f } spot)
                continue;
            // Tilts the plant with the ground along its row: a rise of 0.1 gives about 5.7
            // degrees.
            var rise = Vector2.Dot(_site.Terrain.SlopeAt(spot, _species.Spread), along);
            var turn = Rotations.Euler(0, along.Y * -90, MathF.Atan(rise) * Scalar.RadToDeg);
            yield return Place(spot, turn, Vector3.One, random);
        }
    }

    private Spot? RoomAt(Vector2 place, float radius)
    {
        // Most places are refused by their distance from the road, which is much quicker to find than their height.
        if (_layer.Band.Y < RoadIndex.Reach / 2 && !(_site.Terrain.Index.Nearest(place) is { } road && IsInBand(road)))
            return null;
        var spot = _site.Terrain.At(place);
        var isFree =
            IsInBand(spot.Road)
            && !_site.Terrain.IsFlooded(spot.Position, 0.1f)
            && _site.Clearings.IsFree(spot.Position, radius);
        // Only layers taller than 0.8 are kept out of glades, so grass and other low growth still
        // covers them.
        var isInGlade = _species.Height * _layer.Scale > TallestInGlades && !_site.Glades.IsFree(spot.Position);
        return isFree && !isInGlade ? spot : null;
    }

    /// <summary>
    /// The near edge belongs to the band and the far edge does not, so adjoining bands never share
    /// a place.
    /// </summary>
    private bool IsInBand(NearestRoad road) => road.Clearance >= _layer.Band.X && road.Clearance < _layer.Band.Y;

    private bool Suits(Spot spot, SeededRandom random)
    {
        var liking = _layer.Habitat switch
        {
            Habitat.Woods => spot.Woods,
            Habitat.Open => 1 - spot.Woods,
            _ => 1,
        };
        // The height limit is where GroundPaint begins to turn soil into bare rock, apart from its
        // noise.
        if (liking == 0 || !random.Chance(liking) || spot.Rise > _site.Landscape.Ground.SnowLine - 110)
            return false;
        // Slopes count only where the land departs from the road's level by more than 0.3. Crag
        // layers take just the steep places, about 43 degrees and up, and other layers just the
        // rest.
        var isSteep = MathF.Abs(spot.Rise) > 0.3f && _site.Terrain.SlopeAt(spot).Length() > SteepestSoil;
        return isSteep == (_layer.Habitat == Habitat.Crags);
    }

    private Plant Place(Spot spot, Quaternion turn, Vector3 scale, SeededRandom random)
    {
        var (light, warmth) = (random.Float(0.82f, 1), random.Float(0, _species.Accent is null ? 0.16f : 0.02f));
        var tint =
            _species.Form == PlantForm.Boulder
                ? Color.Grey(light)
                : new(light * (0.9f + warmth * 0.6f), light * 0.97f, light * (1 - warmth));
        // On crags three quarters of the height is buried, so a model 2 high at scale 1 shows 0.5.
        // Elsewhere a slight sinking hides the gap under the base.
        var sunk = _layer.Habitat == Habitat.Crags ? 0.75f * _species.Height * scale.Y : 0.05f;
        var copy = new Instance(spot.Position - Vector3.UnitY * sunk, turn, scale, tint);
        var model = random.Pick(_models);
        return new(model, copy, spot.Clearance < SolidWithin ? model.ColliderOf(copy) : null);
    }

    private readonly record struct Plant(PlantModel Model, Instance Copy, Collider? Collider);
}
