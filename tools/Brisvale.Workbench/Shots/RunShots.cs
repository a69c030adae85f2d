/*
 * Photographs a single stage from the choice of weather to the results, then a jump start and a
 * flat tyre. The main run goes through the menus by hand and only then gives the game to a
 * StageDrive, whose autopilot drives from one picture to the next. The two special cases each
 * launch a game of their own and use StageDrive.Enter, which needs no menus.
 */
using Brisvale.Rally.Stages;
using Brisvale.Rally.Vehicle;
using Brisvale.Workbench.Driving;
using Brisvale.Workbench.Playing;

namespace Brisvale.Workbench.Shots;

/// <summary>One stage from its weather to its results.</summary>
internal sealed class RunShots : IShotSet
{
    public string Prefix => "screen-run-";

    public void Take(Studio studio)
    {
        using var game = TestGame.AfterTutorial(prepare: store => store.SetInt("currentCar", 5));
        game.Press("Single stage").Press(StageCatalog.Of(TestGame.Content).Regions[0].Name);
        studio.Take(Prefix + "weather", game.Press("Weather").Press("Morning"));
        game.Press("Done").Press("Drive");

        // Enter is not used here, because the menus above have already started the stage.
        var drive = new StageDrive(game, new KeyboardHands(game.Game.Input));
        studio.Take(Prefix + "countdown", game.Run(1.2f));
        studio.Take(Prefix + "split", drive.Until(() => drive.Run.Timer.Splits.Count > 0).Game);
        // To takes a distance along the road, so 150 is added to where the split left the
        // autopilot.
        studio.Take(Prefix + "telemetry", drive.To(drive.Autopilot.Distance + 150).Game.Tap(Key.T));
        // The second T puts the telemetry away again, and three presses of C bring the view round
        // to the cockpit.
        game.Tap(Key.T).Tap(Key.C).Tap(Key.C).Tap(Key.C);
        studio.Take(Prefix + "cockpit", drive.To(drive.Autopilot.Distance + 150).Game);
        studio.Take(Prefix + "results", drive.ToTheEnd().Game.Run(9));
        // The first game stays open during both of these, as it is disposed only when Take
        // returns.
        TakeJumpStart(studio);
        TakeFlatTyre(studio);
    }

    private void TakeFlatTyre(Studio studio)
    {
        using var game = TestGame.AfterTutorial(prepare: store => store.SetInt("spareWheelAmount", 2));
        var drive = StageDrive.Enter(game, StageCatalog.Of(TestGame.Content).Stages[0], carId: 0).To(300);
        // The wheel is punctured at about 300 and the picture taken 20 further on, so the car has
        // driven on the flat tyre.
        drive.Car.Wheels[1].Puncture();
        studio.Take(Prefix + "flat-tyre", drive.To(drive.Autopilot.Distance + 20).Game);
    }

    private void TakeJumpStart(Studio studio)
    {
        using var game = TestGame.AfterTutorial(prepare: store => store.SetInt("currentCar", 5));
        // The handbrake must not hold the car by itself, or the throttle held during the countdown
        // would not move it early.
        game.Game.Settings.AutoHandbrake.Value = false;
        var timer = StageDrive.Enter(game, StageCatalog.Of(TestGame.Content).Stages[0], carId: 5).Run.Timer;
        studio.Take(Prefix + "jump-start", game.Hold(Key.Up).RunUntil(() => timer.IsRunning).Run(0.5f));
    }
}
