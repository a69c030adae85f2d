/*
 * Builds the team's service bay and chooses what the player sees there. Furnish sets up paddock,
 * lorry, tent, tools and lamps before the car exists. Open runs once the car stands: it adds the
 * hired mechanics, then either returns the finish page at a career's last element or creates the
 * RepairPort that the service menu, the clock and the axle stands share. Opened lays the
 * development guide over the service menu alone.
 */
using Brisvale.Rally.Flow;
using Brisvale.Rally.Flow.Events;
using Brisvale.Rally.Flow.Team;
using Brisvale.Rally.Vehicle.Definitions;
using Brisvale.Rally.Workshop;
using Brisvale.Scenery.Props;
using Brisvale.Scenery.Screens.Career;
using Brisvale.Scenery.Screens.Development;
using Brisvale.Scenery.Screens.Kit;
using Brisvale.Scenery.Screens.Service;
using Brisvale.Scenery.Venues.Props;
using static Brisvale.Scenery.Venues.Props.PropSet;

namespace Brisvale.Scenery.Venues.Rallies;

/// <summary>The team's bay in the paddock: a mat under an awning, with its lorry behind.</summary>
public sealed class ServiceParkScene(Game game) : VenueScene(game)
{
    /// <summary>
    /// These five measures bind frame, roof and equipment together: the tent is 15.2 m wide and 12
    /// m deep, and reaches further behind the car than in front.
    /// </summary>
    private const float HalfWidth = 7.6f;
    private const float Back = -8.6f;
    private const float Front = 3.4f;
    private const float Eaves = 3.7f;
    private const float Ridge = 5.2f;

    // A figure shows its front to -z, so its heading points away from what it works on.
    private static readonly (Pose Place, Stance Stance)[] MechanicPlaces =
    [
        (new(new(-1.55f, 0, -1.25f), -90), Stance.Kneeling),
        (new(new(1.45f, 0, 1.35f), 80), Stance.Working),
        (new(new(1.55f, 0, -1.25f), 90), Stance.Kneeling),
        (new(new(-1.9f, 0, -3.3f), -150), Stance.Standing),
    ];

    /// <summary>
    /// The inherited places at z -5 would rain under the awning. These middles lie in front of its
    /// edge at 3.4 or beyond its sides at 7.6.
    /// </summary>
    protected override Vector3[] RainPlaces =>
        [new(-5, 4, 9), new(5, 4, 9), new(-14, 4, 2), new(14, 4, 2), new(-14, 4, -7), new(14, 4, -7)];

    protected override void Furnish(VenueSite site)
    {
        site.AddTeams();
        // Leaves the 124 degrees behind the bay open for the lorry.
        site.AddBarriers(12.5f, -118, 118, onlookers: 3);
        site.AddFlags(14.5f, -120, 120, 7);
        site.Put(-0.6f, Back - 1.4f, 180, mesh => mesh.Transporter(Graphite * 1.3f, Lime, sponsor: null));
        site.AddLogo(new(0.35f, 2.8f, Back - 0.1f), 180, 4.8f);
        site.Put(0, 0, 0, Mat);
        site.Put(0, 0, 0, Frame);
        // The roof needs a renderer of its own because shadow casting is switched off for it
        // alone.
        site.AddLoose("Tent", new(Vector3.Zero, 0), Roof).CastsShadows = false;
        AddEquipment(site);
        site.AddLamp(new(-1.5f, 3.4f, 3), range: 16, intensity: 1);
        site.AddLamp(new(1.5f, 3.4f, -4), range: 16, intensity: 0.9f);
        site.AddLamp(new(0, 12, 8), range: 48, intensity: 0.16f);
    }

    protected override Page Open(VenueSite site, GameManager manager)
    {
        // One figure for each hired mechanic, in the order of the places; none hired leaves the
        // bay empty, and more than four still show four.
        foreach (var (place, stance) in MechanicPlaces.Take(new HiredMechanics(Game.Store).All.Count()))
            site.AddLoose("Mechanic", place, new Crewman(Graphite * 1.6f, Lime, stance).Draw);
        // At the career's last element there is nothing left to repair, so this returns before any
        // repair port, stands or clock are made.
        var flow = manager.Owner.Require<EventManager>().Career;
        if (flow.IsInPlay && flow.IsAtLastElement)
            return CeremonyScreen.Finish(Game, manager, "Service park");
        // The itinerary is asked only while a career is in play. Otherwise the port gets zero
        // minutes, and no clock is hung below.
        var minutes = flow.IsInPlay ? flow.Itinerary.ServiceMinutes(flow.Saved.Current) : 0;
        var repairs = manager.Owner.Add(new RepairPort(manager.Car!, minutes));
        // The stands appear when the port reports the lift, not before, and take the car's
        // dimensions at that moment.
        repairs.Lifted += () =>
            site.AddLoose("Stands", new(Vector3.Zero, 0), mesh => Stands(mesh, manager.Car!.Definition.Dimensions));
        // The board faces -z, so half a turn points it from the back of the tent towards the car.
        if (flow.IsInPlay)
            site.Scene.Create("ServiceClock", new(4, 2.85f, Back - 0.1f), Rotations.Yaw(180))
                .Add(new ClockBoard(repairs));
        return new ServiceMenu(Game, manager, repairs);
    }

    protected override void Opened(Canvas canvas, Page page)
    {
        if (page is ServiceMenu)
            DevelopmentGuide.ShowOn(canvas, Game.Store);
    }

