/*
 * Puts buttons over the hood, doors and trunk of the car in the garage, and a press opens or
 * closes the panel. ForEveryPanel is the way in, as the constructor is private. The ShownWhen test
 * does two jobs: it checks the camera's heading against the button's range, then lets Follow move
 * the button to where the panel appears on screen. Draw paints it from its hover, focus and press
 * state and from whether the panel is open.
 */
using Brisvale.Rally.Flow;
using Brisvale.Rally.Flow.Cars.Fittings;

namespace Brisvale.Scenery.Screens.Garage;

/// <summary>A round button that floats on a panel of the car and opens it, while the camera can see that panel.</summary>
public sealed class AnchoredButton : Button
{
    private const float Diameter = 56;

    private readonly GameManager _manager;
    private readonly CarPart _part;

    /// <param name="camRange">The camera's yaws that show it, clockwise from the first; it may pass through 0.</param>
    private AnchoredButton(GameManager manager, string label, CarPart part, (float From, float To) camRange)
        : base(label, () => manager.Car?.OpenCloseCarPart(part))
    {
        (_manager, _part) = (manager, part);
        (Width, Height, Anchor) = (Diameter, Diameter, Anchor.TopLeft);
        // The order matters: Follow sets Offset as a side effect, so it runs only once there is a
        // camera and its heading is in range.
        ShownWhen = () =>
            manager.Scene.Visuals.MainCamera is { } camera && IsWithin(camRange, camera) && Follow(camera);
    }

    public override (string Keys, string PadButtons, string Effect) Hint => ("Enter", "A", IsOpen ? "Close" : "Open");

    private bool IsOpen => _manager.Car?.Panels.IsOpen(_part) == true;

    /// <summary>The four buttons of a car that stands along the z axis.</summary>
    public static Widget ForEveryPanel(GameManager manager) =>
        new(
            new AnchoredButton(manager, "Hood", CarPart.Hood, (105, 255)) { Name = "BTNhood" },
            new AnchoredButton(manager, "Left door", CarPart.DoorL, (25, 155)) { Name = "BTNdoorL" },
            new AnchoredButton(manager, "Right door", CarPart.DoorR, (205, 335)) { Name = "BTNdoorR" },
            new AnchoredButton(manager, "Trunk", CarPart.Trunk, (295, 65)) { Name = "BTNtrunk" }
        );

    protected override void Draw(Painter painter)
    {
        var isLit = IsHovered || HasFocus;
        // At rest the disc is drawn smaller than the bounds, with a radius of about 20 against 28
        // when lit.
        var (center, radius) = (Bounds.Center, Diameter * (isLit ? 0.5f : 0.36f));
        painter.Disc(center, radius, isLit ? Theme.Accent * (IsPressed ? 0.75f : 1) : Theme.Bar.WithAlpha(0.6f));
        var ink = isLit ? Theme.Ink : Theme.Text;
        painter.Line([center - Vector2.UnitX * 10, center + Vector2.UnitX * 10], 4, ink);
        // The upright stroke turns the minus of an open panel into the plus of a closed one.
        if (!IsOpen)
            painter.Line([center - Vector2.UnitY * 10, center + Vector2.UnitY * 10], 4, ink);
        if (isLit)
        {
            var tag = new Rect(center.X - 88, Bounds.Y - 48, 176, 40);
            painter.Box(tag, Theme.Bar);
            painter.Text(Label, tag, TextStyle.Section.Centered);
        }
    }

    /// <summary>
    /// Both angles are measured clockwise from From, which lets a range cross 0. For (295, 65) the
    /// span is 130: a heading of 10 lies 75 along and is inside, a heading of 100 lies 165 along
    /// and is not.
    /// </summary>
    private static bool IsWithin((float From, float To) range, Camera camera) =>
        Scalar.Repeat(Rotations.Heading(camera.Owner.Forward) - range.From, 360)
        <= Scalar.Repeat(range.To - range.From, 360);

    /// <summary>
    /// Returns false, and so hides the button, when there is no car, panel, canvas or parent, or
    /// when the point has no place on screen.
    /// </summary>
    private bool Follow(Camera camera)
    {
        if (_manager.Car?.Panels[_part] is not { } panel || Canvas is null || Parent is null)
            return false;
        var middle = panel.ToWorld(panel.Require<MeshRenderer>().Mesh.Bounds.Center);
        if (camera.ToScreen(middle, Canvas.Size) is not { } spot)
            return false;
        // Offset counts from the parent's corner to the button's top left corner, hence the half
        // diameter that centres it on the spot.
        Offset = spot - Parent.Bounds.Position - new Vector2(Diameter / 2);
        return true;
    }
}
