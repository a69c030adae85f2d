/*
 * Dresses the shared ceremony ramp for a start. Furnish adds the ramp and a starter with a flag;
 * Open adds calmer crowd noise than a hyped one and returns the premiere page.
 */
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

    private static readonly Color StartFlag = Color.Hex(0x1F9A48);

    private static void Starter(MeshBuilder mesh)
    {
        // The arm's end is mirrored in x to find the hand as drawn. It must come from the same
        // stance as the crewman below, or stick and flag part from the hand.
        var hand = Stance.Waving.RightArm.End * new Vector3(-1, 1, 1);
        new Crewman(Color.Hex(0xFF7A14), Color.Grey(0.95f), Stance.Waving).Draw(mesh);
        mesh.Solid(PropSet.Graphite).Tube([hand - Vector3.UnitY * 0.12f, hand + Vector3.UnitY * 0.8f], 0.02f, 6);
        // Hung from the top of its stick and rippling more towards its free end; plain props show both their sides.
        var cloth = Enumerable
            .Range(0, FlagFolds + 1)
            .Select(fold => fold / (float)FlagFolds)
            .Select(along => hand + new Vector3(-0.02f - along * 0.62f, 0, 0.06f * along * MathF.Sin(along * 7)))
            .ToArray();
        // Two copies of the cloth's line, 0.44 m apart, make the lower and upper edges; the upper
        // one ends a centimetre below the stick's tip.
        Vector3[] Hem(float rise) => [.. cloth.Select(point => point + Vector3.UnitY * rise)];
        mesh.Solid(StartFlag).Loft([Hem(0.35f), Hem(0.79f)]);
    }

    /// <summary>
    /// Eight folds need nine points along the cloth, hence the range of one more.
    /// </summary>
    private const int FlagFolds = 8;
}
