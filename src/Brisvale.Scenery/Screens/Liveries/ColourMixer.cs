/*
 * Edits the brush of the livery editor through swatches, which set hue, saturation and brightness
 * together, and sliders, which each set one part. The brush is the only store of the colour:
 * sliders watch it and strips are coloured from it, so a change made by one control shows in the
 * others.
 */
using Brisvale.Rally.Frontend.Liveries;

namespace Brisvale.Scenery.Screens.Liveries;

/// <summary>The brush's colour: ready-mixed swatches over a slider for each of its parts.</summary>
internal sealed class ColourMixer : Column
{
    private const int Bands = 48;
    private const float TrackInset = 100;

    /// <summary>
    /// Hue, saturation and brightness all run from 0 to 1, as Color.FromHsv and the sliders take
    /// them.
    /// </summary>
    private static readonly (string Name, float Hue, float Saturation, float Brightness)[] Swatches =
    [
        ("White", 0, 0, 1),
        ("Silver", 0.6f, 0.05f, 0.66f),
        ("Black", 0.62f, 0.2f, 0.09f),
        ("Red", 0.99f, 0.9f, 0.84f),
        ("Orange", 0.065f, 0.94f, 0.98f),
        ("Yellow", 0.135f, 0.9f, 1),
        ("Lime", 0.2f, 1, 0.95f),
        ("Green", 0.41f, 0.92f, 0.5f),
        ("Sky", 0.55f, 0.8f, 0.92f),
        ("Blue", 0.61f, 0.9f, 0.62f),
        ("Violet", 0.74f, 0.76f, 0.7f),
        ("Pink", 0.92f, 0.74f, 0.96f),
    ];

    public ColourMixer(LiveryEditor editor)
    {
        var brush = editor.Brush;
        Gap = 8;
        Add(new Grid(6, Swatches.Select(Swatch)) { Gap = 4 });
        // The hue strip is drawn at full saturation and brightness, so it stays readable even when
        // the brush is black or grey. The strips below it follow the parts already chosen above
        // them.
        Add(Part("Hue", () => brush.Chromation, hue => brush.SetColor(hue: hue), hue => Color.FromHsv(hue, 1, 1)));
        Add(
            Part(
                "Saturation",
                () => brush.Saturation,
                saturation => brush.SetColor(saturation: saturation),
                saturation => Color.FromHsv(brush.Chromation, saturation, 1)
            )
        );
        Add(
            Part(
                "Brightness",
                () => brush.Brightness,
                brightness => brush.SetColor(brightness: brightness),
                brightness => Color.FromHsv(brush.Chromation, brush.Saturation, brightness)
            )
        );
        // Opacity has no part in material mode, so its whole column is hidden there, name and
        // strip included.
        Add(
            Part(
                "Opacity",
                () => brush.Alpha,
                alpha => brush.Alpha = alpha,
                alpha => brush.SelectedColor.WithAlpha(alpha)
            )
        ).ShownWhen = () => !editor.MaterialMode;

        ListItem Swatch((string Name, float Hue, float Saturation, float Brightness) swatch)
        {
            var color = Color.FromHsv(swatch.Hue, swatch.Saturation, swatch.Brightness);
            return new(
                swatch.Name,
                () => brush.SetColor(swatch.Hue, swatch.Saturation, swatch.Brightness),
                new Sketch(
                    (painter, box) =>
                    {
                        // The track-coloured box shows as a border of 2 around the swatch, which
                        // sets off colours close to the background.
                        painter.Box(box, Theme.Track);
                        painter.Box(box.Inset(2, 2), color);
                    }
                )
            )
            {
                Height = 44,
                Padding = new(8, 4),
                ShowsLabel = false,
                ChosenWhen = () => brush.SelectedColor == color,
            };
        }
    }

    // A slider between its name and a strip of the colours that it runs through.
    private static Column Part(string name, Func<float> read, Action<float> write, Func<float, Color> colorAt)
    {
        var slider = new Slider(name, 0, 1, read(), value => WriteChange(value))
        {
            LabelShare = 0,
            Height = 52,
            Step = 0.02f,
        };
        var strip = new Sketch(
            (painter, box) =>
            {
                for (var band = 0; band < Bands; band++)
                {
                    // Dividing by one less than the number of bands makes the ends exact: band 0
                    // gives 0 and band 47 gives 47 / 47 = 1. The positions divide by all 48, so
                    // the bands fill the width without a gap.
                    var color = colorAt(band / (Bands - 1f));
                    painter.Fade(
                        new(box.X + box.Width * band / Bands, box.Y, box.Width / Bands, box.Height),
                        color,
                        color
                    );
                }
            }
        )
        {
            // The inset on both sides is there to line the strip up with the slider's track rather
            // than its full width.
            Height = 8,
            Padding = new(TrackInset, 0),
        };
        var heading = new Label(name, TextStyle.Caption) { Padding = new(24, 0) };
        return new(heading, slider.Watch(read, (shown, value) => shown.Value = value), strip) { Gap = 0 };

        void WriteChange(float value)
        {
            // The slider also follows the brush through Watch. A value that merely repeats what
            // the brush holds is dropped here, so following a swatch does not turn into another
            // write.
            if (value != read())
                write(value);
        }
    }
}
