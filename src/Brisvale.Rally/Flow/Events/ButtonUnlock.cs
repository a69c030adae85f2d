using Brisvale.Rally.Flow.Career;
using Brisvale.Rally.Stages;

namespace Brisvale.Rally.Flow.Events;

public enum Access
{
    Open,
    Locked,
    NotRightCar,
}

/// <summary>The lock on a menu's button for a stage, a stage list, an event or a championship.</summary>
/// <param name="ShouldntLock">It is open from the start.</param>
/// <param name="CarIdsForFirstRun">When there are any, only these cars may enter until it has been won.</param>
public sealed record ButtonUnlock(string IdName, bool ShouldntLock, IReadOnlyList<int> CarIdsForFirstRun)
{
    /// <summary>The first stage of a region is open; each of the others is opened by the one before it.</summary>
    public static ButtonUnlock For(StagePreset stage) => new(Progress.IdOf(stage), stage.InSceneStageIndex == 0, []);

    public static ButtonUnlock For(EventPreset list) =>
        new(Progress.IdOf(list), list.Description.IsOpen, list.Description.CarIdsForFirstRun);

    public static ButtonUnlock For(ChampionshipPreset title) =>
        new(Progress.IdOf(title), false, title.CarIdsForFirstRun);

    public bool IsOpen(Progress progress) => ShouldntLock || progress.IsUnlocked(IdName);

    public Access AccessFor(int carId, Progress progress)
    {
        if (!IsOpen(progress))
            return Access.Locked;
        var admitsCar = CarIdsForFirstRun.Count == 0 || progress.HasWon(IdName) || CarIdsForFirstRun.Contains(carId);
        return admitsCar ? Access.Open : Access.NotRightCar;
    }
}
