/*
 * Models loose workshop items as extension methods that append to the caller's MeshBuilder. Round
 * things are lathed from profiles of (radius, height) points, and the rest is made of blocks,
 * tubes and cylinders. Apart from Tyre, which is centred on its middle so that it can be turned or
 * stacked, the items stand on y = 0. Each method sets its own paint and leaves the last one set,
 * so a caller must paint again before adding shapes.
 */
using static Brisvale.Scenery.Venues.Props.PropSet;

namespace Brisvale.Scenery.Venues.Props;

/// <summary>What stands about on a workshop's floor, each thing centred on the origin.</summary>
public static class Equipment
{
    private const float TyreWidth = 0.22f;

    /// <summary>A wheel lying flat, with its middle at the origin.</summary>
    public static void Tyre(this MeshBuilder mesh)
    {
        const float half = TyreWidth / 2;
        mesh.Solid(Color.Hex(0x2A2B2E))
            .Lathe(
                [
                    new(0.2f, -half),
                    new(0.29f, -half),
                    new(0.32f, -half * 0.6f),
                    new(0.32f, half * 0.6f),
                    new(0.29f, half),
                    new(0.2f, half),
                ],
                12
            );
        // The two discs are sunk into the tyre: 1 cm below its side at the rim and 3 cm at the
        // middle. Like the tyre's profile, they run outwards along the bottom and inwards along
        // the top, so that their faces point the same way round.
        mesh.Solid(Color.Grey(0.8f)).Lathe([new(0, -half * 0.7f), new(0.2f, -half * 0.9f)], 12);
        mesh.Lathe([new(0.2f, half * 0.9f), new(0, half * 0.7f)], 12);
    }

    public static void TyreStack(this MeshBuilder mesh, int count, SeededRandom random)
    {
        // The half lifts the lowest tyre onto the floor: middles are at 0.11, 0.33 and 0.55 m.
        // Each tyre draws two offsets from the generator, so another count also changes whatever
        // is drawn from it afterwards.
        for (var i = 0; i < count; i++)
            using (mesh.At(new Vector3(random.Spread(0.03f), (i + 0.5f) * TyreWidth, random.Spread(0.03f))))
                mesh.Tyre();
    }

    public static void Drum(this MeshBuilder mesh, Color color)
    {
        const float radius = 0.29f;
        // Each band ends in a ridge 12 mm proud, 15 mm below its top, and returns to the plain
        // radius where the next band begins. The first one runs through 0, 0.27, 0.285 and 0.3 m.
        foreach (
            var (from, to, band) in new[] { (0, 0.3f, color), (0.3f, 0.58f, Color.Grey(0.9f)), (0.58f, 0.88f, color) }
        )
            mesh.Solid(band)
                .Lathe(
                    [new(radius, from), new(radius, to - 0.03f), new(radius + 0.012f, to - 0.015f), new(radius, to)],
                    12
                );
        // The lid lies 1 cm below the rim at 0.88 m, which leaves a lip.
        mesh.Solid(color * 0.8f).Lathe([new(radius, 0.87f), new(0, 0.87f)], 12);
    }

    public static void TrolleyJack(this MeshBuilder mesh)
    {
        mesh.Solid(ToolRed).Block(new(0, 0.04f, 0), new(0.22f, 0.1f, 0.66f));
        mesh.Solid(Steel).Cylinder(new(0, 0.14f, -0.24f), new(0, 0.19f, -0.24f), 0.07f, 8);
        mesh.Tube([new(0, 0.12f, 0.28f), new(0, 1.05f, 0.62f)], 0.018f, 5);
        // Rollers of radius 0.05 at height 0.05 touch the floor, and being 0.3 m long they show 4
        // cm beyond each side of the 0.22 m body.
        foreach (var z in new[] { -0.24f, 0.24f })
            mesh.Solid(Graphite).Cylinder(new(-0.15f, 0.05f, z), new(0.15f, 0.05f, z), 0.05f, 6);
    }

    public static void EngineOnStand(this MeshBuilder mesh)
    {
        mesh.Solid(Color.Hex(0xE0B020)).Block(new(0.45f, 0, 0), new(0.07f, 0.95f, 0.07f));
        mesh.Block(new(0, 0.02f, 0), new(0.95f, 0.06f, 0.07f));
        mesh.Block(new(0.45f, 0.02f, 0), new(0.07f, 0.06f, 0.8f));
        // The engine ends at x = 0.41, just short of the post's face at 0.415, so it appears to
        // hang from the post.
        mesh.Solid(Steel * 0.85f).Block(new(0.08f, 0.66f, 0), new(0.66f, 0.36f, 0.32f));
        mesh.Solid(Graphite).Block(new(0.08f, 0.54f, 0), new(0.5f, 0.12f, 0.24f));
        mesh.Solid(ToolRed).Block(new(0.08f, 1.02f, 0), new(0.62f, 0.1f, 0.24f));
        for (var i = 0; i < 4; i++)
        {
            // Four pipes leave the block at x = -0.13, 0.01, 0.15 and 0.29. Dividing x by 3 at the
            // lower end draws them together into a bundle.
            var x = -0.13f + i * 0.14f;
            mesh.Solid(Steel * 1.35f)
                .Tube([new(x, 0.96f, -0.15f), new(x, 0.93f, -0.28f), new(x / 3, 0.62f, -0.28f)], 0.028f, 5);
        }
    }

    public static void Extinguisher(this MeshBuilder mesh)
    {
        mesh.Solid(ToolRed).Lathe([new(0.085f, 0), new(0.085f, 0.46f), new(0.03f, 0.54f)], 8);
        mesh.Solid(Graphite).Block(new(0.02f, 0.54f, 0), new(0.13f, 0.07f, 0.04f));
    }
}
