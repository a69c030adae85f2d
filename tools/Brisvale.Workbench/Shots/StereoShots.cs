/*
 * Photographs the game with the stereo viewer on: the garage, a stage, its menu, the code scanner
 * and a time attack. One game serves throughout, so the viewer is turned on first, and from then
 * on menu items are chosen by looking at them with Dwell instead of Press.
 */
using Brisvale.Rally.Flow;
using Brisvale.Rally.Flow.Timing;
using Brisvale.Rally.Frontend.Configuration;
using Brisvale.Rally.Stages;
using Brisvale.Workbench.Driving;
using Brisvale.Workbench.Playing;

namespace Brisvale.Workbench.Shots;

internal sealed class StereoShots : IShotSet
{
    public string Prefix => "stereo-";

    public void Take(Studio studio)
    {
        using var game = TestGame.AfterTutorial();
        game.Press("Settings").Press("View").Press("Stereo viewer").Dwell("Done");
        studio.Take("stereo-garage", game.LookAt("Single stage").Run(0.6f));

        var stage = StageCatalog.Of(TestGame.Content).Stages[0];
        StageDrive.Enter(game, stage, carId: 3).To(330);
        studio.Take("stereo-stage", game);
        studio.Take("stereo-menu", game.Tap(Key.PadStart).Frames(2));
        studio.Take("stereo-scanner", game.Tap(Key.F).Frames(1).DropQrCode("not a link").Frames(1));

        // The same place under the Custom quality, which keeps the distance that the player chose.
        game.Game.Settings.SelectQuality(QualityPreset.Custom);
        game.Game.Settings.RenderDistance.Value = 300;
        // Entering the stage afresh and driving to 330 again gives the same view as
        // "stereo-stage", so the two pictures differ by the quality settings.
        StageDrive.Enter(game, stage, carId: 3).To(330);
        studio.Take("stereo-custom", game);

        game.Game.Settings.SelectQuality(1);
        // The difficulty belongs to the session, so it is set after the relaunch and before the
        // challenge is entered.
        game.QuitAndRelaunch().Tap(Key.Enter).Game.Session.SchoolChallengeDifficulty = 0.2f;
        var laps = new StageDrive(game.Dwell("Training").Dwell("Time Attack").WaitForScene(SceneIndex.TrainingGround));
        // Drives until a medal is decided, then 4 further, so that the picture is taken just past
        // that point.
        laps.Until(() => laps.Run.Timer.TimeAttack.Medal != Medal.None, 90).To(laps.Autopilot.Distance + 4);
        studio.Take("stereo-time-attack", game);
        studio.Take("stereo-medal", game.Dwell("Continue").Run(1));
    }
}
