namespace Brisvale.Rally.Frontend.Configuration;

/// <summary>Where a control's middle lies: canvas units to the right of and above a point of the screen.</summary>
/// <param name="Anchor">That point: (0, 0) is the bottom left corner and (1, 1) the top right.</param>
public readonly record struct ControlPlace(Vector2 Anchor, Vector2 Position);

/// <summary>One of the on-screen controls that the player can move.</summary>
/// <param name="Word">How its keys begin.</param>
/// <param name="WhenTilting">Its other place, with keys of its own, for a player who steers by tilting.</param>
public sealed record MovableControl(string Word, ControlPlace Usual, ControlPlace? WhenTilting = null)
{
    private static readonly Vector2 Middle = new(0.5f);
    private static readonly Vector2 BottomLeft = new(0, 0);
    private static readonly Vector2 BottomRight = new(1, 0);

    public static MovableControl SteeringSlider { get; } = new("steeringSlider", new(Middle, new(-574.3f, -325.7f)));
    public static MovableControl SteerLeft { get; } = new("left", new(Middle, new(-687, -272)));
    public static MovableControl SteerRight { get; } = new("right", new(Middle, new(-379, -272)));
    public static MovableControl Gas { get; } = new("gas", new(BottomRight, new(-217.6767f, 225.11f)));
    public static MovableControl Brake { get; } =
        new("brake", new(BottomRight, new(-477.9f, 236.0925f)), new(BottomLeft, new(200, 218)));
    public static MovableControl GearUp { get; } =
        new("gearUp", new(BottomLeft, new(475.2f, 467.3f)), new(BottomLeft, new(206, 503)));
    public static MovableControl GearDown { get; } =
        new("gearDown", new(BottomLeft, new(302, 467.3f)), new(BottomRight, new(-220, 503)));
    public static MovableControl Handbrake1 { get; } = new("Handbrake1", new(BottomRight, new(-225.9f, 703.2f)));
    public static MovableControl Handbrake2 { get; } = new("Handbrake2", new(BottomLeft, new(188.3f, 703.2f)));

    public static IReadOnlyList<MovableControl> All { get; } =
    [SteeringSlider, SteerLeft, SteerRight, Gas, Brake, GearUp, GearDown, Handbrake1, Handbrake2];
}

/// <summary>The stored layout of the on-screen controls, for the control type in use.</summary>
public sealed class ButtonMapper(Store store, Settings settings)
{
    private readonly Dictionary<(MovableControl, bool), (string X, string Y)> _keys = [];

    public ControlPlace PlaceOf(MovableControl control)
    {
        var (standard, (x, y)) = (Standard(control), Keys(control));
        return standard with
        {
            Position = new(store.FindFloat(x) ?? standard.Position.X, store.FindFloat(y) ?? standard.Position.Y),
        };
    }

    public void Move(MovableControl control, Vector2 by) => Put(control, PlaceOf(control).Position + by);

    /// <summary>Writes the whole layout, the controls that were never moved too.</summary>
    public void SaveMap()
    {
        foreach (var control in MovableControl.All)
            Move(control, Vector2.Zero);
    }

    public void ResetValues()
    {
        foreach (var control in MovableControl.All)
            Put(control, Standard(control).Position);
    }

    private bool IsTilted(MovableControl control) =>
        settings.ControlType == ControlType.Tilt && control.WhenTilting is not null;

    private ControlPlace Standard(MovableControl control) =>
        IsTilted(control) ? control.WhenTilting!.Value : control.Usual;

    private void Put(MovableControl control, Vector2 position)
    {
        store.SetFloat(Keys(control).X, position.X);
        store.SetFloat(Keys(control).Y, position.Y);
    }

    // Kept, since the screen asks for every place in every frame.
    private (string X, string Y) Keys(MovableControl control)
    {
        var isTilted = IsTilted(control);
        var ending = isTilted ? "Acc" : "";
        if (!_keys.TryGetValue((control, isTilted), out var keys))
            _keys[(control, isTilted)] = keys = (
                $"{control.Word}MapPositionx{ending}",
                $"{control.Word}MapPositiony{ending}"
            );
        return keys;
    }
}
