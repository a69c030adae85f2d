using Brisvale.Rally.Flow;
using Brisvale.Scenery.Props;
using Brisvale.Scenery.Screens.Career;
using Brisvale.Scenery.Screens.Kit;
using Brisvale.Scenery.Venues.Props;

namespace Brisvale.Scenery.Venues.Rallies;

/// <summary>The ceremonial start on the eve of an event.</summary>
public sealed class PremiereScene(Game game) : VenueScene(game)
{
    protected override float StandHeight => CeremonyRamp.Height;
    protected override float CameraDistance => 8.6f;
    protected override float CameraYaw => CeremonyRamp.SeenFrom;

    protected override void Furnish(VenueSite site)
    {
        site.AddRamp(Banner.Start, Color.Hex(0x243A68));
        site.Yard.Place(new(new(2.2f, StandHeight, 0.6f), 130), Starter);
    }

    protected override Page Open(VenueSite site, GameManager manager)
    {
        site.AddCrowdNoise(isHyped: false);
        return CeremonyScreen.Premiere(Game, manager);
    }

    private static void Starter(MeshBuilder mesh)
    {
        var hand = Stance.Waving.RightArm.End * new Vector3(-1, 1, 1);
        new Crewman(Color.Hex(0xFF7A14), Color.Grey(0.95f), Stance.Waving).Draw(mesh);
        mesh.Solid(PropSet.Steel).Tube([hand, hand + Vector3.UnitY * 0.8f], 0.012f, 4);
        mesh.Solid(PropSet.Lime)
            .Panel(hand + new Vector3(-0.36f, 0.55f, 0), Vector3.UnitX * 0.7f, Vector3.UnitY * 0.48f);
    }
}
