using Brisvale.Cardboard.Controls;

namespace Brisvale.Workbench.Playing;

/// <summary>Works a game in the viewer mode as a player at a desk does: by turning the head with Alt and the pointer.</summary>
public static class GazeDriver
{
    private const float GlanceDegrees = 5;

    public static CardboardInputProvider Gaze(this TestGame game) =>
        game.Scene.Root.GetAllBelow<CardboardInputProvider>().Single();

    public static TestGame LookAt(this TestGame game, string label)
    {
        var (control, head) = (game.Find<Control>(label), game.Gaze().Owner);
        var onCanvas = (control.Bounds.Center - control.Canvas!.Size / 2) * new Vector2(1, -1);
        var sight = head.Parent!.ToLocalDirection(control.Canvas.Mount!.ToWorld(new(onCanvas, 0)) - head.Position);
        var turn = Rotations.Look(sight).ToEuler() - head.LocalRotation.ToEuler();
        var pointer = game.Game.Input.PointerPosition;
        // By way of a glance aside, as a player's head moves onto what already lay under the gaze.
        game.Game.Input.Post(new(InputKind.PointerMove, Position: pointer + new Vector2(GlanceDegrees, 0)));
        game.Hold(Key.Alt).Frames(1);
        game.Game.Input.Post(new(InputKind.PointerMove, Position: pointer + new Vector2(turn.Y, turn.X)));
        return game.Frames(2).Release(Key.Alt).Frames(1);
    }

    /// <summary>Looks at the control until the dwell has pressed it.</summary>
    public static TestGame Dwell(this TestGame game, string label) =>
        game.LookAt(label).Run(1.05f).RunUntil(() => !game.Game.IsLoading).Frames(2);
}
