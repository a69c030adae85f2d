/*
 * Lays out a refuelling stop around the car: a marked lane, tanker, pump and hose, fire crew, and
 * the paddock behind. Furnish places everything, partly through the Paddock helpers and partly at
 * fixed coordinates; Lane and Pump draw their props around their own origin. Open only supplies
 * the refuelling page. Several placements depend on each other by number, such as pump and hose,
 * so they have to be moved together.
 */
using Brisvale.Rally.Flow;
using Brisvale.Scenery.Props;
using Brisvale.Scenery.Screens.Kit;
using Brisvale.Scenery.Screens.Service;
using Brisvale.Scenery.Venues.Props;
using static Brisvale.Scenery.Venues.Props.PropSet;

namespace Brisvale.Scenery.Venues.Rallies;

/// <summary>A lane at the edge of the paddock, where the tanker waits and the fire crew stands by.</summary>
public sealed class RefuelScene(Game game) : VenueScene(game)
{
    // The oil company among the sponsors, and its colour.
    private const int Supplier = 3;
    /// <summary>
    /// Used for tanker, pump and most drums, which ties them to the same sponsor number on the
    /// signs.
    /// </summary>
    private static readonly Color SupplierGreen = Color.Hex(0x0E8A4A);
    private static readonly Color Yellow = Color.Hex(0xF0C020);

    // From the pump to the car's filler.
    private static readonly Vector3[] Hose =
    [
        new(7.3f, 1.1f, -2.2f),
        new(7, 0.4f, -2),
        new(6.4f, 0.03f, -1.7f),
        new(4.8f, 0.03f, -2.3f),
        new(3.2f, 0.03f, -1.3f),
        new(2, 0.05f, -1.3f),
        new(1.4f, 0.6f, -1.45f),
        new(0.8f, 0.85f, -1.5f),
    ];

    // Whatever stands just outside the camera's circle passes under the lens, so the cones and drums keep well clear.
    protected override void Furnish(VenueSite site)
    {
        site.AddTeams();
        // The two arcs leave 92 to 196 degrees open, where the gantry stands at 180, and a smaller
        // gap across 0.
        site.AddBarriers(13.5f, 14, 92, onlookers: 1);
        site.AddBarriers(13.5f, 196, 346, onlookers: 2);
        site.AddFlags(15, 195, 345, 5);
        site.Put(8.6f, -6.4f, 122, mesh => mesh.Tanker(SupplierGreen, Supplier));
        site.Put(0, -13, 180, mesh => mesh.Gantry(6.4f, Banner.Rally, Supplier));
        site.AddLogo(new(-7.6f, 1.9f, -7.6f), 225, 4);
        // The posts stand 6 cm further out on both axes than the logo, so they are behind its
        // face. At 1.8 m either side they fall just within its 4 m width.
        site.Put(
            -7.66f,
            -7.66f,
            225,
            mesh => mesh.BothSides(() => mesh.Post(Vector3.UnitX * 1.8f, 2.4f, 0.05f, Steel))
        );
        site.Put(0, 0, 0, Lane);
        site.Put(7.3f, -2.6f, 110, Pump);
        // Hose points are already in site coordinates, so this is drawn at the origin. Moving the
        // pump or the car's stand does not move them.
        site.Put(0, 0, 0, mesh => mesh.Solid(Graphite).Tube(Hose, 0.028f));
        site.Put(1.55f, -1.7f, 100, new Crewman(ToolRed, Color.Grey(0.9f), Stance.Working).Draw);
        site.Put(-2.2f, -3.6f, -150, new Crewman(ToolRed, Yellow, Stance.Standing).Draw);
        site.Put(-2.5f, -3.2f, 0, mesh => mesh.Extinguisher());
        site.Put(2.1f, -2.6f, 0, mesh => mesh.Extinguisher());
        // The arcs are joined before they are numbered, so the red drums at 0, 3, 6 and 9 run on
        // from the first group into the second.
        foreach (var (index, pose) in VenueSite.Arc(9.6f, 68, 94, 6).Concat(VenueSite.Arc(9.8f, 245, 262, 4)).Index())
            site.Yard.Place(pose, mesh => mesh.Drum(index % 3 == 0 ? ToolRed : SupplierGreen));
        foreach (var pose in VenueSite.Arc(10.5f, -75, 285, 3))
            site.Yard.Place(pose, mesh => mesh.LightMast());
        site.AddLamp(new(-3, 5, 4), range: 15, intensity: 1.2f);
        site.AddLamp(new(3, 5, -4), range: 18, intensity: 1);
        site.AddLamp(new(0, 12, 0), range: 48, intensity: 0.16f);
    }

    protected override Page Open(VenueSite site, GameManager manager) => new RefuelScreen(Game, manager);

    private static void Lane(MeshBuilder mesh)
    {
        // The yellow sheet's top is 4 mm above the ground and the dark one's 8 mm, so the dark one
        // covers it without flicker and leaves a 15 cm border.
        mesh.Solid(Yellow).Box(new(0, -0.016f, 0), new(3.8f, 0.04f, 6.4f));
        mesh.Solid(Color.Hex(0x30343A)).Box(new(0, -0.012f, 0), new(3.5f, 0.04f, 6.1f));
        mesh.BothSides(() =>
        {
            mesh.Solid(Color.Grey(0.85f)).Box(new(2.3f, -0.016f, 0), new(0.12f, 0.04f, 30));
            // The cones at -4.2 are about 4.9 m from the middle, inside the 7 m camera distance;
            // the others are over 10 m away, outside it.
            foreach (var z in (float[])[-11.4f, -9.8f, -4.2f, 9.8f, 11.4f])
                using (mesh.At(new Vector3(2.6f, 0, z)))
                    mesh.Cone();
        });
    }

    private static void Pump(MeshBuilder mesh)
    {
        mesh.Solid(Graphite).Block(Vector3.Zero, new(0.9f, 0.12f, 0.6f));
        mesh.Solid(SupplierGreen).Block(new(0, 0.12f, 0), new(0.76f, 0.9f, 0.46f));
        mesh.Solid(Color.Grey(0.92f)).Block(new(0, 1.02f, 0), new(0.8f, 0.56f, 0.5f));
        // Slightly deeper than the 0.5 m housing, so the lit display stands a centimetre proud on
        // front and back. The plate above does the same.
        mesh.Paint(Theme.Accent, PropPart.Lamp).Box(new(0, 1.25f, 0), new(0.46f, 0.16f, 0.52f));
        mesh.Plate(new(0, 1.47f, 0), new(0.72f, 0.18f), SignArt.AreaOfSponsor(Supplier), thickness: 0.52f);
    }
}
