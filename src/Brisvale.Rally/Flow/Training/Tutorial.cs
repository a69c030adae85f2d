namespace Brisvale.Rally.Flow.Training;

/// <summary>The stage that a new player drives before seeing the garage, and whether that has happened.</summary>
public sealed class Tutorial(Store store)
{
    /// <summary>The training ground's place among the events, and the tutorial's among its stages.</summary>
    public const int List = 3;
    public const int Stage = 1;

    /// <summary>The car that is lent for the first run.</summary>
    public const int CarId = 5;

    private const string Key = "HasDoneFirstEverLogin";

    public bool IsDone => store.GetFlag(Key);

    public void Complete() => store.SetFlag(Key, true);
}
