namespace Brisvale.Scenery.Cars.Paintwork;

/// <summary>
/// Where the body lies on its livery texture, at one scale throughout: seen from above along the middle with the nose
/// to the right, its right wall unrolled below that, and its left wall mirrored above.
/// </summary>
public static class LiveryLayout
{
    /// <summary>The metres of bodywork that a side of the texture spans.</summary>
    public const float Span = 6.2f;

    public const float SunStripHeight = 0.16f;

    private const float GroundLine = 2.55f;
    private const float WingLine = -2.6f;
    private const float SunStripLine = 2.8f;

    public static Vector2 Top(Vector3 point) => FromMiddle(point.Z, point.X);

    /// <param name="place">Along the right wall (which is z between its corners), and height.</param>
    public static Vector2 Side(Vector2 place) => FromMiddle(place.X, GroundLine - place.Y);

    /// <summary>The strip across the windscreen lies by itself beyond the nose; rise runs up it from 0 to 1.</summary>
    public static Vector2 SunStrip(float x, float rise) => FromMiddle(SunStripLine + (0.5f - rise) * SunStripHeight, x);

    /// <summary>The wing lies by itself beyond the tail; back is measured from its leading edge.</summary>
    public static Vector2 Wing(float x, float back) => FromMiddle(WingLine - back, x);

    /// <summary>The same place on the other side of the car.</summary>
    public static Vector2 Mirrored(Vector2 uv) => new(uv.X, 1 - uv.Y);

    private static Vector2 FromMiddle(float right, float down) => new Vector2(right, down) / Span + new Vector2(0.5f);
}
