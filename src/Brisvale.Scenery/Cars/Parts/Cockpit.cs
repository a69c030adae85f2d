/*
 * Models the interior of a car into a MeshBuilder that the caller hands in. Places are measured
 * from the driver's eye and the body's shape, so that the interior follows the body it is given.
 * Furnish adds the fixed parts, Crew the two people, and SteeringWheel a wheel around its own
 * origin, to be placed with WheelCenter and WheelTilt. Matt and Gloss choose a finish that later
 * shapes keep until the next choice, so the order of calls matters within a method.
 */
using Brisvale.Scenery.Cars.Bodies;
using Brisvale.Scenery.Cars.Paintwork;

namespace Brisvale.Scenery.Cars.Parts;

/// <summary>What is inside a body: floor, dashboard, seats, cage, engine and crew.</summary>
internal sealed class Cockpit(BodyShape body)
{
    public const float WheelRadius = 0.155f;

    private const float CageTube = 0.018f;
    private const float Recline = -14;
    private const int DialSides = 24;

    private static readonly Color Strap = Color.Hex(0x8FB800);

    private readonly Vector3 _eye = body.DriverEye;

    public static Quaternion WheelTilt => Rotations.Euler(18, 0, 0);
    public Vector3 WheelCenter => _eye + new Vector3(0, -0.275f, 0.5f);

    /// <summary>The middle of the display's face, seen over the wheel.</summary>
    public Vector3 Display => _eye + new Vector3(0, -0.19f, 0.6f);

    private float DashTop => body.Belt - 0.03f;
    private float DashEdge => _eye.Z + 0.68f;

    /// <param name="isDetailed">False for the lighter twin, which shows the same from beyond the car's doors.</param>
    public static void SteeringWheel(MeshBuilder mesh, bool isDetailed)
    {
        const float spoke = 0.011f;
        var sides = isDetailed ? 28 : 14;
        // Ring gives points in the ground plane; moving Z into Y stands the rim upright, with the
        // column running off towards positive Z.
        Vector3[] rim = [.. Shapes.Ring(WheelRadius, 0, sides).Select(point => new Vector3(point.X, point.Z, 0))];
        // The first two points are repeated at the end, so the tube runs over its first segment
        // again and the joint leaves no gap.
        mesh.Matt(Shades.Cloth * 1.7f).Tube([.. rim, rim[0], rim[1]], 0.015f, isDetailed ? 8 : 4);
        mesh.Matt(Color.Hex(0xC9FF00)).Cylinder(new(-0.012f, WheelRadius, 0), new(0.012f, WheelRadius, 0), 0.018f, 6);
        // Three spokes dished towards the column, as on a suede competition wheel.
        var hub = new Vector3(0, 0, 0.035f);
        mesh.Gloss(Shades.Steel);
        foreach (var way in (Vector3[])[Vector3.UnitX, -Vector3.UnitX, -Vector3.UnitY])
            mesh.Tube([hub, way * (WheelRadius - 0.01f)], spoke, 5);
        mesh.Matt(Shades.Rubber).Cylinder(hub + new Vector3(0, 0, -0.02f), hub, 0.042f, 16);
        mesh.Cylinder(hub, new(0, 0, 0.3f), 0.028f, 12);
        mesh.Matt(Shades.Red).BothSides(() => mesh.Cylinder(new(0.08f, 0, 0), new(0.08f, 0, 0.008f), 0.011f, 8));
    }

    /// <param name="isDetailed">False leaves out what cannot be made out through a window: dials, switches, the hold.</param>
    public void Furnish(MeshBuilder mesh, bool isDetailed)
    {
        Dashboard(mesh);
        RearViewMirror(mesh);
        if (isDetailed)
        {
            Gauges(mesh);
            Controls(mesh);
            Engine(mesh);
            Hold(mesh);
        }
        // Seat and Cage build the side with positive X, and BothSides gives the other one.
        mesh.BothSides(() =>
        {
            Seat(mesh);
            Cage(mesh);
        });
    }

