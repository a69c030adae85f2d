/*
 * Computes ground, rock and masonry textures pixel by pixel from the noise in Grain. The public
 * methods go through the content library's shared store and hand Grain.Paint a private function
 * that turns a place and a random speck into a colour. Those functions use whole numbers of noise
 * cells in both directions, which lets opposite edges meet when the texture repeats.
 */
namespace Brisvale.Scenery.Nature;

public enum GroundKind
{
    Grass,
    Snow,
    Stony,
}

/// <summary>Tiling textures of the ground, each for about six metres square.</summary>
public static class GroundArt
{
    private const int Size = 512;

    /// <summary>
    /// The key holds the kind and both colours, which the pixels depend on; a new input that alters
    /// the picture must go into it too, or different covers would share a key.
    /// </summary>
    public static Texture Cover(ContentLibrary content, GroundKind kind, Color dark, Color light) =>
        content.Shared(
            $"ground {kind} {dark.Packed} {light.Packed}",
            () =>
                Grain.Paint(
                    Size,
                    Size,
                    (uv, speck) =>
                        kind switch
                        {
                            GroundKind.Grass => Grass(uv, speck, dark, light),
                            GroundKind.Snow => Snow(uv, speck, dark, light),
                            _ => Stony(uv, speck, dark, light),
                        }
                )
        );

    public static Texture Snow(ContentLibrary content) =>
        Cover(content, GroundKind.Snow, Color.Hex(0xD3DCEA), Color.Hex(0xF7F9FC));

    /// <summary>Pale bedded rock, to be tinted by vertex colours.</summary>
    public static Texture Rock(ContentLibrary content) => content.Shared("rock", () => Grain.Paint(Size, Size, Rock));

    /// <summary>Pale rubble walling for about three metres square, to be tinted by vertex colours.</summary>
    public static Texture Masonry(ContentLibrary content) =>
        content.Shared("masonry", () => Grain.Paint(Size / 2, Size / 2, Masonry));

    private static Color Masonry(Vector2 uv, float speck)
    {
        // The joint value is 0 on the line between two stones, so the grey climbs from 0.45 there
        // to the stone's own 0.72 to 0.97, before the speck.
        var (stone, joint) = Grain.Stones(uv, 7, 13, seed: 20);
        return Color.Grey(
            float.Lerp(0.45f, 0.72f + 0.25f * stone, Scalar.SmoothStep(0.02f, 0.16f, joint)) + 0.04f * speck
        );
    }

    private static Color Grass(Vector2 uv, float speck, Color dark, Color light)
    {
        var tufts = 0.3f * Grain.Layered(uv, 7, 7, seed: 1) + 0.3f * Grain.At(uv, 70, 70, seed: 5);
        var blades = 0.22f * Grain.At(uv, 200, 170, seed: 6) + 0.12f * speck;
        var straw = Scalar.SmoothStep(0.15f, 0.7f, Grain.Layered(uv, 11, 11, seed: 7));
        return Color.Lerp(dark, light, 0.52f + tufts + blades)
            * Color.Lerp(Color.White, new(1.14f, 1.02f, 0.95f), straw);
    }

    private static Color Snow(Vector2 uv, float speck, Color dark, Color light) =>
        Color.Lerp(
            dark,
            light,
            0.68f + 0.35f * Grain.Layered(uv, 6, 9, seed: 1) + 0.18f * Grain.At(uv, 60, 60, seed: 5) + 0.1f * speck
        );

    private static Color Stony(Vector2 uv, float speck, Color dark, Color light)
    {
        var earth = Color.Lerp(dark, light, 0.55f + 0.45f * Grain.Layered(uv, 6, 6, seed: 1) + 0.2f * speck);
        var (shade, rim) = Grain.Stones(uv, 44, 44, seed: 9);
        if (shade < 0.68f)
            return earth;
        // The earth darkens towards a stone, from a factor of 1 at the cell's rim to 0.74 at a
        // distance of 0.2, where the stone begins.
        return rim < 0.2f ? earth * (1 - rim * 1.3f) : light * (0.3f + 0.85f * shade + 0.05f * speck);
    }

    // A relief of broken beds, lit from the top of the wall.
    private static Color Rock(Vector2 uv, float speck)
    {
        // Rock that falls away towards larger v is lit and rock that rises is shaded; the clamp
        // lets shadows go deeper than highlights.
        var lit = Math.Clamp((RockRelief(uv) - RockRelief(uv + new Vector2(0.003f, 0.007f))) * 1.1f, -0.3f, 0.14f);
        var stain = 0.05f * Grain.Layered(uv, 16, 2, seed: 16);
        return Color.Grey(0.76f + 0.12f * RockRelief(uv) + lit + stain + 0.03f * speck);
    }

    private static float RockRelief(Vector2 uv)
    {
        // Bending the coordinates makes the cell edges ragged. The warp itself tiles and Stones
        // wraps its cells, so the texture still does.
        var warp = new Vector2(Grain.At(uv, 13, 13, seed: 1), Grain.At(uv, 9, 9, seed: 4)) * 0.012f;
        var beds = Grain.Stones(uv + warp, 3, 8, seed: 7).Shade;
        var flakes = Grain.Stones(uv + warp, 10, 19, seed: 11).Shade;
        return 0.6f * beds + 0.22f * flakes + 0.3f * Grain.Layered(uv, 9, 15, seed: 14);
    }
}
