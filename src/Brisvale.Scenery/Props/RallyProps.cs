/*
 * Builds rally furniture, vehicles and lights as extension methods that draw into a mesh at its
 * current transform. Post and Plate are the shared pieces: Post makes an upright with a pointed
 * top, and Plate shows a picture on two faces. Each method sets the brush as it goes, so the order
 * of Paint calls decides the colour and mesh part of what follows.
 */
namespace Brisvale.Scenery.Props;

/// <summary>What organisers put up. Each stands on the origin and faces -z; posts go on below it for sloping ground.</summary>
public static class RallyProps
{
    /// <summary>
    /// How far uprights go on below the origin, in metres.
    /// </summary>
    private const float Footing = 1;

    private static readonly Color Steel = Color.Hex(0xA9AEB4);
    private static readonly Color Graphite = Color.Hex(0x24272B);
    private static readonly Color Timber = Color.Hex(0x8A6B48);

    public static void Post(this MeshBuilder mesh, Vector3 foot, float height, float radius, Color color, int sides = 4)
    {
        using (mesh.Paint(color, PropPart.Plain).At(foot))
            mesh.Lathe([new(radius, -Footing), new(radius, height), new(0, height + radius / 2)], sides);
    }

    /// <summary>A picture of <see cref="SignArt"/> on both sides of a flat plate.</summary>
    public static void Plate(
        this MeshBuilder mesh,
        Vector3 center,
        Vector2 size,
        Rect front,
        Rect? back = null,
        float thickness = 0.1f
    )
    {
        // The back panel's right vector is reversed, which turns it to face +z and keeps its
        // picture readable. The edges stay open, so a thick plate needs something solid between
        // its faces.
        var (right, up, half) = (Vector3.UnitX * size.X, Vector3.UnitY * size.Y, Vector3.UnitZ * thickness / 2);
        mesh.Paint(Color.White, PropPart.Signs).Panel(center - half, right, up, front);
        mesh.Panel(center + half, -right, up, back ?? front);
    }

    public static void Sign(this MeshBuilder mesh, Rect picture, float size = 1, float height = 1.7f)
    {
        mesh.Post(Vector3.Zero, height, 0.06f, Graphite);
        // Half the thickness, 0.075, clears the post's radius of 0.06, so the post doesn't poke
        // through the picture.
        mesh.Plate(Vector3.UnitY * height, new(size), picture, thickness: 0.15f);
    }

    /// <summary>A banner between two stakes.</summary>
    public static void Hoarding(this MeshBuilder mesh, Rect picture, float width = 3.6f)
    {
        // At the default width the board is 0.9 m high and spans 0.3 to 1.2 m, with the stakes
        // ending 0.1 m above it.
        var height = width / 4;
        mesh.BothSides(() => mesh.Post(Vector3.UnitX * width / 2, height + 0.4f, 0.04f, Timber));
        mesh.Plate(Vector3.UnitY * (0.3f + height / 2), new(width, height), picture, thickness: 0.02f);
    }

    /// <summary>An arch over the road, with a title between two sponsors and a sponsor up each leg.</summary>
    public static void Gantry(this MeshBuilder mesh, float span, Banner title, int sponsor)
    {
        const float clearance = 4.6f;
        const float leg = 0.9f;
        // The beam's height is also the unit across the arch, whose full width is 11 of them. With
        // a span of 10.1 it is 1 m: the title covers -2.5 to 2.5 and each sponsor 2.65 to 5.45,
        // just inside the end at 5.5.
        var beam = (span + leg) / 11;
        mesh.Paint(Graphite, PropPart.Plain)
            .Box(new(0, clearance + beam / 2, 0), new(span + leg + 0.2f, beam + 0.2f, leg - 0.1f));
        mesh.Box(new(0, clearance + beam * 0.75f, 0), new(beam * 5 + 0.2f, beam * 1.5f + 0.2f, leg + 0.1f));
        // Each plate on the gantry is 0.04 m thicker than the box it wraps, so the picture lies 2
        // cm in front and doesn't flicker against it. Beam, title box and legs also differ in
        // depth, so their faces don't coincide where they overlap.
        mesh.Plate(
            new(0, clearance + beam * 0.75f, 0),
            new(beam * 5, beam * 1.4f),
            SignArt.AreaOf(title),
            thickness: leg + 0.14f
        );
        foreach (var side in (int[])[-1, 1])
        {
            // Runs from -1 m up to the clearance, where the beam begins.
            mesh.Paint(Graphite, PropPart.Plain)
                .Box(new(side * span / 2, (clearance - Footing) / 2, 0), new(leg, clearance + Footing, leg - 0.14f));
            mesh.Plate(
                new(side * beam * 4.05f, clearance + beam / 2, 0),
                new(beam * 2.8f, beam * 0.8f),
                SignArt.AreaOfSponsor(sponsor),
                thickness: leg - 0.06f
            );
            using (mesh.At(new(side * span / 2, clearance * 0.55f, 0), Rotations.Euler(0, 0, 90)))
                mesh.Plate(Vector3.Zero, new(3.3f, 0.8f), SignArt.AreaOf(Banner.Rally), thickness: leg - 0.1f);
        }
    }

