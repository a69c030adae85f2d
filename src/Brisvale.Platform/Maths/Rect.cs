/*
 * Layout arithmetic on immutable rectangles: each part, inset or overlap is a new value worked out
 * from the edges of this one.
 */
namespace Brisvale.Platform.Maths;

/// <summary>A rectangle by its top-left corner; y runs down.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Position => new(X, Y);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => Position + Size / 2;

    public static Rect At(Vector2 position, Vector2 size) => new(position.X, position.Y, size.X, size.Y);

    public static Rect Around(Vector2 center, Vector2 size) => At(center - size / 2, size);

    public Rect LeftPart(float width) => this with { Width = width };

    /// <summary>
    /// Right is read from the original, before X and Width change, so the right edge stays put: X
    /// 10, Width 100 cut to 30 gives X 80.
    /// </summary>
    public Rect RightPart(float width) => this with { X = Right - width, Width = width };

    public Rect TopPart(float height) => this with { Height = height };

    public Rect BottomPart(float height) => this with { Y = Bottom - height, Height = height };

    /// <summary>The largest rectangle of that shape that fits in its middle.</summary>
    public Rect Fit(Vector2 shape) => Around(Center, shape * MathF.Min(Width / shape.X, Height / shape.Y));

    public bool Contains(Vector2 point) => point.X >= X && point.X < Right && point.Y >= Y && point.Y < Bottom;

    /// <summary>
    /// Margins come off both sides, so one above half the size gives a negative width or height.
    /// </summary>
    public Rect Inset(float x, float y) => new(X + x, Y + y, Width - 2 * x, Height - 2 * y);

    public Rect Intersect(Rect other)
    {
        var (x, y) = (MathF.Max(X, other.X), MathF.Max(Y, other.Y));
        var (right, bottom) = (MathF.Min(Right, other.Right), MathF.Min(Bottom, other.Bottom));
        // Without the clamp, rectangles that lie apart would give a negative size; they give zero,
        // in which Contains finds no point.
        return new(x, y, MathF.Max(0, right - x), MathF.Max(0, bottom - y));
    }
}
