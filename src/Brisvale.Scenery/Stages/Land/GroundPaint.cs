namespace Brisvale.Scenery.Stages.Land;

/// <summary>The land's vertex colours: large patches, the shade of woods and ditches, and in the alpha where rock shows.</summary>
internal sealed class GroundPaint(GroundColors colors)
{
    /// <summary>Metres that one repeat of the ground's textures covers near the camera.</summary>
    public const float TextureSize = 6;

    /// <summary>The side of a field.</summary>
    public const float FieldSize = 56;

    // Where single trees are no longer drawn, the ground itself stands for their crowns.
    private static readonly Color Canopy = new(0.6f, 0.7f, 0.72f);

    /// <summary>The material colour under which open ground comes out white on average.</summary>
    public Color Neutralizer
    {
        get
        {
            var average = Color.Lerp(colors.Tints[0], colors.Tints[1], 0.5f);
            return new(1 / average.R, 1 / average.G, 1 / average.B);
        }
    }

    public Color At(Spot spot, Vector3 normal)
    {
        var place = spot.Position.Ground();
        var mottle = Noise.Fractal(place.X / 13, place.Y / 13, 2, seed: 41);
        if (colors.Rock is not { } rock)
            return Soil(spot, mottle);

        var steep =
            Scalar.SmoothStep(
                0.76f,
                0.64f,
                normal.Y + 0.07f * mottle - 0.1f * Scalar.SmoothStep(60, 300, spot.Clearance)
            ) * Scalar.SmoothStep(0.5f, 2, MathF.Abs(spot.Rise));
        var overSnowLine = spot.Rise - colors.SnowLine + 50 * mottle;
        var bare = MathF.Max(steep, Scalar.SmoothStep(-110, -30, overSnowLine));
        var snow = Scalar.SmoothStep(0, 50, overSnowLine) * Scalar.SmoothStep(0.45f, 0.62f, normal.Y);
        var stone = Color.Lerp(rock * (Strata(spot.Position) + 0.16f * mottle), Color.White, snow);
        return Color.Lerp(Soil(spot, mottle), stone, Scalar.SmoothStep(0.15f, 0.6f, bare)).WithAlpha(1 - bare);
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
        var woods = colors.UnderTrees * Color.Lerp(Color.White, Canopy, Scalar.SmoothStep(50, 260, spot.Clearance));
        var bank = Scalar.SmoothStep(0, 0.6f, spot.Clearance) * Scalar.SmoothStep(1.9f, 1.1f, spot.Clearance);
        return Color.Lerp(open, woods * (1 + 0.2f * mottle), wooded)
            * (1 - 0.28f * ditch)
            * Color.Lerp(Color.White, colors.BankFoot, bank);
    }

    private static float FieldTint(Vector2 place) =>
        Noise.White((int)MathF.Floor(place.X / FieldSize), (int)MathF.Floor(place.Y / FieldSize), seed: 44);
}
