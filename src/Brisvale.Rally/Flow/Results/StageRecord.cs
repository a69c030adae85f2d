using Brisvale.Rally.Flow.Events;
using Brisvale.Rally.Stages;

namespace Brisvale.Rally.Flow.Results;

/// <summary>The line under a stage's results that tells of the player's best time on it.</summary>
public sealed record StageRecord(string Text, bool IsNew)
{
    /// <summary>Keeps the time if it is the best so far.</summary>
    public static StageRecord Check(Progress progress, StagePreset stage, float time)
    {
        var best = progress.Record(stage);
        if (best <= time)
            return new("YOUR RECORD " + best.Value.AsTime(), IsNew: false);
        progress.SetRecord(stage, time);
        return new((best is null ? "FIRST RECORD! " : "NEW RECORD! ") + time.AsTime(), IsNew: true);
    }
}
