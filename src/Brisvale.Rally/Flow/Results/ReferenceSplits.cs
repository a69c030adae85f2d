using Brisvale.Rally.Stages;

namespace Brisvale.Rally.Flow.Results;

/// <summary>The time that a top crew takes for each segment of each stage, by car class. The workbench bakes them.</summary>
public static class ReferenceSplits
{
    public const string File = "splits.json";

    public static IReadOnlyList<float> For(ContentLibrary content, StagePreset stage, CarClass carClass) =>
        content
            .Load<Dictionary<string, Dictionary<string, float[]>>>(File)
            .GetValueOrDefault(stage.Name)
            ?.GetValueOrDefault(carClass.ToString())
        ?? [];
}
