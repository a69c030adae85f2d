namespace Brisvale.Rally.Vehicle.Tyres;

/// <summary>
/// The force between a tyre and the ground. Vectors are (forward, right) in the ground's plane. Within a sub-step the
/// force is taken to be proportional to the slip, which lets the driveline solve for the wheel's speed without jitter.
/// </summary>
public sealed class ContactPatch
{
    /// <summary>The slip angle, in degrees, that is reported as a side slip of 1.</summary>
    public const float FullSideSlip = 45;

    // m/s. Slip is measured against at least this speed, since at rest it has no meaning.
    private const float CreepSpeed = 3;

    // At a standstill the tread winds up like a spring, which is what holds a car on a slope.
    private const float WindUpRate = 5;
    private const float UnwindDistance = 0.1f;

    // Grip per newton falls by this share each time the load grows by the nominal one.
    private const float LoadSensitivity = 0.1f;
    private const float MostUsefulLoad = 3;

    private const float SideGripPerDegreeOfLean = 0.011f;
    private const float ForwardLossPerDegreeOfLean = 0.006f;

    private Vector2 _windUp;
    private float _sideForce;
    private float _forwardLimit;

    public Grip Grip { get; set; } = Grip.Full;
    public Vector2 GroundVelocity { get; private set; }
    public Rolling Rolling { get; private set; }

    /// <summary>Wheelspin (positive) or lock (negative) in multiples of the slip that grips best.</summary>
    public float Spin { get; private set; }

    /// <summary>Newtons of forward force for each m/s that the tread runs faster than <see cref="FreeSpeed"/>.</summary>
    public float Stiffness { get; private set; }

    /// <summary>The tread's speed at which it neither drives nor brakes.</summary>
    public float FreeSpeed => GroundVelocity.X - _windUp.X;

    public void Lift(float forwardSpeed)
    {
        (_windUp, _sideForce, _forwardLimit, Stiffness, Spin) = (default, 0, 0, 0, 0);
        Rolling = new(0, 0, forwardSpeed);
    }

    /// <param name="load">Newtons, as is the nominal load.</param>
    /// <param name="lean">Degrees that the wheel's top leans to the right of the ground's normal.</param>
    public void Press(
        FrictionPreset ground,
        Vector2 groundVelocity,
        float treadSpeed,
        float load,
        float nominalLoad,
        float lean
    )
    {
        GroundVelocity = groundVelocity;
        var reference = MathF.Max(MathF.Abs(groundVelocity.X), CreepSpeed);
        var sliding = new Vector2(treadSpeed, 0) - groundVelocity;
        var peak = new Vector2(ground.PeakSlipRatio / Grip.ForwardSlip, ground.PeakSlipTangent / Grip.SideSlip);
        WindUp(sliding, treadSpeed, peak * reference);

        var slip = (sliding + _windUp) / (peak * reference);
        var amount = MathF.Max(slip.Length(), 1e-4f);
        var share = ground.Response.Evaluate(amount) / amount;
        var most = MostForce(ground, load, nominalLoad, lean, MathF.Sign(slip.Y));
        Stiffness = most.X * share / (peak.X * reference);
        _forwardLimit = most.X * MathF.Max(1, share * amount);
        _sideForce = most.Y * share * slip.Y;

        Spin = slip.X;
        var slipAngle = MathF.Atan2(groundVelocity.Y, reference) * Scalar.RadToDeg;
        Rolling = new(
            Math.Clamp(sliding.X / reference, -1, 1),
            Math.Clamp(slipAngle / FullSideSlip, -1, 1),
            groundVelocity.X
        );
    }

    /// <summary>The force on the car, once the tread's speed for this sub-step is known.</summary>
    public Vector2 Force(float treadSpeed) =>
        new(Math.Clamp(Stiffness * (treadSpeed - FreeSpeed), -_forwardLimit, _forwardLimit), _sideForce);

    private void WindUp(Vector2 sliding, float treadSpeed, Vector2 most)
    {
        var travel = MathF.Max(MathF.Abs(treadSpeed), GroundVelocity.Length()) * PhysicsWorld.SubStep;
        _windUp = (_windUp + sliding * (WindUpRate * PhysicsWorld.SubStep)) / (1 + travel / UnwindDistance);
        _windUp = Vector2.Clamp(_windUp, -most, most);
    }

    private Vector2 MostForce(FrictionPreset ground, float load, float nominalLoad, float lean, int pushesRight)
    {
        var loading = MathF.Min(load / nominalLoad, MostUsefulLoad);
        var force = ground.Friction * nominalLoad * loading * (1 - LoadSensitivity * (loading - 1));
        var camber = new Vector2(
            1 - ForwardLossPerDegreeOfLean * MathF.Min(MathF.Abs(lean), 20),
            1 + SideGripPerDegreeOfLean * Math.Clamp(lean * pushesRight, -20, 4)
        );
        return force * camber * new Vector2(Grip.ForwardForce, Grip.SideForce);
    }
}
