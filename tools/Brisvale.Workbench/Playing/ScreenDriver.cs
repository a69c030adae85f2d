namespace Brisvale.Workbench.Playing;

/// <summary>
/// Works a game's screens as a player does: it finds a control by its label, in any case, and sends the input events
/// of a mouse and a keyboard. What a player could not reach is an error.
/// </summary>
public static class ScreenDriver
{
    private const int MostNotches = 200;

    public static TestGame Press(this TestGame game, string label)
    {
        var control = game.Reach<Control>(label);
        return game.Click(control, control.Bounds.Center);
    }

    /// <summary>Rests the pointer on a control, locked or not, to show its hover.</summary>
    public static TestGame Hover(this TestGame game, string label)
    {
        var control = game.Find<Control>(label);
        Point(game, InputKind.PointerMove, control, control.Bounds.Center);
        return game.Settle();
    }

    /// <summary>
    /// Moves the focus to a control by the arrows alone and presses it, as a player with only a gamepad or only keys
    /// does.
    /// </summary>
    public static TestGame Press(this TestGame game, string label, Keypad keys)
    {
        var target = game.Find<Control>(label);
        if (target.IsLocked)
            throw Failure(game, $"\"{label}\" is locked: {target.LockReason}");
        var (focus, path) = (target.Canvas!.Focus, new List<string>());
        for (var moves = 0; focus.Current != target; moves++)
        {
            if (focus.Current is not { } from || moves == MostNotches)
                throw Failure(game, $"The arrows do not lead to \"{label}\": {string.Join(", ", path.Take(12))}.");
            // Along the longer way first; where it has led round in a circle, the other way first.
            var way = target.Bounds.Center - from.Bounds.Center;
            var (sideways, upright) = (way.X < 0 ? keys.Left : keys.Right, way.Y < 0 ? keys.Up : keys.Down);
            Key[] tries =
                (MathF.Abs(way.X) > MathF.Abs(way.Y)) ^ path.Contains(from.Label)
                    ? [sideways, upright]
                    : [upright, sideways];
            path.Add(from.Label);
            foreach (var key in tries)
            {
                game.Tap(key);
                if (focus.Current != from)
                    break;
            }
            if (focus.Current == from)
                throw Failure(game, $"No arrow leads on from \"{from.Label}\" to \"{label}\".");
        }
        return game.Tap(keys.Select).Settle();
    }

    /// <summary>Goes back from a screen by its key or button, as a player without a pointer does.</summary>
    public static TestGame Back(this TestGame game, Keypad keys) => game.Tap(keys.Back).Settle();

    /// <summary>Drags a slider's handle to a value.</summary>
    public static TestGame Slide(this TestGame game, string label, float to)
    {
        var slider = game.Reach<Slider>(label);
        Point(game, InputKind.PointerDown, slider, slider.PlaceOf(slider.Value));
        Point(game, InputKind.PointerMove, slider, slider.PlaceOf(to));
        Point(game, InputKind.PointerUp, slider, slider.PlaceOf(to));
        return game.Settle();
    }

    /// <summary>Steps a selector or a drop-down on to an option.</summary>
    public static TestGame Choose(this TestGame game, string label, string option)
    {
        var choice = game.Reach<Choice>(label);
        game.Click(choice, choice.Bounds.Position + Vector2.One);
        if (choice is DropDown)
            return game.Press(option);
        // Round the ends, or towards the option where the choice stops at them.
        var wanted = choice.Options.ToList().FindIndex(each => Matches(each, option));
        var step = choice.StopsAtTheEnds && wanted < choice.Index ? Key.Left : Key.Right;
        for (var tries = choice.Options.Count; tries > 0 && !Matches(choice.Chosen, option); tries--)
            game.Tap(step);
        return Matches(choice.Chosen, option) ? game : throw Failure(game, $"\"{label}\" offers no \"{option}\".");
    }

    /// <summary>Replaces the text of a text field.</summary>
    public static TestGame Type(this TestGame game, string label, string text)
    {
        var field = game.Reach<TextField>(label);
        game.Click(field, field.Bounds.Center);
        for (var letters = field.Text.Length; letters > 0; letters--)
            game.Tap(Key.Backspace);
        game.Game.Input.Post(new(InputKind.Text, Text: text));
        return game.Tap(Key.Enter);
    }

    /// <summary>Whether a line of text on the screen holds this, in any case.</summary>
    public static bool Sees(this TestGame game, string text) =>
        game.ScreenText().Any(line => line.Contains(text, StringComparison.OrdinalIgnoreCase));

    public static IEnumerable<string> ScreenText(this TestGame game) =>
        game.Game.Ui.Canvases.SelectMany(canvas => canvas.ReadText());

    /// <summary>The shown control with that label, locked or not.</summary>
    public static TControl Find<TControl>(this TestGame game, string label)
        where TControl : Control
    {
        foreach (var canvas in game.Game.Ui.Canvases)
        {
            canvas.LayOut();
            if (canvas.Controls.OfType<TControl>().FirstOrDefault(each => Matches(each.Label, label)) is { } found)
                return found;
        }
        throw Failure(game, $"There is no {typeof(TControl).Name} \"{label}\".");
    }

    private static TControl Reach<TControl>(this TestGame game, string label)
        where TControl : Control
    {
        var control = game.Find<TControl>(label);
        if (control.IsLocked)
            throw Failure(game, $"\"{label}\" is locked: {control.LockReason}");
        if (control.Above<ScrollList>() is { } list)
            game.ScrollTo(control, list);
        return game.Game.Ui.WidgetAt(control.Bounds.Center * control.Canvas!.PixelsPerUnit) == control
            ? control
            : throw Failure(game, $"\"{label}\" is covered or off the screen.");
    }

    private static void ScrollTo(this TestGame game, Control control, ScrollList list)
    {
        var view = list.Bounds.Inset(0, list.Padding.Y - 1);
        for (var i = 0; i < MostNotches && (control.Bounds.Y < view.Y || control.Bounds.Bottom > view.Bottom); i++)
        {
            Point(game, InputKind.PointerMove, list, view.Center);
            game.Game.Input.Post(new(InputKind.Scroll, Scroll: MathF.Sign(view.Center.Y - control.Bounds.Center.Y)));
            game.Settle();
            control.Canvas!.LayOut();
        }
    }

    private static TestGame Click(this TestGame game, Widget widget, Vector2 point)
    {
        Point(game, InputKind.PointerDown, widget, point);
        Point(game, InputKind.PointerUp, widget, point);
        return game.Settle();
    }

    private static void Point(TestGame game, InputKind kind, Widget widget, Vector2 point) =>
        game.Game.Input.Post(new(kind, Position: point * widget.Canvas!.PixelsPerUnit));

    /// <summary>Runs a frame, and then on through any change of scene that it began.</summary>
    private static TestGame Settle(this TestGame game) => game.Frames(1).RunUntil(() => !game.Game.IsLoading);

    private static bool Matches(string label, string wanted) =>
        label.Equals(wanted, StringComparison.OrdinalIgnoreCase);

    private static InvalidOperationException Failure(TestGame game, string problem) =>
        new($"{problem} The screen shows: {string.Join(" | ", game.ScreenText())}");
}
