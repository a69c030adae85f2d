namespace Brisvale.Scenery.Stages.Land;

/// <summary>The land's vertex colours: large patches, the shade of woods and ditches, and in the alpha where rock shows.</summary>
internal sealed class GroundPaint(GroundColors colors)
{
    /// <summary>Metres that one repeat of the ground's textures covers near the camera.</summary>
    public const float TextureSize = 6;

    /// <summary>The side of a field.</summary>
    public const float FieldSize = 56;

    public Color At(Spot spot, Vector3 normal)
    {
        var place = spot.Position.Ground();
        var mottle = Noise.Fractal(place.X / 13, place.Y / 13, 2, seed: 41);
        var rock =
            Scalar.SmoothStep(0.82f, 0.68f, normal.Y + 0.05f * mottle)
            * Scalar.SmoothStep(0.5f, 2, MathF.Abs(spot.Rise));
        var peak = Scalar.SmoothStep(0, 60, spot.Rise - colors.SnowLine + 40 * mottle);
        var bare = MathF.Max(rock, Scalar.SmoothStep(-110, -30, spot.Rise - colors.SnowLine));

        var stone = Color.Lerp(
            colors.Rock * Strata(spot.Position),
            Color.White,
            peak * Scalar.SmoothStep(0.5f, 0.7f, normal.Y)
        );
        return Color.Lerp(Soil(spot, mottle), stone, bare).WithAlpha(1 - bare);
    }

    private static float Strata(Vector3 position) =>
        0.92f + 0.16f * Noise.Perlin(position.Y / 4.5f, (position.X + position.Z) / 90, seed: 42);

    private Color Soil(Spot spot, float mottle)
    {
        var place = spot.Position.Ground();
        var patch = 0.5f + 0.8f * Noise.Fractal(place.X / 70, place.Y / 70, 2, seed: 43) + 0.5f * mottle;
        if (colors.HasFields)
            patch = float.Lerp(patch, FieldTint(place), Scalar.SmoothStep(5, 14, spot.Clearance));
        var open = Color.Lerp(colors.Tints[0], colors.Tints[1], patch);
        var wooded = spot.Woods * Scalar.SmoothStep(2, 10, spot.Clearance);
        var ditch = Scalar.InverseLerp(-0.1f, -0.7f, spot.Rise) * Scalar.SmoothStep(5, 3, spot.Clearance);
        return Color.Lerp(open, colors.UnderTrees * (1 + 0.2f * mottle), wooded) * (1 - 0.28f * ditch);
    }

    private static float FieldTint(Vector2 place) =>
        Noise.White((int)MathF.Floor(place.X / FieldSize), (int)MathF.Floor(place.Y / FieldSize), seed: 44);
}
