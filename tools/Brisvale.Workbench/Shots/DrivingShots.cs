/*
 * Drives one car on a stage of each listed region and photographs it before and in a slow corner.
 * Take picks the stage and the corner and lets StageDrive do the driving; for the "views" entry,
 * TakeOtherViews drives on from there with the rig's other cameras.
 */
using Brisvale.Rally.Stages;
using Brisvale.Rally.Stages.Roads;
using Brisvale.Rally.Vehicle.Cameras;
using Brisvale.Workbench.Driving;
using Brisvale.Workbench.Playing;

namespace Brisvale.Workbench.Shots;

/// <summary>The car at speed: what its wheels throw up and leave behind, and every view of its camera rig.</summary>
internal sealed class DrivingShots : IShotSet
{
    private const int CarId = 2;
    private const float SlowCornerRadius = 45;

    private static readonly (string Name, string Region, float Rain)[] Scenes =
    [
        ("dust", "canyon", 0),
        ("snow", "winter", 0),
        ("spray", "vineyard", 100),
        ("views", "forest", 0),
    ];

    public string Prefix => "driving-";

    public void Take(Studio studio)
    {
        foreach (var (name, region, rain) in Scenes.Where(scene => studio.Wants(Prefix + scene.Name)))
        {
            var stage = StageCatalog.Of(TestGame.Content).Stages.First(each => each.Region.Id == region);
            using var game = TestGame.AfterTutorial();
            var drive = StageDrive.Enter(game, stage, CarId, new DriveOptions(Rain: rain).SetWeather);
            // First throws if the stage has no such corner. One from 340 to 380 is photographed at
            // 280 and at 376.
            var corner = stage
                .Route.All(FeatureKind.Corner)
                .First(each => each.From > 300 && each.Radius < SlowCornerRadius);
            drive.To(corner.From - 60);
            studio.Take($"{Prefix}{name}-approach", drive.Game);
            drive.To(corner.To - 4);
            studio.Take($"{Prefix}{name}-corner", drive.Game);
            if (name == "views")
                TakeOtherViews(studio, drive);
        }
    }

    private void TakeOtherViews(Studio studio, StageDrive drive)
    {
        var rig = drive.Car.Owner.GetAllBelow<CameraChanger>().Single();
        // The count starts at 1 because the camera in use has had its pictures already: a rig of
        // four gives views-1 to views-3.
        for (var view = 1; view < rig.Cameras.Count; view++)
        {
            rig.NextCamera();
            // The target is counted from where the car is now, so each view gets another 25 of
            // road after the switch.
            drive.To(drive.Autopilot.Distance + 25);
            studio.Take($"{Prefix}views-{view}", drive.Game);
        }
    }
}