    public void Crew(MeshBuilder mesh, bool isDetailed)
    {
        // At 0.6 a shape of 10 sides gets 6, one of 8 gets 5, one of 6 gets 4 and one of 5 gets 3,
        // the fewest a tube can have.
        var roundness = isDetailed ? 1 : 0.6f;
        // The hands hold the rim at its left and right ends. WheelTilt turns about X, which leaves
        // points on that axis where they are, so the tilt needs no part in this sum.
        Person(mesh, _eye, side => WheelCenter + new Vector3(side * WheelRadius, 0, -0.01f), roundness);
        var codriver = _eye with { X = -_eye.X } - Vector3.UnitY * 0.05f;
        var notes = codriver + new Vector3(0, -0.34f, 0.38f);
        Person(mesh, codriver, side => notes + Vector3.UnitX * side * 0.11f, roundness);
        using (mesh.At(notes, Rotations.Euler(-40, 0, 0)))
            mesh.Matt(Color.Grey(0.92f)).Box(default, new(0.2f, 0.012f, 0.26f));
    }

    private void Dashboard(MeshBuilder mesh)
    {
        const int steps = 5;
        var sections = Enumerable
            .Range(-steps, 2 * steps + 1)
            .Select(i =>
            {
                var glass = body.Cabin.OnWall(1.9f * i / steps, 0.02f);
                // Drop goes down from the top of the dashboard and back goes towards the crew,
                // negative values away from them. MathF.Min holds the edge at DashEdge where the
                // glass lies far ahead, and 3 cm behind the glass where it curves in.
                Vector3 At(float drop, float back) =>
                    new(glass.X, DashTop - drop, MathF.Min(glass.Z - 0.03f, DashEdge) - back);
                return new[] { At(0.34f, -0.12f), At(0.2f, 0.02f), At(0.05f, 0.04f), At(0, -0.02f), glass };
            });
        // One brightness for each of the five points in a section, from the lower edge to the
        // glass; a point added there needs an entry here.
        float[] light = [0.6f, 0.9f, 1.5f, 1.25f, 0.8f];
        mesh.Matt(Shades.Cloth)
            .Loft([.. sections.Reverse()], paint: (_, column) => (default, Shades.Cloth * light[column]));
        var width = body.Hull.OnWall(2.5f, 0.2f).X * 2 - 0.06f;
        var bulkhead = body.FrontAxle - body.ArchRadius - 0.03f;
        mesh.Matt(Shades.Plastic)
            .Box(new(0, (DashTop + body.Floor) / 2 - 0.05f, bulkhead), new(width, DashTop - body.Floor - 0.12f, 0.02f));
        // Half its depth is 0.06 and its middle lies 0.064 beyond Display, so the near face stays
        // 4 mm behind the display instead of covering it.
        mesh.Matt(Shades.Rubber).Pillow(Display + new Vector3(0, -0.008f, 0.064f), new(0.23f, 0.125f, 0.12f));
    }

    // Three dials in a pod on the dashboard, and the co-driver's trip meter.
    private void Gauges(MeshBuilder mesh)
    {
        for (var i = -1; i <= 1; i++)
        {
            // Lathe profiles are (radius, height) about the local Y axis, which the turn of -78
            // degrees points at the crew and slightly upwards. Face, marks and needle sit at
            // heights 0.001, 0.0018 and 0.004, so that none lies in the plane of another.
            using var dial = mesh.At(
                new(0.03f + i * 0.082f, DashTop + 0.012f, DashEdge - 0.045f),
                Rotations.Euler(-78, 18, 0)
            );
            mesh.Matt(Shades.Rubber).Lathe([new(0.038f, -0.1f), new(0.038f, 0)], DialSides);
            mesh.Matt(Shades.Chrome).Lathe([new(0.038f, 0), new(0.032f, 0.003f)], DialSides);
            mesh.Matt(Shades.Cage).Lathe([new(0.032f, 0.001f), new(0, 0.001f)], DialSides);
            // A scale of nine marks over three quarters of a turn.
            for (var mark = 0; mark < 9; mark++)
                using (mesh.At(Vector3.Zero, Rotations.Yaw(-135 + mark * 33.75f)))
                    mesh.Matt(Shades.Rubber).Box(new(0, 0.0018f, 0.026f), new(0.0025f, 0.001f, 0.007f));
            mesh.Matt(Shades.Red).Tube([new(0, 0.004f, 0), new(i * 0.016f - 0.006f, 0.004f, 0.022f)], 0.0025f, 3);
        }
        var meter = new Vector3(BodyShape.SeatOffset, DashTop - 0.03f, DashEdge - 0.06f);
        mesh.Matt(Shades.Rubber).Box(meter, new(0.2f, 0.09f, 0.05f));
        mesh.Matt(Color.Hex(0xA9D88A))
            .Panel(meter - Vector3.UnitZ * 0.026f, Vector3.UnitX * 0.15f, Vector3.UnitY * 0.045f);
    }

