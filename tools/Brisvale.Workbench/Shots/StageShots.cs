/*
 * Photographs each region at chosen features of one of its stages. Runs gives a region its car and
 * hour, and Places lists the features to stop at. Take launches one game for each wanted region,
 * turns its places into distances along the route and drives to them in rising order.
 */
using Brisvale.Rally.Stages;
using Brisvale.Rally.Stages.Roads;
using Brisvale.Workbench.Driving;
using Brisvale.Workbench.Playing;

namespace Brisvale.Workbench.Shots;

/// <summary>Every region in the middle of a run, at the places that show it best.</summary>
internal sealed class StageShots : IShotSet
{
    /// <summary>
    /// Index of the stage to drive within its region's list. It counts from zero, so a region needs
    /// at least five stages or ElementAt throws.
    /// </summary>
    private const int WholeRoad = 4;

    /// <summary>
    /// Regions are matched by Id. A region in Places without a row here is never photographed.
    /// </summary>
    private static readonly (string Region, int Car, float Hour)[] Runs =
    [
        ("forest", 2, 10),
        ("winter", 5, 10.5f),
        ("alpine", 8, 8.5f),
        ("vineyard", 7, 14),
        ("canyon", 4, 14.5f),
        ("arena", 3, 10),
    ];

    /// <summary>
    /// Which counts from zero among the route's features of that kind, and Offset is added to the
    /// middle of the feature. The alpine tunnel is thus seen from 115 before its middle, and
    /// "tunnel-inside" from the middle itself.
    /// </summary>
    private static readonly (string Region, string Name, FeatureKind Kind, int Which, float Offset)[] Places =
    [
        ("forest", "start", FeatureKind.Control, 0, -10),
        ("forest", "woods", FeatureKind.Corner, 12, -12),
        ("forest", "jump", FeatureKind.Jump, 1, 17),
        ("forest", "lake", FeatureKind.Lake, 0, -90),
        ("winter", "woods", FeatureKind.Corner, 16, -8),
        ("winter", "village", FeatureKind.Village, 0, -75),
        ("winter", "jump", FeatureKind.Jump, 0, -35),
        ("alpine", "pass", FeatureKind.Corner, 22, -20),
        ("alpine", "tunnel", FeatureKind.Tunnel, 0, -115),
        ("alpine", "tunnel-inside", FeatureKind.Tunnel, 0, 0),
        ("alpine", "hairpin", FeatureKind.Corner, 30, -20),
        ("alpine", "village", FeatureKind.Village, 0, -130),
        ("vineyard", "village", FeatureKind.Village, 0, -110),
        ("vineyard", "chicane", FeatureKind.Chicane, 0, -25),
        ("vineyard", "vines", FeatureKind.Corner, 9, -25),
        ("vineyard", "junction", FeatureKind.Junction, 3, -22),
        ("canyon", "splash", FeatureKind.Splash, 0, 3),
        ("canyon", "ledge", FeatureKind.Corner, 24, -35),
        ("canyon", "crest", FeatureKind.Crest, 0, 0),
        ("arena", "fork", FeatureKind.Circuit, 0, -415),
        ("arena", "donut", FeatureKind.Donut, 0, -46),
        ("arena", "jump", FeatureKind.Jump, 2, 12),
    ];

    public string Prefix => "stage-";

    public void Take(Studio studio)
    {
        var catalog = StageCatalog.Of(TestGame.Content);
        // Unwanted regions are dropped before a game is launched for them. "stage-alpine-tunnel"
        // leaves only the alpine run.
        foreach (var (region, car, hour) in Runs.Where(run => studio.Wants($"{Prefix}{run.Region}-")))
        {
            var stage = catalog.Stages.Where(stage => stage.Region.Id == region).ElementAt(WholeRoad);
            // The places are filtered by the same two-way match, so "stage-alpine-tunnel-inside"
            // still stops at "tunnel", whose picture the studio then skips. Sorting lets a single
            // drive reach them all, whatever their order in the table.
            var stops = Places
                .Where(place => place.Region == region && studio.Wants($"{Prefix}{region}-{place.Name}"))
                .Select(place =>
                    (place.Name, Distance: stage.Route.All(place.Kind).ElementAt(place.Which).Middle + place.Offset)
                )
                .OrderBy(stop => stop.Distance);
            using var game = TestGame.AfterTutorial();
            var drive = StageDrive.Enter(game, stage, car, weather => weather.TimeOfDay = hour);
            foreach (var (name, distance) in stops)
                studio.Take($"{Prefix}{region}-{name}", drive.To(distance).Game.Frames(1));
        }
    }
}
