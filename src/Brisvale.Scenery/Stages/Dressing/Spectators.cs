/*
 * Finds the places worth watching and tries to gather a crowd at each. Dress proposes a distance
 * and a side; TryGather scatters people there and gives up, with nothing placed, if too few can
 * stand. A group that succeeds gets tape, a hoarding and flags, then its people, then camera
 * flashes and sometimes a smoke flare. Flashes and smokes hang under two parents that start
 * switched off, and Groups records where each crowd stands.
 */
using Brisvale.Rally.Stages.Roads;
using Brisvale.Rally.Stages.TrackSide;
using Brisvale.Scenery.Props;

namespace Brisvale.Scenery.Stages.Dressing;

/// <summary>A group of spectators.</summary>
/// <param name="Place">Where one of its members stands.</param>
/// <param name="IsByControl">It stands by a start or a finish, where the cars wait, set off and slow to a stop: it claps
/// them through but never roars.</param>
public sealed record CrowdGroup(Vector3 Place, bool IsByControl);

/// <summary>Gathers groups behind tape wherever there is something to see, with their cameras and flares.</summary>
internal sealed class Spectators
{
    private const float WatchedRadius = 45;
    private const float GroupLength = 24;
    private const float TapeClearance = 4.6f;
    private const float BankClearance = 8;
    /// <summary>
    /// Counted over the spots found free, before the members claim their own ground, so a group may
    /// end up smaller.
    /// </summary>
    private const int FewestPeople = 10;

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
    private readonly List<CrowdGroup> _groups = [];

    public Spectators(Roadside roadside)
    {
        _roadside = roadside;
        Flashes = roadside.Objects.CreateChild("Flashes");
        Smokes = roadside.Objects.CreateChild("Fan smokes");
        Flashes.Active = Smokes.Active = false;
    }

    public SceneObject Flashes { get; }
    public SceneObject Smokes { get; }

    public IReadOnlyList<CrowdGroup> Groups => _groups;

    public void Dress()
    {
        var site = _roadside.Site;
        // The outside of the bend is tried first. Only if that fails does the group go to the
        // inside, 12 past the corner's end.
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
                // Staggers the groups across the road: for a sight at 500 the right is tried at
                // 514.4 and 488, the left at 485.6 and 512.
                TryGather(sight.Middle + side * GroupLength * 0.6f, side);
                TryGather(sight.Middle - side * GroupLength * 0.5f, side);
            }
            // The sign of the side also shifts the group along the road, so the left one stands 42
            // before the control and the right one 42 after it.
            foreach (var control in site.All(FeatureKind.Control))
                TryGather(control.Middle + side * 42, side, isByControl: true);
        }
    }

    // Where there is no room by the road they climb the bank.
    private bool TryGather(float distance, int side, bool isByControl = false) =>
        TryGather(distance, side, TapeClearance, isByControl) || TryGather(distance, side, BankClearance, isByControl);

    private bool TryGather(float distance, int side, float tapeClearance, bool isByControl)
    {
        // Seeded by side and distance but not by clearance, so the second try, up the bank,
        // scatters the same people further back.
        var random = _roadside.Site.RandomFor($"crowd {side}", distance);
        // Adding two spreads crowds people towards the middle of the group, and multiplying two
        // floats crowds them towards the tape, at most 5 behind the front row. Spots that are too
        // steep, too low or taken drop out.
        var places = Enumerable
            .Range(0, random.Int(16, 30))
            .Select(_ =>
                (
                    Point: _roadside.Road.At(distance + (random.Spread(1) + random.Spread(1)) * GroupLength / 3.4f),
                    Back: random.Float() * random.Float() * 5
                )
            )
            .Select(each => Standing(each.Point, side, tapeClearance + 0.7f + each.Back)?.Position)
            .OfType<Vector3>()
            .Where(place => _roadside.Site.Clearings.IsFree(place, 0.3f))
            .ToArray();
        // Leaves before anything is claimed or drawn, so a failed try takes no room from the next.
        if (places.Length < FewestPeople)
            return false;

        // The hoarding and flags claim their ground first, and people yield to them.
        AddTape(distance, side, tapeClearance, random);
        // The filter runs lazily, one claim before each person, so two who would overlap can't
        // both stand.
        foreach (var place in places.Where(place => _roadside.Site.Clearings.TryClaim(place, 0.3f)))
            _roadside.Crowd.Add(place, _roadside.Road.At(distance).Position, random);

        AddEffects(places, random);
        _groups.Add(new(places[0], isByControl));
        _roadside.Site.Glades.Claim(places[0], GroupLength / 2);
        return true;
    }

    /// <summary>
    /// Besides what Along asks, the spot may lie at most 2.5 below the road, or the crowd would see
    /// little, and its slope must stay under 0.8. The rise allowed grows with the clearance: 5.52
    /// at 4.6.
    /// </summary>
    private Pose? Standing(RoadPoint point, int side, float clearance)
    {
        const float steepest = 0.8f;
        var terrain = _roadside.Site.Terrain;
        return
            _roadside.Along(point, side, clearance, mostRise: clearance * 1.2f) is { } pose
            && pose.Position.Y > point.Position.Y - 2.5f
            && terrain.SlopeAt(terrain.At(pose.Position), span: 0.5f).Length() < steepest
            ? pose
            : null;
    }

    private void AddTape(float distance, int side, float clearance, SeededRandom random)
    {
        var points = _roadside.Road.Along(distance - GroupLength / 2, distance + GroupLength / 2, spacing: 8).ToArray();
        var stakes = Array.ConvertAll(points, point => Standing(point, side, clearance));
        // Tape hangs only between neighbouring stakes that both found a footing, so bad ground
        // leaves a gap and not a tape through the air.
        for (var i = 1; i < stakes.Length; i++)
            if (stakes[i - 1] is { } from && stakes[i] is { } to)
                _roadside.AddTape(from.Position, to.Position);

        // Both sponsors are drawn before either prop is tried, so a refusal doesn't shift the
        // draws that AddEffects makes later.
        var (banner, flag) = (SignArt.AreaOfSponsor(random.Int(0, 100)), SignArt.AreaOfSponsor(random.Int(0, 100)));
        _roadside.TryPlace(
            _roadside.Facing(points[1], side, clearance - 0.5f, mostRise: 1),
            1.8f,
            mesh => mesh.Hoarding(banner)
        );
        foreach (var end in (Pose?[])[stakes[0], stakes[^1]])
            _roadside.TryPlace(end, 0.3f, mesh => mesh.FeatherFlag(flag));
    }

    /// <summary>
    /// Relies on TryGather for at least ten places, so the last one exists. The first two get a
    /// camera, and one group in three a flare at the last.
    /// </summary>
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
