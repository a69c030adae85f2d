using Brisvale.Rally.Stages.Roads;
using Brisvale.Rally.Stages.Routes;
using Brisvale.Scenery.Nature;
using Brisvale.Scenery.Stages.Land;

namespace Brisvale.Scenery.Stages;

/// <summary>What every part of a stage is built from.</summary>
internal sealed class StageSite(ContentLibrary content, Route route, Landscape landscape)
{
    private const float RunOff = 45;

    public ContentLibrary Content => content;
    public Route Route => route;
    public Road Road => route.Road;
    public Landscape Landscape => landscape;
    public Terrain Terrain { get; } = new(route.Road, landscape);

    /// <summary>The ground that things stand on: nothing else may stand or grow there.</summary>
    public Clearings Clearings { get; } = new();

    /// <summary>The ground around crowds, houses and cameras, where grass may grow but nothing tall.</summary>
    public Clearings Glades { get; } = new();

    /// <summary>The part of the road that a car can reach, as distances along the whole of it.</summary>
    public (float From, float To) Stretch { get; } = (route.Extent.From - RunOff, route.Extent.To + RunOff);

    public bool IsSnowy => landscape.Ground.Kind == GroundKind.Snow;

    /// <summary>The friction preset beside the road.</summary>
    public string ExternSurface => IsSnowy ? FrictionPresets.ExternSnow : FrictionPresets.Extern;

    /// <summary>The road's features of one kind on the stretch, each once and as the road itself runs.</summary>
    public IEnumerable<RoadFeature> All(FeatureKind kind) =>
        Road.All(kind).Where(feature => feature.To > Stretch.From && feature.From < Stretch.To);

    public bool IsWithin(float distance, float margin, params FeatureKind[] kinds) =>
        Road.Features.Any(feature => feature.Covers(distance, margin) && kinds.Contains(feature.Kind));

    /// <summary>The same numbers for the same place on the road, whichever stage passes it.</summary>
    public SeededRandom RandomFor(string what, float distance) =>
        SeededRandom.Named($"{landscape.Id} {what} {(int)distance}");
}
