/*
 * Shows the scanner's camera picture, a line of advice and two buttons in two equal halves side by
 * side. Open creates the scanner first, with the rig's SetPayload as its callback, and then a
 * canvas on the same holder for the screen. Both halves read one scanner, one clock and one focus
 * point, so a press in either half moves the marker in both.
 */
using Brisvale.Cardboard;
using Brisvale.Scenery.Screens.Kit;

namespace Brisvale.Scenery.Screens.Stereo;

/// <summary>The QR-code scanner, shown once for each eye so that it can be used in the viewer and out of it.</summary>
internal sealed class ScannerScreen : Widget
{
    private const float PreviewSide = 560;
    private const float MarkerRadius = 36;
    private const float MarkerPop = 1.5f;
    private const int SpinnerSteps = 8;
    private const float SpinnerStepSeconds = 0.5f;

    private readonly QRCodeScanner _scanner;
    private readonly Clock _clock;
    /// <summary>
    /// Place is a fraction of the shown picture, and Time is unscaled. The first value is the
    /// middle, pressed so long ago that the marker starts at rest.
    /// </summary>
    private (Vector2 Place, double Time) _focus = (new(0.5f), double.MinValue);

    private ScannerScreen(QRCodeScanner scanner, Clock clock)
    {
        (_scanner, _clock, Fill, Radius) = (scanner, clock, Theme.Ink, 0);
        Add(new Grid(2, Half(), Half()) { Gap = 0, Anchor = new(null, 0.5f) });
        this.On(Key.Escape, Key.PadEast, scanner.Close);
    }

    /// <summary>
    /// The first match wins, so the order is the priority: work in progress hides an earlier
    /// problem, and a refused permission is told before anything about the camera.
    /// </summary>
    private string Advice =>
        _scanner switch
        {
            { IsBusy: true } => "Following the link in the code...",
            { Picker.Problem: { } problem } => problem,
            { HasFailed: true } => "That code leads to no viewer profile. Try another.",
            { NeedsPermission: true } => "Allow the game to use the camera in your system's settings.",
            { HasCamera: true } => "Hold the QR code on your viewer inside the frame.",
            _ => "No camera was found. Choose a picture of your viewer's QR code, or drop one on the window.",
        };

    public static void Open(CardboardController rig)
    {
        var holder = rig.Owner.CreateChild("QRCodeScanner");
        var scanner = holder.Add(new QRCodeScanner(rig.SetPayload));
        var canvas = holder.Add(new Canvas { Order = (int)CanvasLayer.Scanner });
        canvas.Open(new ScannerScreen(scanner, rig.Scene.Engine.Clock));
    }

    private Column Half()
    {
        var preview = new PointerArea("Preview", new Sketch(PaintPreview))
        {
            Width = PreviewSide,
            Height = PreviewSide,
            Anchor = Anchor.Center,
        };
        preview.Pressed = point =>
        {
            // The press is measured against the picture and not the square around it. For a
            // picture shown 560 by 315, a point 78.75 above the centre gives a Y of 0.25.
            var shown = Shown(preview.Bounds);
            _focus = ((point - shown.Position) / shown.Size, _clock.UnscaledTime);
            _scanner.Focus(_focus.Place);
        };
        var advice = new Label("", TextStyle.Body.Centered) { Wraps = true, Height = 88 }.Bind(label =>
            label.Text = Advice
        );
        return new(
            new Label("Scan your viewer", TextStyle.Title.Centered),
            preview,
            advice,
            new Row(
                new Button("Close", _scanner.Close),
                new Button("Choose picture", _scanner.Picker.Ask) { Look = ButtonLook.Main }
            )
            {
                Anchor = Anchor.Center,
            }
        )
        {
            Padding = new(120, 0),
            Gap = 24,
        };
    }

    /// <summary>
    /// Fits the picture's longer side to the box's width, which relies on the box being square:
    /// 1280 by 720 in 560 becomes 560 by 315. Without a picture the result is the whole square.
    /// </summary>
    private Rect Shown(Rect box)
    {
        var size = _scanner.Preview is { } picture ? new Vector2(picture.Width, picture.Height) : Vector2.One;
        return Rect.Around(box.Center, size * box.Width / MathF.Max(size.X, size.Y));
    }

    private void PaintPreview(Painter painter, Rect box)
    {
        var shown = Shown(box);
        painter.Box(box, Theme.Raised);
        if (_scanner.Preview is { } picture)
        {
            painter.Image(picture, shown, Color.White);
            // The marker swells on a press and settles exponentially: radius 54 at once, about
            // 42.6 after one second, then towards 36. The floor of -20 also catches the starting
            // time, for which the swelling is practically nil.
            var pop = 1 + (MarkerPop - 1) * MathF.Exp((float)Math.Max(_focus.Time - _clock.UnscaledTime, -20));
            painter.Arc(
                shown.Position + shown.Size * _focus.Place,
                MarkerRadius * pop,
                width: 3,
                from: 0,
                to: 360,
                Theme.Accent
            );
        }
        // AreaPercentSize is used as a plain factor on the picture's shorter side, so the frame
        // marks the scanner's area in the picture and not in the square.
        var half = MathF.Min(shown.Width, shown.Height) * QRCodeScanner.AreaPercentSize / 2;
        foreach (var way in (ReadOnlySpan<Vector2>)[new(1, 1), new(1, -1), new(-1, 1), new(-1, -1)])
        {
            var corner = box.Center + way * half;
            painter.Line(
                [corner - way * Vector2.UnitX * 56, corner, corner - way * Vector2.UnitY * 56],
                8,
                Theme.Accent
            );
        }
        if (!_scanner.IsBusy)
            return;
        // Eight steps of 45 degrees, one each half second, so a turn takes 4 seconds. At 1.7
        // seconds the step is 3 and the arc starts at 135 degrees.
        var turn = (int)(_clock.UnscaledTime / SpinnerStepSeconds) % SpinnerSteps * 360f / SpinnerSteps;
        painter.Disc(box.Center, 72, Theme.Panel);
        painter.Arc(box.Center, radius: 44, width: 10, from: turn, to: turn + 270, Theme.Accent);
    }
}
