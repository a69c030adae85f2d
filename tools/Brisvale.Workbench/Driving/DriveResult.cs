using System.Runtime.InteropServices;
using System.Security.Cryptography;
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
    long Seed = 1
)
{
    public void SetWeather(Weather weather)
    {
        (weather.TimeOfDay, weather.IsClouded) = (Hour, Rain > 0);
        weather.SelectRainIntensity(Rain);
    }
}

/// <summary>How one run of the autopilot went.</summary>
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
    int? Position,
    string StateHash
)
{
    public static DriveResult Of(StagePreset stage, CarDefinition car, DriveOptions options)
    {
        const int mostResets = 10;
        const float mostSeconds = 550;
        using var game = TestGame.AfterTutorial(options.Seed);
        game.Game.Settings.Damage.Value = options.Damage;
        var hands = options.Keys ? new KeyboardHands(game.Game.Input) : null;
        var drive = StageDrive.Enter(game, stage, car.Id, options.SetWeather, hands);
        // The replay takes the car over as soon as the run has ended.
        (float Damage, string Hash)? atFinish = null;
        drive.Run.Ended += () => atFinish = State();
        var run = drive.Until(() => drive.Resets > mostResets || game.Game.Clock.Time > mostSeconds).Run;
        var (worstDamage, hash) = atFinish ?? State();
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
            run.HasEnded ? run.Table.PlayerStagePos : null,
            hash
        );

        (float, string) State() => (drive.Car.Owner.Require<DamageManager>().Parts.WorstDamage, Hash(drive.Car.Body));
    }

    private static string Hash(RigidBody body)
    {
        ReadOnlySpan<Vector3> state = [body.Position, body.Velocity, body.AngularVelocity];
        return Convert.ToHexStringLower(SHA256.HashData(MemoryMarshal.AsBytes(state)))[..16];
    }
}
