using Brisvale.Rally.Flow.Career;
using Brisvale.Rally.Flow.Events;

namespace Brisvale.Workbench.Playing;

/// <summary>Ways through an event for tests and pictures.</summary>
public static class CareerDriver
{
    public static EventManager Events(this TestGame game) => game.Scene.Find("SceneManager")!.Require<EventManager>();

    public static EventFlow Career(this TestGame game) => game.Events().Career;

    public static TestGame StartEvent(this TestGame game, string name) =>
        game.Press("Career").Press(name).Press("Start");

    /// <summary>Ends the stage on the grid with a time of one's choosing, for what is not about the driving.</summary>
    public static TestGame EndStageIn(this TestGame game, float seconds)
    {
        var timer = game.Events().Run!.Timer;
        timer.Time = seconds;
        timer.EndRoutine();
        return game.Frames(1);
    }

    /// <summary>Presses on, ending each stage in the time given, until the condition holds.</summary>
    public static TestGame ContinueUntil(this TestGame game, Func<bool> condition, float stageSeconds)
    {
        while (!condition())
            if (game.Events().Run is { HasEnded: false })
                game.EndStageIn(stageSeconds);
            else
                game.Press("Continue");
        return game;
    }
}
