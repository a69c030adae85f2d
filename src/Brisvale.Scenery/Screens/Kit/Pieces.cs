namespace Brisvale.Scenery.Screens.Kit;

/// <summary>Small groups of widgets that many screens share.</summary>
public static class Pieces
{
    private const int MostStars = 3;

    /// <summary>A figure under its caption.</summary>
    public static Column Stat(string caption, Func<string> figure) =>
        new(new Label(caption, TextStyle.Caption), Label.Of(figure, TextStyle.Figure)) { Gap = 4 };

    public static Column Stat(string caption, string figure) => Stat(caption, () => figure);

    /// <summary>A row of stars, of which those earned are lit.</summary>
    public static Sketch Stars(int earned, float size = 32, int most = MostStars) =>
        new(
            (painter, box) =>
            {
                for (var star = 0; star < most; star++)
                {
                    var centre = new Vector2(box.X + box.Width * (star + 0.5f) / most, box.Center.Y);
                    painter.Star(centre, size / 2, star < earned ? Theme.Accent : Theme.Text.WithAlpha(0.2f));
                }
            }
        )
        {
            Width = most * size * 1.15f,
            Height = size,
            Anchor = Anchor.Right,
        };
}
