namespace Brisvale.Cardboard.Sensors;

/// <summary>Turns its object with the player's head. The way they face when it starts becomes straight ahead.</summary>
public sealed class GyroCameraController(GyroBase sensor) : Component
{
    private float _initialYAngle;
    private float? _calibrationYAngle;

    /// <summary>Takes the way the player faces now as straight ahead again.</summary>
    public void Recentre() => _calibrationYAngle = null;

    protected override void Start() => _initialYAngle = Owner.LocalRotation.ToEuler().Y;

    protected override void Update()
    {
        var pose = Quaternion.Normalize(sensor.Rotation);
        if (sensor.IsPhone)
            pose = Rotations.Euler(90, 180, 0) * pose * Rotations.Euler(0, 0, 180);
        _calibrationYAngle ??= pose.ToEuler().Y - _initialYAngle;
        Owner.LocalRotation = Rotations.Yaw(-_calibrationYAngle.Value) * pose;
    }
}
