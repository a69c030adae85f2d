using Brisvale.Rally.Vehicle;
using Brisvale.Rally.Vehicle.Drivetrain;

namespace Brisvale.Rally.Flow.Readouts;

/// <summary>What the instruments of a car read, on the screen and inside it alike.</summary>
public sealed class Dashboard(VehicleController car)
{
    /// <summary>The share of <see cref="Revs"/> above which they show red.</summary>
    public const float RedLine = 0.8f;

    private const float BoostFlutter = 1.05f;

    /// <summary>Of the most that the engine can turn, 0..1.</summary>
    public float Revs => Engine.Rpm / Engine.MaxRpm;

    /// <summary>0..1 and a little flutter; null without a turbo.</summary>
    public float? Boost =>
        Engine.ForcedInduction.IsFitted
            ? Engine.ForcedInduction.Boost * car.Scene.Engine.CosmeticRandom.Float(1, BoostFlutter)
            : null;

    public string Gear => Engine.LaunchMode ? "L" : car.Powertrain.Transmission.GearName;
    public int Speed => (int)car.SpeedKmh;
    public int OilHeat => (int)Engine.Cooling.EngineHeat;
    public int WaterHeat => (int)Engine.Cooling.WaterTemperature;
    public float Throttle => car.Input.Throttle;
    public float Brake => car.Input.Brake;

    private EngineComponent Engine => car.Powertrain.Engine;

    public static string SpeedText(int speed) => speed.Text() + " Km/h";

    public static string HeatText(int heat) => heat.Text() + " °C";
}
