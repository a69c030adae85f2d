/*
 * Paints text into a texture of its own and shows it through an alpha-blended decal material. A
 * new text repaints that same texture, so the material stays as it is.
 */
using SkiaSharp;

namespace Brisvale.Rally.Flow.Cars.Fittings;

/// <summary>A line of white text on a surface in the world.</summary>
public sealed class Lettering : Component
{
    private const int PixelHeight = 48;

    private readonly ContentLibrary _content;
    private readonly Texture _texture;

    /// <param name="aspect">The surface's width over its height.</param>
    public Lettering(ContentLibrary content, float aspect)
    {
        _content = content;
        _texture = Painting.Paint((int)(PixelHeight * aspect), PixelHeight, _ => { });
        Material = new()
        {
            MainTexture = _texture,
            Blend = Blend.Alpha,
            IsDecal = true,
        };
    }

    public Material Material { get; }

    public string Text
    {
        get;
        set
        {
            if (field == value)
                return;
            // Stored before painting, because Redraw reads it back through Text.
            field = value;
            _texture.Paint(Redraw);
        }
    } = "";

    protected override void OnDestroy() => _texture.Release();

    private void Redraw(SKCanvas canvas)
    {
        canvas.Clear();
        // Negative amounts shrink the box: 2 pixels off each side and 9.6 off top and bottom leave
        // 28.8 of the 48.
        var box = SKRect.Inflate(SKRect.Create(_texture.Width, PixelHeight), -2, -PixelHeight * 0.2f);
        canvas.DrawFitted(Text, _content.Typeface(FontFace.Bold), box, Color.White);
    }
}
