/*
 * Sets up the cameras of a car under one rig object and hands them to a CameraChanger. Each view
 * is a mount, which holds the place or follows the car, with a child lens that carries the camera
 * and its shake. Mounts start switched off, and Build then turns on the first.
 */
using Brisvale.Rally.Vehicle;
using Brisvale.Rally.Vehicle.Cameras;
using Brisvale.Scenery.Cars.Bodies;

namespace Brisvale.Scenery.Cars.Running;

/// <summary>Builds a car's seven views, and the rain and snow in front of them.</summary>
internal static class CameraRig
{
    public static CameraChanger Build(VehicleController car, BodyShape body)
    {
        var rig = car.Owner.CreateChild(CameraChanger.ObjectName);
        var (size, driverEye) = (body.Size, body.DriverEye);
        // Half the car's length is added to the chase distances, so a longer car does not come
        // closer to the camera: at 4 m long, the first is 6.2 m.
        CarView[] views =
        [
            Chase(rig, car, "Chase", distance: size.Length / 2 + 4.2f, height: size.Height + 0.85f),
            Chase(rig, car, "Far chase", distance: size.Length / 2 + 6.6f, height: size.Height + 1.8f),
            Fixed(rig, "Dashboard", DashCamera(body), new(1.5f, 0, 0), 58),
            Fixed(rig, "Driver", driverEye, new(4, 0, 0), 60),
            Fixed(rig, "Bonnet", body.HoodCamera, new(4, 0, 0), 60),
            Fixed(rig, "Bumper", new(0, 0.62f, body.Nose + 0.05f), new(1, 0, 0), 64),
            Fixed(rig, "Wheel", new(-size.Width / 2 - 0.38f, 0.72f, -0.35f), new(3, 4, 0), 62),
        ];
        // View leaves each mount inactive, so without this no view would be on at the start.
        views[0].Mount.Active = true;
        var content = car.Scene.Engine.Content;
        var rain = new ParticleSystem(Precipitation.Rain(content)) { StartColor = Precipitation.RainColor };
        var snow = new ParticleSystem(Precipitation.Snow(content));
        // Rain and snow hang on the rig rather than on a mount, so switching a mount off does not
        // take them with it.
        return rig.Add(new CameraChanger(views, rig.CreateChild("Rain").Add(rain), rig.CreateChild("Snow").Add(snow)));
    }

    // High behind the windscreen, where a camera is stuck to the glass, so that the road fills the view above the bonnet.
    private static Vector3 DashCamera(BodyShape body) => body.Cabin.OnWall(0, 0.72f) - new Vector3(0, 0, 0.07f);

    private static CarView Chase(SceneObject rig, VehicleController car, string name, float distance, float height)
    {
        var view = View(rig.CreateChild(name), new Camera());
        // The chase goes on the mount, leaving the lens below it free to shake.
        view.Mount.Add(new ChaseCamera(car.Owner, view.Camera, distance, height));
        return view;
    }

    /// <summary>
    /// The near clip is short because these cameras sit in or close to the car, where nearby parts
    /// would otherwise be cut away.
    /// </summary>
    private static CarView Fixed(SceneObject rig, string name, Vector3 place, Vector3 angles, float fieldOfView) =>
        View(
            rig.CreateChild(name, place, Rotations.Euler(angles)),
            new Camera { FieldOfView = fieldOfView, NearClip = 0.08f }
        );

    private static CarView View(SceneObject mount, Camera camera)
    {
        mount.Active = false;
        // A child of its own, so that shaking adds to the mount's pose instead of overwriting it.
        var lens = mount.CreateChild("Camera");
        var shake = new StressReceiver
        {
            MaximumAngularShake = new(1.6f, 0.9f, 1.6f),
            MaximumTranslationShake = new(0.03f, 0.05f, 0.01f),
        };
        return new(mount, lens.Add(camera), lens.Add(shake));
    }
}
