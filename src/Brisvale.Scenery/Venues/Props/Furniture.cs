/*
 * Models workshop furniture by appending boxes, cylinders, lathes and panels to the caller's
 * MeshBuilder. Shelving and TyreRack get their frame from Rack and then fill it, so their own
 * heights have to agree with the shelves they pass. Details lie a few millimetres in front of the
 * surface behind them, as surfaces in the same plane would flicker. Shelving and Desk take a
 * SeededRandom, so their look depends on the generator's state and on the order of the draws.
 */
using static Brisvale.Scenery.Venues.Props.PropSet;

namespace Brisvale.Scenery.Venues.Props;

/// <summary>A workshop's furniture. Each piece stands at the origin with its back at z = 0 and its front towards -z.</summary>
public static class Furniture
{
    private static readonly Color Wood = Color.Hex(0xB98C56);
    /// <summary>
    /// Workbench also picks colours from here by index, 1 for its bins and 5 for tool handles, so
    /// reordering the list repaints those too.
    /// </summary>
    private static readonly Color[] Stock =
    [
        Color.Hex(0xB8935E),
        Color.Hex(0x2C62B8),
        Color.Hex(0xA9824E),
        ToolRed,
        Color.Hex(0xD8DADD),
        Color.Hex(0xE0B020),
    ];

    /// <summary>
    /// The width must stay well above 0.16 m, which is taken off it for the handles.
    /// </summary>
    public static void ToolChest(this MeshBuilder mesh, Color color, float width = 1.1f)
    {
        const int drawers = 6;
        mesh.Solid(color * 0.6f).Block(new(0, 0.12f, -0.28f), new(width, 0.88f, 0.5f));
        mesh.Solid(Graphite).Block(new(0, 1, -0.28f), new(width + 0.03f, 0.03f, 0.54f));
        for (var i = 0; i < drawers; i++)
        {
            // Drawers are 0.125 m high at steps of 0.14 m, so a 15 mm strip of the darker body
            // shows between them. The sixth ends at 0.975 m, under the body's top at 1 m; more
            // drawers would need a taller body.
            var y = 0.15f + i * 0.14f;
            mesh.Solid(color).Block(new(0, y, -0.535f), new(width - 0.05f, 0.125f, 0.02f));
            mesh.Solid(Steel * 1.3f).Block(new(0, y + 0.09f, -0.555f), new(width - 0.16f, 0.02f, 0.02f));
        }
        // Castors of radius 0.06 fill the 0.12 m left under the body.
        mesh.Solid(Graphite * 0.5f)
            .BothSides(() =>
                mesh.Cylinder(new(width / 2 - 0.12f, 0.06f, -0.45f), new(width / 2 - 0.07f, 0.06f, -0.45f), 0.06f, 6)
            );
    }

    /// <summary>2.6 m wide, under a board of tools.</summary>
    public static void Workbench(this MeshBuilder mesh)
    {
        mesh.Solid(Wood).Block(new(0, 0.88f, -0.36f), new(2.6f, 0.06f, 0.72f));
        mesh.Solid(Graphite)
            .BothSides(() =>
            {
                mesh.Solid(Graphite * 1.5f).Block(new(0.92f, 0, -0.33f), new(0.7f, 0.88f, 0.62f));
                for (var i = 0; i < 4; i++)
                    mesh.Solid(Steel).Block(new(0.92f, 0.2f + i * 0.19f, -0.65f), new(0.5f, 0.02f, 0.02f));
            });
        mesh.Solid(Color.Hex(0x2C62B8)).Block(new(-0.95f, 0.94f, -0.58f), new(0.14f, 0.14f, 0.3f));
        mesh.Solid(ToolRed).Block(new(0.7f, 0.94f, -0.35f), new(0.52f, 0.22f, 0.24f));
        // The board's face is at z = -0.05, and the tools on it hang from 5 mm further forward.
        mesh.Solid(Graphite * 1.6f).Block(new(0, 1.1f, -0.03f), new(2.6f, 1.05f, 0.04f));
        mesh.Glowing(Color.Hex(0xFFF2D8)).Block(new(0, 2.13f, -0.12f), new(2.3f, 0.04f, 0.08f));
        for (var i = 0; i < 12; i++)
        {
            // The foot is lowered by the tool's length, so twelve tools growing from 0.18 to 0.49
            // m hang level at 1.95 m. They fill x = -1.15 to -0.05 and leave the other half to the
            // next loop.
            var (x, length) = (-1.15f + i * 0.1f, 0.18f + i * 0.028f);
            mesh.Solid(Steel * 1.3f).Block(new(x, 1.95f - length, -0.06f), new(0.022f, length, 0.01f));
            mesh.Block(new(x, 1.94f, -0.06f), new(0.052f, 0.045f, 0.01f));
        }
        for (var i = 0; i < 7; i++)
        {
            // Three things share a column: a handle, the blade that ends where the handle starts
            // at 1.86 m, and a bin at 1.24 m, narrower than the 0.14 m step.
            var x = 0.25f + i * 0.14f;
            mesh.Solid(i % 2 == 0 ? ToolRed : Stock[5]).Block(new(x, 1.86f, -0.07f), new(0.04f, 0.13f, 0.03f));
            mesh.Solid(Steel).Block(new(x, 1.66f, -0.06f), new(0.012f, 0.2f, 0.01f));
            mesh.Solid(Stock[1]).Block(new(x, 1.24f, -0.1f), new(0.115f, 0.1f, 0.12f));
        }
    }

