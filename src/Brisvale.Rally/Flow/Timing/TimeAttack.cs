namespace Brisvale.Rally.Flow.Timing;

public enum Medal
{
    None,
    Gold,
    Silver,
    Bronze,
}

/// <summary>The laps of the time-attack challenge, against a target.</summary>
public sealed class TimeAttack
{
    private const float SilverFactor = 1.15f;
    private const float BronzeFactor = 1.3f;

    private bool _roundCheck;

    /// <summary>Seconds for gold.</summary>
    public float TargetTime { get; set; }

    /// <summary>0 until a lap has counted.</summary>
    public float BestTime { get; private set; }

    public Medal Medal =>
        BestTime == 0 ? Medal.None
        : BestTime <= TimeFor(Medal.Gold) ? Medal.Gold
        : BestTime <= TimeFor(Medal.Silver) ? Medal.Silver
        : BestTime <= TimeFor(Medal.Bronze) ? Medal.Bronze
        : Medal.None;

    public float TimeFor(Medal medal) =>
        TargetTime
        * medal switch
        {
            Medal.Silver => SilverFactor,
            Medal.Bronze => BronzeFactor,
            _ => 1,
        };

    internal void PassCheckLine() => _roundCheck = true;

    /// <summary>A reset puts the car just before the lap line, which must be no short cut.</summary>
    internal void VoidLap() => _roundCheck = false;

    /// <summary>A lap counts only if it went through the check line.</summary>
    internal void PassLapLine(float lapTime)
    {
        if (lapTime == 0 || !_roundCheck)
            return;
        if (BestTime == 0 || lapTime < BestTime)
            BestTime = lapTime;
        _roundCheck = false;
    }
}
