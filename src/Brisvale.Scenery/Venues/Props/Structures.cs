/*
 * Models vehicles, lights, girders and small roadside gear by appending shapes to the caller's
 * MeshBuilder. Transporter and Tanker both start from Lorry, which supplies chassis, cab and
 * wheels, and add their load behind the cab. LightMast is built on Spotlight, while Truss,
 * Spotlight and Festoon take end points rather than standing on the origin. Lamps are painted with
 * PropPart.Lamp instead of Solid. Trim and signs are made as slightly larger solids pushed right
 * through a body, so one shape shows on both sides.
 */
using Brisvale.Scenery.Props;
using static Brisvale.Scenery.Venues.Props.PropSet;

namespace Brisvale.Scenery.Venues.Props;

/// <summary>The large things that travel with a rally, for a <see cref="PropYard"/>. Each stands on the origin and faces -z.</summary>
public static class Structures
{
    private static readonly Color LampLight = Color.Hex(0xFFF6DC);

    /// <summary>A box lorry, 12 m long, broadside on with its cab towards +x.</summary>
    public static void Transporter(this MeshBuilder mesh, Color paint, Color stripe, int? sponsor)
    {
        mesh.Lorry(paint);
        mesh.Solid(paint).Block(new(-1.2f, 1.05f, 0), new(9.6f, 2.9f, 2.5f));
        // The stripes are 4 cm longer and wider than the box, so they stand out 2 cm all round.
        mesh.Solid(stripe).Block(new(-1.2f, 1.05f, 0), new(9.64f, 0.45f, 2.54f));
        mesh.Block(new(-1.2f, 3.8f, 0), new(9.64f, 0.17f, 2.54f));
        // No sponsor leaves the sides plain, while 0 still counts as one. At 2.56 m thick, the
        // plate passes through the 2.5 m box and stands 3 cm proud of both long sides.
        if (sponsor is { } shown)
            mesh.Plate(new(-1.2f, 2.65f, 0), new(7.2f, 1.8f), SignArt.AreaOfSponsor(shown), thickness: 2.56f);
    }

    public static void Tanker(this MeshBuilder mesh, Color paint, int sponsor)
    {
        mesh.Lorry(paint);
        // The lathe turns about y, so a quarter turn about z lays the tank along x, from -5.9 to
        // 3.5, short of the cab at 3.8. Its underside, 2.25 - 1.2 = 1.05 m, rests on the top of
        // the chassis.
        using (mesh.Solid(Color.Grey(0.88f)).At(new(-1.2f, 2.25f, 0), Rotations.Euler(0, 0, 90)))
            mesh.Lathe(
                [new(0, -4.7f), new(0.9f, -4.55f), new(1.2f, -4.2f), new(1.2f, 4.2f), new(0.9f, 4.55f), new(0, 4.7f)],
                18
            );
        foreach (var x in (float[])[-4.6f, 2.2f])
            mesh.Solid(paint).Cylinder(new(x - 0.25f, 2.25f, 0), new(x + 0.25f, 2.25f, 0), 1.22f, 18);
        // Half of 2.46 is 1.23, just enough to clear the bands' radius of 1.22.
        mesh.Plate(new(-1.2f, 2.25f, 0), new(4.4f, 1.1f), SignArt.AreaOfSponsor(sponsor), thickness: 2.46f);
    }

    /// <summary>A square lattice girder between two points.</summary>
    public static void Truss(this MeshBuilder mesh, Vector3 from, Vector3 to, float width = 0.4f)
    {
        // The two points must differ and the width be above zero, as both the direction and the
        // number of bays depend on them.
        var length = Vector3.Distance(from, to);
        // Rounding up keeps a bay no longer than the girder is wide: 5.4 m at 0.4 m gives 13.5, so
        // 14 bays of 0.386 m.
        var bays = (int)MathF.Ceiling(length / width);
        // Rotations.Look needs an up direction that isn't parallel to the girder, so one that
        // rises more than half its length takes z instead of y.
        var isUpright = MathF.Abs(to.Y - from.Y) > length / 2;
        using var along = mesh.Solid(Steel * 1.15f)
            .At(from, Rotations.Look(to - from, isUpright ? Vector3.UnitZ : Vector3.UnitY));
        Vector3[] chords = [new(-1, -1, 0), new(1, -1, 0), new(1, 1, 0), new(-1, 1, 0)];
        for (var chord = 0; chord < chords.Length; chord++)
        {
            // Each chord is paired with the next, and the remainder leads the fourth back to the
            // first, so the four sides of the square are closed.
            var (one, next) = (chords[chord] * width / 2, chords[(chord + 1) % chords.Length] * width / 2);
            mesh.Tube([one, one + Vector3.UnitZ * length], 0.028f, 4);
            for (var bay = 0; bay < bays; bay++)
                mesh.Tube([Node(bay), Node(bay + 1)], 0.014f, 3);

            // Even nodes lie on one chord and odd ones on its neighbour, which makes the brace
            // zigzag. The product with length comes first, so the division is not between whole
            // numbers.
            Vector3 Node(int bay) => (bay % 2 == 0 ? one : next) + Vector3.UnitZ * length * bay / bays;
        }
    }

