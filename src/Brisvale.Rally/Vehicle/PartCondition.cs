namespace Brisvale.Rally.Vehicle;

/// <summary>The damage and wear of one mechanical part, each held to 0..1.</summary>
public sealed class PartCondition
{
    // A step's wear can be smaller than a float near 1 resolves.
    private double _usury = 1;

    /// <summary>0 is intact.</summary>
    public float Damage
    {
        get;
        set => field = Scalar.Clamp01(value);
    }

    /// <summary>1 is new, 0 worn out.</summary>
    public float Usury
    {
        get => (float)_usury;
        set => _usury = Scalar.Clamp01(value);
    }

    /// <summary>The share of a blow that the part takes: half when new, all of it when worn out.</summary>
    public float Frailty => 1 - 0.5f * Usury;

    /// <summary>A part that is worn out stays so, even where the amount is negative.</summary>
    public void Wear(float amount)
    {
        if (_usury > 0)
            _usury = Math.Clamp(_usury - amount, 0, 1);
    }
}
