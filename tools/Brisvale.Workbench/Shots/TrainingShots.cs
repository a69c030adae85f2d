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
        studio.Take(Prefix + "free-roam", Enter("Free Roam", 0).Hold(Key.Up).Run(2).Release(Key.Up));
        studio.Take(Prefix + "smash", Enter("Smash", 0.4f).Run(4).Hold(Key.Up).Run(2.5f).Release(Key.Up));
        studio.Take(Prefix + "slalom", new StageDrive(Enter("Slalom", 0.6f)).To(40).Game);
        studio.Take(Prefix + "countdown", new StageDrive(Enter("Countdown", 0.8f)).To(30).Game);
        var laps = new StageDrive(Enter("Time Attack", 0.2f));
        laps.Until(() => laps.Run.Timer.TimeAttack.Medal != Medal.None, 90).To(laps.Autopilot.Distance + 4);
        studio.Take(Prefix + "time-attack", game);
        studio.Take(Prefix + "medal", game.Press("Continue").Run(6));

        TestGame Enter(string name, float difficulty)
        {
            game.QuitAndRelaunch().Tap(Key.Enter).Game.Session.SchoolChallengeDifficulty = difficulty;
            return game.Press("Training").Press(name).WaitForScene(SceneIndex.TrainingGround);
        }
    }

    private void Tutorial(Studio studio)
    {
        using var game = TestGame.Fresh().WaitForScene(SceneIndex.TrainingGround);
        studio.Take(Prefix + "tutorial-overlay", game.Frames(2));
        var drive = new StageDrive(game.Press("Drive"));
        foreach (var (name, distance) in ((string, float)[])[("village", 370), ("lake", 600), ("gravel", 900)])
            studio.Take($"{Prefix}tutorial-{name}", drive.To(distance).Game);
        studio.Take(Prefix + "tutorial-results", drive.ToTheEnd().Game.Run(6));
    }
}
