namespace Brisvale.Rally.Flow.Training;

/// <summary>Whether the player has read how a part is developed, which is said once.</summary>
public sealed class DevelopmentTutorial(Store store)
{
    private const string Key = "HasDoneDevTutorial";

    public bool IsDone => store.GetFlag(Key);

    public void Complete() => store.SetFlag(Key, true);
}