    /// <summary>A tall, narrow flag that reads upwards.</summary>
    public static void FeatherFlag(this MeshBuilder mesh, Rect picture)
    {
        mesh.Post(Vector3.Zero, 4.5f, 0.025f, Steel);
        // Turned a quarter, the plate is 0.8 m wide and 3.2 m tall. Its near edge is 0.02 m from
        // the pole's middle, inside the pole's radius, so the two touch.
        using (mesh.At(new(0.42f, 2.85f, 0), Rotations.Euler(0, 0, 90)))
            mesh.Plate(Vector3.Zero, new(3.2f, 0.8f), picture, thickness: 0.01f);
    }

    public static void Gazebo(this MeshBuilder mesh, Color canvas)
    {
        const float corner = 2.1f;
        // The ring's radius runs to its corners, so an eighth of a turn squares the tent to the
        // axes, with sides of about 2.97 m.
        using (mesh.At(Vector3.Zero, Rotations.Yaw(45)))
        {
            foreach (var foot in Shapes.Ring(corner - 0.05f, 0, 4))
                mesh.Post(foot, 2.2f, 0.03f, Steel);
            // The repeated point keeps the fold between the hanging skirt and the roof sharp.
            mesh.Paint(canvas)
                .Lathe(
                    [new(corner, 2.05f), new(corner, 2.35f), new(corner, 2.35f), new(0.7f, 2.85f), new(0, 3.35f)],
                    4
                );
        }
        mesh.Paint(Color.Grey(0.9f)).Box(new(0, 0.3f, 0.3f), new(1.7f, 0.95f, 0.7f));
    }

    /// <summary>A parked van, its nose to +z.</summary>
    public static void Van(this MeshBuilder mesh, Color paint)
    {
        (float Z, float Top)[] profile =
        [
            (-2.4f, 2.05f),
            (-2.3f, 2.15f),
            (0.9f, 2.15f),
            (1.7f, 1.3f),
            (2.35f, 1.1f),
            (2.45f, 0.7f),
        ];
        var glass = Color.Hex(0x1C252C);
        var sections = profile.Select(each => Section(each.Z, each.Top)).ToArray();
        // Each section is given twice so that the body creases there instead of shading smoothly
        // along its length.
        mesh.Paint(paint, PropPart.Plain).Loft([.. sections.SelectMany(section => (Vector3[][])[section, section])]);
        // The loft is open at its ends. The nose section is reversed so that its cap faces +z,
        // while the tail's own order already faces -z.
        mesh.Face([.. Enumerable.Reverse(sections[^1])]);
        mesh.Face(sections[0]);
        // Lies parallel to the slope between the third and fourth sections and a few centimetres
        // above it. The negative right vector makes it face forwards.
        mesh.Paint(glass).Panel(new(0, 1.74f, 1.32f), new(-1.5f, 0, 0), new(0, 0.66f, -0.62f));
        // Closes the body from below and sticks out a little at both ends, like bumpers.
        mesh.Paint(Graphite).Box(new(0, 0.45f, 0), new(1.86f, 0.24f, 5));
        mesh.BothSides(() =>
        {
            mesh.Paint(glass)
                .Face(
                    new(0.96f, 1.35f, 0.1f),
                    new(0.92f, 1.9f, 0.1f),
                    new(0.92f, 1.9f, 0.85f),
                    new(0.96f, 1.35f, 1.4f)
                );
            foreach (var axle in (float[])[-1.4f, 1.5f])
            {
                // The tyres have a radius of 0.36 around a centre at 0.34, so they sink 2 cm into
                // the ground. The hubs stand 1 cm proud of them.
                mesh.Paint(Graphite).Cylinder(new(0.7f, 0.34f, axle), new(0.97f, 0.34f, axle), 0.36f);
                mesh.Paint(Steel).Cylinder(new(0.9f, 0.34f, axle), new(0.98f, 0.34f, axle), 0.2f, sides: 6);
            }
        });

        // Goes from the left sill over the roof to the right one. Every section needs the same
        // number of points in the same order for the loft to join them.
        static Vector3[] Section(float z, float top) =>
            [
                new(-0.95f, 0.4f, z),
                new(-0.94f, top * 0.62f, z),
                new(-0.88f, top - 0.12f, z),
                new(-0.72f, top, z),
                new(0.72f, top, z),
                new(0.88f, top - 0.12f, z),
                new(0.94f, top * 0.62f, z),
                new(0.95f, 0.4f, z),
            ];
    }

