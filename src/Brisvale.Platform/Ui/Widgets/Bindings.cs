namespace Brisvale.Platform.Ui.Widgets;

/// <summary>Ties widgets to the game in the expression that makes them.</summary>
public static class Bindings
{
    /// <summary>Runs before each layout while the widget is shown. It is for showing state, never for rules.</summary>
    public static T Bind<T>(this T widget, Action<T> refresh)
        where T : Widget
    {
        widget.Binding += () => refresh(widget);
        return widget;
    }

    /// <summary>As <see cref="Bind"/>, but only at first and when the value has changed, so it may allocate.</summary>
    public static T Watch<T, TValue>(this T widget, Func<TValue> read, Action<T, TValue> show)
        where T : Widget
    {
        var isShown = false;
        TValue? shown = default;
        return widget.Bind(_ =>
        {
            var value = read();
            if (isShown && EqualityComparer<TValue>.Default.Equals(value, shown))
                return;
            (isShown, shown) = (true, value);
            show(widget, value);
        });
    }

    /// <summary>Gives the widget a shortcut that works while it is shown.</summary>
    public static T On<T>(this T widget, Key key, Key padButton, Action action, string hint = "")
        where T : Widget
    {
        widget.Shortcuts.Add(new(key, padButton, action, hint));
        return widget;
    }
}
