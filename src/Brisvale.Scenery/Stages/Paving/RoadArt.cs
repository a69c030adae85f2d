/*
 * Computes the road's textures pixel by pixel. Surface colours each pixel as gravel or tarmac,
 * lays snow over it if asked, and takes its alpha from Cover, while Wetness makes a grey gloss
 * map. Both measure places by Outwards and get their ruts from Tracks, so that the shine falls on
 * the same lines as the wear. Textures are shared through the content library under a key that
 * names the inputs, so an input added to Surface belongs in its key too.
 */
using Brisvale.Scenery.Nature;

namespace Brisvale.Scenery.Stages.Paving;

/// <summary>
/// Road textures. Across, one shows the whole road and a ragged fringe on each side, which is cut out and laid on the
/// verge; along, it repeats.
/// </summary>
internal sealed class RoadArt(ContentLibrary content, RoadColors colors)
{
    /// <summary>The share of the texture's width that each fringe takes.</summary>
    public const float Fringe = 0.13f;

    /// <summary>Metres of road to one repeat.</summary>
    public const float Length = 28;

    private const int Width = 512;
    private const int Height = 768;

    private static readonly Color FreshSnow = Color.Hex(0xF1F4F9);
    private static readonly Color PackedSnow = Color.Hex(0x8690A0);

    public Texture Surface(SurfaceSpec surface, bool isWorn, bool isSnowy) =>
        content.Shared(
            $"road {surface} {colors.Gravel.Packed} {colors.Tarmac.Packed} {isWorn} {isSnowy}",
            () =>
                Grain.Paint(
                    Width,
                    Height,
                    (uv, speck) =>
                    {
                        // Wear takes the tracks beyond 1: with the noise at 0, the middle of a
                        // track rises from 0.8 to 1.2.
                        var tracks = Tracks(uv) * (isWorn ? 1.5f : 1);
                        var bare =
                            surface == SurfaceSpec.Gravel ? Gravel(uv, speck, tracks) : Tarmac(uv, speck, tracks);
                        return (isSnowy ? Snowy(uv, speck, tracks, bare) : bare).WithAlpha(Cover(uv, speck, surface));
                    }
                )
        );

    /// <summary>Where a wet road shines: water stands in the wheel tracks and hollows.</summary>
    public Texture Wetness() =>
        content.Shared(
            "road wetness",
            () =>
                Grain.Paint(
                    128,
                    256,
                    (uv, _) => Color.Grey(0.62f + 0.3f * Tracks(uv) + 0.3f * Grain.Layered(uv, 7, 14, seed: 50))
                )
        );

    // 0 in the middle of the road, 1 at either edge, and more on the fringe.
    private static float Outwards(Vector2 uv) => MathF.Abs(uv.X - 0.5f) / (0.5f - Fringe);

    /// <summary>
    /// Outwards is the same on both sides of the middle, so one distance of 0.29 gives two tracks,
    /// at about 0.39 and 0.61 across the texture. A track is at full strength within 0.04 of that
    /// distance and gone beyond 0.24.
    /// </summary>
    private static float Tracks(Vector2 uv)
    {
        // Shifting the place before measuring it makes the tracks weave along the road.
        var wander = uv with { X = uv.X + 0.012f * Grain.At(uv, 2, 3, seed: 1) };
        var fromTrack = MathF.Abs(Outwards(wander) - 0.29f);
        return Scalar.SmoothStep(0.24f, 0.04f, fromTrack) * (0.8f + 0.3f * Grain.At(uv, 60, 4, seed: 2));
    }

    /// <summary>
    /// The road itself is opaque up to 1.02. Beyond that, alpha crosses 0.5 at reach + rag, and the
    /// factor 9 keeps the change narrow: gravel without rag is solid until about 1.12 and gone by
    /// 1.24, short of the texture's border at 1.35.
    /// </summary>
    private static float Cover(Vector2 uv, float speck, SurfaceSpec surface)
    {
        var reach = surface == SurfaceSpec.Gravel ? 1.18f : 1.13f;
        var rag = 0.1f * Grain.Layered(uv, 10, 26, seed: 10) + 0.06f * Grain.At(uv, 130, 260, seed: 13) + 0.03f * speck;
        return Outwards(uv) < 1.02f ? 1 : Scalar.Clamp01(0.5f + (reach + rag - Outwards(uv)) * 9);
    }

