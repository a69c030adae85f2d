using Brisvale.Rally.Setup;
using Brisvale.Rally.Vehicle;
using Brisvale.Rally.Vehicle.Controls;
using Brisvale.Rally.Vehicle.Definitions;
using Brisvale.Rally.Vehicle.Tyres;
using Brisvale.Scenery.Cars.Running;
using Brisvale.Workbench.Playing;

namespace Brisvale.Workbench.Handling;

/// <summary>A ground to measure on, with the setup and the tyre that suit it.</summary>
public sealed record TestSurface(string Name, string Preset, SurfaceSpec Setup, int Tyre, RoadConditions Road)
{
    private const int WetTyre = 3;

    private static RoadConditions Dry => RoadConditions.MildAndDry;

    public static TestSurface Tarmac { get; } =
        new("tarmac", FrictionPresets.Tarmac, SurfaceSpec.Tarmac, WheelType.DefaultTarmac, Dry);

    public static TestSurface Wet { get; } =
        Tarmac with
        {
            Name = "wet",
            Tyre = WetTyre,
            Road = Dry with { Tarmac = new(14, 0.6f, Water: 100) },
        };

    public static TestSurface Gravel { get; } =
        new("gravel", FrictionPresets.Gravel, SurfaceSpec.Gravel, WheelType.DefaultGravel, Dry);

    public static TestSurface Snow { get; } =
        Gravel with
        {
            Name = "snow",
            Tyre = WheelType.IceStuds,
            Road = Dry with { Dirt = new(-6, 0.3f, Snow: 100, Ice: 100), OutsideTemp = -6 },
        };

    public static IReadOnlyList<TestSurface> All { get; } = [Tarmac, Wet, Gravel, Snow];
}

/// <summary>One car, settled and idling, at the middle of an endless plain.</summary>
public sealed class ProvingGround : IDisposable
{
    private const float Reach = 4000;

    /// <param name="slope">The rise for each metre ahead.</param>
    public ProvingGround(int carId, TestSurface surface, float slope = 0, Action<Store>? prepare = null)
    {
        var definition = CarDefinition.WithId(TestGame.Content, carId)!;
        var tilt = Rotations.Euler(-MathF.Atan(slope) * Scalar.RadToDeg, 0, 0);
        Game = TestGame.WithScene(
            scene => scene.Create("Ground", default, tilt).Add(new MeshCollider(Plain()) { Surface = surface.Preset }),
            prepare: prepare
        );
        var template = new ObjectTemplate(definition.Name, root => RollingChassis.Build(root, definition));
        Car = Game.Scene.Root.Instantiate(template, new(0, 0.08f, 0), tilt).Require<VehicleController>();
        Setup = Car.Owner.Require<SetupManager>();
        (Car.Road, Setup.SpecType, Setup.AvailableTyreExemplars) = (surface.Road, surface.Setup, [surface.Tyre]);
        Setup.Initialize();
        Car.Powertrain.Engine.EasyStartEngine();
        Hold(new(Handbrake: 1), 1);
    }

    public TestGame Game { get; }
    public VehicleController Car { get; }
    public SetupManager Setup { get; }

    /// <summary>Degrees a second to the right.</summary>
    public float YawRate => Car.Body.AngularVelocity.Y * Scalar.RadToDeg;

    /// <summary>Degrees that the nose points to the right of where the car goes.</summary>
    public float Slide => -Rotations.Heading(Car.LocalVelocity);

    public float Heading => Rotations.Heading(Car.Body.Rotation.Rotate(Vector3.UnitZ));
    public float Uprightness => Car.Body.Rotation.Rotate(Vector3.UnitY).Y;

    public void Hold(DriverInput input, float seconds) => Drive(() => input, seconds);

    /// <summary>Drives for that long or until the condition holds, and gives the seconds it took.</summary>
    public float Drive(Func<DriverInput> driver, float seconds, Func<bool>? until = null)
    {
        var steps = 0;
        for (; steps < MathF.Round(seconds / Clock.PhysicsStep) && until?.Invoke() != true; steps++)
        {
            Car.Input.Raw = driver();
            Game.Frames(1);
        }
        return steps * Clock.PhysicsStep;
    }

    /// <summary>Flat out along the z axis, with as much throttle as the tyres can use.</summary>
    public DriverInput FlatOut() => new(KeepStraight(), Scalar.Lerp(1, 0.6f, (Car.Powertrain.Wheelspin - 2) / 3));

    public float KeepStraight() => Math.Clamp(-Heading / 10 - YawRate / 60, -1, 1);

    public float ReachSpeed(float kmh) => Drive(FlatOut, 60, () => Car.SpeedKmh >= kmh);

    /// <summary>The throttle that holds a speed.</summary>
    public float Cruise(float kmh) => Scalar.Clamp01(0.45f + (kmh - Car.SpeedKmh) / 10);

    public void Dispose() => Game.Dispose();

    private static Mesh Plain()
    {
        var mesh = new MeshBuilder();
        const float tile = 200;
        for (var x = -Reach; x < Reach; x += tile)
        for (var z = -Reach; z < Reach; z += tile)
            mesh.Face(new(x, 0, z), new(x, 0, z + tile), new(x + tile, 0, z + tile), new(x + tile, 0, z));
        return mesh.Build();
    }
}
