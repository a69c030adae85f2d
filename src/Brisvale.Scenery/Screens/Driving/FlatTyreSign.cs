/*
 * Warns of a flat tyre while the changer lists wheels to be changed, and offers two spares as key
 * chips. The row of spares has a condition of its own, so the warning can stand without it while
 * no change is offered.
 */
using Brisvale.Rally.Vehicle;
using Brisvale.Rally.Vehicle.Wheels;

namespace Brisvale.Scenery.Screens.Driving;

/// <summary>Shows while a flat tyre waits, with the spares that can be fitted in its place.</summary>
internal sealed class FlatTyreSign : Panel
{
    public FlatTyreSign(VehicleController car, SpareWheelChanger changer)
    {
        (Anchor, Padding) = (Anchor.Right, new(24, 16));
        ShownWhen = () => changer.CarWheelsToBeChanged.Count > 0;
        SetChildren(
            new Row(
                new Sketch(PaintSymbol) { Width = 64, Height = 64 },
                new Label("Flat tyre", TextStyle.Subheading.In(Theme.Warning))
            ),
            new Row(Spare(0, Key.Z, Key.PadLeft), Spare(1, Key.V, Key.PadRight))
            {
                Gap = 8,
                ShownWhen = () => changer.IsOffered,
            }
        );

        // Spares count from zero but are captioned from one. With one spare aboard only "Spare 1"
        // shows, as 1 < 1 fails for the second; a used spare stays in view, locked.
        KeyChip Spare(int spare, Key key, Key padButton) =>
            new($"Spare {spare + 1}", key, padButton, () => changer.ChangeToWheel(spare))
            {
                ShownWhen = () => spare < car.SpareWheelAmount,
                LockedBy = () => changer.IsUsed(spare) ? "Already used" : null,
            };
    }

    private static void PaintSymbol(Painter painter, Rect box)
    {
        // Angles count from straight up, so this leaves 90 degrees open at the foot, where the box
        // is painted.
        painter.Arc(box.Center, radius: 26, width: 8, from: -135, to: 135, Theme.Warning);
        painter.Box(box.BottomPart(16).TopPart(8), Theme.Warning);
        painter.Text("!", box with { Y = box.Y - 2 }, TextStyle.Strong.Centered.In(Theme.Warning));
    }
}
