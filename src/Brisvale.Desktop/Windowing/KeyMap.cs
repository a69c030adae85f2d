/*
 * Translates SDL's scancodes and gamepad buttons into the engine's Key values through two
 * stateless overloads. Anything without a counterpart becomes Key.None, which EventPump drops
 * before it reaches the input. Several physical keys may share one Key, as both Shift keys do.
 */
using SDL;
using static SDL.SDL_GamepadButton;
using static SDL.SDL_Scancode;

namespace Brisvale.Desktop.Windowing;

/// <summary>SDL's keys and buttons as the engine's.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Letters are mapped by their distance from A: C is 2 past A and gives Key.A + 2, so Key must
    /// keep its letters together in alphabetical order. Scancodes name places on the keyboard, not
    /// printed letters, so on a French layout the key marked A arrives as Q.
    /// </summary>
    public static Key Of(SDL_Scancode code) =>
        code switch
        {
            >= SDL_SCANCODE_A and <= SDL_SCANCODE_Z => Key.A + (code - SDL_SCANCODE_A),
            SDL_SCANCODE_UP => Key.Up,
            SDL_SCANCODE_DOWN => Key.Down,
            SDL_SCANCODE_LEFT => Key.Left,
            SDL_SCANCODE_RIGHT => Key.Right,
            SDL_SCANCODE_PAGEUP => Key.PageUp,
            SDL_SCANCODE_PAGEDOWN => Key.PageDown,
            SDL_SCANCODE_HOME => Key.Home,
            SDL_SCANCODE_END => Key.End,
            SDL_SCANCODE_RETURN or SDL_SCANCODE_KP_ENTER => Key.Enter,
            SDL_SCANCODE_ESCAPE => Key.Escape,
            SDL_SCANCODE_SPACE => Key.Space,
            SDL_SCANCODE_TAB => Key.Tab,
            SDL_SCANCODE_BACKSPACE => Key.Backspace,
            SDL_SCANCODE_DELETE => Key.Delete,
            SDL_SCANCODE_MINUS or SDL_SCANCODE_KP_MINUS => Key.Minus,
            SDL_SCANCODE_EQUALS or SDL_SCANCODE_KP_PLUS => Key.Plus,
            SDL_SCANCODE_COMMA => Key.Comma,
            SDL_SCANCODE_PERIOD => Key.Period,
            SDL_SCANCODE_LSHIFT or SDL_SCANCODE_RSHIFT => Key.Shift,
            SDL_SCANCODE_LCTRL or SDL_SCANCODE_RCTRL => Key.Control,
            SDL_SCANCODE_LALT or SDL_SCANCODE_RALT => Key.Alt,
            _ => Key.None,
        };

    /// <summary>
    /// The four face buttons go by position, so the lowest is PadSouth whatever is printed on it.
    /// Triggers are missing because SDL reports them as axes.
    /// </summary>
    public static Key Of(SDL_GamepadButton button) =>
        button switch
        {
            SDL_GAMEPAD_BUTTON_SOUTH => Key.PadSouth,
            SDL_GAMEPAD_BUTTON_EAST => Key.PadEast,
            SDL_GAMEPAD_BUTTON_WEST => Key.PadWest,
            SDL_GAMEPAD_BUTTON_NORTH => Key.PadNorth,
            SDL_GAMEPAD_BUTTON_DPAD_UP => Key.PadUp,
            SDL_GAMEPAD_BUTTON_DPAD_DOWN => Key.PadDown,
            SDL_GAMEPAD_BUTTON_DPAD_LEFT => Key.PadLeft,
            SDL_GAMEPAD_BUTTON_DPAD_RIGHT => Key.PadRight,
            SDL_GAMEPAD_BUTTON_LEFT_SHOULDER => Key.PadLeftShoulder,
            SDL_GAMEPAD_BUTTON_RIGHT_SHOULDER => Key.PadRightShoulder,
            SDL_GAMEPAD_BUTTON_LEFT_STICK => Key.PadLeftStick,
            SDL_GAMEPAD_BUTTON_RIGHT_STICK => Key.PadRightStick,
            SDL_GAMEPAD_BUTTON_START => Key.PadStart,
            SDL_GAMEPAD_BUTTON_BACK => Key.PadBack,
            _ => Key.None,
        };
}
