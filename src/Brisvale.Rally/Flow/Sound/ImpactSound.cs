/*
 * Plays single sounds for what strikes the car, all through one source. Collisions arrive by
 * callback and are graded by how much they change the car's speed, while landings, splashes and
 * stones are found in each physics step. Flight time and the last puddle state are carried between
 * steps, so that a landing or splash sounds once.
 */
using Brisvale.Rally.Vehicle;
using Brisvale.Rally.Vehicle.Tyres;

namespace Brisvale.Rally.Flow.Sound;

public sealed record ImpactClips(
    IReadOnlyList<AudioClip> Stones,
    IReadOnlyList<AudioClip> Splashes,
    IReadOnlyList<AudioClip> Landings,
    IReadOnlyList<AudioClip> Bumps,
    IReadOnlyList<AudioClip> Crashes
)
{
    public IEnumerable<AudioClip> All => [.. Stones, .. Splashes, .. Landings, .. Bumps, .. Crashes];
}

/// <summary>Everything that hits the car: stones, water, the ground after a jump, and whatever it runs into.</summary>
public sealed class ImpactSound(VehicleController car, AudioSource source, ImpactClips clips)
    : Component,
        ICollisionListener
{
    private const float StonesPerMetre = 0.13f;
    private const float ShortestFlight = 0.15f;

    // Changes of speed in m/s: the least that is heard, where a bump becomes a crash, and the loudest crash.
    private const float FaintestKnock = 0.15f;
    private const float CrashFrom = 2.5f;
    private const float LoudestCrash = 10;

    private float _flightSeconds;
    private bool _wasWading;

    public void OnCollision(Collision collision)
    {
        // Impulse over mass is the change of speed: 3000 N s on 1200 kg gives 2.5 m/s, just enough
        // for a crash.
        var jolt = collision.Impulse.Length() / car.Body.Mass;
        if (collision.Other.Tag == Tags.Limit || jolt < FaintestKnock)
            return;
        // Bumps grow from about 0.3 towards 0.8, crashes from 0.625 to 1 at 10 m/s. A hay bale is
        // a bump however hard it is hit.
        if (jolt < CrashFrom || collision.Other.Tag == Tags.HayBale)
            Play(clips.Bumps, 0.3f + jolt / CrashFrom / 2);
        else
            Play(clips.Crashes, 0.5f + jolt / LoudestCrash / 2);
    }

    protected override void FixedUpdate()
    {
        if (car.IsGrounded && _flightSeconds > ShortestFlight)
            Play(clips.Landings, 0.3f + _flightSeconds);
        // Cleared only after the landing test has read it. A kinematic body counts no flight, so a
        // car held in the air doesn't land with a bang.
        _flightSeconds = car.IsGrounded || car.Body.IsKinematic ? 0 : _flightSeconds + Clock.PhysicsStep;

        var isWading = car.FrontAxle.Left.IsInPuddle || car.FrontAxle.Right.IsInPuddle;
        if (isWading && !_wasWading)
            Play(clips.Splashes, car.Speed / 30);
        _wasWading = isWading;

        var isOnStones = car.FrontAxle.Left.Surface == SurfaceClass.Gravel && car.Road.Dirt.Snow < 1;
        // Speed times step is the distance covered, so 20 m of gravel throws up 2.6 stones on
        // average, whatever the step's length.
        if (isOnStones && Engine.CosmeticRandom.Chance(car.Speed * Clock.PhysicsStep * StonesPerMetre))
            Play(clips.Stones, Engine.CosmeticRandom.Float(0.04f, 0.2f));
    }

    private void Play(IReadOnlyList<AudioClip> choice, float volume) =>
        source.PlayOneShot(Engine.CosmeticRandom.Pick(choice), MathF.Min(volume, 1));
}
