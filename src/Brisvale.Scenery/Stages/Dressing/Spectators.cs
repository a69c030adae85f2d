using Brisvale.Rally.Stages.Roads;
using Brisvale.Rally.Stages.TrackSide;
using Brisvale.Scenery.Props;

namespace Brisvale.Scenery.Stages.Dressing;

/// <summary>Gathers groups behind tape wherever there is something to see, with their cameras and flares.</summary>
internal sealed class Spectators
{
    private const float WatchedRadius = 45;
    private const float GroupLength = 24;
    private const float TapeClearance = 4.6f;
    private const int FewestPeople = 5;

    private static readonly ParticleStyle Flare = new()
    {
        Capacity = 24,
        Lifetime = (2.5f, 3.5f),
        Size = (0.5f, 0.8f),
        Growth = 5,
        Velocity = new(0.5f, 1.5f, 0),
        Scatter = 0.3f,
    };

    private readonly Roadside _roadside;
    private readonly List<Vector3> _groups = [];

    public Spectators(Roadside roadside)
    {
        _roadside = roadside;
        Flashes = roadside.Objects.CreateChild("Flashes");
        Smokes = roadside.Objects.CreateChild("Fan smokes");
        Flashes.Active = Smokes.Active = false;
    }

    public SceneObject Flashes { get; }
    public SceneObject Smokes { get; }

    /// <summary>The middle of each group.</summary>
    public IReadOnlyList<Vector3> Groups => _groups;

    public void Dress()
    {
        var site = _roadside.Site;
        foreach (
            var corner in site.All(FeatureKind.Corner)
                .Where(corner => corner is { Radius: < WatchedRadius, Angle: >= 65 })
        )
            if (!TryGather(corner.Middle, -corner.Side))
                TryGather(corner.To + GroupLength / 2, corner.Side);

        var sights = site.All(FeatureKind.Jump)
            .Concat(site.All(FeatureKind.Splash))
            .Concat(site.All(FeatureKind.Chicane));
        foreach (var side in Roadside.Sides)
        {
            foreach (var sight in sights)
            {
                TryGather(sight.Middle + side * GroupLength * 0.6f, side);
                TryGather(sight.Middle - side * GroupLength * 0.5f, side);
            }
            foreach (var control in site.All(FeatureKind.Control))
                TryGather(control.Middle + side * 42, side);
        }
    }

    private bool TryGather(float distance, int side)
    {
        var random = _roadside.Site.RandomFor($"crowd {side}", distance);
        var places = Enumerable
            .Range(0, random.Int(16, 30))
            .Select(_ =>
                (
                    Point: _roadside.Road.At(distance + (random.Spread(1) + random.Spread(1)) * GroupLength / 3.4f),
                    Back: random.Float() * random.Float() * 5
                )
            )
            .Select(each =>
                _roadside.Along(each.Point, side, TapeClearance + 0.7f + each.Back, mostRise: 4.5f)?.Position
            )
            .OfType<Vector3>()
            .Where(IsStandingRoom)
            .ToArray();
        if (places.Length < FewestPeople)
            return false;

        foreach (var place in places.Where(place => _roadside.Site.Clearings.TryClaim(place, 0.3f)))
            _roadside.Crowd.Add(place, _roadside.Road.At(distance).Position, random);
        AddTape(distance, side, random);
        AddEffects(places, random);
        _groups.Add(places[0]);
        _roadside.Site.Glades.Claim(places[0], GroupLength / 2);
        return true;
    }

    private bool IsStandingRoom(Vector3 place)
    {
        var terrain = _roadside.Site.Terrain;
        return _roadside.Site.Clearings.IsFree(place, 0.3f)
            && terrain.SlopeAt(terrain.At(place), span: 0.5f).Length() < 0.8f;
    }

    private void AddTape(float distance, int side, SeededRandom random)
    {
        var stakes = _roadside.Road.Along(distance - GroupLength / 2, distance + GroupLength / 2, spacing: 8).ToArray();
        foreach (var (from, to) in stakes.Zip(stakes.Skip(1)))
            if (
                _roadside.Along(from, side, TapeClearance) is { } first
                && _roadside.Along(to, side, TapeClearance) is { } second
            )
                _roadside.AddTape(first.Position, second.Position);

        var (banner, flag) = (SignArt.AreaOfSponsor(random.Int(0, 100)), SignArt.AreaOfSponsor(random.Int(0, 100)));
        _roadside.TryPlace(
            _roadside.Facing(stakes[1], side, TapeClearance - 0.5f),
            0.3f,
            mesh => mesh.Hoarding(banner)
        );
        foreach (var end in (RoadPoint[])[stakes[0], stakes[^1]])
            _roadside.TryPlace(_roadside.Along(end, side, TapeClearance), 0.3f, mesh => mesh.FeatherFlag(flag));
    }

    private void AddEffects(Vector3[] places, SeededRandom random)
    {
        foreach (var place in places.Take(2))
        {
            var camera = Flashes.CreateChild("Flash", place + Vector3.UnitY * 1.9f);
            camera.Add(new Flash(camera.Add(new LensFlare { Enabled = false })));
        }
        if (random.OneIn(3))
            Smokes
                .CreateChild("Flare", places[^1] + Vector3.UnitY * 2)
                .Add(
                    new ParticleSystem(Flare)
                    {
                        PlaysAtStart = true,
                        Rate = 7,
                        StartColor = new(0.95f, 0.25f, 0.18f, 0.45f),
                    }
                );
    }
}
