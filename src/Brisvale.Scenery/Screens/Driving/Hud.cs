using Brisvale.Rally.Flow;
using Brisvale.Rally.Flow.Calls;
using Brisvale.Rally.Flow.Cars;
using Brisvale.Rally.Flow.Events;
using Brisvale.Rally.Flow.Readouts;
using Brisvale.Rally.Vehicle;
using Brisvale.Rally.Vehicle.Cameras;
using Brisvale.Rally.Vehicle.Controls;
using Brisvale.Rally.Vehicle.Elements;
using Brisvale.Rally.Vehicle.Wheels;
using Brisvale.Scenery.Screens.Kit;
using Brisvale.Scenery.Screens.Results;

namespace Brisvale.Scenery.Screens.Driving;

/// <summary>Everything on the screen while driving. It keeps to the edges: the middle belongs to the road.</summary>
internal sealed class Hud : Widget
{
    private Hud(Game game, GameManager manager, CarManager car, StageRun run, SpareWheelChanger spares)
    {
        var (vehicle, notes) = (car.Owner.Require<VehicleController>(), car.Owner.Require<Pacenotes>());
        var climate = manager.Owner.Require<LightingManager>().Climate;
        var telemetry = new TelemetryPanel(game.Clock, () => Telemetry.Read(vehicle, climate.AirPressure));
        (Name, Padding) = ("GAMEPLAY", new(48, 40));
        SetChildren(
            new ClockPanel(run),
            ClockPanel.Countdown(run.Timer),
            new NoteSign(() => notes.Shown) { Name = "pacenoteImage", Anchor = Anchor.Top },
            Keys(manager, car, () => telemetry.Visible = !telemetry.Visible),
            new FlatTyreSign(vehicle, spares),
            telemetry,
            Gauges(new Dashboard(vehicle))
        );
    }

    public static void AddTo(Scene scene, Game game, GameManager manager, SpareWheelChanger spares)
    {
        var canvas = scene.AddCanvas("MobileInputCanvas", CanvasLayer.Driving);
        var events = manager.Owner.Require<EventManager>();
        events.CodriverVoice = canvas.Owner.Add(new AudioSource(MixerGroup.Speech) { Trim = 1.1f });
        manager.Started += () =>
        {
            var run = events.Run!;
            var hud = canvas.Root.Add(new Hud(game, manager, manager.Car!, run, spares));
            run.Ended += () =>
            {
                hud.Visible = false;
                canvas.Root.Add(new ResultsScreen(game, manager, run, run.Table.Shown!));
            };
        };
    }

    private static Row Keys(GameManager manager, CarManager car, Action toggleTelemetry)
    {
        var cameras = car.Owner.Child(CameraChanger.ObjectName)!.Require<CameraChanger>();
        return new(
            new KeyChip("Camera", Binding.Camera.Key, Binding.Camera.Pad, cameras.NextCamera),
            new KeyChip("Reset", Binding.Reset.Key, Binding.Reset.Pad, car.RespawnCar),
            new KeyChip("Telemetry", Key.T, Key.PadRightStick, toggleTelemetry),
            new KeyChip("Restart", Key.Backspace, Key.PadStart, manager.Owner.Require<EventManager>().RestartStage)
        )
        {
            Gap = 12,
            Anchor = Anchor.TopRight,
        };
    }

    private static Row Gauges(Dashboard dashboard) =>
        new(
            Pedal(() => dashboard.Brake, Theme.Warning),
            Pedal(() => dashboard.Throttle, Theme.Accent),
            new RevDial(dashboard)
        )
        {
            Gap = 10,
            Anchor = Anchor.BottomRight,
        };

    private static Meter Pedal(Func<float> pressed, Color color) =>
        new(pressed)
        {
            Color = color,
            Track = Theme.Panel,
            Width = 16,
            Height = 140,
            Anchor = Anchor.Bottom,
        };
}
