namespace Brisvale.Scenery.Screens.Kit;

/// <summary>A small button with an arrowhead for a face.</summary>
public sealed class StepButton : Button
{
    private readonly float _angle;

    /// <param name="angle">Where it points, in degrees clockwise from straight up.</param>
    public StepButton(string label, float angle, Action? clicked = null)
        : base(label, clicked)
    {
        (_angle, Width) = (angle, 96);
    }

    /// <summary>"Previous" and "Next" on either side of what they step through, on Q and E and the shoulder buttons.</summary>
    public static Row Around(Widget middle, Action<int> step, string hint) =>
        new(
            Centred(new StepButton("Previous", -90, () => step(-1)).WithKeys(Key.Q, Key.PadLeftShoulder, hint)),
            middle,
            Centred(new StepButton("Next", 90, () => step(1)).WithKeys(Key.E, Key.PadRightShoulder, hint))
        );

    protected override void DrawFace(Painter painter, Color ink) => painter.Chevron(Bounds.Center, 30, _angle, ink);

    private static Button Centred(Button button)
    {
        button.Anchor = Anchor.Center;
        return button;
    }
}
