namespace Brisvale.Platform.Maths;

/// <summary>A rectangle by its top-left corner; y runs down.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Position => new(X, Y);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => Position + Size / 2;

    public bool Contains(Vector2 point) => point.X >= X && point.X < Right && point.Y >= Y && point.Y < Bottom;

    public Rect Inset(float x, float y) => new(X + x, Y + y, Width - 2 * x, Height - 2 * y);

    public Rect Intersect(Rect other)
    {
        var (x, y) = (MathF.Max(X, other.X), MathF.Max(Y, other.Y));
        var (right, bottom) = (MathF.Min(Right, other.Right), MathF.Min(Bottom, other.Bottom));
        return new(x, y, MathF.Max(0, right - x), MathF.Max(0, bottom - y));
    }
}