    /// <summary>
    /// Four stands: two ends, each mirrored in x. A car 1.8 m wide with a 2.5 m wheelbase gets them
    /// at x 0.756 and z 0.7 on either side of its middle. Their height follows the port's stand
    /// height.
    /// </summary>
    private static void Stands(MeshBuilder mesh, CarDimensions car)
    {
        const float groundClearance = 0.2f;
        foreach (var end in (int[])[-1, 1])
            mesh.BothSides(() =>
            {
                using (mesh.At(new Vector3(car.Width * 0.42f, 0, end * car.Wheelbase * 0.28f)))
                    mesh.AxleStand(RepairPort.StandHeight + groundClearance);
            });
    }

    /// <summary>
    /// Two thin sheets, the dark one 4 mm higher, leaving a lime border of 15 cm.
    /// </summary>
    private static void Mat(MeshBuilder mesh)
    {
        mesh.Solid(Lime).Box(new(0, -0.016f, 0), new(5.6f, 0.04f, 7.8f));
        mesh.Solid(Color.Hex(0x3A3F47)).Box(new(0, -0.012f, 0), new(5.3f, 0.04f, 7.5f));
    }

    private static void Frame(MeshBuilder mesh)
    {
        foreach (var side in (int[])[-1, 1])
        {
            foreach (var z in (float[])[Back + 0.3f, Front])
                mesh.Truss(new(side * HalfWidth, 0, z), new(side * HalfWidth, Eaves, z), 0.28f);
            // Four plates of 3 m fill the 12 m from Back to Front exactly. On the odd bays the
            // sponsor number includes the side: 1 and 3 on one side, 3 and 5 on the other.
            for (var bay = 0; bay < 4; bay++)
                using (mesh.At(new(side * HalfWidth, Eaves - 0.1f, Back + 1.5f + bay * 3), Rotations.Yaw(90)))
                    mesh.Plate(
                        Vector3.Zero,
                        new(3, 0.75f),
                        bay % 2 == 0 ? SignArt.AreaOf(Banner.Rally) : SignArt.AreaOfSponsor(bay + side + 1),
                        thickness: 0.34f
                    );
            // Rafters stand at -8.3, -5.4, -2.5, 0.4 and 3.3. The last clears Front by only 10 cm,
            // so a wider step or shorter tent loses it.
            for (var z = Back + 0.3f; z <= Front; z += 2.9f)
            {
                // Both ends lie a little below the roof's edges, at 0.25 over the eaves and at the
                // ridge, so the rafter stays under the cloth.
                mesh.Solid(Steel).Tube([new(side * HalfWidth, Eaves + 0.15f, z), new(0, Ridge - 0.08f, z)], 0.05f, 4);
                mesh.Paint(Color.White, PropPart.Lamp).Box(new(side * 4.4f, 4.3f, z), new(1.6f, 0.05f, 0.12f));
            }
        }
    }

    /// <summary>
    /// One slope is given and the other is its mirror image, meeting at the ridge where x is zero.
    /// </summary>
    private static void Roof(MeshBuilder mesh) =>
        mesh.Solid(Color.Grey(0.92f))
            .BothSides(() =>
                mesh.Face(
                    new(0, Ridge, Front),
                    new(HalfWidth, Eaves + 0.25f, Front),
                    new(HalfWidth, Eaves + 0.25f, Back),
                    new(0, Ridge, Back)
                )
            );

    // All of it stands well beyond the camera's circle, or is low enough to be looked over: whatever stands just
    // outside it passes right under the lens, cut off by the frame.
    private static void AddEquipment(VenueSite site)
    {
        // Most things along the back are placed relative to Back and HalfWidth and move with the
        // tent; the plain numbers further down do not.
        site.Put(5.6f, Back + 0.5f, 180, mesh => mesh.TyreRack());
        site.Put(2.6f, Back + 0.4f, 180, mesh => mesh.ToolChest(ToolRed));
        site.Put(1.2f, Back + 0.4f, 180, mesh => mesh.ToolChest(Lime, 1.4f));
        site.Put(-1.4f, Back + 0.4f, 180, mesh => mesh.ToolChest(ToolRed, 1.6f));
        site.Put(-6.6f, Back + 0.6f, 180, mesh => mesh.Shelving(site.Random));
        site.Put(HalfWidth + 0.4f, -4.6f, 90, mesh => mesh.Workbench());
        site.Put(HalfWidth + 0.4f, -1.9f, 90, mesh => mesh.ToolChest(Lime));
        site.Put(-HalfWidth - 0.4f, -4.2f, -90, mesh => mesh.TyreRack());
        site.Put(-HalfWidth - 0.4f, -1.6f, -90, mesh => mesh.ToolChest(ToolRed));
        site.Put(-4, Back + 1.2f, 160, mesh => mesh.EngineOnStand());
        site.Put(2.3f, 0.1f, 80, mesh => mesh.TrolleyJack());
        site.Put(-2.5f, -3.5f, 0, mesh => mesh.Extinguisher());
        // Each stack draws on the site's shared random sequence, so adding or reordering stacks
        // changes what later draws receive.
        foreach (
            var (x, z, count) in (ReadOnlySpan<(float, float, int)>)
                [(4.45f, -7.7f, 2), (3.75f, -7.5f, 1), (-3.4f, -2.8f, 2), (6.3f, -6.5f, 5), (-7.6f, -6.6f, 4)]
        )
            site.Put(x, z, 0, mesh => mesh.TyreStack(count, site.Random));
        site.Put(7.3f, -7, 0, mesh => mesh.Drum(ToolRed));
        site.Put(6.6f, -7.6f, 0, mesh => mesh.Drum(Color.Hex(0x1E4FA0)));
    }
}