    /// <summary>2 m wide, stocked with boxes and cans.</summary>
    public static void Shelving(this MeshBuilder mesh, SeededRandom random)
    {
        Rack(mesh, 2, [0.15f, 0.7f, 1.25f, 1.8f], Steel * 0.8f);
        // Starts on top of the 4 cm plank at 0.15 m and climbs by the shelves' own spacing: 0.19,
        // 0.74, 1.29 and 1.84 m. Change the heights above and this loop must change as well. An
        // item that starts just under x = 0.6 ends by 1.02, inside the post's outer face at 1.025.
        for (var y = 0.19f; y < 2; y += 0.55f)
        for (var x = -0.92f; x < 0.6f; )
        {
            // The greatest height, 0.4 m, fits the 0.51 m between planks, and the least width,
            // 0.22 m, leaves room for a can 0.2 m across.
            var size = new Vector3(random.Float(0.22f, 0.42f), random.Float(0.18f, 0.4f), 0.36f);
            mesh.Solid(random.Pick(Stock) * random.Float(0.8f, 1));
            if (random.OneIn(4))
                mesh.Cylinder(new(x + size.X / 2, y, -0.3f), new(x + size.X / 2, y + size.Y, -0.3f), 0.1f, 8);
            else
            {
                mesh.Block(new(x + size.X / 2, y, -0.27f), size);
                // A pale label, 5 mm in front of the box's face at z = -0.45.
                mesh.Solid(Color.Grey(0.9f))
                    .Panel(
                        new(x + size.X / 2, y + size.Y * 0.6f, -0.455f),
                        Vector3.UnitX * 0.11f,
                        Vector3.UnitY * 0.06f
                    );
            }
            // Both terms are above zero, so the row is sure to end.
            x += size.X + random.Float(0.02f, 0.12f);
        }
    }

    /// <summary>2.3 m wide, with two rows of wheels.</summary>
    public static void TyreRack(this MeshBuilder mesh)
    {
        float[] shelves = [0.12f, 1];
        // The height of 1.88 m goes to the frame only; the wheels are placed from the two in
        // shelves, so the top stays empty.
        Rack(mesh, 2.3f, [.. shelves, 1.88f], Lime * 0.85f);
        foreach (var y in shelves)
            for (var i = 0; i < 8; i++)
                using (mesh.At(new((i - 3.5f) * 0.265f, y + 0.35f, -0.32f), Rotations.Euler(0, 0, 90)))
                    mesh.Tyre();
    }

