using Brisvale.Rally.Stages.Roads;

namespace Brisvale.Rally.Stages.Routes;

/// <summary>One word of the co-driver.</summary>
/// <param name="Distance">Where on the route it is spoken.</param>
/// <param name="About">Where on the route the thing it warns of begins.</param>
public sealed record RouteNote(string Name, float Distance, float About);

/// <summary>Writes the pacenotes of a route from the road itself.</summary>
public static class NoteWriter
{
    /// <summary>About how long a note takes to say.</summary>
    public const float SecondsPerNote = 0.7f;

    private const float SecondsOfWarning = 2.4f;
    private const float HairpinRadius = 12;
    private const float LongCornerAngle = 75;
    private const float LongCornerLength = 85;
    private const float FirstNoteDistance = Route.StartLine + 8;

    // A volume nearer to a fork than this could be touched from the other branch.
    private const float ForkClearance = 36;

    private static readonly (float BelowRadius, string Name)[] Grades =
    [
        (19.5f, "1"),
        (32, "2"),
        (51, "3"),
        (81, "4"),
        (127, "5"),
        (220, "full"),
    ];

    private static readonly (float FromGap, string Name)[] Gaps = [(170, "200"), (90, "100"), (50, "50")];

    public static IReadOnlyList<RouteNote> Write(Route route)
    {
        var pace = new RacingPace(route.Path);
        var calls = Calls(route).OrderBy(call => call.From).ToArray();
        var notes = new List<RouteNote>();

        // Backwards, so that where calls crowd one another the earlier one moves up and none comes late.
        var time = float.MaxValue;
        for (var i = calls.Length - 1; i >= 0; i--)
        {
            var call = calls[i];
            foreach (var word in Enumerable.Reverse(call.Words))
                Say(word, pace.TimeAt(call.From) - SecondsOfWarning - SecondsPerNote, call.From);
            var clearFrom = i > 0 ? calls[i - 1].To : FirstNoteDistance;
            var distance = Array.Find(Gaps, gap => call.From - clearFrom >= gap.FromGap).Name;

            // Moved clear of a fork it would be spoken before the corner that it follows.
            if (distance is not null && !route.IsAtCircuitFork(clearFrom, 1.5f * ForkClearance))
                Say(distance, pace.TimeAt(clearFrom), call.From);
        }
        notes.Reverse();
        return notes;

        void Say(string name, float latest, float about)
        {
            var distance = pace.DistanceAt(MathF.Min(latest, time - SecondsPerNote));
            while (route.IsAtFork(distance, ForkClearance))
                distance -= RoadPath.Step;
            time = pace.TimeAt(distance);
            notes.Add(new(name, MathF.Max(distance, FirstNoteDistance), about));
        }
    }

    private static IEnumerable<Call> Calls(Route route) =>
        route
            .Features.Select(feature => new Call(
                feature.From + LeadIn(feature),
                feature.To - LeadIn(feature),
                WordsFor(feature)
            ))
            .Concat(route.Circuits.Select(circuit => new Call(circuit.To, circuit.To, [Keep(-circuit.Side)])))
            .Where(call => call.Words.Length > 0 && call.From < route.FinishLine)
            .Append(new(route.FinishLine, route.FinishLine, ["Finish"]));

    private static float LeadIn(RoadFeature feature) => feature.Kind == FeatureKind.Jump ? feature.Length * 0.4f : 0;

    private static string[] WordsFor(RoadFeature feature) =>
        feature.Kind switch
        {
            FeatureKind.Corner => WordsForCorner(feature),
            FeatureKind.Chicane => [feature.Side > 0 ? "ChicaneRight" : "ChicaneL"],
            FeatureKind.Keep => [Keep(feature.Side)],
            FeatureKind.Donut => ["Donut"],
            FeatureKind.Jump => ["Jump"],
            _ => [],
        };

    private static string[] WordsForCorner(RoadFeature corner)
    {
        if (corner.Radius < HairpinRadius)
            return [corner.Side > 0 ? "HairpinRight" : "HairpinLeft"];
        if (Array.Find(Grades, each => corner.Radius < each.BelowRadius).Name is not { } grade)
            return [];
        var name = (corner.Side > 0 ? "R" : "L") + grade;
        return corner.Angle >= LongCornerAngle && corner.Length >= LongCornerLength ? [name, "Long"] : [name];
    }

    private static string Keep(int side) => side > 0 ? "KeepRight" : "KeepLeft";

    private sealed record Call(float From, float To, string[] Words);
}
