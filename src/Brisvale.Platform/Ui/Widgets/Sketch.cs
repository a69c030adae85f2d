namespace Brisvale.Platform.Ui.Widgets;

/// <summary>Whatever the function paints into the widget's room. Give it a size, or room to fill.</summary>
public sealed class Sketch(Action<Painter, Rect> draw) : Widget
{
    protected override void Draw(Painter painter) => draw(painter, Inner);
}
