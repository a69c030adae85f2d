/*
 * Turns a car definition into a template whose callback fills the spawned root object. Both
 * templates go through Assemble, which builds the chassis, body, damage and powerups. OnShow then
 * makes the body kinematic, while Driven passes the car to HandOver for cameras, input, effects
 * and sound.
 */
using Brisvale.Rally.Flow.Cars;
using Brisvale.Rally.Flow.Readouts;
using Brisvale.Rally.Setup;
using Brisvale.Rally.Vehicle;
using Brisvale.Rally.Vehicle.Cameras;
using Brisvale.Rally.Vehicle.Controls;
using Brisvale.Rally.Vehicle.Damage;
using Brisvale.Rally.Vehicle.Definitions;
using Brisvale.Rally.Workshop.Upgrades;
using Brisvale.Scenery.Cars.Bodies;
using Brisvale.Scenery.Cars.Parts;
using Brisvale.Scenery.Cars.Running;
using Brisvale.Scenery.Cars.Skins;
using Brisvale.Scenery.Sounds;

namespace Brisvale.Scenery.Cars;

/// <summary>The templates that cars are spawned from. Call <see cref="SetupManager.Initialize"/> on what they make.</summary>
public static class CarAssembly
{
    /// <summary>A car that stands still where it is put, with no cameras of its own.</summary>
    public static ObjectTemplate OnShow(CarDefinition definition) =>
        new(definition.Name, root => Assemble(root, definition).Body.IsKinematic = true);

    /// <summary>A car with the player at the wheel.</summary>
    public static ObjectTemplate Driven(CarDefinition definition) =>
        new(definition.Name, root => HandOver(Assemble(root, definition)));

    private static VehicleController Assemble(SceneObject root, CarDefinition definition)
    {
        // The chassis comes first because the bodywork is fitted to the car it returns, and the
        // SetupManager must be on the root before it is required below.
        var car = RollingChassis.Build(root, definition);
        var (body, setup) = (CarModel.Dress(car), root.Require<SetupManager>());
        setup.Bodywork = body;
        root.Add(new DamageManager(car, Breakables.Add(car, body)));
        root.Add(new PowerupManager(car, body.Aero)).ApplyPowerups();
        return car;
    }

    private static void HandOver(VehicleController car)
    {
        var (root, input) = (car.Owner, car.Scene.Engine.Input);
        var shape = BodyShape.Of(car.Scene.Engine.Content, car.Definition);
        var cameras = CameraRig.Build(car, shape);
        // Needs the child that dressing the car has made, so HandOver can only follow Assemble.
        // The material is picked by the number of its surface, which ties the order of the
        // windscreen's materials to the Surface enum.
        var glass = root.Child("Body/Windscreen")!.Require<MeshRenderer>().Materials[(int)Surface.Glass];
        cameras.ViewChanged += new WindowGlass(glass).Show;
        root.Add(new RoadShake(car, cameras));
        root.Add(new InteriorDashboard(car, root.Require<CarManager>().Instruments, cameras));
        car.Input.Providers.Add(new KeyboardInputProvider(input));
        car.Input.Providers.Add(new GamepadInputProvider(input));
        // Unlike the other two providers, this one is also a component of the car's root.
        car.Input.Providers.Add(root.Add(new MobileVehicleInputProvider()));
        WheelEffects.Add(car);
        CrashEffects.Add(car, shape);
        // The exhaust flame is added first, as an argument, because the audio is fitted with what
        // that returns.
        CarAudio.Fit(root, ExhaustFlame.Add(root, shape));
    }
}
