/*
 * Begin starts a routine that waits for the delay, then gives stress once to the StressReceivers
 * found below the scene root. Particles are played separately, by PlayParticles.
 */
namespace Brisvale.Rally.Vehicle.Cameras;

/// <summary>A jolt that shakes the <see cref="StressReceiver"/>s around it, the nearest most.</summary>
public sealed class TraumaInducer(float delay, float maximumStress, float range) : Component
{
    public void Begin() => StartRoutine(Jolt());

    public void PlayParticles()
    {
        foreach (var particles in Owner.GetAllBelow<ParticleSystem>())
            particles.Play();
    }

    private IEnumerable<Wait> Jolt()
    {
        yield return Wait.Seconds(delay);
        foreach (var receiver in Scene.Root.GetAllBelow<StressReceiver>())
        {
            var distance = Scalar.Clamp01(Vector3.Distance(receiver.Owner.Position, Owner.Position) / range);
            // Falls off with the square: half the range still gives 0.75 of maximumStress, the
            // full range or more gives 0.
            receiver.InduceStress((1 - distance * distance) * maximumStress);
        }
    }
}
