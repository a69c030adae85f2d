using Brisvale.Rally.Stages;

namespace Brisvale.Rally.Flow.Timing;

/// <summary>The lap circuits of a stage, each worked by its own three volumes.</summary>
public sealed class LapCircuits(IReadOnlyList<LapCircuit> circuits, RigidBody car)
{
    private readonly LapCounter[] _counters =
    [
        .. circuits.Select((circuit, index) => new LapCounter(circuit, rearmsNotesAtA: index == 0)),
    ];

    /// <summary>The circuit that the car is lapping now, if any.</summary>
    public LapCounter? UnderWay => Array.Find(_counters, counter => counter.IsUnderWay);

    public void Pass(string volume)
    {
        foreach (var (counter, (checkA, checkB, notFinished)) in _counters.Zip(Volumes.OfCircuits))
            if (volume == checkA)
                counter.HitA();
            else if (volume == checkB)
                counter.HitB();
            else if (volume == notFinished)
                car.Teleport(counter.Circuit.RespawnPosition, Rotations.Euler(counter.Circuit.RespawnRotation));
    }
}
