/*
 * Models the aerodynamic parts into a mesh builder, with more or larger pieces at each higher
 * level. The bumper parts take their places from the hull, so they follow any body. Wing enlarges
 * the described wing, lofts it with Aerofoil and stands it on what Support makes for its kind of
 * mount. Its texture coordinates come from LiveryLayout, where LiveryPainter has painted the
 * wing's colour and logo.
 */
using Brisvale.Scenery.Cars.Bodies;
using Brisvale.Scenery.Cars.Paintwork;

namespace Brisvale.Scenery.Cars.Parts;

/// <summary>The wing, and what is bolted to the bumpers, at each level of the aerodynamics from 0 up.</summary>
internal static class Aero
{
    public const int Levels = 3;

    private static readonly Vector3 Sheet = Vector3.UnitX * 0.012f;

    public static void FrontBumper(MeshBuilder mesh, BodyShape body, int level)
    {
        mesh.Matt(Shades.Rubber)
            .BothSides(() =>
            {
                // The lower lip is there at each level and grows from 0.018 to 0.078. The loop
                // adds a pair of winglets per level above 0, at rises 0.24 and 0.4.
                Blade(mesh, body.Hull, 0, 1.9f, rise: 0, reach: 0.018f + 0.03f * level);
                for (var i = 0; i < level; i++)
                    Blade(mesh, body.Hull, 1.25f, 1.95f, rise: 0.24f + 0.16f * i, reach: 0.065f, sweep: 0.14f);
            });
    }

    public static void RearBumper(MeshBuilder mesh, BodyShape body, int level)
    {
        var foot = body.Hull.OnWall(Shell.Tail, 0);
        var fins = level * 2;
        for (var i = 0; i < fins; i++)
        {
            // Centred on the middle of the tail: four fins stand at -0.285, -0.095, 0.095 and
            // 0.285. Level 0 has no fins.
            var at = foot + Vector3.UnitX * (i - (fins - 1) / 2f) * 0.19f;
            mesh.Matt(Shades.Rubber)
                .Plate(
                    Sheet,
                    at + new Vector3(0, 0.09f, -0.07f),
                    at + new Vector3(0, -0.07f, -0.08f),
                    at + new Vector3(0, -0.08f, 0.3f),
                    at + new Vector3(0, 0.02f, 0.3f)
                );
        }
    }

    public static void Wing(MeshBuilder mesh, BodyShape body, int level)
    {
        var basic = body.Description.Wing;
        // At level 2 the chord is 1.24 times the basic one and the pitch 8 degrees more.
        var wing = basic with { Chord = basic.Chord * (1 + 0.12f * level), Pitch = basic.Pitch + 4 * level };
        mesh.Liveried(point => LiveryLayout.Wing(point.X, wing.At.X - point.Z), shapes => Aerofoil(shapes, wing));
        // The top level gets a second, steeper blade, which starts just ahead of the trailing edge
        // and above it. A lip carries none.
        if (level == Levels - 1 && wing.Mount != WingMount.Lip)
        {
            var flap = wing with { At = Trailing(wing) + new Vector2(0.05f, 0.035f), Chord = 0.09f, Pitch = 35 };
            Aerofoil(mesh.Gloss(Shades.Rubber), flap);
        }
        // A distance of 0 gives the supports the colour at the leading edge, where the logo does
        // not reach.
        mesh.Liveried(
            point => LiveryLayout.Wing(point.X, 0),
            shapes => shapes.BothSides(() => Support(shapes, body, wing, level))
        );
    }

    // A thin shelf that follows the hull between two stations, climbing towards the second.
    private static void Blade(
        MeshBuilder mesh,
        Shell hull,
        float from,
        float to,
        float rise,
        float reach,
        float sweep = 0
    )
    {
        const int steps = 8;
        var middle = hull.OnWall(Shell.SideStart, rise) with { X = 0 };
        var sections = Enumerable
            .Range(0, steps + 1)
            .Select(i =>
            {
                var t = i / (float)steps;
                var root = hull.OnWall(float.Lerp(from, to, t), rise + sweep * t * t);
                var outwards = Vector3.Normalize((root - middle) with { Y = 0 });
                // A swept blade grows out of the hull from nothing: a quarter of the way along it
                // has half its reach, but a sixteenth of its climb. An unswept one keeps its full
                // reach.
                var tip = root + outwards * reach * (sweep > 0 ? MathF.Sqrt(t) : 1);
                // The inner edge lies 0.04 inside the hull, so that no gap shows along the join.
                var (inner, drop) = (root - outwards * 0.04f, Vector3.UnitY * (sweep > 0 ? 0.008f : 0.022f));
                return new[] { inner, tip, tip, tip - drop, inner - drop };
            });
        mesh.Loft([.. sections.Reverse()]);
    }

