using Brisvale.Rally.Vehicle.Tyres;
using Brisvale.Rally.Vehicle.Wheels;

namespace Brisvale.Rally.Vehicle.Effects;

/// <summary>What one wheel throws up: a cloud of smoke, spray, dust or snow, and stones or clods.</summary>
public sealed class WheelParticles(
    VehicleController car,
    WheelController wheel,
    ParticleSystem cloud,
    ParticleSystem debris
) : Component
{
    private const float VisibleSlip = 0.3f;
    private const float SprayingWater = 70;
    private const float DampDirt = 0.1f;
    private const float WhiteRoad = 10;
    private const float FreezingAir = 3;
    private const float DustOpacity = 0.5f;

    // Particles a second at full strength, and the speed (m/s) that alone raises half of it.
    private const float CloudRate = 48;
    private const float DebrisRate = 90;
    private const float HalfStrengthSpeed = 20;

    // The share of the car's speed that its wake drags them along at, which keeps them in the chase camera's view.
    private const float CloudCarry = 0.88f;
    private const float DebrisCarry = 0.8f;

    private static readonly Color Smoke = new(0.86f, 0.87f, 0.9f, 0.3f);
    private static readonly Color Spray = new(0.8f, 0.84f, 0.88f, 0.3f);

    public static Color SnowColor { get; } = new(0.95f, 0.97f, 1, 0.55f);

    /// <summary>The particles setting.</summary>
    public bool Particles { get; set; } = true;

    /// <summary>The dust of this stage's gravel.</summary>
    public Color GravelColor { get; set; } = new(0.76f, 0.68f, 0.56f, 0.3f);

    /// <summary>The earth beside this stage's road.</summary>
    public Color ExternColor { get; set; } = new(0.52f, 0.47f, 0.33f, 0.3f);

    private float Speed => wheel.Rolling.Speed;

    private float Strength =>
        Scalar.Clamp01(
            Speed / (2 * HalfStrengthSpeed) * (wheel.Mounting.IsFront ? 0.3f : 1) + wheel.Rolling.CombinedSlip
        );

    protected override void Update()
    {
        var plume = Particles && !car.Body.IsKinematic && wheel.Dynamics.IsGrounded ? CurrentPlume() : default;
        var sliding = wheel.Dynamics.Sliding;
        Emit(cloud, plume.Cloud * CloudRate, plume.Color, car.Body.Velocity * CloudCarry + sliding * 0.25f);
        var earth = (plume.Color * plume.DebrisShade).WithAlpha(1);
        Emit(debris, plume.Debris * DebrisRate, earth, car.Body.Velocity * DebrisCarry + sliding * 0.6f);
    }

    private Plume CurrentPlume()
    {
        var road = car.Road;
        if (wheel.IsInPuddle)
            return new(Spray.WithAlpha(0.55f), Cloud: Speed / 6, Debris: Speed / 5, DebrisShade: 1.1f);
        return wheel.Surface switch
        {
            SurfaceClass.Tarmac when Speed > 2 => TarmacPlume(road.Tarmac),
            SurfaceClass.Gravel when Speed > 2 => LoosePlume(
                GravelColor,
                road.Dirt is { Snow: > WhiteRoad } or { Ice: > WhiteRoad }
            ),
            SurfaceClass.Extern when Speed > 0.3f => LoosePlume(ExternColor, road.OutsideTemp < FreezingAir),
            SurfaceClass.ExternSnow when Speed > 1 => LoosePlume(SnowColor, isSnow: true),
            _ => default,
        };
    }

    private Plume TarmacPlume(RoadState road)
    {
        var slip = MathF.Max(MathF.Abs(wheel.Rolling.ForwardSlip), MathF.Abs(wheel.Rolling.SideSlip));
        if (road.Water > SprayingWater)
            return new(Spray, Strength);
        return slip > VisibleSlip ? new(road.Snow > WhiteRoad ? SnowColor : Smoke, slip) : default;
    }

    // Damp earth raises hardly any dust, but flies in dark clods.
    private Plume LoosePlume(Color earth, bool isSnow)
    {
        var thrown = wheel.Rolling.CombinedSlip + Strength * 0.2f;
        if (isSnow)
            return new(SnowColor, Strength, thrown, DebrisShade: 1);
        return car.Road.Dirt.Water > DampDirt
            ? new((earth * 0.6f).WithAlpha(0.16f), Strength / 2, thrown, DebrisShade: 0.5f)
            : new(Color.Lerp(earth, Color.White, 0.22f).WithAlpha(DustOpacity), Strength, thrown, DebrisShade: 0.45f);
    }

    private void Emit(ParticleSystem particles, float rate, Color color, Vector3 carry)
    {
        if (rate <= 0)
        {
            particles.Stop();
            return;
        }
        // Particles are not lit, so they take their brightness from the haze.
        var daylight = Math.Clamp(Scene.Atmosphere.FogColor.Luma / 0.75f, 0.12f, 1);
        (particles.Rate, particles.StartColor, particles.Carry) = (rate, color * daylight, carry);
        particles.Play();
    }

    private readonly record struct Plume(Color Color, float Cloud, float Debris = 0, float DebrisShade = 1);
}
