namespace Brisvale.Platform.Ui.Widgets;

/// <summary>A texture, as large as fits its room without being stretched.</summary>
public sealed class Picture(Texture? texture = null) : Widget
{
    public Texture? Texture { get; set; } = texture;
    public Color Tint { get; set; } = Color.White;

    protected override void Draw(Painter painter)
    {
        if (Texture is { } shown)
            painter.Image(shown, Inner.Fit(new(shown.Width, shown.Height)), Tint);
    }
}
