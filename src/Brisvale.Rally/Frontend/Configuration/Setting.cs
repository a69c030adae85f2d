namespace Brisvale.Rally.Frontend.Configuration;

/// <summary>One stored choice. It is saved as it is made; a missing or impossible value reads as the default.</summary>
public sealed class Setting<T>(Func<T?> find, Action<T> store, T fallback, T min, T max, Action changed)
    where T : struct, IComparable<T>
{
    public T Min { get; } = min;
    public T Max { get; } = max;

    public T Value
    {
        get => find() is { } stored && stored.CompareTo(Min) >= 0 && stored.CompareTo(Max) <= 0 ? stored : fallback;
        set
        {
            var changes = value.CompareTo(Value) != 0;
            store(value);
            if (changes)
                changed();
        }
    }
}
