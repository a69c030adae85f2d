/*
 * Turns a painted training layout into a route in three passes. Way samples the layout densely and
 * lazily, Spaced walks those samples and keeps one road point per RoadPath.Step, and Bent derives
 * each point's curvature from the next point's heading, so it can run only once the list is
 * complete.
 */
using Brisvale.Rally.Flow.Training;
using Brisvale.Rally.Stages.Roads;
using Brisvale.Rally.Stages.Routes;

namespace Brisvale.Workbench.Driving;

/// <summary>The way that is painted on the training ground, as a route for the autopilot.</summary>
internal static class LayoutRoute
{
    private const int Laps = 4;
    private const int SamplesPerPiece = 84;
    private const float Lead = 100;

    public static Route Of(Layout layout)
    {
        var points = Spaced(Way(layout), layout.Surface);
        var path = new RoadPath([.. points.Select((point, i) => Bent(points, i))]);
        // On an open layout the second control falls near the end of the last piece, because Way
        // appends a run-out of the same Lead.
        return new(new(path, [Control(Route.StartLine), Control(path.Length - Lead)]), 0, 1);

        static RoadFeature Control(float at) => new(FeatureKind.Control, at - 1, at + 1);
    }

    private static IEnumerable<(Vector3 Place, float Width)> Way(Layout layout)
    {
        var isCircuit = layout.Infield is not null;
        var lap = layout.Pieces.SelectMany(piece =>
            Enumerable
                .Range(0, SamplesPerPiece)
                .Select(i => (float)i / SamplesPerPiece)
                .Select(share => (piece.At(share), piece.WidthAt(share)))
        );
        // Skipping 42 samples starts the route halfway through the first piece.
        if (isCircuit)
            return Enumerable.Repeat(lap, Laps).SelectMany(each => each).Skip(SamplesPerPiece / 2);
        var (first, last) = (layout.Pieces[0], layout.Pieces[^1]);
        return Straight(layout.Spawn, first.At(0).X - layout.Spawn.X).Concat(lap).Concat(Straight(last.At(1), Lead));

        // The cast comes before the multiplication: 12.7 m gives 48 samples, the last at 11.75 m.
        // A negative length would make Range throw, so the first piece must not start behind the
        // spawn in X.
        IEnumerable<(Vector3, float)> Straight(Vector3 from, float length) =>
            Enumerable.Range(0, (int)length * 4).Select(i => (from + Vector3.UnitX * i / 4, first.WidthAt(0)));
    }

    private static List<RoadPoint> Spaced(IEnumerable<(Vector3 Place, float Width)> way, SurfaceSpec surface)
    {
        var (points, travelled) = (new List<RoadPoint>(), 0f);
        foreach (var (here, next) in way.Zip(way.Skip(1)))
        {
            if (travelled >= points.Count * RoadPath.Step)
            {
                var before = points.Count > 0 ? points[^1].Heading : 0;
                // Adding the shortest turn keeps headings continuous: 350 followed by 10 is stored
                // as 370, so Bent sees 20 degrees and not -340.
                var heading = before + Scalar.DeltaAngle(before, Rotations.Heading(next.Place - here.Place));
                points.Add(
                    new()
                    {
                        Distance = points.Count * RoadPath.Step,
                        Position = here.Place,
                        Heading = heading,
                        Width = here.Width,
                        Surface = surface,
                    }
                );
            }
            travelled += Vector3.Distance(here.Place, next.Place);
        }
        return points;
    }

    /// <summary>
    /// The last point is compared with itself and gets zero curvature.
    /// </summary>
    private static RoadPoint Bent(List<RoadPoint> points, int i) =>
        points[i] with
        {
            Curvature =
                (points[Math.Min(i + 1, points.Count - 1)].Heading - points[i].Heading)
                * Scalar.DegToRad
                / RoadPath.Step,
        };
}
