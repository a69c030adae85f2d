using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Brisvale.Rally.Flow.Results;
using Brisvale.Rally.Stages;
using Brisvale.Rally.Vehicle;
using Brisvale.Rally.Vehicle.Damage;
using Brisvale.Rally.Vehicle.Definitions;
using Brisvale.Rally.Vehicle.Elements;
using Brisvale.Rally.Vehicle.Wheels;
using Brisvale.Workbench.Playing;

namespace Brisvale.Workbench.Driving;

/// <param name="Rain">0..100.</param>
/// <param name="WornCorner">A corner whose damper and spring start the run with this damage, 0..1.</param>
public sealed record DriveOptions(
    bool Keys = false,
    bool Damage = false,
    float Rain = 0,
    float Hour = 10,
    long Seed = 1,
    string Opponents = "Medium",
    (WheelSlot Slot, float Damage)? WornCorner = null
)
{
    public void Wear(VehicleController car)
    {
        if (WornCorner is not var (slot, damage))
            return;
        var corner = car.Wheels[(int)slot].Condition;
        corner.Damper.Damage = corner.Spring.Damage = damage;
    }

    public void SetWeather(Weather weather)
    {
        (weather.TimeOfDay, weather.IsClouded) = (Hour, Rain > 0);
        weather.SelectRainIntensity(Rain);
    }
}

/// <summary>How one run of the autopilot went.</summary>
/// <param name="LeastOil">Of any brake or damper, 0..1.</param>
/// <param name="HottestOilC">The engine's, at any moment of the run.</param>
/// <param name="GapS">To the quickest opponent at the finish; below 0 is ahead of the field.</param>
/// <param name="HardLandings">The times that a wheel's load went past a hard landing's, damage on or off.</param>
/// <param name="BrakeDamages">The hard landings that damaged a brake.</param>
/// <param name="Punctures">The tyres that are flat at the finish.</param>
/// <param name="BentWheels">The wheels that are bent at the finish, and those that came off.</param>
/// <param name="LooseParts">Body parts hanging loose at the finish, and those that came off.</param>
/// <param name="StateHash">Of the car's exact place and motion at the finish: equal runs have equal hashes.</param>
public sealed record DriveResult(
    string Stage,
    string Region,
    string Surface,
    int Car,
    bool Finished,
    float TimeS,
    float LengthKm,
    int Resets,
    int HardLandings,
    int BrakeDamages,
    int Punctures,
    float WorstDamage,
    float LeastOil,
    float HottestOilC,
    bool Overheated,
    float FuelLeftL,
    int? Position,
    float? GapS,
    string[] BentWheels,
    string[] LostWheels,
    int LooseParts,
    int DetachedParts,
    string StateHash
)
{
    public static DriveResult Of(StagePreset stage, CarDefinition car, DriveOptions options)
    {
        const int mostResets = 10;
        const float mostSeconds = 550;
        using var game = TestGame.AfterTutorial(options.Seed);
        game.Game.Settings.Damage.Value = options.Damage;
        game.Game.Settings.Opponents.Value = AiDifficulty
            .Levels.Select(level => level.Name)
            .ToList()
            .IndexOf(options.Opponents);
        var hands = options.Keys ? new KeyboardHands(game.Game.Input) : null;
        var drive = StageDrive.Enter(game, stage, car.Id, options.SetWeather, hands);
        options.Wear(drive.Car);
        // The replay takes the car over as soon as the run has ended.
        CarState? atFinish = null;
        drive.Run.Ended += () => atFinish = State();
        var cooling = drive.Car.Powertrain.Engine.Cooling;
        var (hottest, overheated) = (0f, false);
        var (wheels, hardLandings) = (drive.Car.Wheels, 0);
        var wereLandingHard = new bool[wheels.Count];
        var run = drive
            .Until(() =>
            {
                (hottest, overheated) = (MathF.Max(hottest, cooling.EngineHeat), overheated || cooling.IsOverheated);
                // A frame is a physics step, so each step's load is seen.
                for (var i = 0; i < wheels.Count; i++)
                {
                    var isLandingHard = wheels[i].SuspensionForce > CornerCondition.HardLandingForce;
                    hardLandings += isLandingHard && !wereLandingHard[i] ? 1 : 0;
                    wereLandingHard[i] = isLandingHard;
                }
                return drive.Resets > mostResets || game.Game.Clock.Time > mostSeconds;
            })
            .Run;
        var state = atFinish ?? State();
        return new(
            stage.Name,
            stage.Region.Id,
            stage.SpecType.ToString().ToLowerInvariant(),
            car.Id,
            run.HasEnded,
            MathF.Round(run.Timer.Time, 2),
            stage.Length,
            drive.Resets,
            hardLandings,
            game.LogText.Split('\n').Count(line => line.StartsWith("BRAKEDAMAGE: ", StringComparison.Ordinal)),
            drive.Car.Wheels.Count(wheel => wheel.Tyre.IsFlat),
            MathF.Round(state.WorstDamage, 3),
            MathF.Round(state.LeastOil, 3),
            MathF.Round(hottest, 1),
            overheated,
            MathF.Round(state.Fuel, 2),
            run.HasEnded ? run.Table.PlayerStagePos : null,
            run.HasEnded && run.Table.GetBestSplitPlusTime(run.Timer.Splits.Count) is { } best
                ? MathF.Round(run.Timer.Time - best, 2)
                : null,
            state.BentWheels,
            state.LostWheels,
            state.LooseParts,
            state.DetachedParts,
            state.Hash
        );

        CarState State()
        {
            var (wheels, parts) = (drive.Car.Wheels, drive.Car.Owner.Require<DamageManager>().DetachScripts);
            return new(
                drive.Car.Owner.Require<DamageManager>().Parts.WorstDamage,
                wheels.Min(wheel => MathF.Min(wheel.Condition.BrakeOilAmount, wheel.Condition.DamperOilAmount)),
                drive.Car.Powertrain.Fuel.Amount,
                [
                    .. wheels
                        .Where(wheel => wheel.Pose.Distortion is not null)
                        .Select(wheel => wheel.Mounting.Slot.ToString()),
                ],
                [.. wheels.Where(wheel => wheel.Pose.IsLost).Select(wheel => wheel.Mounting.Slot.ToString())],
                parts.Count(part => part.Broken && !part.Detached),
                parts.Count(part => part.Detached),
                Hash(drive.Car.Body)
            );
        }
    }

    private sealed record CarState(
        float WorstDamage,
        float LeastOil,
        float Fuel,
        string[] BentWheels,
        string[] LostWheels,
        int LooseParts,
        int DetachedParts,
        string Hash
    );

    private static string Hash(RigidBody body)
    {
        ReadOnlySpan<Vector3> state = [body.Position, body.Velocity, body.AngularVelocity];
        return Convert.ToHexStringLower(SHA256.HashData(MemoryMarshal.AsBytes(state)))[..16];
    }
}
