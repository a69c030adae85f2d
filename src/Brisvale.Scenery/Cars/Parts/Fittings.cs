/*
 * Adds the separate outside parts of a car to a MeshBuilder that the caller hands in. Hull and
 * cabin are asked for points on their walls and decks, so the parts follow the surface of the
 * given body. Mirror and DoorTrim model the right side alone, while Underside mirrors its own
 * halves through BothSides. MirrorGlass also serves the interior mirror in Cockpit.
 */
using Brisvale.Scenery.Cars.Bodies;
using Brisvale.Scenery.Cars.Paintwork;
using Brisvale.Scenery.Cars.Skins;

namespace Brisvale.Scenery.Cars.Parts;

/// <summary>What is bolted to the outside of a body, and what closes it from below.</summary>
internal static class Fittings
{
    public static void Underside(MeshBuilder mesh, BodyShape body)
    {
        var inner = WellInside(body);
        var length = body.Nose - body.Tail - 0.5f;
        // Only as wide as the space between the inner walls of the wheel wells, so that it can run
        // past the wheels; the next box reaches out to the hull's sides and is therefore kept to
        // the length between the arches.
        mesh.Matt(Shades.Gap)
            .Box(new(0, body.Floor + 0.08f, (body.Nose + body.Tail) / 2 + 0.03f), new(inner * 2, 0.1f, length - 0.1f));
        var between = body.Size.Wheelbase - 2 * body.ArchRadius;
        mesh.Box(new(0, body.Floor - 0.02f, 0), new(body.Hull.OnWall(2.5f, 0.16f).X * 2 - 0.06f, 0.05f, between));
        mesh.BothSides(() =>
        {
            EndTray(mesh, body, 0, 1);
            EndTray(mesh, body, Shell.Tail, -1);
            foreach (var axle in new[] { body.FrontAxle, body.RearAxle })
            {
                WheelWell(mesh, body, axle);
                var flap = new Vector3(body.Size.Track / 2, 0.2f, axle - body.ArchRadius - 0.012f);
                using (mesh.At(flap, Rotations.Euler(8, 0, 0)))
                    mesh.Matt(body.Description.MudFlaps).Box(default, new(body.Size.TyreWidth + 0.02f, 0.24f, 0.008f));
            }
        });
        using (mesh.At(body.Exhaust, Rotations.Euler(-90, 0, 0)))
        {
            // Each point is (radius, distance along the pipe). The wall comes from 35 cm inside
            // and folds inwards at the mouth, and the black disc starts 4 mm inside, so the pipe
            // looks hollow.
            mesh.Gloss(Shades.Steel).Lathe([new(0.045f, -0.35f), new(0.048f, 0), new(0.04f, 0)], 10);
            mesh.Matt(Color.Black).Lathe([new(0.041f, -0.004f), new(0, -0.02f)], 10);
        }
    }

    /// <summary>On the right door.</summary>
    public static void Mirror(MeshBuilder mesh, BodyShape body)
    {
        var root = body.Cabin.OnWall(2.07f, 0.06f);
        var housing = root + new Vector3(0.115f, 0.05f, -0.03f);
        mesh.Matt(Shades.Rubber).Tube([root - Vector3.UnitY * 0.02f, housing - Vector3.UnitY * 0.025f], 0.018f, 5);
        mesh.Gloss(body.Description.Livery.Accent).Pillow(housing, new(0.155f, 0.088f, 0.08f), Rotations.Yaw(12));
        using (mesh.At(housing, Rotations.Yaw(12)))
            mesh.MirrorGlass(Vector3.UnitZ * -0.041f, Vector3.UnitX * 0.1f, Vector3.UnitY * 0.06f);
    }

    /// <summary>The glass of a mirror, which shows the sky behind over its upper part and the road below it.</summary>
    public static void MirrorGlass(this MeshBuilder mesh, Vector3 center, Vector3 right, Vector3 up)
    {
        // Share of the height that shows the ground. The upper panel covers -0.08 to 0.5 of up and
        // the lower one -0.5 to -0.08, so they meet without overlapping.
        const float horizon = 0.42f;
        mesh.Gloss(Shades.Mirror).Panel(center + up * (horizon / 2), right, up * (1 - horizon));
        mesh.Gloss(Shades.MirroredGround).Panel(center - up * ((1 - horizon) / 2), right, up * horizon);
    }

    /// <summary>On the right door: the handle outside, and the card that gives the door its thickness.</summary>
    public static void DoorTrim(MeshBuilder mesh, BodyShape body)
    {
        var wall = body.Hull.OnWall(2.5f, 0.8f).X;
        mesh.Matt(Shades.Rubber)
            .Pillow(new(wall - 0.002f, body.Belt - 0.135f, body.DoorRear + 0.16f), new(0.04f, 0.028f, 0.15f));
        var middle = new Vector3(
            wall - 0.11f,
            (body.Belt + body.Floor) / 2 + 0.03f,
            (body.DoorFront + body.DoorRear) / 2
        );
        mesh.Matt(Shades.Cloth * 1.4f)
            .Box(middle, new(0.08f, body.Belt - body.Floor - 0.16f, body.DoorFront - body.DoorRear - 0.14f));
    }

