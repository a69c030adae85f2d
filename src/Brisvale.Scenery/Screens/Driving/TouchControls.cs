/*
 * Lays out the touch controls and turns presses and drags into driver input. For driving there is
 * a car, and its input provider receives what is held; for editing there is none, so _input is
 * null and dragging moves a control through the button mapper instead. Place makes each control
 * and keeps it at its stored place, while Hold, AddPedal and AddSteeringSlider attach what a touch
 * does.
 */
using Brisvale.Rally.Frontend.Configuration;
using Brisvale.Rally.Vehicle;
using Brisvale.Rally.Vehicle.Controls;

namespace Brisvale.Scenery.Screens.Driving;

/// <summary>The on-screen driving controls, each where the player has put it and each for a finger of its own.</summary>
internal sealed class TouchControls : Widget
{
    private static readonly Vector2 Square = new(232, 200);
    private static readonly Vector2 Tall = new(216, 300);
    private static readonly Vector2 Small = new(152, 128);

    private readonly Game _game;
    /// <summary>
    /// Null exactly when there is no car, which is how the methods below tell editing from driving.
    /// </summary>
    private readonly MobileVehicleInputProvider? _input;

    /// <param name="car">Null in the layout editor, where the controls move instead of driving.</param>
    private TouchControls(Game game, VehicleController? car)
    {
        (_game, _input) = (game, car?.Owner.Require<MobileVehicleInputProvider>());
        // The stored places are measured on a screen of the reference height. On a squarer screen they keep to its
        // foot, where the thumbs are, and those anchored to the middle stay clear of those anchored to the corners.
        (Height, Anchor) = (Platform.Ui.Canvas.Reference.Y, Anchor.AlongBottom);
        var settings = game.Settings;
        Func<bool> hasButtons = () => settings.ControlType == ControlType.Buttons;
        // The editor shows the gear buttons even with automatic gears, so that they can still be
        // placed.
        Func<bool> hasGears = () => car is null || !settings.AutomaticGears.Value;

        Hold(
            Place(MovableControl.SteerLeft, "Steer left", Square, TouchFaces.Arrow(-90), hasButtons),
            new(Steering: -1)
        );
        Hold(
            Place(MovableControl.SteerRight, "Steer right", Square, TouchFaces.Arrow(90), hasButtons),
            new(Steering: 1)
        );
        AddSteeringSlider();
        AddPedal(MovableControl.Gas, "Gas", Theme.Accent, amount => new(Throttle: amount));
        AddPedal(MovableControl.Brake, "Brake", Theme.Warning, amount => new(Brake: amount));
        Place(MovableControl.GearUp, "Gear up", Small, TouchFaces.Sign("+"), hasGears).Pressed = _ =>
            car?.Input.ShiftUp();
        Place(MovableControl.GearDown, "Gear down", Small, TouchFaces.Sign("–"), hasGears).Pressed = _ =>
            car?.Input.ShiftDown();
        // Each handbrake holds its input under its own area, so letting go of one does not release
        // the other.
        foreach (var handbrake in (MovableControl[])[MovableControl.Handbrake1, MovableControl.Handbrake2])
            Hold(
                Place(handbrake, "Handbrake", Square with { Y = Small.Y }, TouchFaces.Word("Handbrake")),
                new(Handbrake: 1)
            );
    }

    public static TouchControls ForDriving(Game game, VehicleController car) =>
        new(game, car) { ShownWhen = () => !game.Settings.ControllerLayout.Value && !game.Settings.Stereo.Value };

    public static TouchControls ForEditing(Game game) => new(game, car: null);