    private void Controls(MeshBuilder mesh)
    {
        var console = new Vector3(0.02f, DashTop - 0.13f, DashEdge - 0.06f);
        using (mesh.At(console, Rotations.Euler(15, 0, 0)))
        {
            mesh.Matt(Shades.Rubber).Box(default, new(0.24f, 0.2f, 0.04f));
            Color[] keys = [Shades.Red, Shades.Steel, Color.Hex(0xE8C838), Shades.Steel, Color.Hex(0x2F9BE0)];
            // Two rows of four: i / 4 is a whole-number division, so key 5 lies in the second row
            // at x -0.025 and y 0.005, and takes the first colour again. The keys stand 2 mm in
            // front of the box, which is 0.04 deep.
            for (var i = 0; i < 8; i++)
                mesh.Matt(keys[i % keys.Length])
                    .Panel(
                        new((i % 4 - 1.5f) * 0.05f, 0.055f - i / 4 * 0.05f, -0.022f),
                        Vector3.UnitX * 0.028f,
                        Vector3.UnitY * 0.022f
                    );
        }
        mesh.Matt(Shades.Lining * 0.7f).Pillow(new(0, body.Floor + 0.14f, _eye.Z + 0.3f), new(0.22f, 0.26f, 1.4f));
        foreach (var (x, color) in new[] { (-0.07f, Shades.Rubber), (0, Shades.Red) })
        {
            // Subtracting x also sets the height, so the lever at -0.07 ends 7 cm above the one at
            // 0.
            var grip = new Vector3(x, WheelCenter.Y - 0.12f - x, WheelCenter.Z - 0.03f);
            mesh.Gloss(Shades.Steel).Tube([new(x, body.Floor + 0.2f, grip.Z + 0.08f), grip], 0.009f, 5);
            mesh.Matt(color).Cylinder(grip - Vector3.UnitY * 0.08f, grip + Vector3.UnitY * 0.02f, 0.017f, 6);
        }
    }

    // Hung from the top of the windscreen and turned half-way to the driver, so that it shows the rear window.
    private void RearViewMirror(MeshBuilder mesh)
    {
        var root = body.Cabin.OnWall(0, 0.96f) - new Vector3(0, 0.015f, 0.03f);
        var glass = root + new Vector3(0, -0.07f, -0.045f);
        mesh.Matt(Shades.Rubber).Tube([root, glass + Vector3.UnitY * 0.02f], 0.007f, 5);
        using (mesh.At(glass, Rotations.Yaw(15)))
        {
            mesh.Pillow(default, new(0.2f, 0.058f, 0.03f));
            mesh.MirrorGlass(Vector3.UnitZ * -0.0155f, Vector3.UnitX * 0.18f, Vector3.UnitY * 0.042f);
        }
    }

