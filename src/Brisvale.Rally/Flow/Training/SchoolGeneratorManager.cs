/*
 * Turns a challenge mode and a difficulty into a Layout: where the car starts, what stands on the
 * ground, which volumes work the stage clock, and the seconds the run is measured by. Generate
 * chooses the method for the mode. Free roam and the smash challenge scatter obstacles over a grid
 * through Cells and Draw, the slalom and the countdown line up pieces along x and share Runway,
 * and the time attack closes its pieces into a square. All chance comes from the one random, so
 * adding or reordering draws changes the layouts that follow from a seed.
 */
namespace Brisvale.Rally.Flow.Training;

/// <summary>Draws the layouts of the training ground. They grow longer and tighter with the difficulty, 0..1.</summary>
public sealed class SchoolGeneratorManager(PieceTemplates templates, float difficulty, SeededRandom random)
{
    private const float Step = TrackPiece.Length;
    private const float East = 90;
    private const float BarrierDistance = 40;
    private const int SpawnObjectPossibility = 80;
    private const int SmallestTrack = 5;

    // The smash challenge keeps the cells at this x empty for the car.
    private const float SpawnColumn = 15;

    // Seconds that no piece accounts for: getting away from the line, and a lap's four corners.
    private const float SlalomStart = 0.6f;
    private const float CountdownStart = 3;
    private const float CornerSeconds = 7.2f;

    public Layout Generate(ChallengeMode mode) =>
        mode switch
        {
            ChallengeMode.Smash => GenerateSmashArea(),
            ChallengeMode.Slalom => GenerateSlalomTrack(),
            ChallengeMode.TimeAttack => GenerateCubicTrack(backwards: random.OneIn(2)),
            ChallengeMode.Countdown => GenerateCountdownTrack(),
            _ => GenerateFreeArea(),
        };

    /// <summary>
    /// Moves all four sides out by the margin, so a width of 130 with a margin of 40 becomes 210. A
    /// negative margin shrinks the area, as for the infield.
    /// </summary>
    private static Rect Around(Rect area, float margin) =>
        new(area.X - margin, area.Y - margin, area.Width + 2 * margin, area.Height + 2 * margin);

    private static Vector3 OnRunway(float x) => new(x, 0, 0);

    private static Layout Runway(TrackPiece[] pieces, float startSeconds)
    {
        const float halfWidth = 22;
        const float runOff = 130;
        // Pieces stand at Step, 2 * Step and so on, so the lines lie half a step before the first
        // and half a step after the last.
        var (start, finish) = (Step / 2, Step * pieces.Length + Step / 2);
        // The width counts from x = -25, which puts the far barrier 105 beyond the finish, not the
        // full run-off.
        return new(Ground.Tarmac, new(-25, -halfWidth, finish + runOff, 2 * halfWidth), OnRunway(start - 6), East)
        {
            Pieces = pieces,
            Lines = [new(Volumes.Start, OnRunway(start), East), new(Volumes.Finish, OnRunway(finish), East)],
            Seconds = startSeconds + pieces.Sum(piece => piece.Template.Seconds),
        };
    }

    private Layout GenerateFreeArea()
    {
        var area = new Rect(0, 0, 130, 130);
        return new(Ground.Normal, Around(area, BarrierDistance), new(-25, 0, 22), East)
        {
            Obstacles = [.. Cells(area, grid: 3).Select(Draw).OfType<PlacedObstacle>()],
        };
    }

    private Layout GenerateSmashArea()
    {
        var ground = random.Int(0, 10) < 3 ? Ground.Gravel : Ground.Tarmac;
        // From 55 at difficulty 0 to 205 at 1. The grid grows along with it, which keeps cells
        // about 37 apart and the spawn at z = 33 between the first two rows.
        var side = difficulty * 150 + 70 - SpawnColumn;
        var area = new Rect(SpawnColumn, SpawnColumn, side, side);
        // Column 0 adds exactly 0 to area.X, so comparing floats for equality is reliable here.
        // The grid is at least 1.5, which gives two columns or more, so some cells remain.
        var cells = Cells(area, grid: difficulty * 4 + 1.5f).Where(cell => cell.X != SpawnColumn).ToArray();
        PlacedObstacle[] obstacles = [.. cells.Select(Draw).OfType<PlacedObstacle>()];
        // Each cell may stay empty, and a run without blocks would make Challenge.Judge divide by
        // zero. One obstacle guarantees three blocks.
        if (obstacles.Length == 0)
            obstacles = [new(Obstacle.Roundabout, cells[0], 0)];
        return new(ground, Around(area, BarrierDistance), new(SpawnColumn, 0, 33), East)
        {
            Obstacles = obstacles,
            Blocks = [.. obstacles.SelectMany(obstacle => obstacle.Blocks)],
            Seconds = (1 - difficulty) * 15 + 15,
        };
    }

    /// <summary>
    /// The grid need not be whole: 1.5 gives two rows and two columns, the second at two thirds of
    /// the side. Positions are the cells' lower corners, so none lies on the far edge.
    /// </summary>
    private static IEnumerable<Vector3> Cells(Rect area, float grid)
    {
        for (var row = 0; row < grid; row++)
        for (var column = 0; column < grid; column++)
            yield return new(area.X + column * area.Width / grid, 0, area.Y + row * area.Height / grid);
    }