    public static void TyreStack(this MeshBuilder mesh, Color band, int tyres = 4)
    {
        const float height = 0.26f;
        // Odd tyres take the band's colour, so 4 tyres show two bands. The stack starts 5 cm below
        // ground.
        for (var tyre = 0; tyre < tyres; tyre++)
            using (
                mesh.Paint(tyre % 2 == 1 ? band : Graphite, PropPart.Plain).At(Vector3.UnitY * (tyre * height - 0.05f))
            )
                mesh.Lathe([new(0.32f, 0), new(0.4f, height / 2), new(0.32f, height), new(0.15f, height - 0.04f)], 8);
    }

    /// <summary>Felled trunks that lie along z.</summary>
    public static void LogPile(this MeshBuilder mesh)
    {
        const float radius = 0.22f;
        // The layers hold 4, 3 and 2 logs. Half a log of shift for each layer puts them over the
        // hollows: x is -0.66 to 0.66, then -0.44 to 0.44, then -0.22 and 0.22. The rise of 1.72
        // radii is just under the square root of 3 at which round logs would touch.
        for (var layer = 0; layer < 3; layer++)
        for (var log = layer; log < 4; log++)
        {
            var center = new Vector3(
                (log - layer / 2f - 1.5f) * 2 * radius,
                radius * (0.4f + layer * 1.72f),
                Noise.White(layer, log) * 0.4f
            );
            mesh.Paint(Timber * (0.6f + 0.25f * Noise.White(log, layer)), PropPart.Plain)
                .Cylinder(center - Vector3.UnitZ * 2, center + Vector3.UnitZ * 2, radius, sides: 6);
            // A thinner cylinder that sticks out 1 cm at both ends, so pale cut wood shows within
            // a rim of bark.
            mesh.Paint(Color.Hex(0xDDBE8A))
                .Cylinder(center - Vector3.UnitZ * 2.01f, center + Vector3.UnitZ * 2.01f, radius * 0.8f, sides: 6);
        }
    }

    public static void Floodlight(this MeshBuilder mesh)
    {
        const float height = 19;
        mesh.Paint(Steel, PropPart.Plain)
            .Cylinder(Vector3.UnitY * -Footing, Vector3.UnitY * height, 0.3f, sides: 6, endRadius: 0.14f);
        // Tips the head so that its -z face looks down by 20 degrees; it holds for the rest of the
        // method.
        using var head = mesh.At(new(0, height, -0.3f), Rotations.Euler(-20, 0, 0));
        mesh.Paint(Graphite).Box(Vector3.Zero, new(3.6f, 2, 0.3f));
        mesh.Paint(Color.Hex(0xFFFBE8), PropPart.Lamp);
        // Four columns by two rows, 5 cm in front of the housing. Lamp 5 is in column 1 of row 1,
        // at x -0.425 and y 0.45.
        for (var lamp = 0; lamp < 8; lamp++)
            mesh.Panel(
                new((lamp % 4 - 1.5f) * 0.85f, (lamp / 4 - 0.5f) * 0.9f, -0.2f),
                Vector3.UnitX * 0.6f,
                Vector3.UnitY * 0.62f
            );
    }
}
