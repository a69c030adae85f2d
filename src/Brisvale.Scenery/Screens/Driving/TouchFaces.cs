/*
 * Builds the painting functions for touch controls: a method takes what the face shows and returns
 * an action that paints it into the box it is given. Pedal and Slider take functions instead of
 * values and call them while painting, so a face follows its control without being built again.
 */
namespace Brisvale.Scenery.Screens.Driving;

/// <summary>What is drawn on the on-screen driving controls.</summary>
internal static class TouchFaces
{
    public static Action<Painter, Rect> Arrow(float angle) =>
        (painter, box) => painter.Chevron(box.Center, 84, angle, Theme.Text);

    public static Action<Painter, Rect> Sign(string sign) =>
        (painter, box) => painter.Text(sign, box, TextStyle.Strong.Sized(88).Centered);

    public static Action<Painter, Rect> Word(string word) =>
        (painter, box) => painter.Text(word, box, TextStyle.Subheading.Centered);

    /// <summary>Ribbed like a real one; an analogue pedal's ribs widen towards full travel.</summary>
    public static Action<Painter, Rect> Pedal(string word, Color color, Func<float> amount, Func<bool> isAnalogue) =>
        (painter, box) =>
        {
            const int ribs = 6;
            var face = box.Inset(36, 32).TopPart(box.Height - 104);
            for (var rib = 0; rib < ribs; rib++)
            {
                // The middle of the rib as a share of full travel, counted from the bottom: 0.083,
                // 0.25, 0.417 and so on to 0.917. An amount of 0.5 therefore lights the lowest
                // three.
                var share = (rib + 0.5f) / ribs;
                var size = new Vector2(face.Width * (isAnalogue() ? 0.25f + 0.75f * share : 1), 14);
                var place = new Vector2(face.Center.X, face.Bottom - face.Height * share);
                painter.Box(
                    Rect.Around(place, size),
                    amount() > share ? color : Theme.Text.WithAlpha(0.35f),
                    radius: 7
                );
            }
            painter.Text(word, box.BottomPart(76), TextStyle.Subheading.Centered.In(color));
        };

    public static Action<Painter, Rect> Slider(Func<float> position) =>
        (painter, box) =>
        {
            var track = TrackOf(box);
            painter.Box(track, Theme.Text.WithAlpha(0.35f), radius: 6);
            // A position of −1 or 1 puts the knob on an end of the track, 0 in its middle.
            painter.Disc(track.Center + Vector2.UnitX * position() * track.Width / 2, 52, Theme.Accent);
        };

    /// <summary>
    /// Half the slider's height stays free at either end, which leaves room for the knob there.
    /// </summary>
    public static Rect TrackOf(Rect slider) => Rect.Around(slider.Center, new(slider.Width - slider.Height, 12));
}