    private PlacedObstacle? Draw(Vector3 cell)
    {
        var kind = random.Pick(Enum.GetValues<Obstacle>());
        return random.Int(0, 100) < SpawnObjectPossibility ? new(kind, cell, random.Int(0, 360)) : null;
    }

    private Layout GenerateSlalomTrack()
    {
        var pieces = new TrackPiece[SmallestTrack + Extra(7)];
        var (template, repeats) = (templates.Slalom[0], 0);
        for (var i = 0; i < pieces.Length; i++)
        {
            // Repeats starts at 0, so the first piece draws a template at once. Each draw then
            // serves 1 + repeats pieces: with 8 pieces at difficulty 0.5 that is 5, at difficulty
            // 0 the whole track, and at 1 a single piece.
            if (repeats-- == 0)
                (template, repeats) = (random.Pick(templates.Slalom), (int)((1 - difficulty) * pieces.Length));
            pieces[i] = new(template, PieceShape.Slalom, OnRunway(Step * (i + 1)), East, i % 2 == 0 ? 1 : -1);
        }
        var layout = Runway(pieces, SlalomStart);
        // The stop zone lies one and a half steps past the finish, leaving room to brake.
        return layout with { Lines = [.. layout.Lines, new(Volumes.Stop, OnRunway(Step * (pieces.Length + 2)), East)] };
    }

    private Layout GenerateCountdownTrack()
    {
        var pieces = new TrackPiece[SmallestTrack + Extra(15)];
        for (var i = 0; i < pieces.Length; i++)
        {
            // The first and last pieces keep the first template, whatever the difficulty; the
            // pickups below leave them out too.
            var template = i == 0 || i == pieces.Length - 1 ? templates.Straights[0] : Pick(templates.Straights);
            pieces[i] = new(template, PieceShape.Straight, OnRunway(Step * (i + 1)), East);
        }
        // Each piece costs 0.7 s times the difficulty. Ten pieces at difficulty 1 turn the 3 s
        // allowance into -4 s, taken off the sum of the pieces' own times.
        return Runway(pieces, CountdownStart - 0.7f * difficulty * pieces.Length) with
        {
            Pickups = [.. pieces[1..^1].Where(_ => random.Int(0, 10) >= 4).SelectMany(Pickups)],
        };
    }

    // One on each side of the way, with room to pass between them.
    private IEnumerable<SmashTimer> Pickups(TrackPiece piece)
    {
        foreach (var side in (int[])[-1, 1])
        {
            var isMinus = random.Int(0, 10) <= 4;
            if (!random.OneIn(4))
                yield return new(piece.Edge(0.95f, side, outside: -1.8f), isMinus);
        }
    }

    private Layout GenerateCubicTrack(bool backwards)
    {
        const float lapLineAhead = 6;
        var perSide = 1 + Extra(7);
        var size = Step * (perSide + 1);
        var (spawn, heading, turn) = (OnRunway(Step), backwards ? -East : East, backwards ? 1 : -1);
        var pieces = new List<TrackPiece>();
        // Each side has perSide straights and one corner, hence the count. The step runs after the
        // body, so it already follows the heading that a corner has turned. Starting one step from
        // the origin makes the first piece a straight, since size is at least two steps.
        for (var (place, way) = (spawn, heading); pieces.Count < 4 * (perSide + 1); place += Ahead(way) * Step)
        {
            if (IsAtEnd(place.X) && IsAtEnd(place.Z))
            {
                pieces.Add(new(Pick(templates.Corners), PieceShape.Corner, place, way, turn));
                way += 90 * turn;
            }
            else
            {
                var template = pieces.Count == 0 ? templates.Straights[0] : Pick(templates.Straights);
                pieces.Add(new(template, PieceShape.Straight, place, way));
            }
        }
        var square = new Rect(0, 0, size, size);
        return new(Ground.Tarmac, Around(square, 24), spawn, heading)
        {
            Pieces = pieces,
            Lines =
            [
                new(Volumes.InfiniteRound, spawn + Ahead(heading) * lapLineAhead, heading),
                new(Volumes.RoundCheck, new(Step, 0, size), -heading),
            ],
            Infield = Around(square, -Step / 2),
            Seconds = CornerSeconds + pieces.Sum(piece => piece.Template.Seconds),
        };

        // Allows 1 either way, because repeated rotations may leave a coordinate slightly off 0 or
        // size.
        bool IsAtEnd(float along) => MathF.Abs(along - size / 2) > size / 2 - 1;
        static Vector3 Ahead(float way) => Rotations.Yaw(way).Rotate(Vector3.UnitZ);
    }

    /// <summary>
    /// Rounds down: at difficulty 0.5 with most 7, a draw of 0.8 gives 2.8 and so 2. At difficulty
    /// 0 nothing is added.
    /// </summary>
    private int Extra(int most) => (int)(difficulty * most * random.Float());

    /// <summary>
    /// Relies on the list's order, as difficulty opens it from the front: with 4 kinds, 0.5 passes
    /// the bounds 0 and 2, and 1 passes 0 and 4.
    /// </summary>
    private PieceTemplate Pick(IReadOnlyList<PieceTemplate> kinds) =>
        kinds[random.Int(0, (int)(difficulty * kinds.Count))];
}
