/*
 * Cuts the road around the stretch into runs of equal length and hands each side of each run to
 * one lining method, chosen once from the landscape. Most linings are drawn along the unbroken
 * lengths that Lines finds, while posts and poles are placed singly through the roadside. Slow
 * noise, drops beside the road and features such as meadows or villages decide what a run gets.
 * Lines only tests the ground, whereas posts and poles claim theirs.
 */
using Brisvale.Rally.Stages.Roads;
using Brisvale.Scenery.Props;

namespace Brisvale.Scenery.Stages.Dressing;

/// <summary>Lines the road as its landscape asks, a short run at a time.</summary>
internal sealed class Fences(Roadside roadside)
{
    private const float RunLength = 32;
    private const float BeyondEnds = 128;

    private readonly StageSite _site = roadside.Site;

    public void Dress()
    {
        // Any kind of fencing without a case of its own gets the stadium's walls.
        Action<Run> line = _site.Landscape.Fencing switch
        {
            Fencing.Pasture => LinePasture,
            Fencing.SnowPoles => AddSnowPoles,
            Fencing.GuardRails => LinePass,
            Fencing.StoneWalls => LineLane,
            Fencing.Parapets => AddParapet,
            _ => LineStadium,
        };
        // Rounded down to a whole number of runs, so that run starts lie on one grid and the noise
        // gives the same answer wherever the stretch begins. For a stretch from 300, 172 is
        // rounded down to 160; below 128 the result is held at 0.
        var first = MathF.Max(0, MathF.Floor((_site.Stretch.From - BeyondEnds) / RunLength) * RunLength);
        // A run starts before this limit, so it also ends before the road does.
        var last = MathF.Min(roadside.Road.Length - RunLength, _site.Stretch.To + BeyondEnds);
        // The test looks about 10.7 to either side of the run's middle, so a feature that only
        // touches the outer 5 or so doesn't cost the run its fence.
        for (var from = first; from < last; from += RunLength)
            foreach (var side in Roadside.Sides)
                if (
                    !_site.IsWithin(
                        from + RunLength / 2,
                        RunLength / 3,
                        FeatureKind.Tunnel,
                        FeatureKind.Splash,
                        FeatureKind.Junction
                    )
                )
                    line(new(from, side));
    }

    // Runs are chosen by slow noise, so that they come in lengths and not one by one.
    private static bool IsChosen(Run run, float threshold) =>
        Noise.Perlin(run.From / 150, run.Side * 3.5f, seed: 70) > threshold;

    /// <summary>
    /// One sample that lies more than 3 below the road, 8 out from the edge, is enough for the
    /// whole run.
    /// </summary>
    private bool IsAboveDrop(Run run) =>
        roadside
            .Road.Along(run.From, run.To, RunLength / 2)
            .Any(point => _site.Terrain.Beside(point, run.Side, 8).Rise < -3);

    // The unbroken lengths of a run that have room.
    private IEnumerable<Pose[]> Lines(Run run, float clearance, float spacing)
    {
        // Gathers neighbouring poses until one is missing or taken. The null appended to the poses
        // ends the last line, which would otherwise be lost. Nothing is claimed here, so
        // LineStadium can walk the same run twice, for its wall and for its panels.
        var line = new List<Pose>();
        var poses = roadside
            .Road.Along(run.From, run.To, spacing)
            .Select(point => roadside.Along(point, run.Side, clearance));
        foreach (var pose in poses.Append(null))
            if (pose is { } found && _site.Clearings.IsFree(found.Position, 0.2f))
                line.Add(found);
            else
            {
                // Needs three poses or more: of a, b, c, gap, d, e only a, b, c comes out. The
                // caller gets a copy, because the list is emptied and used again.
                if (line.Count > 2)
                    yield return [.. line];
                line.Clear();
            }
    }

    private void AddWall(Run run, float clearance, float height, Color color, int part = PropPart.Masonry)
    {
        const float thickness = 0.5f;
        foreach (var line in Lines(run, clearance, spacing: 2.7f))
        {
            // The first pose picks the builder for the whole line, and Lines yields none that is
            // empty. Wall and collider share line, height and thickness, so that cars hit what
            // they see.
            roadside.Yard.Near(line[0].Position).Paint(color, part).Wall(line, height, thickness);
            roadside.Yard.Block(Barriers.Solid(line, height, thickness));
        }
    }

    private void AddPosts(Run run, float clearance, Action<MeshBuilder> draw)
    {
        // At 8 and 24 of a run's 32, which keeps the posts 16 apart across the joint between two
        // runs as well.
        foreach (var distance in (float[])[run.From + RunLength / 4, run.To - RunLength / 4])
            roadside.TryPlace(roadside.Along(roadside.Road.At(distance), run.Side, clearance), 0.1f, draw);
    }

