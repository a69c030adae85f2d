using Brisvale.Rally.Stages.Roads;

namespace Brisvale.Rally.Stages;

/// <summary>A file of content/stages: one road, and the stages that are driven on it.</summary>
/// <param name="Id">Names the region's pictures and its look in content/landscapes.</param>
public sealed record RegionDescription(
    string Id,
    string Name,
    int SceneIndex,
    Climate Climate,
    RoadDescription Road,
    IReadOnlyList<StageDescription> Stages
);

/// <param name="AirPressure">Hectopascals.</param>
/// <param name="IsWinter">The gravel lies under snow and ice whatever the weather.</param>
public sealed record Climate(float AirPressure, float TarmacAbrasiveness, bool IsWinter = false);

/// <param name="From">The control of the start, counted along the road from 0.</param>
/// <param name="To">The control of the finish. Left the same as the start, the stage is on open ground and has no road.</param>
/// <param name="Laps">How often each circuit on the way is driven.</param>
public sealed record StageDescription(
    string Name,
    float Prize,
    float DevPoints,
    int From = 0,
    int To = 0,
    int Laps = 1,
    ChallengeMode Challenge = ChallengeMode.None
);