    public static void Scoops(MeshBuilder mesh, BodyShape body, Shell deck)
    {
        // Takes only the scoops that belong to the given deck, so decks that are modelled
        // separately each get their own.
        foreach (var (z, size) in body.Description.Scoops.Where(scoop => body.DeckAt(scoop.Z) == deck))
        {
            // Outline of the mouth in half widths and heights. The feet at -0.3 go below the deck,
            // so that no gap opens under them.
            Vector2[] arch =
            [
                new(1, -0.3f),
                new(0.92f, 0.7f),
                new(0.72f, 1),
                new(-0.72f, 1),
                new(-0.92f, 0.7f),
                new(-1, -0.3f),
            ];
            // Back runs from 0 at the mouth to 1 at the rear end, where the scoop is a quarter
            // narrower and its height is 0, flush with the deck.
            Vector3[] Section(float back, float height) =>
                [
                    .. arch.Select(p =>
                        deck.OnDeck(p.X * size.X / 2 * (1 - back * 0.25f), z - back * size.Z)
                        + Vector3.UnitY * p.Y * size.Y * height
                    ),
                ];
            mesh.Liveried(
                LiveryLayout.Top,
                shapes => shapes.Loft([Section(0, 1), Section(0.3f, 0.95f), Section(0.7f, 0.5f), Section(1, 0)])
            );
            mesh.Matt(Shades.Gap).Face(Section(0.02f, 1));
        }
    }

    public static void Aerial(MeshBuilder mesh, BodyShape body)
    {
        var foot = body.Cabin.OnDeck(0.2f, body.Cabin.OnWall(Shell.Tail, 1).Z + 0.3f);
        mesh.Matt(Shades.Rubber).Cylinder(foot, foot + new Vector3(0, 0.3f, -0.09f), 0.006f, 4, endRadius: 0.002f);
    }

    /// <summary>Four lamps on the nose; their lenses show a whole texture each.</summary>
    public static void LampPod(MeshBuilder mesh, BodyShape body)
    {
        const float radius = 0.088f;
        foreach (var x in new[] { -0.3f, -0.1f, 0.1f, 0.3f })
        {
            // The square sets the lamps back with the curve of the nose: by 0.045 at x 0.3 but
            // only 0.005 at 0.1.
            var seat = body.Hull.OnDeck(x, body.Hull.OnWall(0, 1).Z - 0.04f - x * x * 0.5f);
            using var lamp = mesh.At(seat + Vector3.UnitY * 0.075f, Rotations.Euler(90, 0, 0));
            mesh.Gloss(Shades.Rubber)
                .Lathe([new(0, -0.3f), new(radius * 0.85f, -0.14f), new(radius * 1.14f, 0), new(radius, 0.012f)], 12);
            // Rim and middle of the lens. Dividing by twice the radius and adding 0.5 spreads the
            // lens over the texture from 0 to 1, and i % 12 brings the closing column back to the
            // first point.
            Vector3[][] lens = [Shapes.Ring(radius, 0.012f, 12), Shapes.Ring(0, 0.03f, 12)];
            mesh.Part = (int)Surface.Headlamp;
            mesh.Loft(
                lens,
                closed: true,
                (row, i) => (lens[row][i % 12].Ground() / radius / 2 + new Vector2(0.5f), Color.White)
            );
        }
    }

    /// <summary>The x of the wheel wells' inner walls.</summary>
    public static float WellInside(BodyShape body) => body.Size.Track / 2 - 0.3f;

    private static void EndTray(MeshBuilder mesh, BodyShape body, float end, int inwards)
    {
        var edge = Enumerable.Range(0, 5).Select(i => body.Hull.OnWall(end + inwards * i * 0.45f, 0.02f)).ToArray();
        // Half a plate: the point with X = 0 closes it on the centre line, where the mirrored half
        // joins.
        mesh.Matt(Shades.Gap).Plate(Vector3.UnitY * 0.004f, [edge[^1] with { X = 0 }, .. edge]);
    }

    private static void WheelWell(MeshBuilder mesh, BodyShape body, float axle)
    {
        const int steps = 8;
        const float belowHub = 0.12f;
        var radius = body.ArchRadius + 0.012f;
        // Nine points from 0.12 of a half turn below the hub, over the top at i = 4, to the same
        // depth on the other side.
        Vector3[] Arc(float x) =>
            [
                .. Enumerable
                    .Range(0, steps + 1)
                    .Select(i => float.SinCosPi(float.Lerp(-belowHub, 1 + belowHub, i / (float)steps)))
                    .Select(turn => new Vector3(
                        x,
                        body.Size.WheelRadius + turn.SinPi * radius,
                        axle + turn.CosPi * radius
                    )),
            ];
        var (inner, outer) = (Arc(WellInside(body)), Arc(body.Hull.Form.Plan.Evaluate(axle) - 0.05f));
        // The order of the two arcs decides which way the strip faces, so it is lofted twice to be
        // seen from both sides, each in its own shade.
        mesh.Matt(Shades.Gap).Loft([outer, inner]);
        mesh.Matt(Shades.Lining * 0.6f).Loft([inner, outer]);
        mesh.Matt(Shades.Gap).Plate(Vector3.UnitX * 0.004f, inner);
    }
}
