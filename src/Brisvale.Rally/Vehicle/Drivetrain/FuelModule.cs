namespace Brisvale.Rally.Vehicle.Drivetrain;

/// <summary>The tank.</summary>
public sealed class FuelModule
{
    /// <summary>Litres.</summary>
    public const float Capacity = 80;

    public const float UsualAmount = 15;

    private const float KilojoulesPerLitre = 34_000;
    private const float IdlePower = 3;

    /// <summary>Litres.</summary>
    public float Amount { get; set; } = UsualAmount;

    /// <summary>The share of the fuel's energy that reaches the crankshaft.</summary>
    public float Efficiency { get; private set; } = 0.44f;

    public float EfficiencyTempCoef { get; set; } = 1;
    public float LitresPerHour { get; private set; }

    /// <summary>Takes the stage's temperature into account, once its coefficient is set.</summary>
    public void InitializeMyStuff() => Efficiency *= EfficiencyTempCoef;

    internal void Burn(EngineComponent engine)
    {
        var perSecond = engine.IsRunning ? (engine.GeneratedPower + IdlePower) / (Efficiency * KilojoulesPerLitre) : 0;
        LitresPerHour = perSecond * 3600;
        Amount = MathF.Max(0, Amount - perSecond * Clock.PhysicsStep);
    }
}
