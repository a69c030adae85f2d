namespace Brisvale.Rally.Vehicle.Drivetrain;

/// <summary>The editable curves of the engine and the differentials: a fixed key at 0, then ten points.</summary>
public static class PedalMap
{
    public const int Points = 10;

    // The setup overwrites the points' values, so it is their places along the pedal that give a slot its character:
    // even, bunched early for a sharp response, or bunched late for a gentle one.
    private static readonly float[] Spacings = [1, 1.6f, 0.65f];

    public static int SlotCount => Spacings.Length;

    /// <summary>A car's own set of slots, each rising from the given value to 1.</summary>
    public static Curve[] Slots(float atRest = 0) =>
        Array.ConvertAll(
            Spacings,
            spacing => new Curve([
                .. Enumerable
                    .Range(0, Points + 1)
                    .Select(point => point / (float)Points)
                    .Select(share => (MathF.Pow(share, spacing), Scalar.Lerp(atRest, 1, share))),
            ])
        );
}
