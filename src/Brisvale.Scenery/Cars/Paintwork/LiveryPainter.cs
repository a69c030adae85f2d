/*
 * Paints one body's livery texture: base colour, then the design's marks, then the stickers over
 * them. Paint makes an instance for a single canvas and PaintAll runs the steps in that order,
 * each covering what came before. Places are worked out in metres from the body's measurements and
 * turned into texture coordinates by LiveryLayout. Stick then moves, turns and scales the canvas,
 * so that the drawing methods only see a box in centimetres centred on zero.
 */
using Brisvale.Scenery.Art;
using Brisvale.Scenery.Cars.Bodies;
using Brisvale.Scenery.Cars.Skins;
using SkiaSharp;

namespace Brisvale.Scenery.Cars.Paintwork;

/// <summary>Paints a body's works livery.</summary>
internal sealed class LiveryPainter(ContentLibrary content, BodyShape body, SKCanvas canvas)
{
    private const int Pixels = 1536;

    // Stickers are drawn in centimetres, since text a fraction of a unit high comes out rough.
    private const float Centimetres = 100;
    /// <summary>
    /// The nose points right on the texture. Turned by -90, a sticker has its top towards the tail
    /// and reads upright to someone in front of the car; 90 does the same for someone behind.
    /// </summary>
    private const float FromAhead = -90;
    private const float FromBehind = 90;

    private static readonly Color PlateBand = Color.Hex(0xC9FF00);

    private readonly LiveryDesign _design = body.Description.Livery;
    private readonly Brand _title = Sponsors.Named(content, body.Description.Livery.Title);

    public static Texture Paint(ContentLibrary content, BodyShape body) =>
        Painting.Paint(Pixels, Pixels, canvas => new LiveryPainter(content, body, canvas).PaintAll());

    private void PaintAll()
    {
        canvas.Clear(_design.Base.ToSkia());
        // Heights grow upwards but the canvas's y grows downwards, hence -1. The clips keep the
        // charts apart: the sides end 1.55 above a ground line at 2.55, which is 1 from the
        // middle, just where the top chart ends. The top's -0.01 lets the two halves overlap on
        // the centre line.
        PaintMarks(_design.Side, LiveryLayout.Side(default), -1, new(-4, 0, 4, 1.55f));
        PaintMarks(_design.Top, LiveryLayout.Top(default), 1, new(-4, -0.01f, 4, 1));
        StickerSides();
        StickerEnds();
        StickerTop();
    }

    private void PaintMarks(Mark[] marks, Vector2 origin, int down, SKRect chart)
    {
        // The second pass draws the other side: its origin is mirrored about the middle of the
        // texture, and so is its direction.
        foreach (var (uv, flip) in new[] { (origin, down), (LiveryLayout.Mirrored(origin), -down) })
        {
            using var restore = new SKAutoCanvasRestore(canvas);
            canvas.Translate(uv.X * Pixels, uv.Y * Pixels);
            canvas.Scale(Pixels / LiveryLayout.Span, flip * Pixels / LiveryLayout.Span);
            canvas.ClipRect(chart);
            foreach (var mark in marks)
                mark.Draw(canvas);
        }
    }

    private void StickerSides()
    {
        var upper = body.Belt - 0.17f;
        // The room between the wheel arches. A wheelbase of 2.6 with arches reaching 0.4 leaves
        // 1.8, and so a logo 1.64 wide.
        var between = body.Size.Wheelbase - 2 * body.Description.Arches.Reach.X;
        OnWalls(new(body.DoorFront - 0.36f, upper), new(0.52f, 0.16f), NumberPanel);
        OnWalls(
            new(0, (body.Floor + upper) / 2 + 0.005f),
            new(between - 0.16f, MathF.Min(0.22f, upper - body.Floor - 0.28f)),
            box => Logo(box, _design.SideInk)
        );
        if (!body.Description.Features.Any(feature => feature.On == Facing.Side))
            OnWalls(new(body.DoorRear - 0.27f, upper + 0.02f), new(0.36f, 0.09f), box => Partner(box, 0));
        for (var i = 0; i < _design.Partners.Length; i++)
        {
            // Centred between the axles: four partners stand at -0.48, -0.16, 0.16 and 0.48. The
            // lambda may use the loop variable because Stick draws at once; put off until later,
            // each would see the last value.
            var place = new Vector2((i - (_design.Partners.Length - 1) / 2f) * 0.32f, body.Floor + 0.035f);
            OnWalls(place, new(0.26f, 0.06f), box => Partner(box, i));
        }
    }

