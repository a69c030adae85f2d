namespace Brisvale.Platform.Ui.Controls;

/// <summary>An unseen area that reports what a pointer does on it, in canvas units.</summary>
public sealed class PointerArea : Control
{
    public PointerArea(string label, params IEnumerable<Widget> children)
        : base(label)
    {
        TakesFocus = false;
        SetChildren(children);
    }

    public Action<Vector2>? Pressed { get; set; }

    /// <summary>Told where the pointer is, and how far it moved.</summary>
    public Action<Vector2, Vector2>? Dragged { get; set; }

    public Action? Released { get; set; }

    internal override bool KeepsDrags => true;

    protected internal override void OnDrag(Vector2 point, Vector2 change) => Dragged?.Invoke(point, change);

    protected override void OnPress(Vector2 point) => Pressed?.Invoke(point);

    protected override void OnRelease() => Released?.Invoke();
}
