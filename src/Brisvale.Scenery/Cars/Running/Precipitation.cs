/*
 * Describes the particles of rain and snow and paints their textures. Rain and Snow each share one
 * style through the content library, and both get their texture from Handful, which scatters ovals
 * over a transparent square. The rain's colour is separate, because it is set on the particle
 * system and not in the style.
 */
namespace Brisvale.Scenery.Cars.Running;

/// <summary>Falling rain and snow. Each particle shows a handful of drops or flakes, so a hundred make a downpour.</summary>
public static class Precipitation
{
    private const int Texels = 128;

    public static Color RainColor => new(0.85f, 0.89f, 0.94f, 0.55f);

    /// <summary>
    /// At 9 m/s and up to 0.7 s a drop falls about 6.3 m. It fades in and out, so drops do not pop
    /// up or vanish in view.
    /// </summary>
    public static ParticleStyle Rain(ContentLibrary content) =>
        content.Shared(
            "rain",
            () =>
                new ParticleStyle
                {
                    Texture = Handful(count: 7, new(0.75f, 17)),
                    Capacity = 120,
                    Lifetime = (0.55f, 0.7f),
                    Size = (0.9f, 1.2f),
                    Area = new(6, 2.5f, 5),
                    Velocity = new(1.2f, -9, 0),
                    Scatter = 0.4f,
                    Streak = 0.16f,
                    Fade = new((0, 0), (0.1f, 1), (0.9f, 1), (1, 0)),
                }
        );

    public static ParticleStyle Snow(ContentLibrary content) =>
        content.Shared(
            "snow",
            () =>
                new ParticleStyle
                {
                    Texture = Handful(count: 8, new(2.8f)),
                    Capacity = 260,
                    Lifetime = (1.4f, 2),
                    Size = (0.55f, 0.85f),
                    Area = new(6, 2.5f, 6),
                    Velocity = new(0.4f, -1.8f, 0),
                    Scatter = 0.5f,
                    Spin = 40,
                    Fade = new((0, 0), (0.08f, 1), (0.8f, 1), (1, 0)),
                }
        );

    private static Texture Handful(int count, Vector2 radii) =>
        Painting.Paint(
            Texels,
            Texels,
            canvas =>
            {
                // Seeded by the count, so a given count paints the same picture each time.
                var random = new SeededRandom(count);
                for (var i = 0; i < count; i++)
                {
                    using var paint = Painting.Fill(Color.White.WithAlpha(random.Float(0.55f, 1)));
                    var size = radii * random.Float(0.6f, 1.1f);
                    // Each oval has a column of its own: with 8 they stand 16 texels apart, from x
                    // = 8. The height is random but keeps the whole oval at least 2 texels inside,
                    // so none is cut off.
                    var (x, y) = ((i + 0.5f) / count * Texels, random.Float(size.Y + 2, Texels - size.Y - 2));
                    canvas.DrawOval(x, y, size.X, size.Y, paint);
                }
            }
        );
}
