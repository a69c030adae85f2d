/*
 * Mixes a set of looping sources from what each wheel rolls on. Every frame the wanted volumes are
 * cleared, each wheel adds its share by surface, slip, water and snow, and the sources then ease
 * towards the sums. Only the volumes are smoothed; pitch is set directly.
 */
using Brisvale.Rally.Vehicle;
using Brisvale.Rally.Vehicle.Tyres;
using Brisvale.Rally.Vehicle.Wheels;

namespace Brisvale.Rally.Flow.Sound;

/// <summary>The looping sounds of tyres on the ground.</summary>
public enum TyreNoise
{
    /// <summary>
    /// The values index both the loops and the wanted volumes, so a change of order here needs the
    /// same change in the list passed in.
    /// </summary>
    TarmacRoll,
    TarmacSlide,
    GravelRoll,
    GravelSlide,
    SnowRoll,
    GrassRoll,
    Spray,
}

/// <summary>Lets the driver hear what the tyres are rolling on, and how much they slide.</summary>
/// <param name="loops">In the order of <see cref="TyreNoise"/>.</param>
public sealed class TyreSound(VehicleController car, IReadOnlyList<AudioSource> loops) : Component
{
    // m/s at which rolling is at its loudest, and the slips between which a slide comes to be heard.
    private const float LoudestSpeed = 38;
    private const float FirstHeardSlip = 0.14f;
    private const float LoudestSlip = 0.55f;
    private const float SnowedOver = 20;
    private const float FadeRate = 14;

    private readonly float[] _wanted = new float[loops.Count];

    protected override void Update()
    {
        // Listen only adds, so last frame's sums must go first.
        Array.Clear(_wanted);
        var pace = Scalar.Clamp01(car.Speed / LoudestSpeed);
        for (var i = 0; i < car.Wheels.Count; i++)
            Listen(car.Wheels[i], MathF.Sqrt(pace));
        for (var i = 0; i < loops.Count; i++)
        {
            loops[i].Volume = Scalar.Lerp(loops[i].Volume, _wanted[i], Scalar.Approach(FadeRate, Clock.DeltaTime));
            loops[i].Pitch = (TyreNoise)i == TyreNoise.TarmacSlide ? 0.88f + 0.2f * _wanted[i] : 0.7f + 0.55f * pace;
        }
    }

    private void Listen(WheelController wheel, float roll)
    {
        // The slide is damped at low speed: at a standstill it reaches at most 0.4 of its
        // strength, and from a roll of 0.6 all of it.
        var slide =
            Scalar.InverseLerp(FirstHeardSlip, LoudestSlip, wheel.Rolling.CombinedSlip) * Scalar.Clamp01(0.4f + roll);
        var road = wheel.Surface == SurfaceClass.Tarmac ? car.Road.Tarmac : car.Road.Dirt;
        // Water of 50 already counts as fully wet.
        var wet = Scalar.Clamp01(road.Water / 100 * 2);
        switch (wheel.Surface)
        {
            // Stands before the plain tarmac and gravel cases so that deep snow overrides them.
            // The condition belongs to the second label only; ExternSnow needs no snow depth.
            case SurfaceClass.ExternSnow:
            case SurfaceClass.Tarmac or SurfaceClass.Gravel when road.Snow > SnowedOver:
                Add(TyreNoise.SnowRoll, roll * 0.6f + slide * 0.5f);
                break;
            case SurfaceClass.Tarmac:
                Add(TyreNoise.TarmacRoll, roll);
                Add(TyreNoise.TarmacSlide, slide * (1 - 0.8f * wet));
                Add(TyreNoise.Spray, wet * (roll + slide) / 2);
                break;
            case SurfaceClass.Gravel:
                Add(TyreNoise.GravelRoll, roll);
                Add(TyreNoise.GravelSlide, slide);
                break;
            case SurfaceClass.Extern:
                Add(TyreNoise.GrassRoll, roll + slide / 2);
                break;
        }
    }

    /// <summary>
    /// Dividing by the number of wheels makes the sum an average: one of four wheels on grass gives
    /// a quarter of the grass sound.
    /// </summary>
    private void Add(TyreNoise noise, float amount) => _wanted[(int)noise] += amount / car.Wheels.Count;
}
