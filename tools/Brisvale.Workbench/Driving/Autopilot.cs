using Brisvale.Rally.Stages.Routes;
using Brisvale.Rally.Vehicle.Controls;
using Brisvale.Rally.Vehicle.Tyres;

namespace Brisvale.Workbench.Driving;

/// <summary>Drives a route with a player's controls. It reads the car and the road, and touches nothing but its hands.</summary>
public sealed class Autopilot
{
    // It aims at the place that it will reach in this time, but no nearer than this.
    private const float AimSeconds = 0.7f;
    private const float NearestAim = 6;

    // It turns in this much early, since the tyres take time to build their slip.
    private const float LooseLeadSeconds = 0.25f;
    private const float TarmacLeadSeconds = 0.05f;

    // Steering input for each rad/s by which the car turns less than it should.
    private const float YawGain = 1.1f;
    private const float GripFeelRate = 0.5f;

    private readonly ICarSense _car;
    private readonly Route _route;
    private readonly float _delay;
    private readonly float _commitment;
    private readonly RacingLine _line;
    private readonly SpeedPlan _plan;
    private readonly Queue<Sight> _sights = [];
    private float _tarmacGrip = 0.7f;
    private float _gravelGrip = 0.6f;

    /// <param name="delay">Seconds by which it sees the road late.</param>
    /// <param name="commitment">The share of the grip that it plans to use.</param>
    public Autopilot(ICarSense car, Route route, float delay, float commitment)
    {
        (_car, _route, _delay, _commitment) = (car, route, delay, commitment);
        _line = new RacingLine(route);
        _plan = new SpeedPlan(route.Path, _line);
    }

    /// <summary>Metres along the route.</summary>
    public float Distance { get; private set; }

    /// <summary>Finds its place again after the car has been put back on the road.</summary>
    public void Relocate()
    {
        const float reach = 300;
        Distance = _route.Path.Locate(_car.Position, Distance - reach + 20, reach);
        _sights.Clear();
    }

    /// <summary>What to do at the wheel now. Call it once before each physics step.</summary>
    public DriverInput Decide()
    {
        FeelGrip();
        var sight = Look();
        Distance = _route.Path.Locate(sight.Position, Distance, reach: 8);
        var (throttle, brake) = Pedals(sight);
        return new(Steering(sight), throttle, brake);
    }

    // What it sees is late, so it goes by where the car must have got to since.
    private Sight Look()
    {
        var heading = Rotations.Heading(_car.Rotation.Rotate(Vector3.UnitZ));
        _sights.Enqueue(new(_car.Position, _car.Velocity with { Y = 0 }, heading, _car.YawRate));
        var seen = _sights.Count > MathF.Ceiling(_delay / Clock.PhysicsStep) ? _sights.Dequeue() : _sights.Peek();
        return seen.After(_delay);
    }

    private void FeelGrip()
    {
        if (_car.FeltGrip is not var (surface, grip))
            return;
        var felt = grip * _commitment;
        var blend = Scalar.Approach(GripFeelRate, Clock.PhysicsStep);
        if (surface == SurfaceClass.Tarmac)
            _tarmacGrip += (felt - _tarmacGrip) * blend;
        else
            _gravelGrip += (felt - _gravelGrip) * blend;
    }

    private float Steering(Sight sight)
    {
        var speed = sight.Velocity.Length();
        var aim = _line.At(Distance + MathF.Max(NearestAim, AimSeconds * speed + 2)) - sight.Position;
        var course = sight.Heading + sight.Slide * 0.8f;
        var error = Math.Clamp(Scalar.DeltaAngle(course, Rotations.Heading(aim)), -90, 90);
        var curvature = 2 * MathF.Sin(error * Scalar.DegToRad) / MathF.Max(aim.Ground().Length(), 1);
        var isLoose = _route.Path.At(Distance).Surface == SurfaceSpec.Gravel;
        var lead = isLoose ? LooseLeadSeconds : TarmacLeadSeconds;
        curvature +=
            _line.Curvature(Distance + speed * (AimSeconds / 3 + lead))
            - _line.Curvature(Distance + speed * AimSeconds / 3);

        var turn = MathF.Atan(curvature * _car.Wheelbase) * Scalar.RadToDeg;
        var lateralG = curvature * speed * speed / PhysicsWorld.Gravity;
        var steady = turn / _car.UsefulAngle + 0.5f * lateralG / (isLoose ? _gravelGrip : _tarmacGrip);
        return Math.Clamp(steady + YawGain * (curvature * speed - sight.YawRate), -1, 1);
    }

    private (float Throttle, float Brake) Pedals(Sight sight)
    {
        const float anticipation = 0.2f;
        var speed = sight.Velocity.Length();
        var wanted = MathF.Min(
            _plan.SpeedAt(Distance, _tarmacGrip, _gravelGrip),
            _plan.SpeedAt(Distance + speed * anticipation, _tarmacGrip, _gravelGrip)
        );
        var astray = Vector2.Distance(sight.Position.Ground(), _line.At(Distance).Ground());
        wanted = MathF.Min(wanted, MathF.Max(8, speed + Scalar.Lerp(4, -0.9f, (astray - 0.9f) / 1.6f)));

        var spin = Scalar.InverseLerp(1.2f, 3.5f, _car.Wheelspin);
        var slide = Scalar.InverseLerp(18, 40, MathF.Abs(sight.Slide));
        var throttle = Scalar.Clamp01(0.5f + (wanted - speed) * 0.4f) * Scalar.Lerp(1, 0.45f, spin + slide);
        var brake = Scalar.Clamp01((speed - wanted - 0.3f) * 0.55f) * (1 - 0.7f * slide);
        return (brake > 0 ? 0 : throttle, brake);
    }

    /// <param name="Heading">Degrees.</param>
    /// <param name="YawRate">Radians a second.</param>
    private readonly record struct Sight(Vector3 Position, Vector3 Velocity, float Heading, float YawRate)
    {
        /// <summary>Degrees that the car goes to the right of where it points.</summary>
        public float Slide =>
            Scalar.DeltaAngle(Heading, Rotations.Heading(Velocity)) * Scalar.SmoothStep(1, 5, Velocity.Length());

        public Sight After(float seconds)
        {
            var turn = YawRate * seconds * Scalar.RadToDeg;
            var velocity = Rotations.Yaw(turn * 0.8f).Rotate(Velocity);
            return new(Position + (Velocity + velocity) / 2 * seconds, velocity, Heading + turn, YawRate);
        }
    }
}
