/*
 * Turns the live state of a car and its road into finished strings for display. Read is the way
 * in: it sends each wheel through ReadWheel, keeping the order of car.Wheels, and adds the lists
 * for the car and its surroundings. Nothing updates afterwards, so newer figures need another call
 * to Read.
 */
using Brisvale.Rally.Vehicle;
using Brisvale.Rally.Vehicle.Wheels;

namespace Brisvale.Rally.Flow.Readouts;

public enum BrakeHeat
{
    Normal,
    Hot,
    Fading,
}

/// <summary>The telemetry of one corner of the car. A left one names a part before its figure, a right one after.</summary>
public sealed record WheelTelemetry(
    string TyreType,
    string TyreTemp,
    string TyrePressure,
    string TyreWear,
    string BrakeTemp,
    BrakeHeat BrakeHeat,
    string DamperTemp,
    string DamperLoad,
    bool IsFlat
);

/// <summary>The texts of the telemetry panel at one moment.</summary>
public sealed record Telemetry(
    IReadOnlyList<WheelTelemetry> Wheels,
    IReadOnlyList<string> Car,
    IReadOnlyList<string> Surroundings
)
{
    /// <summary>
    /// Both limits are exclusive: a brake at exactly 350 is still Normal and one at exactly 440
    /// still Hot.
    /// </summary>
    private const float HotBrake = 350;
    private const float FadingBrake = 440;

    /// <param name="airPressure">Hectopascals.</param>
    public static Telemetry Read(VehicleController car, float airPressure)
    {
        var (cooling, road) = (car.Powertrain.Engine.Cooling, car.Road);
        return new(
            [.. car.Wheels.Select(ReadWheel)],
            [
                "Oil " + Heat(cooling.EngineHeat),
                "Water " + Heat(cooling.WaterTemperature),
                $"Fuel {car.Powertrain.Fuel.Amount.Text("0.0")} L",
            ],
            [
                "Ambient " + Heat(road.OutsideTemp),
                "Tarmac " + Heat(road.Tarmac.Temperature),
                "Gravel " + Heat(road.Dirt.Temperature),
                $"Air Pressure {airPressure.Text("0")} hpa",
            ]
        );
    }

    private static WheelTelemetry ReadWheel(WheelController wheel)
    {
        var (tyre, corner) = (wheel.Tyre, wheel.Condition);
        // Arguments go by position and most are strings, so swapping two would still compile but
        // mislabel the figures. The rubber is a share turned into percent: 0.85 reads "85 %".
        return new(
            tyre.Type.Name,
            Heat(tyre.Temperature),
            tyre.Pressure.Text("0") + " lbs",
            (tyre.RubberAmount * 100).Text("0") + " %",
            Named("Brake", corner.BrakeTemp),
            corner.BrakeTemp switch
            {
                > FadingBrake => BrakeHeat.Fading,
                > HotBrake => BrakeHeat.Hot,
                _ => BrakeHeat.Normal,
            },
            Named("Damper", corner.DamperTemp),
            (wheel.DamperForce * Clock.PhysicsStep).Text("0.0") + " N/s",
            tyre.IsFlat
        );

        // Only FL and RL put the name first, as in "Brake 300 °C"; any other slot gives "300 °C
        // Brake".
        string Named(string part, float heat) =>
            wheel.Mounting.Slot is WheelSlot.FL or WheelSlot.RL ? $"{part} {Heat(heat)}" : $"{Heat(heat)} {part}";
    }

    private static string Heat(float celsius) => celsius.Text("0") + " °C";
}
