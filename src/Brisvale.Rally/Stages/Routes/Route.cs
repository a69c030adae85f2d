using Brisvale.Rally.Stages.Roads;

namespace Brisvale.Rally.Stages.Routes;

/// <summary>Where a route goes round a circuit.</summary>
/// <param name="From">The distance at which the first lap begins.</param>
/// <param name="Side">The side to which the circuit forks off.</param>
public sealed record LapStretch(float From, float LapLength, int Laps, int Side)
{
    public float To => From + LapLength * Laps;

    public bool Covers(float distance) => distance >= From && distance < To;
}

/// <summary>
/// One stage as it is driven, from the car's place behind the start line to the end of the stop zone, with every lap
/// unrolled. Distances, headings and sides are the driver's.
/// </summary>
public sealed class Route
{
    /// <summary>Metres from the middle of the waiting car to the start line.</summary>
    public const float StartLine = 5;

    private const float FinishBeforeControl = 70;
    private const float StopAfterControl = 40;
    private const float StopZoneLength = 45;
    private const float MetresPerSplit = 1300;

    // The parts of the road in driving order, as distances along it; a circuit is there once for each lap.
    private readonly List<(float From, float To)> _legs = [];
    private readonly List<LapStretch> _circuits = [];
    private readonly int _direction;

    /// <param name="from">The control of the start, counted along the road from 0.</param>
    /// <param name="to">The control of the finish; below <paramref name="from"/> the road is driven backwards.</param>
    /// <param name="laps">How often each circuit on the way is driven.</param>
    public Route(Road road, int from, int to, int laps = 1)
    {
        Road = road;
        _direction = Math.Sign(to - from);
        var controls = road.All(FeatureKind.Control).ToArray();
        PlanLegs(
            controls[from].Middle - _direction * StartLine,
            controls[to].Middle + _direction * (StopAfterControl + StopZoneLength),
            laps
        );
        Path = Unroll();
        Features = [.. FeaturesOnTheWay().OrderBy(feature => feature.From)];
        Splits = PlaceSplits();
    }

    public Road Road { get; }
    public RoadPath Path { get; }
    public IReadOnlyList<RoadFeature> Features { get; }
    public IReadOnlyList<LapStretch> Circuits => _circuits;
    public IReadOnlyList<float> Splits { get; }

    public bool IsInverted => _direction < 0;
    public float StopZone => Path.Length - StopZoneLength;
    public float FinishLine => StopZone - StopAfterControl - FinishBeforeControl;

    /// <summary>Metres against the clock.</summary>
    public float TimedLength => FinishLine - StartLine;

    /// <summary>The part of the whole road that it uses, as distances along that, the lower first.</summary>
    public (float From, float To) Extent =>
        (MathF.Min(_legs[0].From, _legs[^1].To), MathF.Max(_legs[0].From, _legs[^1].To));

    public IEnumerable<RoadFeature> All(FeatureKind kind) => Features.Where(feature => feature.Kind == kind);

    /// <summary>Whether the road forks, joins or crosses itself within the margin.</summary>
    public bool IsAtFork(float distance, float margin) =>
        All(FeatureKind.Donut).Any(donut => donut.Covers(distance, margin / 2)) || IsAtCircuitFork(distance, margin);

    public bool IsAtCircuitFork(float distance, float margin) =>
        _circuits.Any(circuit =>
            Enumerable
                .Range(0, circuit.Laps + 1)
                .Any(lap => MathF.Abs(circuit.From + lap * circuit.LapLength - distance) < margin)
        );

    private void PlanLegs(float start, float end, int laps)
    {
        var circuits = Road.All(FeatureKind.Circuit)
            .Where(circuit => (circuit.Middle - start) * (circuit.Middle - end) < 0)
            .OrderBy(circuit => circuit.Middle * _direction);
        foreach (var circuit in circuits)
        {
            var (entry, exit) = IsInverted ? (circuit.To, circuit.From) : (circuit.From, circuit.To);
            _legs.Add((start, entry));
            _circuits.Add(new(_legs.Sum(LengthOf), circuit.Length, laps, circuit.Side * _direction));
            _legs.AddRange(Enumerable.Repeat((entry, exit), laps));
            start = exit;
        }
        _legs.Add((start, end));
    }

    private static float LengthOf((float From, float To) leg) => MathF.Abs(leg.To - leg.From);

    private RoadPath Unroll()
    {
        var points = new List<RoadPoint>();
        var legStart = 0f;
        foreach (var leg in _legs)
        {
            while (points.Count * RoadPath.Step < legStart + LengthOf(leg))
            {
                var distance = points.Count * RoadPath.Step;
                var point = Road.Path.At(leg.From + (distance - legStart) * _direction);
                point = IsInverted ? point.Reversed : point;
                var heading = points.Count > 0 ? points[^1].Heading : 0;
                points.Add(
                    point with
                    {
                        Distance = distance,
                        Heading = heading + Scalar.DeltaAngle(heading, point.Heading),
                    }
                );
            }
            legStart += LengthOf(leg);
        }
        return new([.. points]);
    }

    private IEnumerable<RoadFeature> FeaturesOnTheWay()
    {
        var legStart = 0f;
        foreach (var leg in _legs)
        {
            foreach (var feature in Road.Features.Where(each => (each.Middle - leg.From) * (each.Middle - leg.To) < 0))
            {
                var from = legStart + ((IsInverted ? feature.To : feature.From) - leg.From) * _direction;
                yield return feature with
                {
                    From = from,
                    To = from + feature.Length,
                    Side = feature.Side * _direction,
                };
            }
            legStart += LengthOf(leg);
        }
    }

    // A split counts the first time it is passed, so none lies on a circuit or at a fork.
    private float[] PlaceSplits()
    {
        const float clearance = 45;
        var free = Path.Along(StartLine, FinishLine, spacing: 10)
            .Select(point => point.Distance)
            .Where(distance => !IsAtFork(distance, clearance))
            .Where(distance => !_circuits.Any(circuit => circuit.Covers(distance)))
            .ToArray();
        var count = Math.Max(2, (int)(TimedLength / MetresPerSplit) - 1);
        return [.. Enumerable.Range(1, count).Select(split => free[free.Length * split / (count + 1)])];
    }
}
