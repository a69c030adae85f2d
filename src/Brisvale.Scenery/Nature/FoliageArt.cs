/*
 * Draws one square texture that holds a spray of foliage in SprayArea and bark in BarkArea, which
 * PlantShaper addresses through its texture coordinates. The static Paint makes a painter for the
 * canvas, and the instance Paint lays down the bark, then clips and rescales the canvas and runs
 * the one method that the species' leaf kind selects. Pictures are built from strokes, later ones
 * covering earlier ones. One seeded random source feeds all the steps in turn, so an added draw
 * shifts the random values of everything painted after it.
 */
using SkiaSharp;

namespace Brisvale.Scenery.Nature;

/// <summary>Paints a species' one texture: a spray of its leaves, growing up from the bottom, beside a strip of bark.</summary>
internal sealed class FoliageArt
{
    /// <summary>How far up a frond is widest.</summary>
    public const float FrondShoulder = 0.55f;

    private const int Size = 256;

    private readonly Species _species;
    private readonly SKCanvas _canvas;
    private readonly SeededRandom _random = new(7);

    private FoliageArt(Species species, SKCanvas canvas) => (_species, _canvas) = (species, canvas);

    public static Rect SprayArea => new(0, 0, 0.86f, 1);
    public static Rect BarkArea => new(0.91f, 0, 0.08f, 1);

    private Color Bark => _species.Bark ?? _species.Dark;

    public static Texture Paint(Species species) =>
        Painting.Paint(Size, Size, canvas => new FoliageArt(species, canvas).Paint());

    /// <summary>
    /// Headings are in degrees from straight up and grow towards +x: 0 gives (0, 1) and 90 gives
    /// (1, 0).
    /// </summary>
    private static Vector2 Towards(float degrees) => new(float.SinPi(degrees / 180), float.CosPi(degrees / 180));

    private void Paint()
    {
        _canvas.Scale(Size);
        // The bark has to come before the clip, which would cut it off, and it is drawn in plain
        // 0..1 coordinates.
        PaintBark();

        // From here on x runs -1..1 across the spray, and y 0..2 up it.
        _canvas.ClipRect(SKRect.Create(SprayArea.Width, 1));
        _canvas.Translate(SprayArea.Width / 2, 1);
        // The negative factor turns y upwards: y = 0 lands on the bottom edge and y = 2 on the top
        // one.
        _canvas.Scale(SprayArea.Width / 2, -0.5f);
        Action spray = _species.Leaf switch
        {
            LeafKind.Frond => PaintFrond,
            LeafKind.Leaves => PaintLeaves,
            LeafKind.Needles => PaintNeedles,
            LeafKind.Twigs => () => PaintTwig(new(0, 0.1f), 0, 0.55f, depth: 5),
            LeafKind.Blades => PaintBlades,
            _ => PaintHedge,
        };
        spray();
    }

    private void PaintBark()
    {
        var isBirch = Bark.Luma > 0.7f;
        // The stroke covers 0.88 to 1.02, wider than BarkArea's 0.91 to 0.99, so samples blended
        // at the area's edges still meet bark.
        Stroke(new(0.95f, 0), new(0.95f, 1), 0.14f, Bark);
        for (var i = 0; i < 150; i++)
        {
            var at = new Vector2(_random.Float(0.9f, 1), _random.Float());
            // Pale bark gets short marks that lie across the trunk, other bark longer ones that
            // run along it.
            var mark = isBirch ? new Vector2(_random.Float(0.004f, 0.025f), 0) : new(0, _random.Float(0.01f, 0.06f));
            Stroke(at, at + mark, 0.005f, Bark * (isBirch ? _random.Float(0.25f, 0.9f) : _random.Float(0.6f, 1.2f)));
        }
    }

    private void PaintFrond()
    {
        const int twigs = 15;
        Stroke(new(0, 0), new(0, 1.7f), 0.05f, Bark);
        for (var i = 0; i < twigs; i++)
            foreach (var side in (int[])[-1, 1])
            {
                var tipHeight = (i + _random.Float(1.2f, 2)) / (twigs + 2);
                // Room is the half-width of the kite that PlantShaper cuts a frond to: 1 at the
                // shoulder and 0 at both ends. The lowest tip can be at 1.2 / 17 = 0.07, where
                // room is 0.13, so taking off 0.08 still leaves a positive width.
                var room = MathF.Min(tipHeight / FrondShoulder, (1 - tipHeight) / (1 - FrondShoulder));
                var tip = new Vector2(side * (room - 0.08f) * _random.Float(0.6f, 1), tipHeight * 2);
                PaintShoot(new(0, tip.Y - 0.12f - MathF.Abs(tip.X) * 0.7f), tip);
            }
        PaintShoot(new(0, 1.2f), new(0, 1.9f));
    }

    private void PaintShoot(Vector2 from, Vector2 to)
    {
        var heading = MathF.Atan2(to.X - from.X, to.Y - from.Y) * Scalar.RadToDeg;
        Stroke(from, to, 0.055f, _species.Dark);
        // Dividing by the length keeps the needles 0.022 apart on short and long shoots alike.
        for (var t = 0f; t < 1; t += 0.022f / Vector2.Distance(from, to))
        {
            var at = Vector2.Lerp(from, to, t);
            Stroke(at, at + Towards(heading + _random.Spread(60)) * 0.11f, 0.024f, Green(t * 0.7f + at.Y * 0.15f));
        }
        if (_species.Accent is { } snow && _random.Chance(0.8f))
            Stroke(
                Vector2.Lerp(from, to, 0.05f),
                Vector2.Lerp(from, to, _random.Float(0.45f, 0.8f)),
                0.11f,
                snow * _random.Float(0.9f, 1)
            );
    }

