using SkiaSharp;

namespace Brisvale.Scenery.Art;

/// <summary>One shape of a drawing: SVG path data, filled, or outlined when it has a stroke width.</summary>
public sealed record Mark(Color Color, string Path, float Stroke = 0)
{
    public void Draw(SKCanvas canvas, SKPathFillType fill = SKPathFillType.Winding)
    {
        using var path = SKPath.ParseSvgPathData(Path) ?? throw new FormatException($"\"{Path}\" is no path.");
        using var paint = Stroke > 0 ? Painting.Stroke(Color, Stroke) : Painting.Fill(Color);
        paint.StrokeCap = SKStrokeCap.Butt;
        path.FillType = fill;
        canvas.DrawPath(path, paint);
    }
}
