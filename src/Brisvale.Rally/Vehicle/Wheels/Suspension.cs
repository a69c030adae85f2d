namespace Brisvale.Rally.Vehicle.Wheels;

/// <summary>One direction of a damper: a slow rate up to a force, and a fast rate beyond it.</summary>
public sealed class DamperValve
{
    /// <summary>N per m/s.</summary>
    public float Slow { get; set; }

    public float Fast { get; set; }

    /// <summary>Newtons; its sign does not matter.</summary>
    public float Division { get; set; }

    public float Force(float speed)
    {
        var (slowForce, division) = (Slow * speed, MathF.Abs(Division));
        return slowForce <= division ? slowForce : division + Fast * (speed - division / Slow);
    }
}

/// <summary>The spring, damper and bump stop of one corner.</summary>
public sealed class Suspension
{
    /// <summary>Metres that the wheel moves for each metre of the spring's length.</summary>
    public const float MotionRatio = 0.7f;

    private const float Progression = 1.25f;
    private const float BlowOffForce = 7000;
    private const float DryDamperRate = 100;

    // The hydraulic stop works over the last of the travel, and gives little of what it takes back.
    private const float StopTravel = 0.05f;
    private const float StopRate = 160_000;
    private const float StopDamping = 9000;
    private const float StopReturn = 0.25f;
    private const float MostStopForce = 70_000;

    /// <summary>Newtons at full compression, when undamaged.</summary>
    public float SpringMaxForce { get; set; } = 13_000;

    /// <summary>Metres at full extension, when undamaged.</summary>
    public float SpringMaxLength { get; set; } = 0.27f;

    public DamperValve Bump { get; } = new();
    public DamperValve Rebound { get; } = new();

    /// <summary>The damage that weakens and shortens the spring, 0..1.</summary>
    public float Sag { get; set; }

    /// <summary>The damper has lost its oil.</summary>
    public bool IsDry { get; set; }

    /// <summary>Metres from the wheel's highest position down to where it is.</summary>
    public float Extension { get; private set; }

    public float MostExtension => MaxLength * MotionRatio;
    public float SpringLength => Extension / MotionRatio;

    /// <summary>Newtons; positive in bump.</summary>
    public float DamperForce { get; private set; }

    /// <summary>Newtons on the ground from spring, damper, anti-roll bar and bump stop together.</summary>
    public float Force { get; private set; }

    private float MaxLength =>
        Sag > 0 ? Math.Clamp(SpringMaxLength * (1 - (Sag > 0.3f ? 0.5f : 0.3f) * Sag), 0.22f, 1) : SpringMaxLength;

    /// <summary>The extension at which such a spring carries the load.</summary>
    public static float ExtensionUnder(float load, float maxForce, float maxLength) =>
        maxLength * MotionRatio * (1 - MathF.Pow(load / maxForce, 1 / Progression));

    public void Hang()
    {
        const float droopSpeed = 1.5f;
        Extension = Scalar.MoveTowards(Extension, MostExtension, droopSpeed * PhysicsWorld.SubStep);
        DamperForce = Force = 0;
    }

    /// <summary>Gives the force on the ground.</summary>
    /// <param name="extension">Negative where the ground pushes the wheel beyond its travel.</param>
    /// <param name="speed">m/s; positive in bump.</param>
    public float Compress(float extension, float speed, float antiRollForce)
    {
        Extension = MathF.Max(extension, 0);
        var spring = SpringMaxForce * (1 - Sag) * MathF.Pow(Scalar.Clamp01(1 - extension / MostExtension), Progression);
        DamperForce = MathF.Max(Damping(speed), -spring);
        return Force = MathF.Max(0, spring + DamperForce + antiRollForce + StopForce(StopTravel - extension, speed));
    }

    private static float StopForce(float depth, float speed)
    {
        if (depth <= 0)
            return 0;
        var elastic = StopRate * depth * Scalar.Lerp(1, StopReturn, -speed * 2);
        var hydraulic = StopDamping * MathF.Max(speed, 0) * Scalar.Clamp01(2 * depth / StopTravel);
        return MathF.Min(elastic + hydraulic, MostStopForce);
    }

    private float Damping(float speed)
    {
        if (IsDry)
            return DryDamperRate * speed;
        return speed > 0 ? MathF.Min(Bump.Force(speed), BlowOffForce) : -Rebound.Force(-speed);
    }
}
