/*
 * Drives the first stage to its end and photographs the results, then the replay once for each
 * kind of shot, and last the paused replay.
 */
using Brisvale.Rally.Flow.Replay;
using Brisvale.Rally.Stages;
using Brisvale.Workbench.Driving;
using Brisvale.Workbench.Playing;

namespace Brisvale.Workbench.Shots;

/// <summary>A replay behind its results, and then through each of its shots.</summary>
internal sealed class ReplayShots : IShotSet
{
    public string Prefix => "replay-";

    public void Take(Studio studio)
    {
        using var game = TestGame.AfterTutorial();
        var stage = StageCatalog.Of(TestGame.Content).Stages[0];
        var replay = StageDrive.Enter(game, stage, carId: 5).ToTheEnd().Car.Owner.Require<ActionReplay>();
        studio.Take(Prefix + "results", game.Run(9));
        game.Press("Replay");
        // The values only set the number of rounds. Which shot is on comes from the director, and
        // each press of Camera moves it on.
        foreach (var _ in Enum.GetValues<ReplayShot>())
        {
            // The name is read before Run(3) plays, as arguments are evaluated from left to right.
            studio.Take(Prefix + replay.Director.Shot.ToString().ToLowerInvariant(), game.Run(3));
            game.Press("Camera");
        }
        studio.Take(Prefix + "paused", game.Slide("Position", 0.7f).Press("Pause"));
    }
}
