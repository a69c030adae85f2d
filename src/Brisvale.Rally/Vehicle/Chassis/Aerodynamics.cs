namespace Brisvale.Rally.Vehicle.Chassis;

/// <summary>A place, in the car's axes, where the air presses it down.</summary>
public sealed class DownforcePoint(Vector3 position, float maxForce)
{
    public Vector3 Position => position;

    /// <summary>Newtons at <see cref="Aerodynamics.FullDownforceSpeed"/>.</summary>
    public float MaxForce { get; set; } = maxForce;
}

/// <summary>Drag, downforce, and the steadying of a car in flight.</summary>
/// <param name="size">The body's width, height and length.</param>
/// <param name="downforcePoints">Front, then rear.</param>
public sealed class Aerodynamics(Vector3 size, IReadOnlyList<DownforcePoint> downforcePoints)
{
    /// <summary>m/s.</summary>
    public const float FullDownforceSpeed = 55;

    private const float AirDensity = 1.2f;
    private const float OutlineFill = 0.82f;
    private const float SideCd = 0.7f;

    // Metres. The air meets the flank behind the centre of mass, and so steadies the car like a vane.
    private const float PressureBehindCenter = 0.7f;

    // In flight: how quickly tumbling dies away (1/s), and how firmly the car levels out (1/s²).
    private const float FlightDamping = 3;
    private const float FlightLevelling = 5;

    public float FrontalCd { get; set; } = 0.4f;
    public IReadOnlyList<DownforcePoint> DownforcePoints => downforcePoints;

    internal void Step(VehicleController car)
    {
        const float dt = Clock.PhysicsStep;
        var (body, velocity) = (car.Body, car.LocalVelocity);
        var dragArea = new Vector3(SideCd * size.Z, 0, FrontalCd * size.X) * size.Y * OutlineFill;
        var drag = -AirDensity / 2 * dragArea * velocity * velocity.Length();
        body.AddImpulse(
            body.Rotation.Rotate(drag) * dt,
            body.WorldCenterOfMass - car.Owner.Forward * PressureBehindCenter
        );

        var share = MathF.Min(1, velocity.Z * velocity.Z / (FullDownforceSpeed * FullDownforceSpeed));
        for (var i = 0; i < downforcePoints.Count; i++)
        {
            var point = downforcePoints[i];
            body.AddImpulse(-car.Owner.Up * (point.MaxForce * share * dt), car.Owner.ToWorld(point.Position));
        }
        if (!car.IsGrounded)
            SteadyFlight(car);
    }

    // The nose follows half of the flight's slope, so that a straight jump lands on its wheels. A roll is left alone.
    private static void SteadyFlight(VehicleController car)
    {
        var (body, up) = (car.Body, car.Owner.Up);
        var airflow = Scalar.SmoothStep(5, 20, car.Speed) * Scalar.SmoothStep(0.6f, 0.85f, up.Y);
        var path = body.Velocity.NormalizedOr(car.Owner.Forward);
        var wantedUp = Vector3.Normalize(Vector3.UnitY - path * (path.Y / 2));
        var change = Vector3.Cross(up, wantedUp) * FlightLevelling - body.AngularVelocity * FlightDamping;
        change -= up * (Vector3.Dot(change, up) / 2);
        body.AngularVelocity += change * (airflow * Clock.PhysicsStep);
    }
}
