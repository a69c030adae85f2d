using Brisvale.Rally.Vehicle.Tyres;

namespace Brisvale.Rally.Vehicle.Wheels;

/// <summary>The motion of one wheel, sub-step by sub-step: it finds the ground, carries the car and turns.</summary>
public sealed class WheelDynamics(WheelMounting mounting, Suspension suspension)
{
    public const float UsualMass = 20;
    public const float UsualDragTorque = 10;

    private const float Dt = PhysicsWorld.SubStep;

    // The ray starts this far above the wheel's highest position, to find ground that a landing has pushed it under.
    private const float RayHeadroom = 0.25f;
    private const float SteepestGround = 0.35f;
    private const float RoughnessPerMetre = 0.45f;

    // The links carry side forces into the body this high above the ground.
    private const float RollCenterHeight = 0.1f;
    private const float HubInertia = 0.3f;

    private float _lastRoughness;
    private Vector3 _forward;
    private Vector3 _right;

    public ContactPatch Patch { get; } = new();

    /// <summary>Where the wheel's centre rests, in the car's axes.</summary>
    public Vector3 Anchor { get; set; }

    public float Radius { get; set; } = mounting.Tarmac.Radius;
    public float Mass { get; set; } = UsualMass;

    /// <summary>N·m, as is the drag torque.</summary>
    public float BrakeTorque { get; set; }

    public float DragTorque { get; set; } = UsualDragTorque;

    /// <summary>Degrees to the right, toe included.</summary>
    public float SteerAngle { get; set; }

    /// <summary>Degrees that the top leans outwards.</summary>
    public float Camber { get; set; }

    public float AntiRollForce { get; set; }

    /// <summary>Radians a second; positive rolls forwards.</summary>
    public float AngularVelocity { get; set; }

    public bool IsGrounded { get; private set; }

    /// <summary>The ground that it stands on, or stood on last.</summary>
    public FrictionPreset Ground { get; private set; } = FrictionPreset.Tarmac;

    public Vector3 ContactPoint { get; private set; }
    public Vector3 ContactNormal { get; private set; } = Vector3.UnitY;

    /// <summary>Newtons on the ground.</summary>
    public float Load { get; private set; }

    /// <summary>How the tread moves over the ground, in m/s and world axes.</summary>
    public Vector3 Sliding =>
        _forward * (Patch.GroundVelocity.X - AngularVelocity * Radius) + _right * Patch.GroundVelocity.Y;

    public float Inertia => HubInertia + Mass * Radius * Radius / 2;

    /// <summary>All that works against its turning, in N·m.</summary>
    public float ResistingTorque => BrakeTorque + DragTorque + Ground.RollingDrag * Load * Radius;

    /// <summary>The inertia that the driveline feels in this sub-step, with the tyre's hold on the ground.</summary>
    public float HeldInertia => Inertia + Patch.Stiffness * Radius * Radius * Dt;

    /// <summary>The angular velocity after this sub-step if only the ground acted on it.</summary>
    public float HeldAngularVelocity =>
        (Inertia * AngularVelocity + Patch.Stiffness * Patch.FreeSpeed * Radius * Dt) / HeldInertia;

    /// <summary>The suspension's extension at which the tyre meets the ground, if it can reach any.</summary>
    public float? FindGround(PhysicsWorld physics, Vector3 carPosition, Quaternion carRotation)
    {
        var up = carRotation.Rotate(Vector3.UnitY);
        var origin = carPosition + carRotation.Rotate(Anchor) + up * (mounting.RestExtension + RayHeadroom);
        var reach = RayHeadroom + suspension.MostExtension + Radius;
        if (!physics.Raycast(new(origin, -up), reach, out var hit) || Vector3.Dot(hit.Normal, up) < SteepestGround)
            return null;
        (Ground, ContactPoint, ContactNormal) = (FrictionPreset.Named(hit.Surface), hit.Point, hit.Normal);
        return hit.Distance - RayHeadroom - Radius;
    }

    /// <summary>The first half of a sub-step, before the driveline turns the wheel.</summary>
    public void Touch(RigidBody body)
    {
        var rotation = body.Rotation;
        var extension = FindGround(body.Scene.Physics, body.Position, rotation);
        if (extension is null)
        {
            Lift(Vector3.Dot(body.Velocity, rotation.Rotate(Vector3.UnitZ)));
            return;
        }

        var (up, velocity) = (rotation.Rotate(Vector3.UnitY), body.VelocityAt(ContactPoint));
        var roughness = Roughness();
        var bumpSpeed = -Vector3.Dot(velocity, ContactNormal) / Vector3.Dot(up, ContactNormal);
        bumpSpeed += IsGrounded ? Math.Clamp((roughness - _lastRoughness) / Dt, -1, 1) : 0;
        (IsGrounded, _lastRoughness) = (true, roughness);
        Load = suspension.Compress(extension.Value - roughness, bumpSpeed, AntiRollForce);

        var heading = (rotation * Rotations.Yaw(SteerAngle)).Rotate(Vector3.UnitZ);
        _right = Vector3.Cross(ContactNormal, heading).NormalizedOr(Vector3.UnitX);
        _forward = Vector3.Cross(_right, ContactNormal);
        var lean = Vector3.Dot(up, _right) * Scalar.RadToDeg + Camber * mounting.Side;
        var overGround = new Vector2(Vector3.Dot(velocity, _forward), Vector3.Dot(velocity, _right));
        Patch.Press(Ground, overGround, AngularVelocity * Radius, Load, mounting.NominalLoad, lean);
    }

    public void Lift(float forwardSpeed)
    {
        (IsGrounded, Load) = (false, 0);
        suspension.Hang();
        Patch.Lift(forwardSpeed);
    }

    /// <summary>The second half: passes the tyre's force on to the car.</summary>
    public void Push(RigidBody body)
    {
        if (!IsGrounded)
            return;
        var treadSpeed = AngularVelocity * Radius;
        var force = Patch.Force(treadSpeed);
        // Whatever the driveline counted on beyond the tyre's grip spins the wheel instead.
        AngularVelocity += (Patch.Stiffness * (treadSpeed - Patch.FreeSpeed) - force.X) * Radius * Dt / Inertia;
        body.AddImpulse((ContactNormal * Load + _forward * force.X) * Dt, ContactPoint);
        body.AddImpulse(_right * (force.Y * Dt), ContactPoint + ContactNormal * RollCenterHeight);
    }

    private float Roughness()
    {
        var place = ContactPoint.Ground() * RoughnessPerMetre;
        return Ground.Roughness * Noise.Perlin(place.X, place.Y);
    }
}
