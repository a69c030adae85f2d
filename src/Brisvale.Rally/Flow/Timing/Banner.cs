namespace Brisvale.Rally.Flow.Timing;

/// <summary>A number of seconds that the screen shows for a short while.</summary>
public sealed class Banner
{
    private const float SecondsShown = 3;

    /// <summary>Null while it is hidden.</summary>
    public float? Seconds { get; private set; }

    internal IEnumerable<Wait> Show(float seconds)
    {
        Seconds = seconds;
        yield return Wait.Seconds(SecondsShown);
        Seconds = null;
    }
}
