using Brisvale.Rally.Stages.Roads;

namespace Brisvale.Rally.Stages;

/// <summary>Every stage of the game, region by region.</summary>
public sealed class StageCatalog
{
    private const string Folder = "stages";

    private StageCatalog(IEnumerable<RegionDescription> regions)
    {
        Regions = [.. regions.OrderBy(region => region.SceneIndex)];
        Stages = [.. Regions.SelectMany(StagesOf)];
    }

    public IReadOnlyList<RegionDescription> Regions { get; }
    public IReadOnlyList<StagePreset> Stages { get; }

    public static StageCatalog Of(ContentLibrary content) =>
        content.Shared(Folder, () => new StageCatalog(content.LoadAll<RegionDescription>(Folder)));

    public StagePreset? Find(string name) =>
        Stages.FirstOrDefault(stage => stage.Name.Equals(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>The stages of one scene, by their index in it.</summary>
    public IReadOnlyList<StagePreset> InScene(int sceneIndex) =>
        [.. Stages.Where(stage => stage.SceneIndex == sceneIndex)];

    private static IEnumerable<StagePreset> StagesOf(RegionDescription region)
    {
        var road = new Lazy<Road>(() => RoadOf(region));
        return region.Stages.Select((_, index) => new StagePreset(region, index, road));
    }

    private static Road RoadOf(RegionDescription region)
    {
        var file = $"{Folder}/{region.Id}.json";
        try
        {
            var road = Road.From(region.Road);
            var controls = Enumerable.Range(0, road.All(FeatureKind.Control).Count()).ToArray();
            var astray = region.Stages.FirstOrDefault(stage => controls.Intersect([stage.From, stage.To]).Count() < 2);
            return astray is null ? road : throw new ContentException(file, $"\"{astray.Name}\" needs two controls.");
        }
        catch (FormatException fault)
        {
            throw new ContentException(file, fault.Message);
        }
    }
}