    private void PaintLeaves()
    {
        foreach (var (center, light) in Clumps(count: 15, reach: 0.76f))
            for (var i = 0; i < 34; i++)
            {
                // An exponent of 0.5 would spread the leaves evenly over the disc; 0.65 draws them
                // a little towards its centre.
                var offset = Towards(_random.Float(0, 360)) * 0.25f * MathF.Pow(_random.Float(), 0.65f);
                PaintLeaf(center + offset, 0.05f, Green(light + offset.Y * 1.8f));
            }
    }

    private void PaintNeedles()
    {
        foreach (var (center, light) in Clumps(count: 25, reach: 0.8f))
        {
            for (var i = 0; i < 26; i++)
            {
                var needle = Towards(_random.Spread(125)) * _random.Float(0.1f, 0.19f);
                Stroke(center, center + needle, 0.026f, Green(light + needle.Y * 1.6f));
            }
            if (_species.Accent is { } snow && _random.Chance(0.6f))
                Stroke(center + new Vector2(-0.07f, 0.08f), center + new Vector2(0.07f, 0.09f), 0.1f, snow);
        }
    }

    private void PaintTwig(Vector2 from, float heading, float length, int depth)
    {
        var to = from + Towards(heading) * length;
        Stroke(from, to, 0.014f + depth * 0.005f, Green(1 - depth / 5f));
        // Depth 0 ends the recursion, so a start at 5 makes 1 + 3 + 9 + 27 + 81 + 243 = 364
        // strokes. The middle fork goes on from the tip, and the side ones leave from the further
        // half.
        for (var fork = -1; depth > 0 && fork <= 1; fork++)
            PaintTwig(
                Vector2.Lerp(from, to, fork == 0 ? 1 : _random.Float(0.5f, 1)),
                heading + fork * 30 + _random.Spread(14),
                length * 0.7f,
                depth - 1
            );
    }

    private void PaintBlades()
    {
        const int blades = 64;
        for (var i = 0; i < blades; i++)
        {
            var at = new Vector2(_random.Spread(0.55f), 0);
            var (heading, length, light) = (
                at.X * 16 + _random.Spread(16),
                _random.Float(0.15f, 0.47f),
                _random.Spread(0.2f)
            );
            // Arguments are evaluated from left to right, so the first point is the old joint and
            // the second the new one. Four joints of at most 0.47 reach 1.88, just inside the top
            // edge at 2.
            for (var joint = 0; joint < 4; joint++, heading *= 1.25f)
                Stroke(
                    at,
                    at += Towards(heading) * length,
                    0.05f - joint * 0.011f,
                    Green(0.2f + joint * 0.25f + light)
                );
            // The last 13 blades, 51 to 63, bear the flowers, so few blades are painted over them.
            if (_species.Accent is { } flower && i > blades - 14)
                Stroke(at, at - new Vector2(0, 0.12f), 0.085f, flower * _random.Float(0.85f, 1.05f));
        }
    }

    // Seen three times as wide as it is high.
    private void PaintHedge()
    {
        for (var x = -0.8f; x < 1; x += 0.4f)
            Stroke(new(x, 0), new(x + _random.Spread(0.04f), 1), 0.022f, Bark);
        Stroke(new(-0.97f, 0), new(-0.97f, 1.9f), 0.03f, Bark * 1.6f);
        for (var i = 0; i < 2600; i++)
        {
            var x = _random.Spread(1);
            var up = _random.Float();
            var at = new Vector2(x, float.Lerp(0.62f, 1.72f, up) + 0.2f * Noise.Perlin(x * 7, up * 1.5f));
            Stroke(at, at + new Vector2(0, 0.06f), 0.032f, Green(up * 0.8f + 0.4f * Noise.Perlin(x * 11, up * 4)));
        }
    }

    // Dark ones first, so that the lit ones lie on top.
    private IEnumerable<(Vector2 Center, float Light)> Clumps(int count, float reach)
    {
        // This runs lazily: a stem is drawn when the caller asks for its clump, over the clumps
        // already painted and under its own leaves. Collecting the clumps in a list first would
        // put the stems beneath all the leaves and change the order of the random draws.
        for (var i = 0; i < count; i++)
        {
            // The first clump lies farthest out and later ones move in, with the square root
            // keeping their density even.
            var offset = Towards(i * 137.5f) * reach * MathF.Sqrt(1 - i / (float)count) * _random.Float(0.8f, 1);
            Stroke(new(0, 0.75f), Vector2.UnitY + offset, 0.018f, _species.Dark * 0.8f);
            yield return (Vector2.UnitY + offset, 0.5f + offset.Y * 0.3f + _random.Spread(0.15f));
        }
    }

    private void PaintLeaf(Vector2 at, float size, Color color) =>
        Stroke(at, at + Towards(_random.Float(0, 360)) * size * 0.7f, size, color);

    private Color Green(float light) => Color.Lerp(_species.Dark, _species.Light, light + _random.Spread(0.16f));

    private void Stroke(Vector2 from, Vector2 to, float width, Color color)
    {
        using var paint = Painting.Stroke(color, width);
        _canvas.DrawLine(from.X, from.Y, to.X, to.Y, paint);
    }
}