    private void StickerEnds()
    {
        var (nose, tail) = ShellSkin.Ends(body.Hull);
        var bumpers = body.Description.Panels.Bumpers;
        // Centred on the very tail, so each wall carries half of the plate. The partner beside it
        // starts 0.32 from the tail, clear of the plate's edge at 0.22.
        OnWalls(new(tail, _design.PlateHeight), new(0.44f, 0.115f), NumberPanel);
        OnWalls(new(tail + 0.46f, bumpers.Y - 0.06f), new(0.28f, 0.07f), box => Partner(box, 1));
        OnWalls(new(nose - 0.66f, bumpers.X - 0.045f), new(0.22f, 0.055f), box => Partner(box, 2));
    }

    private void StickerTop()
    {
        var wing = body.Description.Wing;
        var roof = (body.Cabin.OnWall(0, 1) + body.Cabin.OnWall(Shell.Tail, 1)) / 2 - Vector3.UnitZ * 0.15f;
        var hood = Vector3.UnitZ * float.Lerp(body.Cowl.Z, body.Nose, 0.64f);
        Stick(LiveryLayout.Top(hood), FromAhead, new(0.8f, 0.19f), box => Logo(box, _design.TopInk));
        Stick(LiveryLayout.Top(roof), FromBehind, new(0.46f, 0.4f), Number);
        var onWing = LiveryLayout.Wing(0, wing.Chord * 0.47f);
        // The ground for the logo that follows. It reaches past the leading edge too, where the
        // wing's supports take their colour: with a chord of 0.3 it runs from -0.14 to 0.42.
        Stick(onWing, FromBehind, new(1.8f, 0.56f), box => Fill(box, wing.Color));
        Stick(
            onWing,
            FromAhead,
            new(0.8f, wing.Chord * 0.55f),
            box => Logo(box, wing.Color.Luma > 0.5f ? _title.Ground : Color.White)
        );
        // Slightly higher than the strip, so that the plate runs 0.01 over both edges.
        var strip = new Vector2(1.7f, LiveryLayout.SunStripHeight + 0.02f);
        Stick(LiveryLayout.SunStrip(0, 0.5f), FromAhead, strip, box => canvas.DrawPlate(content, _title, box));
    }

    private void Logo(SKRect box, Color ink) => canvas.DrawLogo(content, _title, box, ink);

    /// <summary>
    /// The index wraps round: with two partners, index 2 gives the first again. A design needs at
    /// least one, since the ends ask for partners however many there are.
    /// </summary>
    private void Partner(SKRect box, int index) =>
        canvas.DrawPlate(content, Sponsors.Named(content, _design.Partners[index % _design.Partners.Length]), box);

    private void Number(SKRect box)
    {
        Fill(box, Color.White);
        Write(_design.Number, SKRect.Inflate(box, -box.Width * 0.1f, -box.Height * 0.16f), Shades.Gap);
    }

    private void NumberPanel(SKRect box)
    {
        Fill(SKRect.Inflate(box, 0.6f, 0.6f), Shades.Gap);
        // A door panel of 52 by 16 gives the number 20 and the words the other 32, less a margin
        // of 2.24 on each side.
        var number = box with { Right = box.Left + box.Height * 1.25f };
        Number(number);
        var words = SKRect.Inflate(box with { Left = number.Right }, -box.Height * 0.14f, -box.Height * 0.16f);
        Write("BRISVALE", words with { Bottom = words.MidY + 0.5f }, Color.White);
        Write("RALLY", words with { Top = words.MidY + words.Height * 0.16f }, PlateBand);
    }

    private void Write(string text, SKRect box, Color ink) =>
        canvas.DrawFitted(text, content.Typeface(FontFace.BoldItalic), box, ink);

    private void Fill(SKRect box, Color color)
    {
        using var paint = Painting.Fill(color);
        canvas.DrawRoundRect(box, box.Height * 0.08f, box.Height * 0.08f, paint);
    }

    // The left wall lies upside down. A sticker on the middle of an end gets one of its halves from each wall.
    private void OnWalls(Vector2 place, Vector2 size, Action<SKRect> draw)
    {
        Stick(LiveryLayout.Side(place), 0, size, draw);
        Stick(LiveryLayout.Mirrored(LiveryLayout.Side(place)), 180, size, draw);
    }

    /// <summary>
    /// Scaling comes last, so that the move is in pixels and the box in centimetres, at about 2.5
    /// pixels each. A size of 0.52 by 0.16 becomes a box from (-26, -8) to (26, 8).
    /// </summary>
    private void Stick(Vector2 uv, float turn, Vector2 size, Action<SKRect> draw)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.Translate(uv.X * Pixels, uv.Y * Pixels);
        canvas.RotateDegrees(turn);
        canvas.Scale(Pixels / LiveryLayout.Span / Centimetres);
        var half = size * Centimetres / 2;
        draw(new(-half.X, -half.Y, half.X, half.Y));
    }
}
