/*
 * Makes the meshes and materials of a car's wheels. Tarmac and Gravel each set up a model from the
 * car's sizes and a rim style, and Build has Tyre, Barrel and Spoke add their shapes to one mesh.
 * Those three work with y along the axle and positive y on the outer side, and Build turns the
 * result. The rows that Tyre picks from the texture must match the bands that PaintTyres draws, so
 * change the two together.
 */
using Brisvale.Rally.Vehicle.Definitions;
using Brisvale.Scenery.Cars.Bodies;
using Brisvale.Scenery.Cars.Paintwork;
using Brisvale.Scenery.Cars.Skins;
using SkiaSharp;

namespace Brisvale.Scenery.Cars.Parts;

/// <summary>A tyre on its rim with the brake disc behind, facing +x. The tyre takes the place of the paint.</summary>
internal sealed class WheelModel(CarDimensions size, RimStyle rim, bool isGravel)
{
    private const int TreadPixels = 512;

    // The tyre's texture is tarmac in its upper half and gravel in its lower; each runs from outer bead to inner.
    private static readonly float[] TyreRows = [0, 0.13f, 0.27f, 0.34f, 0.66f, 0.73f, 1];

    private float HalfWidth => size.TyreWidth / 2;
    /// <summary>
    /// The rim's size is a share of the wheel's radius: 0.62 on a wheel of 0.32 m gives about 0.198
    /// m.
    /// </summary>
    private float RimRadius => size.WheelRadius * rim.Size;

    public static Mesh Tarmac(CarDimensions size, RimStyle rim, int sides = 24) =>
        new WheelModel(size, rim, false).Build(sides);

    /// <summary>Smaller and sturdier rims under taller, knobbly tyres.</summary>
    public static Mesh Gravel(CarDimensions size, RimStyle rim, int sides = 24) =>
        new WheelModel(
            size with
            {
                WheelRadius = size.WheelRadius - 0.01f,
                TyreWidth = size.TyreWidth * 0.85f,
            },
            rim with
            {
                Size = MathF.Min(rim.Size, 0.62f),
                Spokes = 10,
                SpokeWidth = 0.66f,
            },
            true
        ).Build(sides);

    /// <summary>It sits behind the hub and does not turn with the wheel.</summary>
    public static Mesh Calliper(CarDimensions size, RimStyle rim)
    {
        // The cap keeps the calliper small under a large rim. It is modelled with x along the axle
        // already, so it needs no turn like the one in Build.
        var radius = size.WheelRadius * MathF.Min(rim.Size, 0.68f);
        return Modelling.Model(mesh =>
            mesh.Matt(Shades.Red).Box(new(0, 0.02f, -radius * 0.64f), new(0.06f, radius * 0.7f, 0.06f))
        );
    }

    /// <summary>
    /// Meshes pick a material by the number of their Surface, so the order here matters: the tyre's
    /// texture stands in the slot for paint, followed by matt and gloss.
    /// </summary>
    public static Material[] Materials(ContentLibrary content) =>
        [
            new() { MainTexture = content.Shared("tyres", () => PaintTyres(content)) },
            new(),
            new() { Glossiness = 0.6f, SpecColor = Color.Grey(0.25f) },
        ];

    private Mesh Build(int sides) =>
        Modelling.Model(mesh =>
        {
            // Turns y to +x. It holds until the whole lambda ends, so each spoke's yaw is applied
            // inside it and spreads the spokes around the axle; ten of them stand 36 degrees
            // apart.
            using var axle = mesh.At(default, Rotations.Euler(0, 0, -90));
            Tyre(mesh, sides);
            Barrel(mesh, sides);
            for (var i = 0; i < rim.Spokes; i++)
                using (mesh.At(default, Rotations.Yaw(360f * i / rim.Spokes)))
                    Spoke(mesh);
        });

    private void Tyre(MeshBuilder mesh, int sides)
    {
        var (radius, half) = (size.WheelRadius, HalfWidth);
        // Runs from the inner bead to the outer one, with a point for each entry of TyreRows;
        // adding a point to one needs an entry in the other. The outer wall bulges to 1.07 of the
        // half width.
        Vector2[] profile =
        [
            new(RimRadius, -half),
            new(radius - 0.02f, -half),
            new(radius, -half * 0.72f),
            new(radius, half * 0.72f),
            new(radius - 0.018f, half * 0.98f),
            new((radius + RimRadius) / 2, half * 1.07f),
            new(RimRadius, half * 0.96f),
        ];
        // The texture goes round the tyre twice, so u passes 1 and the texture has to repeat. The
        // rows are read backwards because the profile starts at the inner bead: row 0 takes the
        // entry 1, giving v 0.5 on tarmac and 1 on gravel, and the last row gives 0 and 0.5.
        mesh.Paint(Color.White, (int)Surface.Paint)
            .Loft(
                [.. profile.Select(point => Shapes.Ring(point.X, point.Y, sides))],
                closed: true,
                (row, column) =>
                    (new(2f * column / sides, (TyreRows[^(row + 1)] + (isGravel ? 1 : 0)) / 2), Color.White)
            );
    }

