using Brisvale.Rally.Stages;
using Brisvale.Rally.Stages.Roads;
using Brisvale.Scenery.Stages;
using Brisvale.Workbench.Playing;

namespace Brisvale.Workbench.Shots;

/// <summary>Every region from behind the car, at the places that show it best.</summary>
internal sealed class StageShots : IShotSet
{
    private const int WholeRoad = 4;

    private static readonly (string Region, string Name, FeatureKind Kind, int Which, float Offset)[] Places =
    [
        ("forest", "start", FeatureKind.Control, 0, 0),
        ("forest", "woods", FeatureKind.Corner, 12, -35),
        ("forest", "jump", FeatureKind.Jump, 1, -35),
        ("forest", "lake", FeatureKind.Lake, 0, -90),
        ("winter", "woods", FeatureKind.Corner, 16, -35),
        ("winter", "village", FeatureKind.Village, 0, -75),
        ("winter", "jump", FeatureKind.Jump, 0, -35),
        ("alpine", "hairpin", FeatureKind.Corner, 10, -35),
        ("alpine", "tunnel", FeatureKind.Tunnel, 0, -115),
        ("alpine", "ledge", FeatureKind.Corner, 30, -35),
        ("alpine", "village", FeatureKind.Village, 0, -130),
        ("vineyard", "village", FeatureKind.Village, 0, -110),
        ("vineyard", "chicane", FeatureKind.Chicane, 0, -45),
        ("vineyard", "junction", FeatureKind.Junction, 0, -35),
        ("canyon", "splash", FeatureKind.Splash, 0, -28),
        ("canyon", "ledge", FeatureKind.Corner, 24, -35),
        ("canyon", "crest", FeatureKind.Crest, 0, 0),
        ("arena", "fork", FeatureKind.Circuit, 0, -380),
        ("arena", "donut", FeatureKind.Donut, 0, -62),
        ("arena", "jump", FeatureKind.Jump, 2, -45),
    ];

    public string Prefix => "stage-";

    public void Take(Studio studio)
    {
        var catalog = StageCatalog.Of(TestGame.Content);
        foreach (var region in catalog.Regions.Where(region => studio.Wants($"{Prefix}{region.Id}-")))
        {
            var stage = catalog.InScene(region.SceneIndex)[WholeRoad];
            using var game = TestGame.WithScene(scene => StageBuilder.Build(scene, stage).Stage.Owner.Active = true);
            game.Scene.Create("Sun", default, Rotations.Euler(48, -77, 0)).Add(new Light(LightKind.Sun));
            var camera = game.Scene.Create("Camera");
            camera.Add(new Camera());
            foreach (var place in Places.Where(place => place.Region == region.Id))
            {
                var distance =
                    place.Kind == FeatureKind.Control
                        ? 0
                        : stage.Route.All(place.Kind).ElementAt(place.Which).Middle + place.Offset;
                var point = stage.Route.Path.At(distance);
                camera.Position = point.Position - point.Forward * 6 + Vector3.UnitY * 2.3f;
                camera.LookAt(stage.Route.Path.At(distance + 10).Position + Vector3.UnitY * 1.2f);
                studio.Take($"{Prefix}{region.Id}-{place.Name}", game);
            }
        }
    }
}
