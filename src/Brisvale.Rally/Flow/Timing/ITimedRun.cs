namespace Brisvale.Rally.Flow.Timing;

/// <summary>What the stage clock asks of the run that it times.</summary>
public interface ITimedRun
{
    /// <summary>The quickest opponent's clock at a split, counted from 0; null when nobody has one.</summary>
    float? BestTimeAtSplit(int split);

    /// <summary>The car entered a volume that the clock has no use for itself.</summary>
    void PassCheckpoint(string volume);

    /// <summary>May be called again and again; only the first call counts.</summary>
    void End();
}
