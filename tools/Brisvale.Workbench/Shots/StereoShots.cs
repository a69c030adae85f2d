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

        StageDrive.Enter(game, StageCatalog.Of(TestGame.Content).Stages[0], carId: 3).To(330);
        studio.Take("stereo-stage", game);
        studio.Take("stereo-menu", game.Tap(Key.PadStart).Frames(2));
        studio.Take("stereo-scanner", game.Tap(Key.F).Frames(1).DropQrCode("not a link").Frames(1));
    }
}
