namespace Brisvale.Rally.Vehicle.Wheels;

/// <summary>What is seen of a wheel: the hub, which travels, steers and cambers, and the part that spins on it.</summary>
public sealed class WheelPose(SceneObject hub, SceneObject spin)
{
    private const float LostWheelMass = 40;

    // How quickly the drawn wheel follows the simulated one (1/s), which hides the beat of steps against frames.
    private const float FollowRate = 60;

    private float _turn;

    public SceneObject Hub => hub;
    public SceneObject Spin => spin;

    /// <summary>The yaw and tilt of a bent wheel, in degrees.</summary>
    public Vector2? Distortion { get; set; }

    public bool IsLost { get; private set; }

    /// <param name="dt">Seconds since it was last shown; with none it takes the stance at once.</param>
    internal void Show(WheelController wheel, WheelStance stance, float dt)
    {
        var side = wheel.Mounting.Side;
        var shown = Scalar.Lerp(hub.LocalPosition.Y, stance.Height, dt > 0 ? Scalar.Approach(FollowRate, dt) : 1);
        hub.LocalPosition = new(-side * wheel.Geometry.VisualInset, shown, 0);
        hub.LocalRotation = Rotations.Euler(0, stance.SteerAngle, -side * stance.Camber);
        if (IsLost)
            return;
        _turn = Scalar.Repeat(_turn + stance.AngularVelocity * dt * Scalar.RadToDeg, 360);
        spin.LocalRotation = Distortion is { } bend ? Rotations.Euler(0, bend.X, bend.Y) : Rotations.Euler(_turn, 0, 0);
    }

    internal void LetGo(WheelGeometry geometry, Vector3 velocity)
    {
        if (IsLost)
            return;
        IsLost = true;
        spin.Add(new CylinderCollider(geometry.Radius, geometry.Width) { Rotation = Rotations.Euler(0, 0, 90) });
        // It wakes under the car, so that the two never collide, and only then leaves.
        spin.Add(new RigidBody(LostWheelMass) { Velocity = velocity, Bounciness = 0.4f });
        spin.SetParent(spin.Scene.Root);
    }

    internal void PutBack()
    {
        (Distortion, IsLost) = (null, false);
        spin.Get<Collider>()?.Destroy();
        spin.Get<RigidBody>()?.Destroy();
        spin.SetParent(hub);
        spin.LocalPosition = default;
    }
}
