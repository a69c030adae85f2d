namespace Brisvale.Rally.Stages.Roads;

/// <summary>The middle of the road at one place.</summary>
/// <param name="Distance">Metres along its path.</param>
/// <param name="Heading">Yaw in degrees. It is not wrapped, so it can be blended and subtracted.</param>
/// <param name="Curvature">1 / radius; positive turns right.</param>
/// <param name="Camber">The rise for each metre to the right.</param>
public readonly record struct RoadPoint(
    float Distance,
    Vector3 Position,
    float Heading,
    float Curvature,
    float Width,
    float Camber,
    SurfaceSpec Surface
)
{
    public Quaternion Rotation => Rotations.Yaw(Heading);

    /// <summary>Level, whatever the slope.</summary>
    public Vector3 Forward => new(float.SinPi(Heading / 180), 0, float.CosPi(Heading / 180));

    /// <summary>Level, whatever the camber.</summary>
    public Vector3 Right => new(float.CosPi(Heading / 180), 0, -float.SinPi(Heading / 180));

    /// <summary>The same place for someone who comes the other way.</summary>
    public RoadPoint Reversed => this with { Heading = Heading + 180, Curvature = -Curvature, Camber = -Camber };

    /// <summary>The road's surface so many metres to the right; beyond an edge, the height of that edge.</summary>
    public Vector3 Across(float offset) =>
        Position + Right * offset + Vector3.UnitY * Camber * Math.Clamp(offset, -Width / 2, Width / 2);

    public static RoadPoint Lerp(in RoadPoint a, in RoadPoint b, float t) =>
        new(
            float.Lerp(a.Distance, b.Distance, t),
            Vector3.Lerp(a.Position, b.Position, t),
            float.Lerp(a.Heading, b.Heading, t),
            float.Lerp(a.Curvature, b.Curvature, t),
            float.Lerp(a.Width, b.Width, t),
            float.Lerp(a.Camber, b.Camber, t),
            a.Surface
        );
}
