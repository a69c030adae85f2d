using Brisvale.Scenery.Art;
using SkiaSharp;

namespace Brisvale.Scenery.Venues.Props;

/// <summary>The three materials that all props share, so that a whole furnished place is one mesh and three draws.</summary>
public static class PropSet
{
    private const int MattPart = 0;
    private const int GlowPart = 1;
    private const int SignPart = 2;
    private const int SignPixels = 128;
    private const int SignRows = 16;

    /// <summary>The sign that bears the rally's own name, and no sponsor's.</summary>
    public const int RallySign = SignRows - 1;

    public static readonly Color Lime = Color.Hex(0xB4E600);
    public static readonly Color Graphite = Color.Hex(0x24282E);
    public static readonly Color Steel = Color.Hex(0xA4AAB2);
    public static readonly Color ToolRed = Color.Hex(0xC4222A);

    public static MeshBuilder Solid(this MeshBuilder mesh, Color color) => mesh.Paint(color, MattPart);

    /// <summary>What follows shows in its own colour, whatever the light.</summary>
    public static MeshBuilder Glowing(this MeshBuilder mesh, Color color) => mesh.Paint(color, GlowPart);

    /// <summary>A box that stands on a point.</summary>
    public static void Block(this MeshBuilder mesh, Vector3 foot, Vector3 size) =>
        mesh.Box(foot + Vector3.UnitY * size.Y / 2, size);

    /// <summary>A sponsor's banner that faces -z, as the front of every prop does.</summary>
    public static void Sign(this MeshBuilder mesh, int sponsor, Vector3 center, float width) =>
        mesh.Paint(Color.White, SignPart)
            .Panel(
                center,
                Vector3.UnitX * width,
                Vector3.UnitY * width / Sponsors.Aspect,
                new Rect(0, (sponsor + 0.03f) / SignRows, 1, 0.94f / SignRows)
            );

    /// <summary>Adds props that stand on y = 0, darkened near the ground where little light reaches.</summary>
    public static MeshRenderer AddProps(this Scene scene, string name, Action<MeshBuilder> furnish)
    {
        var content = scene.Engine.Content;
        var builder = new MeshBuilder();
        furnish(builder);
        var mesh = builder.Build();
        foreach (ref var vertex in mesh.Vertices.AsSpan())
            if (vertex.Normal.Y < 0.5f)
                vertex.Color = (Color.Unpack(vertex.Color) * Scalar.Lerp(0.68f, 1, vertex.Position.Y / 0.6f)).Packed;
        var signs = new Material { MainTexture = content.Shared("signs", () => PaintSigns(content)) };
        return scene.Create(name).Add(new MeshRenderer(mesh, new(), new() { IsUnlit = true }, signs));
    }

    private static Texture PaintSigns(ContentLibrary content) =>
        Painting.Paint(
            (int)(SignPixels * Sponsors.Aspect),
            SignPixels * SignRows,
            canvas =>
            {
                var rally = new Brand(
                    "BRISVALE RALLY",
                    FontFace.BoldItalic,
                    Color.Hex(0x101317),
                    Theme.Accent,
                    "M10 0H19L13 20H4z"
                );
                var brands = Sponsors.Brands(content);
                for (var row = 0; row < SignRows; row++)
                {
                    var box = SKRect.Create(0, row * SignPixels, SignPixels * Sponsors.Aspect, SignPixels);
                    canvas.DrawPlate(content, row == RallySign ? rally : brands[row % brands.Count], box);
                }
            }
        );
}
