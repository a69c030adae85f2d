/*
 * Turns each wheel's damper force, speed and surface into stress for StressReceivers, once per
 * physics step. Front wheels feed FrontReceiver whatever the setting; with CamShake on, all wheels
 * feed the current camera's receiver. Stress from the wheels adds up in the receiver, which drains
 * it in its own Update.
 */
using Brisvale.Rally.Vehicle.Tyres;
using Brisvale.Rally.Vehicle.Wheels;

namespace Brisvale.Rally.Vehicle.Cameras;

/// <summary>Passes what the wheels feel on to the cameras, and to the panel that rattles with the front axle.</summary>
public sealed class RoadShake(VehicleController car, CameraChanger cameras) : Component
{
    /// <summary>The camera-shake setting.</summary>
    public bool CamShake { get; set; } = true;

    public StressReceiver? FrontReceiver { get; set; }

    protected override void FixedUpdate()
    {
        if (car.Body.IsKinematic)
            return;
        for (var i = 0; i < car.Wheels.Count; i++)
        {
            var wheel = car.Wheels[i];
            if (wheel.Mounting.IsFront)
                FrontReceiver?.InduceStress(wheel.DamperForce / 10_000);
            if (CamShake)
                Shake(cameras.Current.Shake, wheel);
        }
    }

    private static void Shake(StressReceiver receiver, WheelController wheel)
    {
        var speed = wheel.Rolling.Speed;
        // A force of 8,500 at speed 90 gives 0.5 * 0.5 = 0.25, so a hard knock at a crawl barely
        // moves the camera.
        receiver.InduceStress(wheel.DamperForce / 17_000 * (speed / 180));
        if (RumbleOf(wheel.Surface) is not { } rumble)
            return;
        // On tarmac, speed 90 adds 0.01 per wheel and step; the cap of 0.025 is reached at 225.
        receiver.InduceStress(Math.Clamp(speed * rumble.PerSpeed, 0, rumble.Most));
        receiver.InduceStress(Math.Clamp(wheel.BrakeTorque / 4000 * speed * rumble.Braking, 0, rumble.MostBraking));
    }

    private static Rumble? RumbleOf(SurfaceClass surface) =>
        surface switch
        {
            SurfaceClass.Tarmac => new(0.02f / 180, 0.025f, 0.015f / 170, 0.03f),
            SurfaceClass.Gravel => new(0.01f / 140, 0.02f, 0.02f / 80, 0.0265f),
            SurfaceClass.Extern => new(0.02f / 180, 0.025f, 0.02f / 100, 0.03f),
            SurfaceClass.ExternSnow => new(0.02f / 180, 0.025f, 0.02f / 150, 0.03f),
            _ => null,
        };

    /// <summary>
    /// PerSpeed and Braking are slopes; Most and MostBraking cap what one wheel adds in one step.
    /// </summary>
    private readonly record struct Rumble(float PerSpeed, float Most, float Braking, float MostBraking);
}
