using Brisvale.Rally.Stages;

namespace Brisvale.Rally.Flow.Timing;

/// <summary>Runs a lap circuit. Its two checkpoints are live in turn, so a lap counts only from A to B.</summary>
/// <param name="rearmsNotesAtA">The pacenotes are armed again at both checkpoints, not only at B.</param>
public sealed class LapCounter(LapCircuit circuit, bool rearmsNotesAtA)
{
    public LapCircuit Circuit => circuit;
    public int RoundsToBeDone { get; private set; } = circuit.Rounds;
    public (int Current, int Of) Lap => (circuit.Rounds - RoundsToBeDone + 1, circuit.Rounds);

    /// <summary>The car has come onto the circuit and still has laps to drive.</summary>
    public bool IsUnderWay { get; private set; }

    public void HitA()
    {
        IsUnderWay = RoundsToBeDone > 0;
        Switch(on: circuit.CheckB, off: circuit.CheckA);
        if (rearmsNotesAtA)
            Switch(on: circuit.Pacenotes, off: []);
    }

    public void HitB()
    {
        IsUnderWay = --RoundsToBeDone > 0;
        Switch(on: [.. circuit.CheckA, .. circuit.Pacenotes], off: circuit.CheckB);
        if (RoundsToBeDone <= 0)
            Switch(on: circuit.EndObjects, off: circuit.NonEndObjects);
    }

    private static void Switch(IReadOnlyList<SceneObject> on, IReadOnlyList<SceneObject> off)
    {
        foreach (var shown in on)
            shown.Active = true;
        foreach (var hidden in off)
            hidden.Active = false;
    }
}
