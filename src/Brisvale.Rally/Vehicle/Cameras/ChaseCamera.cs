namespace Brisvale.Rally.Vehicle.Cameras;

/// <summary>
/// Trails the car. It looks along the way the car is going more than the way it points, so a slide shows the car's
/// flank and keeps the road in view. It reads only the drawn pose, and so works in a replay too.
/// </summary>
/// <param name="distance">Metres behind the car's middle, at rest.</param>
/// <param name="height">Metres above the ground under the car.</param>
public sealed class ChaseCamera(SceneObject car, Camera camera, float distance, float height) : Component
{
    private const float PivotHeight = 1;
    private const float LookAhead = 7;
    private const float LookHeight = 0.55f;
    private const float TravelShare = 0.6f;
    private const float Clearance = 0.45f;

    // The lens widens with speed while the camera closes in, so the verges rush by and the car keeps its size.
    private const float RestingFieldOfView = 52;
    private const float SpeedFieldOfView = 14;
    private const float SpeedCloseIn = 0.14f;
    private const float FullSpeed = 50;
    private const float SurgePerAcceleration = 0.05f;

    // Rates (1/s) at which it follows.
    private const float HeadingRate = 4.5f;
    private const float SlopeRate = 2.5f;
    private const float HeightRate = 9;
    private const float VelocityRate = 10;
    private const float SpeedRate = 2.5f;
    private const float BackOffRate = 2;
    private const float MostHeightLag = 0.5f;

    // m/s that no car reaches: it has been put somewhere else.
    private const float JumpSpeed = 110;

    private Vector3? _lastPosition;
    private Vector3 _velocity;
    private float _heading;
    private float _slope;
    private float _level;
    private float _speed;
    private float _reach;

    /// <summary>Starts afresh behind the car.</summary>
    public void Snap() => _lastPosition = null;

    protected override void OnEnable() => Snap();

    protected override void LateUpdate()
    {
        var (position, dt) = (car.Position, Clock.DeltaTime);
        if (_lastPosition is not { } last || Vector3.Distance(position, last) > JumpSpeed * dt + 1)
            StartBehind(position);
        else if (dt > 0)
            Follow(position, (position - last) / dt, dt);
        _lastPosition = position;
        Frame(position with { Y = _level }, dt);
    }

    private void StartBehind(Vector3 position) =>
        (_velocity, _heading, _slope, _level, _speed, _reach) = (
            default,
            Rotations.Heading(car.Forward),
            0,
            position.Y,
            0,
            1
        );

    private void Follow(Vector3 position, Vector3 velocity, float dt)
    {
        _velocity = Vector3.Lerp(_velocity, velocity, Scalar.Approach(VelocityRate, dt));
        var speed = _velocity.Ground().Length();
        var nose = Rotations.Heading(car.Forward);
        var slide = Scalar.DeltaAngle(nose, Rotations.Heading(_velocity));
        var goesAhead = Scalar.SmoothStep(2, 9, speed) * Scalar.SmoothStep(150, 90, MathF.Abs(slide));
        var heading = nose + slide * TravelShare * goesAhead;
        var isUpright = Scalar.SmoothStep(0, 0.6f, car.Up.Y);
        _heading += Scalar.DeltaAngle(_heading, heading) * Scalar.Approach(HeadingRate * isUpright, dt);

        var climb = MathF.Atan2(_velocity.Y, MathF.Max(speed, 1)) * Scalar.RadToDeg * goesAhead;
        _slope += (Math.Clamp(climb, -14, 14) * 0.75f - _slope) * Scalar.Approach(SlopeRate, dt);
        _level += MathF.Tan(_slope * Scalar.DegToRad) * speed * dt;
        _level += (position.Y - _level) * Scalar.Approach(HeightRate, dt);
        _level = Math.Clamp(_level, position.Y - MostHeightLag, position.Y + MostHeightLag);
        _speed += (speed - _speed) * Scalar.Approach(SpeedRate, dt);
    }

    private void Frame(Vector3 ground, float dt)
    {
        var pace = Scalar.Clamp01(_speed / FullSpeed);
        var acceleration = (_velocity.Ground().Length() - _speed) * SpeedRate;
        var behind = distance * (1 - SpeedCloseIn * pace) + Math.Clamp(acceleration, -10, 10) * SurgePerAcceleration;
        var frame = Rotations.Euler(-_slope, _heading, 0);
        var pivot = car.Position + Vector3.UnitY * PivotHeight;
        Owner.Position = KeptClear(pivot, ground + frame.Rotate(new(0, height, -behind)), dt);
        Owner.LookAt(ground + frame.Rotate(new(0, LookHeight, LookAhead)));
        camera.FieldOfView = RestingFieldOfView + SpeedFieldOfView * pace;
    }

    // It rises over ground that comes up behind the car, and comes closer where a bank or a wall is in the way.
    private Vector3 KeptClear(Vector3 pivot, Vector3 wanted, float dt)
    {
        const float lookFromAbove = 1.5f;
        var above = new Ray(wanted + Vector3.UnitY * lookFromAbove, -Vector3.UnitY);
        if (Scene.Physics.Raycast(above, lookFromAbove + Clearance, out var floor) && floor.Collider is MeshCollider)
            wanted.Y = floor.Point.Y + Clearance;

        var length = Vector3.Distance(pivot, wanted);
        var line = new Ray(pivot, (wanted - pivot) / length);
        var isBlocked =
            Scene.Physics.Raycast(line, length + Clearance, out var hit) && hit.Collider is not CylinderCollider;
        var free = isBlocked ? MathF.Max(hit.Distance - Clearance, 0) / length : 1;
        _reach = MathF.Min(free, _reach + (1 - _reach) * Scalar.Approach(BackOffRate, dt));
        return line.At(length * _reach);
    }
}
