using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Brisvale.Rally.Flow.Results;
using Brisvale.Rally.Stages;
using Brisvale.Rally.Vehicle.Damage;
using Brisvale.Rally.Vehicle.Definitions;
using Brisvale.Rally.Vehicle.Elements;
using Brisvale.Workbench.Playing;

namespace Brisvale.Workbench.Driving;

/// <param name="Rain">0..100.</param>
public sealed record DriveOptions(
    bool Keys = false,
    bool Damage = false,
    float Rain = 0,
    float Hour = 10,
    long Seed = 1,
    string Opponents = "Medium"
)
{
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
    int Punctures,
    float WorstDamage,
    float LeastOil,
    float HottestOilC,
    bool Overheated,
    float FuelLeftL,
    int? Position,
    float? GapS,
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
        // The replay takes the car over as soon as the run has ended.
        (float Damage, float Oil, float Fuel, string Hash)? atFinish = null;
        drive.Run.Ended += () => atFinish = State();
        var cooling = drive.Car.Powertrain.Engine.Cooling;
        var (hottest, overheated) = (0f, false);
        var run = drive
            .Until(() =>
            {
                (hottest, overheated) = (MathF.Max(hottest, cooling.EngineHeat), overheated || cooling.IsOverheated);
                return drive.Resets > mostResets || game.Game.Clock.Time > mostSeconds;
            })
            .Run;
        var (worstDamage, oil, fuel, hash) = atFinish ?? State();
        return new(
            stage.Name,
            stage.Region.Id,
            stage.SpecType.ToString().ToLowerInvariant(),
            car.Id,
            run.HasEnded,
            MathF.Round(run.Timer.Time, 2),
            stage.Length,
            drive.Resets,
            drive.Car.Wheels.Count(wheel => wheel.Tyre.IsFlat),
            MathF.Round(worstDamage, 3),
            MathF.Round(oil, 3),
            MathF.Round(hottest, 1),
            overheated,
            MathF.Round(fuel, 2),
            run.HasEnded ? run.Table.PlayerStagePos : null,
            run.HasEnded && run.Table.GetBestSplitPlusTime(run.Timer.Splits.Count) is { } best
                ? MathF.Round(run.Timer.Time - best, 2)
                : null,
            hash
        );

        (float, float, float, string) State() =>
            (
                drive.Car.Owner.Require<DamageManager>().Parts.WorstDamage,
                drive.Car.Wheels.Min(wheel =>
                    MathF.Min(wheel.Condition.BrakeOilAmount, wheel.Condition.DamperOilAmount)
                ),
                drive.Car.Powertrain.Fuel.Amount,
                Hash(drive.Car.Body)
            );
    }

    private static string Hash(RigidBody body)
    {
        ReadOnlySpan<Vector3> state = [body.Position, body.Velocity, body.AngularVelocity];
        return Convert.ToHexStringLower(SHA256.HashData(MemoryMarshal.AsBytes(state)))[..16];
    }
}
