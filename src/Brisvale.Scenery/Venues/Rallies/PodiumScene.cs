/*
 * Dresses the shared ceremony ramp for a podium finish. Furnish places the ramp, two crew members
 * and the cup while the site is being built; Open later starts the crowd noise and confetti and
 * returns the finish page. The overridden stand height also sets the level of the crew and cup, so
 * they stay on the ramp with the car.
 */
using Brisvale.Rally.Flow;
using Brisvale.Scenery.Props;
using Brisvale.Scenery.Screens.Career;
using Brisvale.Scenery.Screens.Kit;
using Brisvale.Scenery.Venues.Props;

namespace Brisvale.Scenery.Venues.Rallies;

/// <summary>The finish ramp for the first three: the crew beside the car, the cup, and confetti.</summary>
public sealed class PodiumScene(Game game) : VenueScene(game)
{
    private static readonly Color Gold = Color.Hex(0xFFC83C);

    protected override float StandHeight => CeremonyRamp.Height;
    protected override float CameraDistance => 8.6f;
    protected override float CameraYaw => CeremonyRamp.SeenFrom;

    protected override void Furnish(VenueSite site)
    {
        site.AddRamp(Banner.Finish, Color.Hex(0x84141C));
        foreach (var side in (int[])[-1, 1])
        {
            var crew = new Crewman(Color.Hex(0x1E4FA0), Color.Grey(0.95f), side > 0 ? Stance.Cheering : Stance.Waving);
            // Placed through the yard because Put sets everything at ground level. Side -1 waves
            // at z -1.5; side 1 cheers at z 1.3.
            site.Yard.Place(new(new(side * 1.6f, StandHeight, side * 1.4f - 0.1f), 170), crew.Draw);
        }
        site.Yard.Place(new(new(-2.15f, StandHeight, -0.5f), 0), Cup);
    }

    protected override Page Open(VenueSite site, GameManager manager)
    {
        site.AddCrowdNoise(isHyped: true);
        var paper = Game.Content.Shared("confetti", Confetti);
        foreach (var color in (Color[])[Gold, Color.White, Theme.Accent])
            site.Scene.Create("Confetti", Vector3.UnitY * 5)
                .Add(new ParticleSystem(paper) { Rate = 45, StartColor = color })
                .Play();
        return CeremonyScreen.Finish(Game, manager, "Podium");
    }

    /// <summary>
    /// One style serves the three coloured systems. At 45 pieces a second living up to 4.5 seconds,
    /// about 203 are in the air, just under the capacity of 220; raise the capacity with either
    /// number.
    /// </summary>
    private static ParticleStyle Confetti() =>
        new()
        {
            Texture = Painting.Paint(4, 4, canvas => canvas.Clear(Color.White.ToSkia())),
            Capacity = 220,
            Lifetime = (3.5f, 4.5f),
            Size = (0.03f, 0.06f),
            Area = new(5, 1.5f, 5),
            Velocity = new(0.2f, -1, 0),
            Scatter = 0.45f,
            Spin = 300,
            Fade = new((0, 0), (0.05f, 1), (0.9f, 1), (1, 0)),
        };

    private static void Cup(MeshBuilder mesh)
    {
        mesh.Solid(PropSet.Graphite).Block(Vector3.Zero, new(0.42f, 0.75f, 0.42f));
        // Stays in force until the method ends, so the bowl and both handles are measured from the
        // top of the 0.75 m plinth.
        using var top = mesh.Solid(Gold).At(Vector3.UnitY * 0.75f);
        mesh.Lathe([new(0.14f, 0), new(0.04f, 0.06f), new(0.03f, 0.2f), new(0.15f, 0.32f), new(0.19f, 0.58f)], 14);
        mesh.BothSides(() =>
            mesh.Tube([new(0.18f, 0.52f, 0), new(0.3f, 0.52f, 0), new(0.28f, 0.38f, 0), new(0.13f, 0.3f, 0)], 0.014f, 4)
        );
    }
}
