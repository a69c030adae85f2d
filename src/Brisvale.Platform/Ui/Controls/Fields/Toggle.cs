/*
 * Activate flips the state through IsOn, which raises Changed only when the value differs, and
 * DrawEditor shows it as a knob at one end of a slot.
 */
namespace Brisvale.Platform.Ui.Controls.Fields;

public sealed class Toggle : Field
{
    private bool _isOn;

    /// <summary>
    /// The starting state goes straight into the field, so Changed is not called for it.
    /// </summary>
    public Toggle(string label, bool isOn = false, Action<bool>? changed = null)
        : base(label) => (_isOn, Changed, LabelShare) = (isOn, changed, 0.75f);

    /// <summary>Told of every change, whether the player or code made it.</summary>
    public Action<bool>? Changed { get; set; }

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (value == _isOn)
                return;
            _isOn = value;
            Changed?.Invoke(value);
        }
    }

    public override (string, string, string) Hint => ("Enter", "A", "Switch");

    protected internal override void Activate() => IsOn = !IsOn;

    protected override void DrawEditor(Painter painter)
    {
        var slot = Editor.RightPart(80).Inset(0, 4);
        var knob = IsOn ? slot.RightPart(slot.Height) : slot.LeftPart(slot.Height);
        // Box cuts this radius to just under half the height, which rounds the ends fully: a slot
        // 40 high gets about 20.
        painter.Box(slot, IsOn ? AccentColor : Theme.Track, slot.Height);
        painter.Disc(knob.Center, IsPressed ? 12 : 15, IsOn ? Theme.Ink : TextColor);
    }
}