    /// <summary>
    /// Positive pitch lifts the trailing edge: a chord of 0.2 at 30 degrees ends 0.173 behind the
    /// leading edge and 0.1 above it.
    /// </summary>
    private static Vector2 Trailing(WingForm wing) =>
        wing.At + new Vector2(-float.CosPi(wing.Pitch / 180), float.SinPi(wing.Pitch / 180)) * wing.Chord;

    private static void Aerofoil(MeshBuilder mesh, WingForm wing)
    {
        // As (share of the chord, height over it): a lip is a wedge, whose thick end closes the gap below it.
        Vector2[] section =
            wing.Mount == WingMount.Lip
                ?
                [
                    new(0, 0),
                    new(0.5f, -0.01f),
                    new(1, 0.04f),
                    new(1, 0.04f),
                    new(0.98f, -0.06f),
                    new(0.62f, -0.42f),
                    new(0, -0.2f),
                ]
                :
                [
                    new(0, 0),
                    new(0.08f, 0.035f),
                    new(0.55f, 0.01f),
                    new(1, 0.05f),
                    new(1, 0.05f),
                    new(0.98f, 0.01f),
                    new(0.5f, -0.085f),
                    new(0.1f, -0.06f),
                ];
        // How far the tips hang below the middle; the drop goes with the square of the distance,
        // so at 0.7 it is about half.
        var droop = wing.Mount == WingMount.Posts ? 0 : 0.035f;
        // The tips are repeated so that the outermost row, whose thickness is 0, can close the end
        // of the wing in the same place as the full section.
        float[] stations = [-1, -1, -1, -0.7f, -0.35f, 0, 0.35f, 0.7f, 1, 1, 1];
        var rows = stations.Select(
            (across, i) =>
            {
                var thickness = i == 0 || i == stations.Length - 1 ? 0 : 1;
                var lead = new Vector3(across * wing.Span / 2, wing.At.Y - droop * across * across, wing.At.X);
                var turn = Rotations.Euler(wing.Pitch, 0, 0);
                return section
                    .Select(p => lead + turn.Rotate(new Vector3(0, p.Y * thickness, -p.X) * wing.Chord))
                    .ToArray();
            }
        );
        mesh.Loft([.. rows], closed: true);
    }

    /// <summary>
    /// Describes one side only, as Wing calls it inside BothSides. A lip passes both tests and gets
    /// no supports.
    /// </summary>
    private static void Support(MeshBuilder mesh, BodyShape body, WingForm wing, int level)
    {
        var (lead, trail, tip) = (wing.At, Trailing(wing), wing.Span / 2);
        var fence = 0.03f + 0.015f * level;
        if (wing.Mount == WingMount.EndPlates)
            Upright(
                tip,
                Foot(lead.X + 0.2f),
                new(lead.X, lead.Y - 0.015f),
                trail + new Vector2(-0.01f, -0.01f),
                trail + new Vector2(0.02f, -0.11f),
                Foot(lead.X + 0.02f)
            );
        if (wing.Mount != WingMount.Posts)
            return;
        Upright(
            tip * 0.52f,
            Foot(lead.X + 0.16f),
            lead - new Vector2(0.03f, 0),
            (lead + trail) / 2 - new Vector2(0.04f, 0),
            Foot(lead.X)
        );
        Upright(
            tip,
            lead + new Vector2(0.04f, -0.09f),
            lead + new Vector2(0, fence),
            trail + new Vector2(-0.03f, fence),
            new(trail.X + 0.02f, lead.Y - 0.13f)
        );

        // Feet are sunk below the body's outline, so that they meet it without a gap.
        Vector2 Foot(float z) => new(z, body.OutlineHeight(z) - (wing.Mount == WingMount.Posts ? 0.05f : 0.08f));

        // Outline points are (z, height), listed in order round the plate.
        void Upright(float x, params Vector2[] outline) =>
            mesh.Plate(Sheet * 1.5f, [.. outline.Select(point => new Vector3(x, point.Y, point.X))]);
    }
}
