namespace Brisvale.Platform.Ui.Controls.Fields;

/// <summary>A value in a range, with a step button at each end of its track and the value's text beside them.</summary>
public sealed class Slider : Field
{
    private const float HandleRadius = 15;
    private const float TrackWidth = 8;
    private const float TrackInset = KnobSize + 28;
    private const int DefaultSteps = 20;

    private float _value;
    private (float Value, string Text)? _formatted;
    private int _pressedStep;
    private bool _holdsHandle;

    public Slider(string label, float min, float max, float value, Action<float>? changed = null)
        : base(label) => (Min, Max, _value, Changed) = (min, max, Math.Clamp(value, min, max), changed);

    /// <summary>Told of every change, whether the player, code or a new range made it.</summary>
    public Action<float>? Changed { get; set; }

    public float Min { get; private set; }
    public float Max { get; private set; }
    public bool WholeNumbers { get; init; }

    /// <summary>What a step button or an arrow key adds; a twentieth of the range when left out.</summary>
    public float? Step { get; set; }

    /// <summary>A step that would go past an end is not taken, rather than stopping at the end; a drag keeps to the steps.</summary>
    public bool RefusesOversteps { get; init; }

    /// <summary>The value's text; none is shown without it.</summary>
    public Func<float, string>? Format { get; init; }

    public float ValueWidth { get; init; } = 160;

    /// <summary>It runs from bottom to top, with the value above it and the label below.</summary>
    public bool IsUpright { get; init; }

    public float Value
    {
        get => _value;
        set
        {
            var held = Math.Clamp(WholeNumbers ? MathF.Round(value) : value, Min, Max);
            if (held == _value)
                return;
            _value = held;
            Changed?.Invoke(held);
        }
    }

    public override (string, string, string) Hint => (IsUpright ? "Up / Down" : "Left / Right", "D-pad", "Adjust");

    internal override bool KeepsDrags => _holdsHandle;
    internal override bool ShowsLockReason => !IsUpright && base.ShowsLockReason;

    /// <summary>The track with its two step buttons.</summary>
    private Rect Rail =>
        IsUpright
            ? Rect.Around(Bounds.Center, new(KnobSize, Bounds.Height - 2 * KnobSize))
            : Editor.LeftPart(Editor.Width - (Format is null ? 0 : ValueWidth));

    private Vector2 Way => IsUpright ? -Vector2.UnitY : Vector2.UnitX;
    private float RailLength => IsUpright ? Rail.Height : Rail.Width;
    private float TrackLength => RailLength - 2 * TrackInset;

    public void SetRange(float min, float max)
    {
        (Min, Max) = (min, MathF.Max(min, max));
        Value = _value;
    }

    /// <summary>Where the handle is for a value, on the canvas.</summary>
    public Vector2 PlaceOf(float value) =>
        Rail.Center + Way * TrackLength * (Scalar.InverseLerp(Min, Max, value) - 0.5f);

    protected internal override bool Nudge(Vector2 direction)
    {
        var steps = (int)Vector2.Dot(direction, Way);
        TakeSteps(steps);
        return steps != 0;
    }

    protected internal override void OnDrag(Vector2 point, Vector2 change)
    {
        if (!_holdsHandle)
            return;
        var value = Scalar.Lerp(Min, Max, Vector2.Dot(point - Rail.Center, Way) / TrackLength + 0.5f);
        Value = RefusesOversteps && Step is { } step ? Min + MathF.Round((value - Min) / step) * step : value;
    }

    protected override void OnPress(Vector2 point)
    {
        var along = Vector2.Dot(point - Rail.Center, Way);
        var fromEnd = RailLength / 2 - MathF.Abs(along);
        _holdsHandle = fromEnd > KnobSize;
        _pressedStep = fromEnd is >= 0 and <= KnobSize ? MathF.Sign(along) : 0;
        TakeSteps(_pressedStep);
        OnDrag(point, default);
    }

    protected override void OnRelease() => (_holdsHandle, _pressedStep) = (false, 0);

    protected override Vector2 MeasureContent(TextMetrics metrics, float room) =>
        IsUpright ? new(88, 480) : base.MeasureContent(metrics, room);

    protected override void Draw(Painter painter)
    {
        if (!IsUpright)
        {
            base.Draw(painter);
            return;
        }
        if (HasFocus || IsHovered)
            painter.Box(Bounds, Theme.Stripe);
        painter.Text(Label, Bounds.BottomPart(KnobSize), TextStyle.Note.Centered);
        DrawEditor(painter);
    }

    protected override void DrawEditor(Painter painter)
    {
        var (start, handle) = (Rail.Center - Way * TrackLength / 2, PlaceOf(_value));
        painter.Box(Between(start, start + Way * TrackLength), Theme.Track);
        painter.Box(Between(start, handle), AccentColor);
        painter.Disc(handle, HandleRadius + (_holdsHandle ? 3 : 0), TextColor);
        DrawStepButton(painter, -1, "–");
        DrawStepButton(painter, 1, "+");
        if (Format is null)
            return;
        if (_formatted?.Value != _value)
            _formatted = (_value, Format(_value));
        var style = TextStyle.Strong.In(TextColor);
        if (IsUpright)
            painter.Text(_formatted.Value.Text, Bounds.TopPart(KnobSize), style.Sized(26).Centered);
        else
            painter.Text(_formatted.Value.Text, Editor.RightPart(ValueWidth - Theme.Gap), style.RightAligned);
    }

    private static Rect Between(Vector2 a, Vector2 b) =>
        Rect.Around((a + b) / 2, Vector2.Abs(a - b) + new Vector2(TrackWidth));

    private void TakeSteps(int steps)
    {
        var next = _value + steps * (Step ?? MathF.Max(WholeNumbers ? 1 : 0, (Max - Min) / DefaultSteps));
        var slack = (Max - Min) * 1e-4f;
        if (RefusesOversteps && (next > Max + slack || next < Min - slack))
            return;
        Value = next;
    }

    private void DrawStepButton(Painter painter, int step, string sign)
    {
        var box = Rect.Around(Rail.Center + Way * step * (RailLength - KnobSize) / 2, new(KnobSize));
        painter.Box(box, _pressedStep == step ? Theme.Track : Theme.Raised);
        painter.Text(sign, box, TextStyle.Strong.Centered.In(TextColor));
    }
}
