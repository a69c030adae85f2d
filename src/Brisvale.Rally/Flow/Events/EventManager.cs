using Brisvale.Rally.Stages;

namespace Brisvale.Rally.Flow.Events;

/// <summary>Knows what is being played, and what is played next.</summary>
public sealed class EventManager(GameManager manager) : GameComponent
{
    public IReadOnlyList<EventPreset> Events => EventPreset.All(Engine.Content);

    /// <summary>The event in play, or the list that a single stage is taken from.</summary>
    public EventPreset Event => Events[Session.EventToBeChosenFrom];

    public StagePreset StageToDrive => Event.Stages[Session.StageToBePlayed];

    public void SetListToBeChosenFrom(int list) => Session.EventToBeChosenFrom = list;

    public void SetStageToBePlayed(int stage)
    {
        Session.StageToBePlayed = stage;
        Session.SceneToBePlayed = StageToDrive.SceneIndex;
    }

    public void PlayNextScene() => manager.PlayScene(Session.SceneToBePlayed);

    public void RestartStage() => manager.PlayScene(Scene.Index);

    internal void ResetForGarage()
    {
        Session.GameMode = GameMode.SingleStage;
        Session.InDevMode = false;
    }
}
