using Brisvale.Rally.Vehicle;
using Brisvale.Rally.Vehicle.Cameras;
using Brisvale.Scenery.Cars.Bodies;

namespace Brisvale.Scenery.Cars.Running;

/// <summary>Builds a car's seven views, and the rain and snow in front of them.</summary>
internal static class CameraRig
{
    private static readonly ParticleStyle Rain = new()
    {
        Capacity = 160,
        Lifetime = (0.7f, 0.9f),
        Size = (0.014f, 0.024f),
        Area = new(6, 3, 6),
        Velocity = new(0, -11, 0),
        Scatter = 0.6f,
        Streak = 0.05f,
    };

    private static readonly ParticleStyle Snow = new()
    {
        Capacity = 400,
        Lifetime = (1.8f, 2.6f),
        Size = (0.04f, 0.09f),
        Area = new(7, 3, 7),
        Velocity = new(0, -1.8f, 0),
        Scatter = 0.6f,
    };

    public static CameraChanger Build(VehicleController car, BodyShape body)
    {
        var rig = car.Owner.CreateChild(CameraChanger.ObjectName);
        var (size, driverEye) = (body.Size, body.DriverEye);
        CarView[] views =
        [
            Chase(rig, car, "Chase", distance: size.Length / 2 + 3.3f, height: size.Height + 0.62f),
            Chase(rig, car, "Far chase", distance: size.Length / 2 + 5.6f, height: size.Height + 1.6f),
            Fixed(rig, "Dashboard", driverEye with { X = 0 } + new Vector3(0, 0.02f, 0.12f), new(3, 0, 0), 58),
            Fixed(rig, "Driver", driverEye, new(4, 0, 0), 60),
            Fixed(rig, "Bonnet", body.HoodCamera, new(4, 0, 0), 60),
            Fixed(rig, "Bumper", new(0, 0.62f, body.Nose + 0.05f), new(1, 0, 0), 64),
            Fixed(rig, "Wheel", new(-size.Width / 2 - 0.38f, 0.72f, -0.35f), new(3, 4, 0), 62),
        ];
        views[0].Mount.Active = true;
        var rain = rig.CreateChild("Rain").Add(new ParticleSystem(Rain) { StartColor = new(0.8f, 0.85f, 0.9f, 0.5f) });
        return rig.Add(new CameraChanger(views, rain, rig.CreateChild("Snow").Add(new ParticleSystem(Snow))));
    }

    private static CarView Chase(SceneObject rig, VehicleController car, string name, float distance, float height)
    {
        var view = View(rig.CreateChild(name), new Camera());
        view.Mount.Add(new ChaseCamera(car.Owner, view.Camera, distance, height));
        return view;
    }

    private static CarView Fixed(SceneObject rig, string name, Vector3 place, Vector3 angles, float fieldOfView) =>
        View(
            rig.CreateChild(name, place, Rotations.Euler(angles)),
            new Camera { FieldOfView = fieldOfView, NearClip = 0.08f }
        );

    private static CarView View(SceneObject mount, Camera camera)
    {
        mount.Active = false;
        var lens = mount.CreateChild("Camera");
        var shake = new StressReceiver
        {
            MaximumAngularShake = new(1.6f, 0.9f, 1.6f),
            MaximumTranslationShake = new(0.03f, 0.05f, 0.01f),
        };
        return new(mount, lens.Add(camera), lens.Add(shake));
    }
}
