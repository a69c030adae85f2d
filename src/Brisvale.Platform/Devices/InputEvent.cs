namespace Brisvale.Platform.Devices;

public enum InputKind
{
    KeyDown,

    /// <summary>The system's repeat of a held key.</summary>
    KeyRepeat,
    KeyUp,
    Text,
    PointerDown,
    PointerMove,
    PointerUp,
    Scroll,

    /// <summary>From the file dialog, or dropped on the window; the text is its path.</summary>
    FilePicked,

    /// <summary>The file dialog could not be opened.</summary>
    PickerFailed,
}

/// <summary>One thing the player did.</summary>
/// <param name="Pointer"><see cref="Input.Mouse"/>, or a number above it for each finger.</param>
/// <param name="Position">Pixels from the window's top-left corner.</param>
/// <param name="Scroll">Notches of the wheel; up is positive.</param>
public readonly record struct InputEvent(
    InputKind Kind,
    Key Key = Key.None,
    int Pointer = Input.Mouse,
    Vector2 Position = default,
    float Scroll = 0,
    string Text = ""
);
