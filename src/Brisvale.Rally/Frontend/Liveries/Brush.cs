namespace Brisvale.Rally.Frontend.Liveries;

/// <summary>A picture to put on a car. Where it is white it takes the brush's colour.</summary>
/// <param name="ShouldBeFlipped">Its mirror copy is its mirror image. Off for writing, which must stay readable.</param>
public sealed record Decal(string Name, Texture Sprite, bool ShouldBeFlipped = true);

/// <summary>One sprite on the canvas, which runs from -0.5 to 0.5 each way, with y down.</summary>
/// <param name="Sprite">Null is a coat over the whole canvas.</param>
/// <param name="Rotation">Degrees, clockwise.</param>
public readonly record struct PaintMark(
    Texture? Sprite,
    Color Color,
    Vector2 Position = default,
    Vector2 Size = default,
    float Rotation = 0,
    bool FlipX = false,
    bool FlipY = false
)
{
    public static PaintMark Coat(Color color) => new(null, color.WithAlpha(1));

    /// <summary>Its twin across the horizontal centre line, which is on the other side of the car.</summary>
    public PaintMark MirrorCopy(bool shouldBeFlipped) =>
        this with
        {
            Position = new(Position.X, -Position.Y),
            Rotation = 180 - Rotation,
            FlipX = FlipX != shouldBeFlipped,
        };
}

/// <summary>The colour and shape of the next mark.</summary>
public sealed class Brush
{
    public Color SelectedColor { get; private set; } = Color.White;

    /// <summary>The hue.</summary>
    public float Chromation { get; private set; }

    public float Saturation { get; private set; }
    public float Brightness { get; private set; } = 1;

    /// <summary>Of decals only: a base coat always covers.</summary>
    public float Alpha { get; set; } = 1;

    public float SelectedWidth { get; set; } = 0.1f;
    public float SelectedHeight { get; set; } = 0.1f;
    public float SelectedSize { get; set; } = 1;
    public float CursorRotation { get; set; }
    public bool MirrorX { get; set; }
    public bool MirrorY { get; set; }

    /// <summary>Each decal gets a copy on the other side of the car.</summary>
    public bool Mirror { get; set; }

    /// <summary>Mixes the colour anew, from the parts given and the others as they were.</summary>
    public void SetColor(float? hue = null, float? saturation = null, float? brightness = null)
    {
        (Chromation, Saturation, Brightness) = (hue ?? Chromation, saturation ?? Saturation, brightness ?? Brightness);
        SelectedColor = Color.FromHsv(Chromation, Saturation, Brightness);
    }

    public void ResetSelectedColor() => SelectedColor = Color.White;

    /// <summary>The sprite keeps its own shape while width and height are equal.</summary>
    public PaintMark Stamp(Texture sprite, Vector2 position)
    {
        var shape = new Vector2(sprite.Width, sprite.Height) / Math.Max(sprite.Width, sprite.Height);
        var size = shape * new Vector2(SelectedWidth, SelectedHeight) * SelectedSize;
        return new(sprite, SelectedColor.WithAlpha(Alpha), position, size, CursorRotation, MirrorX, MirrorY);
    }
}
