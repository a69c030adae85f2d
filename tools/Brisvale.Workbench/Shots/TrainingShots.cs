/*
 * Photographs the tutorial in a fresh game, then the training challenges in a second game past the
 * tutorial. The local Enter relaunches that second game for each challenge, so no keys, cars or
 * results carry over by way of the scene. Challenges that need real driving are given to a
 * StageDrive, and the others are played with held keys or by moving the car directly.
 */
using Brisvale.Rally.Flow;
using Brisvale.Rally.Flow.Events;
using Brisvale.Rally.Flow.Timing;
using Brisvale.Workbench.Driving;
using Brisvale.Workbench.Playing;

namespace Brisvale.Workbench.Shots;

/// <summary>The tutorial as a new player meets it, and each challenge.</summary>
internal sealed class TrainingShots : IShotSet
{
    public string Prefix => "training-";

    public void Take(Studio studio)
    {
        Tutorial(studio);
        using var game = TestGame.AfterTutorial();
        studio.Take(Prefix + "menu", game.Press("Training"));
        studio.Take(
            Prefix + "free-roam",
            Enter("Free Roam", 0).Hold(Key.Up).Run(4.5f).Hold(Key.Left).Run(0.9f).Release(Key.Left).Run(2)
        );
        studio.Take(Prefix + "smash", Enter("Smash", 0.4f).Run(4).Hold(Key.Up).Run(2.5f));
        studio.Take(Prefix + "smash-hit", RollIntoBlocks(Enter("Smash", 0.2f).Run(5)));
        studio.Take(Prefix + "slalom", new StageDrive(Enter("Slalom", 0.6f)).To(40).Game);
        studio.Take(Prefix + "countdown", new StageDrive(Enter("Countdown", 0.8f)).To(55).Game);
        var laps = new StageDrive(Enter("Time Attack", 0.2f));
        laps.Until(() => laps.Run.Timer.TimeAttack.Medal != Medal.None, 90).To(laps.Autopilot.Distance + 4);
        // The drive works on this same game, so it now stands just past the medal.
        studio.Take(Prefix + "time-attack", game);
        studio.Take(Prefix + "medal", game.Press("Continue").Run(6));

        // Returns the shared game and not a new one, so a result from an earlier call moves on as
        // well. The difficulty is set between the relaunch and the choice of the challenge, so
        // that it is in place when the scene loads.
        TestGame Enter(string name, float difficulty)
        {
            game.QuitAndRelaunch().Tap(Key.Enter).Game.Session.SchoolChallengeDifficulty = difficulty;
            return game.Press("Training").Press(name).WaitForScene(SceneIndex.TrainingGround);
        }
    }

    /// <summary>
    /// Hits the first obstacle without driving. The car is put 14 behind its first block, facing
    /// along the obstacle's yaw, and sent forward at 14, so it arrives after about a second and
    /// Run(1.3f) catches the blocks in motion. The game must already be in a challenge that has
    /// obstacles.
    /// </summary>
    private static TestGame RollIntoBlocks(TestGame game)
    {
        var managers = game.Scene.Find("SceneManager")!;
        var obstacle = managers.Require<EventManager>().Challenge!.Layout.Obstacles[0];
        // One rotation serves the starting place, the heading and the velocity, so they agree
        // whichever way the obstacle faces.
        var (car, yaw) = (managers.Require<GameManager>().Car!.Owner.Require<RigidBody>(), Rotations.Yaw(obstacle.Yaw));
        car.Teleport(obstacle.Blocks.First() + yaw.Rotate(new(0, 0.1f, -14)), yaw);
        car.Velocity = yaw.Rotate(new(0, 0, 14));
        return game.Run(1.3f);
    }

    private void Tutorial(Studio studio)
    {
        // Only a fresh game opens on the training ground with the tutorial, which AfterTutorial
        // would skip.
        using var game = TestGame.Fresh().WaitForScene(SceneIndex.TrainingGround);
        studio.Take(Prefix + "tutorial-overlay", game.Frames(2));
        var drive = new StageDrive(game.Press("Drive"));
        // The distances must rise, since one drive goes on from each stop to the next.
        foreach (var (name, distance) in ((string, float)[])[("village", 370), ("lake", 530), ("gravel", 900)])
            studio.Take($"{Prefix}tutorial-{name}", drive.To(distance).Game);
        studio.Take(Prefix + "tutorial-results", drive.ToTheEnd().Game.Run(6));
    }
}
