namespace Brisvale.Platform.Ui.Widgets;

/// <summary>Where a widget sits in the room it is given, 0..1 each way; it fills a way that has no value.</summary>
public readonly record struct Anchor(float? X, float? Y)
{
    public static Anchor Center => new(0.5f, 0.5f);
    public static Anchor TopLeft => new(0, 0);
    public static Anchor Top => new(0.5f, 0);
    public static Anchor TopRight => new(1, 0);
    public static Anchor Left => new(0, 0.5f);
    public static Anchor Right => new(1, 0.5f);
    public static Anchor BottomLeft => new(0, 1);
    public static Anchor Bottom => new(0.5f, 1);
    public static Anchor BottomRight => new(1, 1);
    public static Anchor AlongTop => new(null, 0);
    public static Anchor AlongBottom => new(null, 1);
    public static Anchor AlongLeft => new(0, null);
    public static Anchor AlongRight => new(1, null);
}
