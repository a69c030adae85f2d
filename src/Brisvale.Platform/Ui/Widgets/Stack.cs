/*
 * Places visible children one after another along one axis, which is all that Row and Column
 * choose. Measuring comes first and leaves the fixed length and the sum of Grow, from which Share
 * divides the spare room when arranging. Across the axis each child is given the whole room.
 */
namespace Brisvale.Platform.Ui.Widgets;

/// <summary>Children side by side. Those that <see cref="Widget.Grow"/> share what the others leave.</summary>
public class Row(params IEnumerable<Widget> children) : Stack(isUpright: false, children);

/// <summary>Children from top to bottom. Those that <see cref="Widget.Grow"/> share what the others leave.</summary>
public class Column(params IEnumerable<Widget> children) : Stack(isUpright: true, children);

/// <summary>A column on the usual dark background.</summary>
public class Panel : Column
{
    /// <summary>
    /// An object initializer runs after this constructor, so it can still replace both values, as
    /// Dialog does.
    /// </summary>
    public Panel(params IEnumerable<Widget> children)
        : base(children) => (Fill, Padding) = (Theme.Panel, new(32, 24));
}

/// <summary>Takes up the room that a row or column has left over.</summary>
public sealed class Spacer : Widget
{
    public Spacer() => Grow = 1;
}

public abstract class Stack(bool isUpright, IEnumerable<Widget> children) : Widget(children)
{
    private float _fixedLength;
    private float _shares;

    public float Gap { get; init; } = Theme.Gap;

    protected override Vector2 MeasureContent(TextMetrics metrics, float room)
    {
        (_fixedLength, _shares) = (-Gap, 0);
        // The fixed length starts at -Gap because each child adds a gap, though n children have
        // only n - 1 between them.
        var (breadth, grown) = (0f, 0f);
        for (var i = 0; i < Children.Count; i++)
            if (Children[i] is { Visible: true } child)
            {
                _shares += child.Grow;
                _fixedLength += Gap + (child.Grow > 0 ? 0 : LengthOf(child, room));
            }
        // Needs a second pass, since Share is right only once all fixed lengths and shares are
        // summed. In a row a growing child is measured at the width it will get, so wrapped text
        // reports its true height.
        for (var i = 0; i < Children.Count; i++)
            if (Children[i] is { Visible: true, Grow: > 0 } child)
                grown += LengthOf(child, isUpright ? room : Share(child, room));

        var length = MathF.Max(0, _fixedLength + grown);
        return isUpright ? new(breadth, length) : new(length, breadth);

        // Also raises breadth, so each visible child must pass through here once.
        float LengthOf(Widget child, float width)
        {
            var size = child.Measure(metrics, width);
            breadth = MathF.Max(breadth, isUpright ? size.X : size.Y);
            return Along(size);
        }
    }

    protected override void ArrangeContent(Rect room)
    {
        var next = Along(room.Position);
        for (var i = 0; i < Children.Count; i++)
            if (Children[i] is { Visible: true } child)
            {
                var length = child.Grow > 0 ? Share(child, Along(room.Size)) : Along(child.Desired);
                child.Arrange(
                    isUpright ? room with { Y = next, Height = length } : room with { X = next, Width = length }
                );
                next += length + Gap;
            }
    }

    private float Along(Vector2 vector) => isUpright ? vector.Y : vector.X;

    /// <summary>
    /// With 1000 units, 400 of them fixed, children that grow by 1 and 2 get 200 and 400. It is
    /// called only for growing children, which keeps _shares above zero as long as no Grow is
    /// negative.
    /// </summary>
    private float Share(Widget child, float length) => MathF.Max(0, length - _fixedLength) * child.Grow / _shares;
}
