using Brisvale.Rally.Flow.Career;
using Brisvale.Rally.Flow.Events;
using Brisvale.Rally.Workshop;
using Brisvale.Workbench.Driving;

namespace Brisvale.Tests.Rally.Flow.Career;

/// <summary>An unfinished event with a timetable of the test's own, and the ways through it.</summary>
internal static class EventFixture
{
    public const float StageSeconds = 50;

    /// <summary>Elements by code; each stands an hour after the one before, from the premiere's evening on.</summary>
    public static ItineraryElement[] Day(params int[] codes) =>
        [
            new(ItineraryElement.Premiere, 19, 0),
            .. codes.Select((code, i) => new ItineraryElement(code, 7 + i, 0)),
            new(ItineraryElement.Podium, 19, 0),
        ];

    /// <summary>The garage, with the event stored as left just before element <paramref name="counter"/>.</summary>
    public static TestGame InGarage(
        string name,
        IReadOnlyList<ItineraryElement> elements,
        int counter = 0,
        Action<Store>? prepare = null
    ) =>
        TestGame.AfterTutorial(prepare: store =>
        {
            prepare?.Invoke(store);
            var preset = Preset(name);
            var saved = new SavedEvent(store, TestGame.Content);
            saved.Save(preset, carId: 0, new(elements, [new(8, 16), new(8, 16)]));
            saved.Counter = counter;
            new TyreRubber(store, preset).Create();
        });

    public static EventPreset Preset(string name) =>
        EventPreset.All(TestGame.Content).Single(each => each.Name == name);

    /// <summary>From the garage through the premiere to the service park.</summary>
    public static TestGame ResumeToService(this TestGame game) =>
        game.Press("Resume").Press("Continue").WaitForScene(SceneIndex.ServicePark);

    /// <summary>From the service park through the refuel zone to the start of the next stage.</summary>
    public static StageDrive OnToStage(this TestGame game) => new(game.Press("Continue").Press("Continue"));

    /// <summary>Ends the stage and goes on past its tables to the next element.</summary>
    public static TestGame FinishStage(this TestGame game) =>
        game.EndStageIn(StageSeconds).Press("Continue").Press("Continue");
}
