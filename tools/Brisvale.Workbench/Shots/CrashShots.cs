/*
 * Throws cars at an obstacle on the first stage and photographs the result. For each wanted entry
 * of the table, Take starts a new game, has Start drive the car out and bring it to rest, knocks
 * it, applies any extra damage, and lets the entry's time pass before the picture. The wheels
 * picture has no knock: TakeWheels damages the wheels directly. Each picture has its own game, so
 * no damage carries over.
 */
using Brisvale.Rally.Stages;
using Brisvale.Rally.Vehicle;
using Brisvale.Rally.Vehicle.Damage;
using Brisvale.Workbench.Driving;
using Brisvale.Workbench.Playing;

namespace Brisvale.Workbench.Shots;

/// <summary>Cars thrown at things on a stage's first straight, and what is left of them.</summary>
internal sealed class CrashShots : IShotSet
{
    private static readonly Vector3 FrontQuarter = new(-3.3f, 1.5f, 4.4f);
    private static readonly Vector3 RearQuarter = new(3.3f, 1.6f, -4.4f);
    private static readonly Vector3 Beside = new(-4.6f, 1.7f, 0.5f);

    /// <summary>
    /// The eye is mostly on the side that the car is thrown towards: "rear" moves along negative Z
    /// and is seen from Z -4.4, "side" along negative X and is seen from X -4.6. "lamps" moves
    /// forwards but is seen from behind. The short times catch what flies up at the knock.
    /// </summary>
    private static readonly Crash[] Crashes =
    [
        new("slight", 2, new(0, 0, 17), FrontQuarter),
        new("serious", 5, new(0, 0, 45), FrontQuarter),
        new("crippling", 5, new(0, 0, 100), FrontQuarter, Then: parts => parts.Hit(Mechanism.Radiator, 1)),
        new("rear", 3, new(0, 0, -50), RearQuarter),
        new("rear-lost", 7, new(0, 0, -90), RearQuarter),
        new("side", 1, new(-50, 0, 0), Beside),
        new("sparks", 4, new(0, 0, 40), Beside, Seconds: 0.12f),
        new("dust", 4, new(0, 0, 40), Beside, Seconds: 0.3f, Tag: Tags.Extern),
        new("hay", 4, new(0, 0, 30), Beside, Seconds: 0.3f, Tag: Tags.HayBale),
        new("lamps", 5, new(0, 0, 30), new(-1.5f, 2.6f, -6), Hour: 23, Then: BreakLamps),
    ];

    public string Prefix => "damage-";

    public void Take(Studio studio)
    {
        foreach (var crash in Crashes.Where(crash => studio.Wants(Prefix + crash.Name)))
        {
            using var game = TestGame.AfterTutorial();
            var car = Start(game, crash.Car, crash.Hour);
            Obstacle.Hit(game, car, crash.Kmh, crash.Tag);
            crash.Then?.Invoke(car.Owner.Require<DamageManager>().Parts);
            Photograph(studio, crash.Name, game.Run(crash.Seconds), car, crash.Eye);
        }
        if (studio.Wants(Prefix + "wheels"))
            TakeWheels(studio);
    }

    private static void BreakLamps(Mechanisms parts) => parts.Lights.Damage = 1;

    private static VehicleController Start(TestGame game, int carId, float hour)
    {
        var stage = StageCatalog.Of(TestGame.Content).Stages[0];
        var drive = StageDrive.Enter(game, stage, carId, new DriveOptions(Hour: hour).SetWeather).To(60);
        game.Game.Settings.Damage.Value = game.Game.Settings.Deformation.Value = true;
        // The providers go before Raw is set, so that none of them feeds the car other input while
        // the handbrake holds it.
        drive.Car.Input.Providers.Clear();
        drive.Car.Input.Raw = new(Handbrake: 1);
        drive.Car.Body.Velocity = default;
        game.Run(1);
        return drive.Car;
    }

    private void TakeWheels(Studio studio)
    {
        using var game = TestGame.AfterTutorial();
        var car = Start(game, carId: 6, hour: 10);
        car.Wheels[0].SetDistortion(0.7f);
        car.Wheels[2].DetachWheel();
        // The loose wheel is pushed to the car's left, the side from which the picture below is
        // taken, at (-5, 1.5, 2).
        car.Wheels[2].Pose.Spin.Require<RigidBody>().Velocity = -car.Owner.Right * 3;
        Photograph(studio, "wheels", game.Run(2), car, FrontQuarter with { X = -5, Z = 2 });
    }

    private void Photograph(Studio studio, string name, TestGame game, VehicleController car, Vector3 eye)
    {
        // The caller's game.Run has finished by now, so the camera is placed around the spot where
        // the car ended up.
        var camera = game.Scene.Create("Photographer", car.Owner.ToWorld(eye));
        camera.Add(new Camera { Depth = 1, FieldOfView = 42 });
        camera.LookAt(car.Owner.ToWorld(new(0, 0.6f, 0.5f)));
        game.Scene.Find("MobileInputCanvas")?.Active = false;
        studio.Take(Prefix + name, game);
    }

    /// <param name="Kmh">In the car's axes.</param>
    /// <param name="Seconds">From the knock to the picture.</param>
    private sealed record Crash(
        string Name,
        int Car,
        Vector3 Kmh,
        Vector3 Eye,
        float Seconds = 2.5f,
        string Tag = "",
        float Hour = 10,
        Action<Mechanisms>? Then = null
    );
}