    private void Seat(MeshBuilder mesh)
    {
        var head = _eye with { X = BodyShape.SeatOffset };
        // The frame starts behind the eye and leans back by Recline, the same angle as the crew's
        // torsos, so the bodies lie along the seat and its three cushions are placed by their
        // depth below the head.
        using var seat = mesh.At(head + new Vector3(0, 0, -0.24f), Rotations.Euler(Recline, 0, 0));
        mesh.Matt(Shades.Plastic).Pillow(new(0, -0.45f, 0), new(0.48f, 0.66f, 0.11f));
        mesh.Pillow(new(0, -0.03f, 0.02f), new(0.32f, 0.28f, 0.11f));
        mesh.Pillow(new(0, -0.74f, 0.27f), new(0.48f, 0.16f, 0.52f));
    }

    private void Cage(MeshBuilder mesh)
    {
        var (screenFoot, screenTop) = (Inside(1.62f, 0), Inside(1.62f, 0.93f));
        var hoopTop = screenTop with
        {
            Y = body.Cabin.DeckHeight(new(screenTop.X, body.DoorRear)) - 0.06f,
            Z = body.DoorRear - 0.14f,
        };
        var hoopWaist = new Vector3(screenFoot.X + 0.02f, body.Belt, hoopTop.Z + 0.04f);
        var (frontFoot, hoopFoot) = (
            new Vector3(screenFoot.X, body.Floor, body.DoorFront - 0.1f),
            hoopWaist with
            {
                Y = body.Floor,
            }
        );
        var turret = new Vector3(
            0.5f,
            body.Size.WheelRadius + body.ArchRadius,
            body.RearAxle + (body.Description.IsMidEngined ? 0.4f : -0.05f)
        );
        mesh.Matt(Shades.Cage);
        // The front leg follows the windscreen's edge and runs back under the roof. Half of the
        // main hoop ends at X = 0, where its mirror image meets it, and a stay goes to the rear
        // arch. The diagonal leads to the opposite foot, so both halves form a cross, as do the
        // last two bars beside the door.
        Bar(frontFoot, screenFoot + new Vector3(0, -0.06f, 0.03f), Inside(1.62f, 0.5f), screenTop, hoopTop);
        Bar(hoopFoot, hoopWaist, hoopTop, hoopTop with { X = 0, Y = hoopTop.Y + 0.02f });
        Bar(hoopTop, turret);
        Bar(hoopTop, hoopFoot with { X = -hoopFoot.X });
        Bar(frontFoot + Vector3.UnitY * 0.08f, hoopFoot + Vector3.UnitY * 0.45f);
        Bar(frontFoot + Vector3.UnitY * 0.38f, hoopFoot + Vector3.UnitY * 0.08f);

        void Bar(params Vector3[] path) => mesh.Tube(path, CageTube, 5);

        // Moves a point off the wall into the cabin. X is subtracted, so this goes inwards only
        // for positive around, the side that Cage builds.
        Vector3 Inside(float around, float rise) =>
            body.Cabin.OnWall(around, rise) - new Vector3(0.025f, 0.024f, 0.024f);
    }

    private void Engine(MeshBuilder mesh)
    {
        using var top = mesh.At(body.Engine);
        mesh.Matt(Shades.Steel * 0.6f).Box(new(0, -0.24f, 0), new(0.56f, 0.3f, 0.34f));
        mesh.Gloss(Shades.Red).Pillow(new(0, -0.06f, 0), new(0.54f, 0.1f, 0.22f));
        // Four pipes start at x -0.165, -0.055, 0.055 and 0.165 and are drawn together to 0.6 of
        // that at their lower ends.
        for (var i = 0; i < 4; i++)
        {
            var x = (i - 1.5f) * 0.11f;
            mesh.Gloss(Shades.Chrome)
                .Tube([new(x, -0.08f, 0.08f), new(x, -0.09f, 0.2f), new(x * 0.6f, -0.24f, 0.26f)], 0.022f, 5);
        }
        mesh.Matt(Color.Hex(0x2557C4))
            .Tube([new(0.25f, -0.1f, 0), new(0.38f, -0.08f, 0.05f), new(0.38f, -0.2f, 0.3f)], 0.032f, 6);
        mesh.Matt(Shades.Cage)
            .Tube([new(-0.6f, -0.06f, -0.2f), new(0, -0.01f, -0.22f), new(0.6f, -0.06f, -0.2f)], 0.016f, 5);
    }

