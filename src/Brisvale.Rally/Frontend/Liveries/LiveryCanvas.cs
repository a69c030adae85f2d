/*
 * Holds a livery as an ordered list of marks over a background and draws it into two textures.
 * Picture is the background with the shown layers on it, and Preview is a copy of Picture with the
 * cursor drawn last, so whatever changes Picture must refresh Preview too. Undo and redo flip a
 * layer's flag and repaint, while baking folds Picture into the background and empties the list.
 */
using SkiaSharp;

namespace Brisvale.Rally.Frontend.Liveries;

/// <summary>The flat picture of a livery in the making: a background, the marks on it, and a preview of the next.</summary>
public sealed class LiveryCanvas
{
    private const int Side = 1536;

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    private readonly Texture _background = Painting.Paint(Side, Side, canvas => canvas.Clear(SKColors.White));
    private readonly List<Layer> _layers = [];
    private readonly Dictionary<Texture, SKImage> _images = [];
    private PaintMark? _cursor;

    public LiveryCanvas() => Repaint();

    /// <summary>The design alone.</summary>
    public Texture Picture { get; } = new(Side, Side, new byte[Side * Side * 4]);

    /// <summary>The design with the cursor over it, for the car to wear.</summary>
    public Texture Preview { get; } = new(Side, Side, new byte[Side * Side * 4]) { HasMipmaps = false };

    public bool CanUndo => _layers.Exists(IsShownDecal);
    public bool CanRedo => _layers.Exists(layer => !layer.IsShown);

    /// <summary>
    /// The new mark lies above all the others, so it is drawn straight onto Picture without a
    /// repaint.
    /// </summary>
    public void Add(PaintMark mark)
    {
        _layers.Add(new(mark));
        Picture.Paint(canvas => Draw(canvas, mark));
        RefreshPreview();
    }

    public void ShowCursor(PaintMark? cursor)
    {
        // The editor calls this each frame; an unchanged cursor stops here, before some 9 MB of
        // pixels (1536 x 1536 x 4) are copied.
        if (cursor == _cursor)
            return;
        _cursor = cursor;
        RefreshPreview();
    }

    /// <summary>Hides the latest decal that shows. Base coats stay.</summary>
    public void Undo() => Switch(_layers.FindLast(IsShownDecal));

    /// <summary>Shows the earliest hidden decal again, whatever has been placed since.</summary>
    public void Redo() => Switch(_layers.Find(layer => !layer.IsShown));

    /// <summary>
    /// Base coats go too, which leaves the background: white, or the design as last baked.
    /// </summary>
    public void DeleteAllDecals()
    {
        _layers.Clear();
        Repaint();
    }

    /// <summary>Makes the design the new background, beyond undoing.</summary>
    public void Bake()
    {
        // Picture already looks like the new background, so no repaint is needed. Hidden layers
        // are dropped as well.
        Picture.Pixels.CopyTo(_background.Pixels, 0);
        _layers.Clear();
    }

    public void Release()
    {
        Preview.Release();
        foreach (var image in _images.Values)
            image.Dispose();
    }

    private static bool IsShownDecal(Layer layer) => layer is { IsShown: true, Mark.Sprite: not null };

    private void Switch(Layer? layer)
    {
        if (layer is null)
            return;
        layer.IsShown = !layer.IsShown;
        Repaint();
    }

    private void Repaint()
    {
        _background.Pixels.CopyTo(Picture.Pixels, 0);
        // A coat clears the whole canvas and is never hidden, so painting can start at the last
        // one. With no coat the index is -1, raised to 0 to draw every shown layer.
        var topCoat = Math.Max(0, _layers.FindLastIndex(layer => layer.Mark.Sprite is null));
        Picture.Paint(canvas =>
        {
            foreach (var layer in _layers.Skip(topCoat).Where(layer => layer.IsShown))
                Draw(canvas, layer.Mark);
        });
        RefreshPreview();
    }

    private void RefreshPreview()
    {
        Picture.Pixels.CopyTo(Preview.Pixels, 0);
        Preview.MarkChanged();
        if (_cursor is { } cursor)
            Preview.Paint(canvas => Draw(canvas, cursor));
    }

    private void Draw(SKCanvas canvas, PaintMark mark)
    {
        if (mark.Sprite is not { } sprite)
        {
            canvas.Clear(mark.Color.ToSkia());
            return;
        }
        if (!_images.TryGetValue(sprite, out var image))
            _images[sprite] = image = sprite.ToImage();
        // Modulate multiplies the sprite by the colour, alpha included, so white takes the colour
        // and black stays black.
        using var tint = SKColorFilter.CreateBlendMode(mark.Color.ToSkia(), SKBlendMode.Modulate);
        using var paint = new SKPaint { ColorFilter = tint, IsAntialias = true };
        // Position (0.25, -0.25) gives pixel (1152, 384), and a size of 0.1 gives 153.6 pixels.
        var (centre, size) = ((mark.Position + new Vector2(0.5f)) * Side, mark.Size * Side);
        canvas.Save();
        // These act on the sprite in reverse order: it is flipped, turned about its own centre,
        // then moved into place.
        canvas.Translate(centre.X, centre.Y);
        canvas.RotateDegrees(mark.Rotation);
        canvas.Scale(mark.FlipX ? -1 : 1, mark.FlipY ? -1 : 1);
        canvas.DrawImage(image, SKRect.Create(-size.X / 2, -size.Y / 2, size.X, size.Y), Smooth, paint);
        canvas.Restore();
    }

    private sealed class Layer(PaintMark mark)
    {
        public PaintMark Mark => mark;
        public bool IsShown { get; set; } = true;
    }
}