    public static void Lockers(this MeshBuilder mesh, int count, Color color)
    {
        const float width = 0.46f;
        mesh.Solid(color * 0.5f).Block(new(0, 0, -0.24f), new(count * width + 0.02f, 1.95f, 0.46f));
        for (var i = 0; i < count; i++)
        {
            // Centres the row on x = 0: three lockers stand at -0.46, 0 and 0.46, two at -0.23 and
            // 0.23. Dividing by 2f matters, as whole-number division would push an even row off
            // centre.
            var x = (i - (count - 1) / 2f) * width;
            mesh.Solid(color).Block(new(x, 0.1f, -0.475f), new(width - 0.03f, 1.82f, 0.02f));
            mesh.Solid(Steel * 1.3f).Block(new(x + 0.15f, 0.95f, -0.49f), new(0.025f, 0.16f, 0.02f));
            for (var slit = 0; slit < 3; slit++)
                mesh.Solid(color * 0.4f)
                    .Panel(new(x, 1.65f + slit * 0.06f, -0.488f), Vector3.UnitX * 0.24f, Vector3.UnitY * 0.02f);
        }
    }

    /// <summary>A desk with two screens of telemetry.</summary>
    public static void Desk(this MeshBuilder mesh, SeededRandom random)
    {
        mesh.Solid(Color.Grey(0.8f)).Block(new(0, 0.74f, -0.36f), new(1.7f, 0.04f, 0.7f));
        mesh.BothSides(() =>
        {
            mesh.Solid(Graphite).Block(new(0.8f, 0, -0.36f), new(0.05f, 0.74f, 0.62f));
            mesh.Block(new(0.36f, 0.78f, -0.2f), new(0.06f, 0.2f, 0.04f));
            mesh.Block(new(0.36f, 0.92f, -0.24f), new(0.66f, 0.4f, 0.03f));
            mesh.Glowing(Color.Hex(0x0F2433))
                .Panel(new(0.36f, 1.12f, -0.257f), Vector3.UnitX * 0.62f, Vector3.UnitY * 0.36f);
            // The traces run from x = 0.09 to 0.63 on a screen that spans 0.05 to 0.67. With their
            // heights 0.17 m apart, a spread of up to 0.06 m either way keeps them from crossing
            // and within the screen.
            foreach (var (y, color) in new[] { (1.2f, Lime), (1.03f, Color.Hex(0x4FC3F7)) })
                mesh.Glowing(color)
                    .Tube(
                        [
                            .. Enumerable
                                .Range(0, 10)
                                .Select(i => new Vector3(0.09f + i * 0.06f, y + random.Spread(0.06f), -0.262f)),
                        ],
                        0.006f,
                        3
                    );
        });
    }

    /// <summary>A shelf on the wall, at the origin's height, with a row of cups.</summary>
    public static void Trophies(this MeshBuilder mesh)
    {
        // The last point is 2 cm lower than the lip before it, which makes the cup's mouth hollow.
        Vector2[] cup =
        [
            new(0.07f, 0),
            new(0.06f, 0.05f),
            new(0.015f, 0.08f),
            new(0.015f, 0.17f),
            new(0.08f, 0.24f),
            new(0.1f, 0.38f),
            new(0, 0.36f),
        ];
        float[] sizes = [0.8f, 1, 1.35f, 1.05f, 0.75f];
        mesh.Solid(Wood).Box(new(0, -0.02f, -0.14f), new(1.7f, 0.04f, 0.28f));
        // The 2 is the middle index of five sizes; another number of cups needs another middle.
        // The shelf's top is at y = 0, so scaling a cup leaves its foot on the shelf.
        for (var i = 0; i < sizes.Length; i++)
            using (mesh.At(new((i - 2) * 0.33f, 0, -0.15f), scale: new(sizes[i])))
                mesh.Solid(i % 2 == 0 ? Color.Hex(0xF2C540) : Color.Grey(0.9f)).Lathe(cup, 8);
    }

    /// <summary>
    /// Expects at least one shelf, in rising order, because the posts are cut 0.1 m above the last.
    /// Shelf heights are the undersides of 4 cm planks, so goods stand 0.04 m higher.
    /// </summary>
    private static void Rack(MeshBuilder mesh, float width, float[] shelves, Color frame)
    {
        mesh.Solid(frame)
            .BothSides(() =>
            {
                foreach (var z in new[] { -0.04f, -0.52f })
                    mesh.Block(new(width / 2, 0, z), new(0.05f, shelves[^1] + 0.1f, 0.05f));
            });
        foreach (var y in shelves)
            mesh.Block(new(0, y, -0.28f), new(width, 0.04f, 0.5f));
    }
}