    private void Barrel(MeshBuilder mesh, int sides)
    {
        var (radius, half) = (RimRadius, HalfWidth);
        var lip = new Vector2(radius - 0.014f, half - 0.012f);
        // Starts at the height of the tyre's outer bead but 4 mm further out, so no gap shows
        // between them.
        mesh.Gloss(rim.Color)
            .Lathe(
                [
                    new(radius + 0.004f, half * 0.96f),
                    new(radius - 0.006f, half + 0.004f),
                    lip,
                    lip with
                    {
                        Y = half - rim.Dish - 0.02f,
                    },
                ],
                sides
            );
        // A dark bowl that closes behind the brake disc, which lies at y = 0.
        mesh.Matt(Shades.Rubber)
            .Lathe(
                [lip with { Y = half - rim.Dish - 0.02f }, new(radius - 0.02f, -half * 0.5f), new(0, -half * 0.5f)],
                sides / 2
            );
        // Still in the matt rubber set above. It runs from the axis outwards, opposite to the
        // other discs, so that it faces the car.
        mesh.Lathe([new(0, -half), new(radius + 0.01f, -half)], sides / 2);
        mesh.Matt(Shades.Steel * 0.8f).Lathe([new(radius * 0.76f, 0), new(radius * 0.42f, 0)], sides * 2 / 3);
        // The hub's face lies 12 mm behind the spokes' tips but 4 mm in front of their roots, so
        // it covers the roots.
        var face = half - rim.Dish - 0.012f;
        mesh.Gloss(rim.Color).Lathe([new(0.07f, face - 0.03f), new(0.06f, face), new(0.03f, face)], 10);
        // Slightly wider than the hole of 0.03 left in the hub, which it closes.
        mesh.Matt(Shades.Plastic).Lathe([new(0.031f, face), new(0.024f, face + 0.012f), new(0, face + 0.012f)], 6);
    }

    private void Spoke(MeshBuilder mesh)
    {
        var (reach, face) = (RimRadius - 0.01f, HalfWidth - rim.Dish);
        // Half the angle of one spoke's sector, narrowed by its width. With 10 spokes, a width of
        // 0.66 and a reach of 0.19, it is 0.207 radians, and the spoke is about 49 mm wide at the
        // root and 63 mm at the tip.
        var halfAngle = MathF.PI / rim.Spokes * rim.SpokeWidth;
        var (root, tip) = (reach * halfAngle * 0.62f, reach * halfAngle * 0.8f);
        Vector3[] top =
        [
            new(0.04f, face - 0.016f, -root),
            new(0.04f, face - 0.016f, root),
            new(reach, face, tip),
            new(reach, face, -tip),
        ];
        // Only the two long sides get walls. The root ends inside the hub and the tip 4 mm beyond
        // the barrel's wall, so neither end shows.
        var depth = Vector3.UnitY * -0.028f;
        mesh.Gloss(rim.Color).Face(top);
        mesh.Gloss(rim.Color * 0.7f).Face(top[2], top[1], top[1] + depth, top[2] + depth);
        mesh.Face(top[0], top[3], top[3] + depth, top[0] + depth);
    }

    private static Texture PaintTyres(ContentLibrary content) =>
        Painting.Paint(
            TreadPixels,
            TreadPixels,
            canvas =>
            {
                const float band = TreadPixels / 2f;
                using var groove = Painting.Stroke(Color.Hex(0x0B0B0C), 5);
                canvas.Clear(Color.Hex(0x28292C).ToSkia());
                // The shares lie within the tread, which spans 0.34 to 0.66 of a band; 0.5 falls
                // at 128 on tarmac and 384 on gravel.
                foreach (var share in new[] { 0.42f, 0.5f, 0.58f })
                foreach (var top in new[] { 0, band })
                    canvas.DrawLine(0, top + share * band, TreadPixels, top + share * band, groove);
                for (var x = 0; x < TreadPixels; x += 32)
                    canvas.DrawLine(x + 4, band * 0.3f, x + 16, band * 0.42f, groove);
                groove.StrokeWidth = 6;
                // Includes the right edge, where half a bar is drawn to complete the one cut off
                // at x = 0 once the texture repeats.
                for (var x = 0; x <= TreadPixels; x += 16)
                    canvas.DrawLine(x, band * 1.23f, x + 3, band * 1.77f, groove);
                // The bead is at the top of each band, so the lettering is upside down to read from the hub.
                foreach (var (top, ink) in new[] { (0, Color.Hex(0xE8C838)), (band, Color.Grey(0.85f)) })
                {
                    // Undoes the move and the half turn after each band, or the second lettering
                    // would be placed from the first.
                    using var restore = new SKAutoCanvasRestore(canvas);
                    canvas.Translate(TreadPixels / 2f, top + band * 0.135f);
                    canvas.Scale(-1, -1);
                    canvas.DrawFitted("GRIPTON", content.Typeface(FontFace.BoldItalic), new(-75, -14, 75, 14), ink);
                }
            },
            repeats: true
        );
}