    /// <summary>A lamp that shines the way it faces.</summary>
    public static void Spotlight(this MeshBuilder mesh, Vector3 position, Vector3 target)
    {
        // Position and target must not coincide, or there is no direction to normalise.
        var way = Vector3.Normalize(target - position);
        mesh.Solid(Graphite).Cylinder(position - way * 0.3f, position, 0.12f, 8, endRadius: 0.17f);
        mesh.Paint(LampLight, PropPart.Lamp).Cylinder(position, position + way * 0.02f, 0.15f, 8);
    }

    public static void LightMast(this MeshBuilder mesh)
    {
        const float height = 6;
        mesh.Solid(Color.Hex(0xE0B020)).Block(new(0, 0.1f, 0), new(1.2f, 0.8f, 0.8f));
        mesh.Post(Vector3.Zero, height, 0.06f, Steel, 6);
        mesh.Box(new(0, height, 0), new(1.5f, 0.07f, 0.07f));
        // The lamps aim at the ground 12 m ahead, about 27 degrees below level.
        foreach (var x in (float[])[-0.6f, -0.2f, 0.2f, 0.6f])
            mesh.Spotlight(new(x, height, -0.3f), new(x, 0, -12));
    }

    /// <summary>A sagging string of bulbs and pennants.</summary>
    public static void Festoon(this MeshBuilder mesh, Vector3 from, Vector3 to, Color pennants)
    {
        const int spans = 16;
        // Seventeen points bound sixteen spans. The sine is 0 at both ends and 1 in the middle, so
        // the cord meets its end points and sags 0.7 m halfway.
        Vector3[] cord =
        [
            .. Enumerable
                .Range(0, spans + 1)
                .Select(i =>
                    Vector3.Lerp(from, to, i / (float)spans) - Vector3.UnitY * 0.7f * float.SinPi(i / (float)spans)
                ),
        ];
        mesh.Solid(Graphite).Tube(cord, 0.012f, 3);
        // Odd spans carry a bulb and even ones a pennant, which is coloured when i divides by 4
        // and white otherwise: 0 coloured, 1 bulb, 2 white, 3 bulb.
        for (var i = 0; i < spans; i++)
            if (i % 2 == 1)
                mesh.Paint(LampLight, PropPart.Lamp)
                    .Ellipsoid((cord[i] + cord[i + 1]) / 2 - Vector3.UnitY * 0.08f, new(0.075f), 5);
            else
                mesh.Solid(i % 4 == 0 ? pennants : Color.White)
                    .Face(cord[i], cord[i + 1], (cord[i] + cord[i + 1]) / 2 - Vector3.UnitY * 0.5f);
    }

    public static void Cone(this MeshBuilder mesh)
    {
        mesh.Solid(Color.Hex(0xFF6A14)).Block(Vector3.Zero, new(0.34f, 0.03f, 0.34f));
        mesh.Lathe([new(0.13f, 0), new(0.025f, 0.55f), new(0, 0.55f)], 8);
        // The band's radii are about 4 mm more than the cone's at the same heights.
        mesh.Solid(Color.White).Lathe([new(0.086f, 0.25f), new(0.061f, 0.38f)], 8);
    }

    /// <summary>
    /// The height is that of the post's top, where the load rests. At 0.4 m the legs meet at 0.26 m
    /// and the post runs from 0.12 to 0.4 m; the feet keep their spread whatever the height.
    /// </summary>
    public static void AxleStand(this MeshBuilder mesh, float height)
    {
        foreach (var foot in Shapes.Ring(0.19f, 0, 3))
            mesh.Solid(Color.Hex(0xF0C020)).Tube([foot, Vector3.UnitY * height * 0.65f], 0.02f, 4);
        mesh.Solid(Steel).Cylinder(Vector3.UnitY * height * 0.3f, Vector3.UnitY * height, 0.028f, 6);
    }

    /// <summary>
    /// Leaves the builder painted Steel, so callers set a paint before they add the load.
    /// </summary>
    private static void Lorry(this MeshBuilder mesh, Color paint)
    {
        mesh.Solid(Graphite).Block(new(0, 0.45f, 0), new(11.9f, 0.6f, 2.2f));
        mesh.Solid(paint).Block(new(4.9f, 0.9f, 0), new(2.2f, 2.3f, 2.4f));
        using (mesh.At(new(4.6f, 3.2f, 0), Rotations.Euler(0, 0, -18)))
            mesh.Box(Vector3.Zero, new(1.7f, 0.7f, 2.3f));
        // One dark block, 1.5 cm proud of the cab's front and sides, serves as windscreen and side
        // windows.
        mesh.Solid(Color.Hex(0x1C252C)).Block(new(5.35f, 2.05f, 0), new(1.33f, 0.85f, 2.43f));
        mesh.Block(new(5.9f, 1, 0), new(0.24f, 0.8f, 1.6f));
        foreach (var axle in (float[])[-4.4f, -3.2f, 4.7f])
        {
            // A single cylinder across the lorry makes the wheels of both sides, and the longer
            // hub below shows 2 cm beyond each.
            mesh.Solid(Color.Hex(0x1E1F22)).Cylinder(new(axle, 0.52f, -1.26f), new(axle, 0.52f, 1.26f), 0.52f, 14);
            mesh.Solid(Steel).Cylinder(new(axle, 0.52f, -1.28f), new(axle, 0.52f, 1.28f), 0.29f, 10);
        }
    }
}
