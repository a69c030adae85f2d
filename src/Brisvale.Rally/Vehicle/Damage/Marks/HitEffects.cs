namespace Brisvale.Rally.Vehicle.Damage.Marks;

/// <summary>What flies where the car hits something, and the smoke of a holed radiator.</summary>
public sealed class HitEffects(VehicleController car) : GameComponent
{
    private const float SmokesAbove = 0.4f;

    // Puffs a second from a ruined radiator, standing still and for each m/s.
    private const float SmokeRate = 22;
    private const float SmokeRatePerSpeed = 1.5f;

    // The share of the car's speed that thrown things keep.
    private const float Carry = 0.6f;

    private static readonly Color Straw = Color.Hex(0xE6C976);
    private static readonly Color Dust = new(0.66f, 0.6f, 0.5f, 0.55f);
    private static readonly Color Steam = new(0.92f, 0.92f, 0.94f, 0.45f);
    private static readonly Color Soot = new(0.2f, 0.2f, 0.21f, 0.6f);

    public required ParticleSystem Sparks { get; init; }
    public required ParticleSystem HaySmoke { get; init; }
    public required ParticleSystem ExternHitSmoke { get; init; }
    public required ParticleSystem EngineSmoke { get; init; }

    /// <summary>How bright a white thing is at this hour; particles are not lit.</summary>
    public Color HayColor { get; set; } = Color.White;

    public void Show(Collision collision)
    {
        var (effect, color) = collision.Other.Tag switch
        {
            Tags.HayBale => (HaySmoke, Lit(Straw)),
            Tags.Extern => (ExternHitSmoke, Lit(Dust)),
            _ => (Sparks, Sparks.StartColor),
        };
        effect.Owner.Position = collision.Contacts[0].Point;
        (effect.StartColor, effect.Carry) = (color, car.Body.Velocity * Carry + collision.Contacts[0].Normal);
        effect.Play();
    }

    protected override void Update()
    {
        var engine = car.Powertrain.Engine;
        var leak = engine.Cooling.Radiator.Damage;
        if (leak <= SmokesAbove || !Game.Settings.Particles.Value || car.Input.ReplayMode)
        {
            EngineSmoke.Stop();
            return;
        }
        EngineSmoke.Rate = leak * (SmokeRate + SmokeRatePerSpeed * car.Speed);
        EngineSmoke.StartColor = Lit(Color.Lerp(Steam, Soot, engine.Condition.Damage * engine.Condition.Damage));
        EngineSmoke.Carry = car.Body.Velocity * Carry;
        EngineSmoke.Play();
    }

    private Color Lit(Color color) => new(color.R * HayColor.R, color.G * HayColor.G, color.B * HayColor.B, color.A);
}
