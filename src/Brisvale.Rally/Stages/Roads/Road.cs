namespace Brisvale.Rally.Stages.Roads;

/// <summary>A whole road from end to end, with its features in order. It starts at the origin, heading north.</summary>
public sealed record Road(RoadPath Path, IReadOnlyList<RoadFeature> Features)
{
    /// <exception cref="FormatException">The script cannot be read.</exception>
    public static Road From(RoadDescription description)
    {
        var script = new RoadScript(description.Script);
        return new(new RoadSurvey(script, description).Trace(), script.Features);
    }

    public IEnumerable<RoadFeature> All(FeatureKind kind) => Features.Where(feature => feature.Kind == kind);
}
