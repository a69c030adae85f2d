using Brisvale.Rally.Vehicle;
using Brisvale.Rally.Vehicle.Tyres;

namespace Brisvale.Workbench.Driving;

/// <summary>What the driver knows of the car at the wheel.</summary>
public interface ICarSense
{
    Vector3 Position { get; }
    Quaternion Rotation { get; }
    Vector3 Velocity { get; }

    /// <summary>Radians a second to the right.</summary>
    float YawRate { get; }

    /// <summary>Metres.</summary>
    float Wheelbase { get; }

    /// <summary>The degrees of lock that full steering gives now.</summary>
    float UsefulAngle { get; }

    /// <summary>How much quicker the driven wheels turn than the road goes, as the powertrain counts it.</summary>
    float Wheelspin { get; }

    /// <summary>The grip that the rear tyres would give at the limit, and on what; null where it cannot be told.</summary>
    (SurfaceClass Surface, float Grip)? FeltGrip { get; }
}

/// <summary>The car of a game that runs in the same process, felt through its wheels.</summary>
public sealed class LiveCar(VehicleController car) : ICarSense
{
    public Vector3 Position => car.Body.Position;
    public Quaternion Rotation => car.Body.Rotation;
    public Vector3 Velocity => car.Body.Velocity;
    public float YawRate => car.Body.AngularVelocity.Y;
    public float Wheelbase => car.Definition.Dimensions.Wheelbase;
    public float UsefulAngle => car.Steering.UsefulAngle;
    public float Wheelspin => car.Powertrain.Wheelspin;

    public (SurfaceClass Surface, float Grip)? FeltGrip
    {
        get
        {
            var wheel = car.RearAxle.Left;
            if (wheel.IsInPuddle || wheel.Surface is not (SurfaceClass.Tarmac or SurfaceClass.Gravel))
                return null;
            var ground = wheel.Dynamics.Ground;
            // At the limit the tyres slip more than they do now, and that costs grip.
            var slipToCome = MathF.Max(
                0,
                1.5f * ground.PeakSlipAngle / ContactPatch.FullSideSlip - wheel.Rolling.CombinedSlip
            );
            return (wheel.Surface, ground.Friction * (wheel.Dynamics.Patch.Grip.SideForce - 0.2f * slipToCome));
        }
    }
}
