namespace Brisvale.Scenery.Screens;

/// <summary>The game's name, as it stands on the title and loading screens.</summary>
internal static class Wordmark
{
    public static Row Create(float size)
    {
        var style = TextStyle.Title.Sized(size);
        return new(
            new Widget
            {
                Width = size * 0.36f,
                Height = size * 0.9f,
                Fill = Theme.Accent,
                IsSlanted = true,
            },
            new Label("Brisvale", style),
            new Label("Rally", style.In(Theme.Accent))
        )
        {
            Gap = size / 4,
        };
    }
}