    private void AddMarkerPosts(Run run) =>
        AddPosts(
            run,
            1.2f,
            mesh =>
            {
                mesh.Post(Vector3.Zero, 0.9f, 0.07f, Color.Grey(0.96f));
                // The dark band is slightly wider than the post, 0.075 against 0.07, or it would
                // be hidden inside it.
                mesh.Paint(Color.Grey(0.12f)).Lathe([new(0.075f, 0.6f), new(0.075f, 0.78f)], 4);
            }
        );

    private void AddSnowPoles(Run run) =>
        AddPosts(
            run,
            1.9f,
            mesh =>
            {
                mesh.Post(Vector3.Zero, 1.5f, 0.03f, Color.Hex(0xF0481E));
                mesh.Paint(Color.White).Lathe([new(0.035f, 1.15f), new(0.035f, 1.3f)], 4);
            }
        );

    private void AddTelegraph(Run run)
    {
        // Poles stand only on the right, and a run needs room at both ends to get any wire.
        if (run.Side < 0 || PoleAt(run.From) is not { } from || PoleAt(run.To) is not { } to)
            return;
        // The end of one run is the start of the next, so neighbours ask for the same pole. The
        // second claim on that ground fails, and the pole is drawn once.
        foreach (var pole in (Pose[])[from, to])
            roadside.TryPlace(pole, 0.05f, mesh => mesh.TelegraphPole(), solid: new(0.2f, 6, 0.2f));

        // Too thin for the shadow map, which would show them as a row of dots.
        var wires = new MeshBuilder();
        wires.Wires(from, to);
        roadside.Objects.Add(
            new MeshRenderer(wires.Build(), roadside.Yard.Materials) { CastsShadows = false, MaxDistance = 70 }
        );
    }

    private Pose? PoleAt(float distance) => roadside.Along(roadside.Road.At(distance), side: 1, clearance: 4.2f);

    private void LinePasture(Run run)
    {
        if (!_site.IsWithin(run.From, RunLength / 2, FeatureKind.Meadow))
            return;
        AddTelegraph(run);
        foreach (var line in Lines(run, clearance: 5, spacing: 3.2f))
            roadside.Yard.Near(line[0].Position).RailFence(line);
    }

    private void LinePass(Run run)
    {
        // Rails are kept for drops; elsewhere marker posts do.
        if (!IsAboveDrop(run))
        {
            AddMarkerPosts(run);
            return;
        }
        foreach (var line in Lines(run, clearance: 1.3f, spacing: 2.7f))
        {
            roadside.Yard.Near(line[0].Position).GuardRail(line, run.Side);
            roadside.Yard.Block(Barriers.Solid(line, height: 0.9f, thickness: 0.2f));
        }
    }

    private void LineLane(Run run)
    {
        // Side 0 reads a different row of the noise from either real side, so the poles come and
        // go independently of the walls.
        if (IsChosen(run with { Side = 0 }, 0.05f))
            AddTelegraph(run);
        // In a village the wall stands whatever the noise says.
        if (IsChosen(run, 0.12f) || _site.IsWithin(run.From, 0, FeatureKind.Village))
            AddWall(run, clearance: 2.6f, height: 0.8f, Color.Hex(0xD2C2A4));
        else
            AddMarkerPosts(run);
    }

    private void AddParapet(Run run)
    {
        // Needs both, so a drop that the noise passes over stays open.
        if (IsChosen(run, 0.05f) && IsAboveDrop(run))
            AddWall(run, clearance: 2, height: 0.55f, _site.Landscape.Ground.Light);
    }

    private void LineStadium(Run run)
    {
        const float clearance = 4;
        AddWall(run, clearance, height: 1.1f, Color.Grey(0.8f), PropPart.Plain);
        // Taken from the run's place and not from a random source, so it stays the same on each
        // build: the run at 64 gives 11 on the right and 1 on the left.
        var picture = SignArt.AreaOfSponsor((int)(run.From / RunLength) * 3 + run.Side * 5);
        // The wall is 0.5 thick, so 0.32 nearer the road puts the panels just clear of its face.
        // Each pair of neighbouring poses carries one panel, and the side's sign in its width
        // turns the picture to the road.
        foreach (var line in Lines(run, clearance - 0.32f, spacing: 4))
        foreach (var (from, to) in line.Zip(line.Skip(1)))
            roadside
                .Yard.Near(from.Position)
                .Paint(Color.White, PropPart.Signs)
                .Panel(
                    (from.Position + to.Position) / 2 + Vector3.UnitY * 0.58f,
                    (from.Position - to.Position) * run.Side,
                    Vector3.UnitY * 0.95f,
                    picture
                );
    }

    /// <summary>
    /// Side is -1 for left and 1 for right; 0 occurs only as a key for the noise.
    /// </summary>
    private readonly record struct Run(float From, int Side)
    {
        public float To => From + RunLength;
    }
}
