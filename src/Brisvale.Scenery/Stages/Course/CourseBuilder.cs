/*
 * Lays a route's trigger volumes under the variant's object and gathers them into its Stage. Build
 * adds the timing gates and the notes outside the circuits itself, and leaves the notes within a
 * circuit to AddCircuit, which sorts them by whether they hold on each lap, only when going round
 * again, or only when leaving. The Stage then lists which of these objects are to be switched on
 * and which off.
 */
using Brisvale.Rally.Stages;
using Brisvale.Rally.Stages.Roads;
using Brisvale.Rally.Stages.Routes;

namespace Brisvale.Scenery.Stages.Course;

/// <summary>Makes the variant's object: its <see cref="Stage"/>, and every volume that times, guides or checks the car.</summary>
internal sealed class CourseBuilder(StageSite site, SceneObject variant)
{
    private const float SpawnHeight = 0.05f;
    private const float TemptingRadius = 70;
    private const float TemptingAngle = 60;

    // Metres before the end of a lap; the notes for the fork must come after it.
    private const float CheckBLead = 190;
    private const float ExitGuard = 55;

    /// <summary>
    /// Indexed by the circuit's place in the route, so a route can have two circuits at most.
    /// </summary>
    private static readonly (string CheckA, string CheckB, string NotFinished)[] CircuitNames =
    [
        (Volumes.CheckA, Volumes.CheckB, Volumes.NotFinished),
        (Volumes.CheckA2, Volumes.CheckB2, Volumes.NotFinished2),
    ];

    private readonly Route _route = site.Route;
    private readonly Gates _gates = new(site, variant);

    /// <param name="signFor">Puts up the arrow at a circuit's fork that points to the given side, and returns it.</param>
    public Stage Build(Func<LapStretch, int, SceneObject> signFor)
    {
        AddTiming();
        var notes = NoteWriter.Write(_route);
        foreach (var note in notes.Where(note => !_route.Circuits.Any(circuit => circuit.Covers(note.Distance))))
            _gates.Add(note);

        // The array is needed: circuits is read three times below, and a lazy query would create
        // the volumes anew each time.
        var circuits = _route.Circuits.Select((circuit, i) => AddCircuit(circuit, i, notes, signFor)).ToArray();
        var spawn = _route.Path.At(0);
        return variant.Add(
            new Stage
            {
                SpawnPosition = spawn.Position + Vector3.UnitY * SpawnHeight,
                SpawnRotation = spawn.Heading,
                Route = _route,
                IsInverted = _route.IsInverted,
                Circuits = circuits,
                ObjectsToBeActivated = [.. circuits.SelectMany(each => each.CheckA.Concat(each.NonEndObjects))],
                ObjectsToBeDeactivated = [.. circuits.SelectMany(each => each.CheckB.Concat(each.EndObjects))],
            }
        );
    }

    private void AddTiming()
    {
        _gates.Add(Volumes.Start, Route.StartLine);
        foreach (var split in _route.Splits)
            _gates.Add(Volumes.Split, split);
        _gates.Add(Volumes.Finish, _route.FinishLine);
        // Unlike the thin gates, this volume fills the road from the stop zone to the end of the
        // path.
        _gates.Add(Volumes.Stop, _route.StopZone, _route.Path.Length - _route.StopZone);
        foreach (var corner in site.All(FeatureKind.Corner))
            if (corner is { Radius: < TemptingRadius, Angle: >= TemptingAngle })
                _gates.AddPenalty(corner);
    }

    // One set of volumes serves every lap. Only the notes about what follows the fork differ: round again, or out.
    private LapCircuit AddCircuit(
        LapStretch circuit,
        int index,
        IReadOnlyList<RouteNote> notes,
        Func<LapStretch, int, SceneObject> signFor
    )
    {
        var firstFork = circuit.From + circuit.LapLength;
        var firstLap = notes.Where(note => note.Distance >= circuit.From && note.Distance < firstFork).ToArray();
        // A note can lie before the fork and speak of what follows it. With the fork at 1700, one
        // about 1699 or later belongs here, the metre being slack for rounding. A single lap has
        // no way round again, so it gets none.
        var again = Add(firstLap.Where(note => note.About >= firstFork - 1 && circuit.Laps > 1));
        var leaving = Add(notes.Where(note => circuit.Covers(note.Distance) && note.About >= circuit.To - 1));
        var names = CircuitNames[index];
        var putBack = _route.Path.At(firstFork - ExitGuard);
        // For a lap of 1200 m from 500, check A lies at 900, check B at 1510 and the put-back
        // point at 1645. Check A comes before check B only while a lap is longer than 285 m.
        return new(
            circuit.Laps,
            CheckA: [_gates.Add(names.CheckA, circuit.From + circuit.LapLength / 3)],
            CheckB: [_gates.Add(names.CheckB, firstFork - CheckBLead)],
            EndObjects: [.. leaving, signFor(circuit, 0)],
            NonEndObjects:
            [
                .. again,
                _gates.Add(names.NotFinished, circuit.To + ExitGuard),
                signFor(circuit, circuit.Side),
            ],
            Pacenotes: [.. Add(firstLap.Where(note => note.About < firstFork - 1)), .. again],
            putBack.Position + Vector3.UnitY * SpawnHeight,
            new(0, putBack.Heading, 0)
        );
    }

    private SceneObject[] Add(IEnumerable<RouteNote> notes) => [.. notes.Select(_gates.Add)];
}
