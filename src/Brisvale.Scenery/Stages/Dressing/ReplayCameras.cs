using Brisvale.Rally.Flow.Replay;
using Brisvale.Rally.Stages.Roads;

namespace Brisvale.Scenery.Stages.Dressing;

/// <summary>Stands the replay's cameras along the road, each where it sees most of it.</summary>
internal static class ReplayCameras
{
    private const float Spacing = 84;
    private const float Height = 3;
    private const float Clearance = 0.7f;

    /// <summary>Their group, switched off. Each child has a camera that looks at the road.</summary>
    public static SceneObject Place(StageSite site, SceneObject parent)
    {
        var group = parent.CreateChild(ReplayCamera.BorderCamsName);
        group.Active = false;
        var road = site.Road.Path;
        foreach (var point in road.Along(site.Route.Extent.From + 2, site.Route.Extent.To, Spacing))
        {
            // From the outside of a bend the lines of sight cross the road, not the bank or the trees inside it.
            var outside =
                road.At(point.Distance + Spacing / 3).Heading > road.At(point.Distance - Spacing / 3).Heading ? -1 : 1;
            var clearance = site.IsWithin(point.Distance, Spacing / 3, FeatureKind.Tunnel) ? -1 : Clearance;
            var camera = group.CreateChild(
                "BorderCam",
                point.Across(outside * (point.Width / 2 + clearance)) + Vector3.UnitY * Height
            );
            camera.LookAt(point.Position);
            camera.Add(new Camera());
            foreach (
                var seen in road.Along(point.Distance - Spacing * 0.7f, point.Distance + Spacing * 0.7f, spacing: 20)
            )
                site.Glades.Claim(Vector3.Lerp(camera.Position, seen.Position, 0.5f), radius: 4.5f);
        }
        return group;
    }
}
