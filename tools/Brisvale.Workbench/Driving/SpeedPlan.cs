using Brisvale.Rally.Stages.Roads;

namespace Brisvale.Workbench.Driving;

/// <summary>The highest speed at which the car can still brake for everything ahead.</summary>
public sealed class SpeedPlan(RoadPath road, RacingLine line)
{
    private const float LookAhead = 260;
    private const float BrakingShare = 0.85f;

    // It keeps some grip in hand in a fast corner, where running wide cannot be mended by lifting.
    private const float FastCornerTrust = 0.82f;
    private const float SlowCornerRadius = 30;

    // The longest flight that it dares, as the factor on the speed at which the car just goes light.
    private const float JumpDaring = 1.3f;
    private const float HardestCompression = 14;

    private readonly Sample[] _samples =
    [
        .. road.Points.Select(point => new Sample(
            MathF.Abs(line.Curvature(point.Distance)),
            line.Hump(point.Distance),
            line.Slope(point.Distance),
            point.Surface
        )),
    ];

    /// <param name="tarmacGrip">The friction that the driver trusts, as is the gravel's.</param>
    public float SpeedAt(float distance, float tarmacGrip, float gravelGrip)
    {
        var here = Math.Min((int)(distance / RoadPath.Step), _samples.Length - 1);
        var last = Math.Min(here + (int)(LookAhead / RoadPath.Step), _samples.Length - 1);
        var squared = last == _samples.Length - 1 ? 0 : 70f * 70;
        for (var i = last; i >= here; i--)
        {
            var sample = _samples[i];
            var friction = sample.Surface == SurfaceSpec.Tarmac ? tarmacGrip : gravelGrip;
            var braked = squared + 2 * Braking(sample, friction, squared) * RoadPath.Step;
            squared = MathF.Min(braked, SquaredLimit(sample, friction));
        }
        return MathF.Sqrt(squared);
    }

    private static float Braking(Sample sample, float friction, float squaredSpeed)
    {
        var grip = friction * MathF.Max(0, PhysicsWorld.Gravity - MathF.Max(0, sample.Hump) * squaredSpeed);
        var turning = sample.Curvature * squaredSpeed;
        var left = MathF.Sqrt(MathF.Max(0, grip * grip - turning * turning));
        return MathF.Max(0.3f, BrakingShare * left + PhysicsWorld.Gravity * sample.Slope);
    }

    private static float SquaredLimit(Sample sample, float friction)
    {
        const float least = 1e-5f;
        var hump = MathF.Max(least, sample.Hump);
        var lightening = friction * hump * Scalar.InverseLerp(0.001f, 0.005f, sample.Curvature);
        var trust = Scalar.Lerp(FastCornerTrust, 1, sample.Curvature * SlowCornerRadius);
        var cornering = trust * friction * PhysicsWorld.Gravity / MathF.Max(least, sample.Curvature + lightening);
        var flying = JumpDaring * JumpDaring * PhysicsWorld.Gravity / hump;
        return MathF.Min(cornering, MathF.Min(flying, HardestCompression / MathF.Max(least, -sample.Hump)));
    }

    private readonly record struct Sample(float Curvature, float Hump, float Slope, SurfaceSpec Surface);
}