    private static Color Snowy(Vector2 uv, float speck, float tracks, Color bare)
    {
        var grooves = Grain.At(uv, 150, 5, seed: 40) * Scalar.SmoothStep(1.05f, 0.7f, Outwards(uv));
        var packed = 0.5f * Scalar.SmoothStep(1.15f, 0.92f, Outwards(uv)) + 0.36f * tracks + 0.24f * grooves;
        var snow = Color.Lerp(
            FreshSnow,
            PackedSnow,
            packed + 0.15f * Grain.Layered(uv, 16, 24, seed: 41) + 0.08f * speck
        );
        // Bare road shows through only where the tracks have worn far enough. A fresh track of 0.8
        // is not far past the lower bound of 0.55, while a worn one of 1.2 is well on the way to
        // 1.5.
        var scraped = Scalar.SmoothStep(
            0.55f,
            1.5f,
            tracks + 0.45f * Grain.Layered(uv, 40, 9, seed: 44) + 0.3f * speck
        );
        return Color.Lerp(snow, bare, 0.75f * scraped);
    }

    private Color Gravel(Vector2 uv, float speck, float tracks)
    {
        // Stones and specks count less in the tracks: a track of 0.8 leaves 0.36 of them. The
        // clamp matters for worn roads, where tracks may pass 1.25.
        var loose = Scalar.Clamp01(1 - tracks * 0.8f);
        var stones = 0.75f * Grain.At(uv, 250, 610, seed: 20) + 0.4f * Grain.At(uv, 113, 290, seed: 23);
        var pebbles = 0.2f * Scalar.SmoothStep(0.45f, 0.7f, stones) - 0.2f * Scalar.SmoothStep(-0.4f, -0.75f, stones);
        var streaks = 0.045f * Grain.At(uv, 110, 7, seed: 21) + 0.07f * Grain.Layered(uv, 8, 12, seed: 22);
        var shade = 1 - 0.19f * tracks + streaks + loose * (pebbles + 0.07f * speck);
        var earthy = Color.Lerp(Color.White, new(0.8f, 0.77f, 0.68f), Scalar.SmoothStep(0.85f, 1.25f, Outwards(uv)));
        return colors.Gravel * earthy * Color.Lerp(Color.White, new(1.03f, 0.98f, 0.92f), tracks) * shade;
    }

    private Color Tarmac(Vector2 uv, float speck, float tracks)
    {
        // Bends the coordinates a little, so that cracks and the borders of patches do not run
        // straight.
        var wobble = uv + new Vector2(Grain.Layered(uv, 20, 60, seed: 30), Grain.At(uv, 30, 70, seed: 33) / 3) * 0.006f;
        var (_, rim) = Grain.Stones(wobble, 3, 7, seed: 34);
        // A crack needs a place close to a rim and also a broad noise above 0.1, which leaves
        // whole areas of the road uncracked.
        var crack =
            Scalar.SmoothStep(0.014f, 0.004f, rim) * Scalar.SmoothStep(0.1f, 0.5f, Grain.At(uv, 4, 6, seed: 37));
        // Splits the texture into 5 columns and 6 rows of patches, each column set off by 0.37 of
        // a row from the one before. The remainder by 6 brings a row pushed past the end back to
        // the first, so that the patches still meet where the texture repeats.
        var mended = Noise.White((int)(wobble.X * 5), (int)(wobble.Y * 6 + (int)(wobble.X * 5) * 0.37f) % 6, seed: 38);
        var patch =
            mended > 0.88f ? -0.11f
            : mended < 0.08f ? 0.07f
            : 0;
        var shade =
            1 - 0.1f * tracks + patch - 0.35f * crack + 0.05f * Grain.Layered(uv, 12, 12, seed: 39) + 0.075f * speck;
        // Tarmac turns to gravel just around the edge at 1, so the fringe has the gravel's colour.
        var shoulder = Scalar.SmoothStep(0.99f, 1.04f, Outwards(uv) + 0.025f * Grain.Layered(uv, 8, 50, seed: 36));
        return Color.Lerp(colors.Tarmac * shade, colors.Gravel * (0.9f + 0.2f * speck), shoulder);
    }
}
