/*
 * Works out a speed for each point of the path, adds up the times between them, and answers from
 * that table in both directions. Speeds are capped by the corners, then by acceleration from the
 * start, then by braking from the end.
 */
using Brisvale.Rally.Stages.Roads;

namespace Brisvale.Rally.Stages.Routes;

/// <summary>When a quick car reaches each place of a path from a standing start, by grip and power alone.</summary>
public sealed class RacingPace
{
    private const float TopSpeed = 46;
    private const float Pull = 5.5f;

    private readonly float[] _times;

    public RacingPace(RoadPath path)
    {
        var points = path.Points;
        // The speed at which v² / radius equals the grip: 15 m/s for 30 m on gravel. A straight
        // divides by zero, and the infinite result leaves TopSpeed.
        var speeds = points
            .Select(point => MathF.Min(TopSpeed, MathF.Sqrt(Grip(point) / MathF.Abs(point.Curvature))))
            .ToArray();
        speeds[0] = 0;
        for (var i = 1; i < speeds.Length; i++)
            speeds[i] = MathF.Min(speeds[i], After(speeds[i - 1], Pull * (1 - speeds[i - 1] / TopSpeed)));
        // Backwards, so that braking for a corner reaches as far back as it must. It only lowers
        // speeds.
        for (var i = speeds.Length - 2; i >= 0; i--)
            speeds[i] = MathF.Min(speeds[i], After(speeds[i + 1], Grip(points[i])));

        _times = new float[speeds.Length];
        for (var i = 1; i < speeds.Length; i++)
            _times[i] = _times[i - 1] + 2 * RoadPath.Step / (speeds[i - 1] + speeds[i]);
    }

    public float TimeAt(float distance) => _times[Math.Clamp((int)(distance / RoadPath.Step), 0, _times.Length - 1)];

    public float DistanceAt(float time)
    {
        var index = Array.BinarySearch(_times, time);
        // Between two points the search gives the complement of the later one; the earlier is
        // taken.
        return (index >= 0 ? index : Math.Max(0, ~index - 1)) * RoadPath.Step;
    }

    // In m/s².
    private static float Grip(RoadPoint point) => point.Surface == SurfaceSpec.Tarmac ? 10 : 7.5f;

    private static float After(float speed, float acceleration) =>
        MathF.Sqrt(speed * speed + 2 * acceleration * RoadPath.Step);
}