    // The boot, or the front trunk of a mid-engined car: the straps that hold the spares, an extinguisher and a tool case.
    private void Hold(MeshBuilder mesh)
    {
        // Reach is 5 cm more than the radius of a wheel lying flat, and the extinguisher and the
        // case start beyond it. In the boot the straps lie half a tyre's width below a height of
        // 0.3 over the floor, which leaves room for a wheel centred there.
        var (reach, floor) = (body.Size.WheelRadius + 0.05f, body.Floor + 0.3f - body.Size.TyreWidth / 2);
        var middle = body.Description.IsMidEngined
            ? new Vector3(0, body.Floor + 0.05f, body.FrontAxle)
            : new Vector3(0, floor, body.RearAxle + 0.1f);
        using var hold = mesh.At(middle);
        mesh.Matt(Strap);
        foreach (var z in new[] { -0.12f, 0.12f })
            mesh.Box(new(0, 0.004f, z), new(2 * reach, 0.008f, 0.045f));
        mesh.Gloss(Shades.Red).Cylinder(new(reach + 0.07f, 0.07f, -0.2f), new(reach + 0.07f, 0.07f, 0.16f), 0.06f, 10);
        mesh.Matt(Shades.Rubber)
            .Cylinder(new(reach + 0.07f, 0.07f, 0.16f), new(reach + 0.07f, 0.07f, 0.22f), 0.035f, 8);
        mesh.Gloss(Shades.Chrome).Box(new(-reach - 0.08f, 0.075f, 0), new(0.15f, 0.15f, 0.38f));
        mesh.Matt(Shades.Rubber).Box(new(-reach - 0.08f, 0.075f, 0), new(0.16f, 0.155f, 0.04f));
    }

    // Roundness scales the sides of every rounded shape.
    private void Person(MeshBuilder mesh, Vector3 eye, Func<int, Vector3> hand, float roundness)
    {
        int Sides(int full) => (int)MathF.Round(full * roundness);
        var suit = body.Description.Livery.Accent;
        var head = eye + new Vector3(0, 0.01f, -0.05f);
        mesh.Gloss(Color.Grey(0.95f)).Ellipsoid(head, new(0.118f, 0.128f, 0.135f), Sides(10));
        // Narrower than the helmet but pushed forward, to 0.147 against 0.135, so that the dark
        // shape comes through only in front.
        mesh.Gloss(Shades.Gap).Ellipsoid(head + new Vector3(0, -0.005f, 0.052f), new(0.1f, 0.052f, 0.095f), Sides(8));
        mesh.Matt(suit)
            .Pillow(eye + new Vector3(0, -0.39f, -0.03f), new(0.38f, 0.52f, 0.21f), Rotations.Euler(Recline, 0, 0));
        foreach (var side in new[] { -1, 1 })
        {
            var (shoulder, hip) = (
                eye + new Vector3(side * 0.18f, -0.22f, -0.06f),
                eye + new Vector3(side * 0.09f, -0.62f, 0.05f)
            );
            // Halfway between shoulder and hand, then 5 cm outwards and 14 cm down, which bends
            // the arm for whatever place hand returns.
            var elbow = (shoulder + hand(side)) / 2 + new Vector3(side * 0.05f, -0.14f, 0);
            mesh.Matt(suit).Tube([shoulder, elbow, hand(side)], 0.03f, Sides(6));
            mesh.Tube(
                [hip, hip + new Vector3(side * 0.04f, 0.08f, 0.45f), hip + new Vector3(0, -0.14f, 0.85f)],
                0.065f,
                Sides(5)
            );
            mesh.Matt(Shades.Rubber * 2.2f).Ellipsoid(hand(side), new(0.032f, 0.048f, 0.046f), Sides(10));
        }
    }
}
