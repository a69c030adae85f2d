/*
 * Holds one trauma level from 0 to 1, which InduceStress raises and Update turns into Perlin-noise
 * offsets before draining it by the frame time. Each frame takes back the last offset as it adds
 * the new one, so movement from elsewhere is kept.
 */
namespace Brisvale.Rally.Vehicle.Cameras;

/// <summary>Shakes its object by the stress that it is given, which dies away in a second.</summary>
public sealed class StressReceiver : Component
{
    private const float Frequency = 25;

    private float _trauma;
    private Vector3 _lastPosition;
    private Vector3 _lastRotation;

    /// <summary>
    /// An exponent of 2 turns a trauma of 0.5 into a shake of 0.25, softening small jolts while 1
    /// stays 1.
    /// </summary>
    public float TraumaExponent { get; init; } = 1;

    /// <summary>Degrees about each axis.</summary>
    public Vector3 MaximumAngularShake { get; init; } = new(5);

    public Vector3 MaximumTranslationShake { get; init; } = new(0.75f);

    public void InduceStress(float stress) => _trauma = Scalar.Clamp01(_trauma + stress);

    protected override void OnEnable() => _trauma = 0;

    protected override void Update()
    {
        var shake = MathF.Pow(_trauma, TraumaExponent);
        // Trauma alone is not enough to stop on: the last offset must be taken back first.
        if (shake == 0 && _lastPosition == default && _lastRotation == default)
            return;
        var (position, rotation) = (
            MaximumTranslationShake * Wobble(0) * shake,
            MaximumAngularShake * Wobble(3) * shake
        );
        Owner.LocalPosition += position - _lastPosition;
        Owner.LocalRotation = Rotations.Euler(Owner.LocalRotation.ToEuler() + rotation - _lastRotation);
        (_lastPosition, _lastRotation) = (position, rotation);
        InduceStress(-Clock.DeltaTime);
    }

    /// <summary>
    /// Rows 0 to 2 move and 3 to 5 turn, so no two axes share a noise row.
    /// </summary>
    private Vector3 Wobble(int firstRow)
    {
        var time = Frequency * (float)Clock.Time;
        return new(Row(0), Row(1), Row(2));

        float Row(int row) => Noise.Perlin(firstRow + row, time);
    }
}