    /// <summary>
    /// Shared by all the controls. It sets Dragged only in the editor; for driving, the pedals and
    /// the slider set their own.
    /// </summary>
    private PointerArea Place(
        MovableControl control,
        string label,
        Vector2 size,
        Action<Painter, Rect> face,
        Func<bool>? shownWhen = null
    )
    {
        var area = Add(
            new PointerArea(label)
            {
                Width = size.X,
                Height = size.Y,
                ShownWhen = shownWhen,
            }
        );
        // The face is painted after the plate, so it lies on top.
        area.Add(
            new Sketch(
                (painter, box) =>
                {
                    painter.Box(
                        box,
                        area.IsPressed ? Theme.Hover.WithAlpha(0.85f) : Theme.Panel.WithAlpha(0.55f),
                        radius: 24
                    );
                    face(painter, box);
                }
            )
        );
        // Stored places count upwards, so the drag's y is negated: pulling 10 down changes the
        // place by -10.
        if (_input is null)
            area.Dragged = (_, change) => _game.ButtonMapper.Move(control, change with { Y = -change.Y });
        return area.Bind(_ =>
        {
            // The stored places are of middles and count upwards; the canvas counts downwards.
            var (anchor, position) = _game.ButtonMapper.PlaceOf(control);
            area.Anchor = new(anchor.X, 1 - anchor.Y);
            // Turns the place of the middle into an offset of the anchored edge. A width of 232
            // anchored left with its middle at 150 gets 150 - 116 = 34; a height of 200 anchored
            // at the foot with its middle at 140 gets -140 + 100 = -40. An anchor of 0.5 needs no
            // shift.
            area.Offset = new(position.X + (anchor.X - 0.5f) * size.X, -position.Y + (0.5f - anchor.Y) * size.Y);
        });
    }

    /// <summary>
    /// The area is also the key under which the input is held, so releasing must pass the same area
    /// with an empty input to end it.
    /// </summary>
    private void Hold(PointerArea button, DriverInput input)
    {
        button.Pressed = _ => _input?.Hold(button, input);
        button.Released = () => _input?.Hold(button, default);
    }

    private void AddPedal(MovableControl control, string label, Color color, Func<float, DriverInput> input)
    {
        // Shared by the closures: Push and the release write it, and the pedal's face reads it to
        // show the travel. It stays 0 in the editor.
        var amount = 0f;
        var pedal = Place(
            control,
            label,
            Tall,
            TouchFaces.Pedal(label, color, () => amount, () => _game.Settings.GradualInputs.Value)
        );
        if (_input is null)
            return;
        pedal.Pressed = Push;
        pedal.Dragged = (point, _) => Push(point);
        // The assignment inside the call empties the drawn travel and the input together.
        pedal.Released = () => _input.Hold(pedal, input(amount = 0));

        void Push(Vector2 point)
        {
            var travel = pedal.Bounds.Inset(0, Theme.Gap);
            // The bottom comes first because y counts downwards: the foot of the travel gives 0, a
            // quarter of the way up 0.25 and the top 1. Without gradual inputs a touch anywhere is
            // full pedal.
            amount = _game.Settings.GradualInputs.Value ? Scalar.InverseLerp(travel.Bottom, travel.Y, point.Y) : 1;
            _input.Hold(pedal, input(amount));
        }
    }

    private void AddSteeringSlider()
    {
        // The knob is drawn from the provider's own value, and at 0 in the editor.
        var face = TouchFaces.Slider(() => _input?.SteeringSlider ?? 0);
        var slider = Place(
            MovableControl.SteeringSlider,
            "Steering",
            new(640, 160),
            face,
            () => _game.Settings.ControlType == ControlType.Wheel
        );
        if (_input is null)
            return;
        slider.Pressed = Turn;
        slider.Dragged = (point, _) => Turn(point);
        // Letting go only tells the provider so; the slider's value is not written here.
        slider.Released = _input.UnPress;

        void Turn(Vector2 point)
        {
            var track = TouchFaces.TrackOf(slider.Bounds);
            _input.Press();
            // Maps the track to -1 at its left end, 0 in the middle and 1 at the right; three
            // quarters along gives 0.5.
            _input.SteeringSlider = Scalar.InverseLerp(track.X, track.Right, point.X) * 2 - 1;
        }
    }
}
