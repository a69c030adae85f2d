using Brisvale.Rally.Setup;
using Brisvale.Rally.Vehicle;
using Brisvale.Rally.Vehicle.Definitions;
using Brisvale.Rally.Vehicle.Tyres;
using Brisvale.Rally.Vehicle.Wheels;

namespace Brisvale.Scenery.Cars.Running;

/// <summary>Builds the part of a car that drives: body, colliders, wheels and their managers. Nothing of it is seen.</summary>
public static class RollingChassis
{
    /// <summary>The name by which puddles and patches know a wheel; its parent carries the controller.</summary>
    private const string RimName = "Rim MeshCollider";

    private const float CenterOfMassHeight = 0.48f;
    private const float FloorHeight = 0.2f;
    private const float BumperHeight = 0.36f;

    /// <summary>The car leaves with its standard tarmac setup on.</summary>
    public static VehicleController Build(SceneObject root, CarDefinition definition)
    {
        var size = definition.Dimensions;
        root.Tag = Tags.Vehicle;
        var body = root.Add(
            new RigidBody(definition.Mass)
            {
                CenterOfMass = new(0, CenterOfMassHeight, (definition.FrontWeightShare - 0.5f) * size.Wheelbase),
                Gyration = Squared(new(0.27f * size.Length, 0.275f * size.Length, 0.33f * size.Width)),
                Friction = 0.25f,
                Bounciness = 0.1f,
                IsFast = true,
            }
        );
        root.Add(new ConvexCollider(Hull(size)));
        root.Add(new TriggerVisitor(new(size.Width, size.Height, size.Length)) { Center = new(0, size.Height / 2, 0) });

        var standard = SetupPreset.Standard(root.Scene.Engine.Content, definition, SurfaceSpec.Tarmac);
        WheelSlot[] slots = [WheelSlot.FL, WheelSlot.FR, WheelSlot.RL, WheelSlot.RR];
        var wheels = Array.ConvertAll(slots, slot => AddWheel(root, Mounting(definition, slot, standard), size));
        var car = root.Add(new VehicleController(definition, body, wheels));
        root.Add(new SetupManager(car)).Apply(standard);
        return car;
    }

    private static Vector3 Squared(Vector3 radii) => radii * radii;

    // The corners are cut off below and in plan, so that the car skids off a bank or a tree instead of hooking on it.
    private static Vector3[] Hull(CarDimensions size)
    {
        var (side, end, axle) = (size.Width / 2, size.Length / 2, size.Wheelbase / 2);
        Vector3[] quarter =
        [
            new(side - 0.15f, FloorHeight, axle),
            new(side, BumperHeight, end - 0.4f),
            new(side - 0.35f, BumperHeight, end),
            new(side - 0.35f, size.Height * 0.52f, end - 0.05f),
            new(side, size.Height * 0.6f, axle),
            new(side - 0.3f, size.Height, axle * 0.5f),
        ];
        Vector3[] mirrors = [new(1, 1, 1), new(-1, 1, 1), new(1, 1, -1), new(-1, 1, -1)];
        return [.. mirrors.SelectMany(mirror => quarter.Select(point => point * mirror))];
    }

    // The springs are seated so that the standard tarmac setup leaves the car's origin on the ground.
    private static WheelMounting Mounting(CarDefinition car, WheelSlot slot, SetupPreset standard)
    {
        var size = car.Dimensions;
        var isFront = slot is WheelSlot.FL or WheelSlot.FR;
        var weight = car.Mass * PhysicsWorld.Gravity;
        var load = weight * (isFront ? car.FrontWeightShare : 1 - car.FrontWeightShare) / 2;
        var (maxForce, maxLength) = SetupParameters.Springs(standard, isFront);
        return new(
            slot,
            Tarmac: new(size.TyreWidth, size.WheelRadius, size.WheelRadius - 0.05f, size.Track / 2, 0),
            Gravel: new(
                size.TyreWidth * 0.85f,
                size.WheelRadius - 0.01f,
                size.WheelRadius - 0.09f,
                size.Track / 2 + 0.024f,
                0.02f
            ),
            NominalLoad: weight / 4,
            Suspension.ExtensionUnder(load, maxForce, maxLength)
        );
    }

    private static WheelController AddWheel(SceneObject root, WheelMounting mounting, CarDimensions size)
    {
        var rest = new Vector3(
            mounting.Side * size.Track / 2,
            size.WheelRadius,
            size.Wheelbase / (mounting.IsFront ? 2 : -2)
        );
        var corner = root.CreateChild($"{mounting.Slot}_WheelController", rest);
        var hub = corner.CreateChild("Hub");
        var reach = new Vector3(size.TyreWidth, 2 * size.WheelRadius + 0.2f, 2 * size.WheelRadius);
        corner.CreateChild(RimName).Add(new TriggerVisitor(reach));
        var tyres = WheelType.All(root.Scene.Engine.Content);
        return corner.Add(new WheelController(mounting, tyres, new WheelPose(hub, hub.CreateChild("Spin"))));
    }
}
