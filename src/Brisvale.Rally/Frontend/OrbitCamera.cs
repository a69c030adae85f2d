namespace Brisvale.Rally.Frontend;

/// <summary>Keeps its object looking at a point from a circle round it. Left alone for a while, it drifts round.</summary>
public sealed class OrbitCamera : GameComponent
{
    private const float StickDeadZone = 0.2f;
    private const float StickSpeed = 130;
    private const float SecondsToIdle = 5;
    private const float Stiffness = 12;

    private Vector2 _shown;
    private float _idleSeconds = SecondsToIdle;

    public Vector3 Target { get; set; }
    public float Distance { get; set; } = 6;

    /// <summary>Moves it to the right and up across its own view, in metres.</summary>
    public Vector2 Pan { get; set; }

    /// <summary>The way it looks, in degrees.</summary>
    public float Yaw { get; set; }

    public float Pitch { get; set; } = 9;
    public (float Lowest, float Highest) PitchRange { get; init; } = (0, 32);

    /// <summary>Degrees a second.</summary>
    public float DriftSpeed { get; set; } = 4;

    /// <summary>Turns the view to the right and down, in degrees.</summary>
    public void Turn(Vector2 degrees)
    {
        Yaw += degrees.X;
        Pitch = Math.Clamp(Pitch + degrees.Y, PitchRange.Lowest, PitchRange.Highest);
        _idleSeconds = 0;
    }

    protected override void Start() => _shown = new(Yaw, Pitch);

    protected override void LateUpdate()
    {
        var seconds = Clock.UnscaledDeltaTime;
        var stick = new Vector2(Engine.Input.Axis(PadAxis.RightX), Engine.Input.Axis(PadAxis.RightY));
        if (stick.Length() > StickDeadZone)
            Turn(stick * StickSpeed * seconds);
        _idleSeconds += seconds;
        Yaw += DriftSpeed * seconds * Scalar.SmoothStep(SecondsToIdle, SecondsToIdle + 2, _idleSeconds);

        _shown = Vector2.Lerp(_shown, new(Yaw, Pitch), Scalar.Approach(Stiffness, seconds));
        Owner.Rotation = Rotations.Euler(_shown.Y, _shown.X, 0);
        Owner.Position = Target - Owner.Forward * Distance + Owner.Right * Pan.X + Owner.Up * Pan.Y;
    }
}
