/*
 * Puts the driving screen together and gives way to a results page when the run ends. AddTo is the
 * way in: it sets up the canvas, the codriver's voice and the button manager at once, but builds
 * the Hud only when the manager starts, because the widgets need the run. They then read the run,
 * the vehicle and the settings through functions and bindings, so a changed setting moves or hides
 * them during the drive.
 */
using Brisvale.Rally.Flow;
using Brisvale.Rally.Flow.Calls;
using Brisvale.Rally.Flow.Events;
using Brisvale.Rally.Flow.Readouts;
using Brisvale.Rally.Frontend;
using Brisvale.Rally.Frontend.Configuration;
using Brisvale.Rally.Vehicle.Controls;
using Brisvale.Rally.Vehicle.Elements;
using Brisvale.Rally.Vehicle.Wheels;
using Brisvale.Scenery.Screens.Kit;
using Brisvale.Scenery.Screens.Pause;
using Brisvale.Scenery.Screens.Results;
using Brisvale.Scenery.Screens.Training;

namespace Brisvale.Scenery.Screens.Driving;

/// <summary>Everything on the screen while driving. It keeps to the edges: the middle belongs to the road.</summary>
internal sealed class Hud : Widget
{
    /// <summary>
    /// Clears the clock's plate, which is 340 wide, by 36.
    /// </summary>
    private static readonly Vector2 BesideClock = new(376, -16);

    private Hud(Game game, GameManager manager, CanvasButtonManager hub, StageRun run, SpareWheelChanger spares)
    {
        var (vehicle, notes) = (hub.Vehicle, hub.Car.Owner.Require<Pacenotes>());
        var climate = manager.Owner.Require<LightingManager>().Climate;
        // Passed as a function, so that the panel takes a new reading, with the air pressure of
        // that moment, at each refresh.
        var telemetry = new TelemetryPanel(game.Clock, () => Telemetry.Read(vehicle, climate.AirPressure));
        // In the viewer the driver reads the car's own instruments.
        var instruments = new Widget(
            Clock(run, hub),
            new NoteSign(() => notes.Shown) { Name = "pacenoteImage", Anchor = Anchor.Top },
            Gauges(new Dashboard(vehicle), game.Settings)
        )
        {
            // Hides the clock, the note and the gauges together. The countdown, the buttons, the
            // tyre sign and the telemetry are outside this widget and stay.
            ShownWhen = () => !hub.Options.IsStereo,
        };
        var readouts = new Widget(
            instruments,
            ClockPanel.Countdown(run.Timer),
            Buttons(game, hub, run, () => telemetry.Visible = !telemetry.Visible),
            new FlatTyreSign(vehicle, spares),
            telemetry
        )
        {
            Padding = new(48, 40),
        };
        Name = "GAMEPLAY";
        // The touch controls stand beside the readouts, not among them, so the padding does not
        // shift the places that the player chose.
        SetChildren(TouchControls.ForDriving(game, vehicle), readouts);
        this.On(Binding.GearUp.Key, Binding.GearUp.Pad, vehicle.Input.ShiftUp)
            .On(Binding.GearDown.Key, Binding.GearDown.Pad, vehicle.Input.ShiftDown);
    }

    /// <summary>
    /// Must be called before the manager starts, since the Hud is only made in the handler of
    /// Started.
    /// </summary>
    public static void AddTo(Scene scene, Game game, GameManager manager, SpareWheelChanger spares)
    {
        var canvas = scene.AddCanvas("MobileInputCanvas", CanvasLayer.Driving);
        var events = manager.Owner.Require<EventManager>();
        events.CodriverVoice = canvas.Owner.Add(new AudioSource(MixerGroup.Speech) { Trim = 1.1f });
        var hub = canvas.Owner.Add(new CanvasButtonManager(manager));
        manager.Started += () =>
        {
            // The run must exist by the time Started is raised; everything below depends on it.
            var run = events.Run!;
            var hud = canvas.Root.Add(new Hud(game, manager, hub, run, spares));
            if (events.IsInTutorial)
                TutorialOverlay.Cover(hud, game, hub.Options);
            run.Ended += () =>
            {
                // The Hud is hidden, not removed, and the page goes on the same canvas. A run with
                // a result gets the medals; any other gets the results table, whose Shown must be
                // set by then.
                hud.Visible = false;
                canvas.Root.Add<Page>(
                    run.Result is { } result
                        ? new MedalScreen(game, events, hub, run, result)
                        : new ResultsScreen(game, manager, hub, run, run.Table.Shown!)
                );
            };
        };
    }

    private static ClockPanel Clock(StageRun run, CanvasButtonManager hub)
    {
        // The pattern also holds when there is no challenge, so only free roam hides the clock.
        // The challenge's panel is a child of the clock and hides with it.
        var clock = new ClockPanel(run) { Visible = run.Challenge is not { IsFreeRoam: true } };
        if (run.Challenge is { } challenge)
            clock.Add(new ChallengePanel(run, challenge, hub));
        return clock;
    }

    private static KeyChip Chip(Binding binding, Action act) => new(binding.Action, binding.Key, binding.Pad, act);

    // The second row is out of the way once the car has left the line, unless the screen is the only way to press it.
    // The viewer hides the challenge's panel with the clock, so the way on from a time attack is among these.
    private Column Buttons(Game game, CanvasButtonManager hub, StageRun run, Action toggleTelemetry)
    {
        // Named because the binding below has to move both rows along with the column that holds
        // them.
        var always = new Row(
            Chip(Binding.Camera, hub.ChangeCamera),
            Chip(Binding.Reset, hub.RespawnCar),
            Chip(Binding.Pause, () => PauseMenu.Cover(this, game, hub)),
            ChallengePanel.Continue(run.Timer.TimeAttack, hub, isShown: () => hub.Options.IsStereo)
        );
        var more = new Row(
            Chip(Binding.Launch, hub.SetLaunchMode),
            Chip(Binding.Wipers, hub.WipersStartStop),
            Chip(Binding.Telemetry, toggleTelemetry)
        );
        var car = hub.Vehicle;
        // The ends are given high to low, so the row fades as the speed rises: 1 at 3, 0.4 at 6
        // and 0 at 8. With the touch layout it stays at 1.
        more.Bind(row => row.Opacity = game.Settings.ControllerLayout.Value ? Scalar.InverseLerp(8, 3, car.Speed) : 1);
        // The viewer hides the clock and the note, and puts the mirror where the corner would be.
        return new Column(always, more).Bind(column =>
            column.Anchor = always.Anchor = more.Anchor = hub.Options.IsStereo ? Anchor.Top : Anchor.TopRight
        );
    }

    // The on-screen pedals take the corner, and show their own travel.
    private static Row Gauges(Dashboard dashboard, Settings settings)
    {
        // Shown only in the controller layout, where the touch pedals are hidden.
        var pedals = new Row(Pedal(() => dashboard.Brake, Theme.Warning), Pedal(() => dashboard.Throttle, Theme.Accent))
        {
            Gap = 10,
            ShownWhen = () => settings.ControllerLayout.Value,
        };
        // The controller layout puts pedals and dial in the bottom right corner. Otherwise that
        // corner is left to the touch controls and the dial moves up beside the clock.
        return new Row(pedals, new RevDial(dashboard)) { Gap = 10 }.Bind(row =>
            (row.Anchor, row.Offset) = settings.ControllerLayout.Value
                ? (Anchor.BottomRight, default)
                : (Anchor.TopLeft, BesideClock)
        );
    }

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
