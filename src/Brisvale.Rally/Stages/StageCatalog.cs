/*
 * Loads the region descriptions and the training ground, and turns their stages into presets that
 * can be found by name or by scene. Of builds the catalog through the content library's shared
 * entry for the folder. Roads are not built here: the presets of a region hold one lazy road, and
 * RoadOf makes and checks it when a route is first needed.
 */
using Brisvale.Rally.Stages.Roads;

namespace Brisvale.Rally.Stages;

/// <summary>Every stage of the game, region by region.</summary>
public sealed class StageCatalog
{
    private const string Folder = "stages";

    private StageCatalog(IEnumerable<RegionDescription> regions, RegionDescription trainingGround)
    {
        // This order carries over to Stages, which lists the regions' stages one region after
        // another.
        Regions = [.. regions.OrderBy(region => region.SceneIndex)];
        Stages = [.. Regions.SelectMany(StagesOf)];
        Training = [.. StagesOf(trainingGround)];
    }

    public IReadOnlyList<RegionDescription> Regions { get; }
    public IReadOnlyList<StagePreset> Stages { get; }

    /// <summary>Those of the training ground, which is none of the regions.</summary>
    public IReadOnlyList<StagePreset> Training { get; }

    public static StageCatalog Of(ContentLibrary content) =>
        content.Shared(
            Folder,
            () =>
                new StageCatalog(
                    content.LoadAll<RegionDescription>(Folder),
                    content.Load<RegionDescription>("training/ground.json")
                )
        );

    public StagePreset? Find(string name) =>
        Stages.Concat(Training).FirstOrDefault(stage => stage.Name.Equals(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>The stages of one scene, by their index in it.</summary>
    public IReadOnlyList<StagePreset> InScene(int sceneIndex) =>
        [.. Stages.Where(stage => stage.SceneIndex == sceneIndex)];

    private static IEnumerable<StagePreset> StagesOf(RegionDescription region)
    {
        // Created once per call, outside the Select, so that the region's stages share a single
        // road. A failure is kept too: later requests throw the same exception again.
        var road = new Lazy<Road>(() => RoadOf(region));
        return region.Stages.Select((_, index) => new StagePreset(region, index, road));
    }

    private static Road RoadOf(RegionDescription region)
    {
        var file = $"{Folder}/{region.Id}.json";
        try
        {
            var road = Road.From(region.Road);
            // The valid control numbers, 0 to count - 1. Route indexes its controls with From and
            // To, so both must be among them.
            var controls = Enumerable.Range(0, road.All(FeatureKind.Control).Count()).ToArray();
            var astray = region.Stages.FirstOrDefault(stage =>
                !controls.Contains(stage.From) || !controls.Contains(stage.To)
            );
            return astray is null ? road : throw new ContentException(file, $"\"{astray.Name}\" needs two controls.");
        }
        catch (FormatException fault)
        {
            // Rethrown with the file's name, which a fault in the road's text does not carry.
            throw new ContentException(file, fault.Message);
        }
    }
}
