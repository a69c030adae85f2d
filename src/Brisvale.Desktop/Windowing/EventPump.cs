/*
 * Drains SDL's event queue and turns each event into input for the engine. Pump is the entry: it
 * handles the waiting events, delivers the shell's dialog answers, measures the window, and then
 * brings SDL's screen saver and text input into line with what the game wants. Handle deals with
 * window, keyboard, mouse and touch events and leaves the rest to HandleGamepad. Positions are
 * posted in pixels, to match the display size.
 */
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Brisvale.Desktop.Windowing;

/// <summary>Hands the window's events to the game.</summary>
internal sealed unsafe class EventPump(GameWindow window, Shell shell, Engine engine)
{
    private readonly Dictionary<SDL_FingerID, int> _fingers = [];
    /// <summary>
    /// Counts up from the mouse's number and is not reset, so the first finger gets the number
    /// after the mouse's and no later touch reuses an earlier one.
    /// </summary>
    private int _lastFinger = Input.Mouse;

    private Input Input => engine.Input;

    public void Pump()
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
            Handle(next);
        // The answers were queued on SDL's thread; posting them here keeps input on the thread
        // that pumps.
        shell.Deliver(Input);
        window.Measure(engine.Machine.Display);
        // Equal values mean disagreement: if the game wants to stay awake and the saver is
        // enabled, both are true and the saver is turned off. SDL is called only when something
        // has to change.
        if (engine.Machine.Display.KeepsAwake == SDL_ScreenSaverEnabled())
            _ = engine.Machine.Display.KeepsAwake ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver();

        if (Input.WantsText && !SDL_TextInputActive(window.Handle))
            SDL_StartTextInput(window.Handle);
        else if (!Input.WantsText && SDL_TextInputActive(window.Handle))
            SDL_StopTextInput(window.Handle);
    }

    private void Handle(SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EVENT_QUIT:
                engine.QuitRequested = true;
                break;
            case SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EVENT_WINDOW_FOCUS_LOST:
                engine.Machine.Display.HasFocus = e.Type == SDL_EVENT_WINDOW_FOCUS_GAINED;
                break;
            // Must stand before the general key case, which would otherwise take a held key's
            // repeats for fresh presses.
            case SDL_EVENT_KEY_DOWN when e.key.repeat:
                Input.Post(new(InputKind.KeyRepeat, KeyMap.Of(e.key.scancode)));
                break;
            case SDL_EVENT_KEY_DOWN or SDL_EVENT_KEY_UP:
                SetKey(KeyMap.Of(e.key.scancode), e.key.down);
                break;
            case SDL_EVENT_TEXT_INPUT:
                Input.Post(new(InputKind.Text, Text: e.text.GetText() ?? ""));
                break;
            case SDL_EVENT_DROP_FILE:
                Input.Post(new(InputKind.FilePicked, Text: e.drop.GetData() ?? ""));
                break;
            case SDL_EVENT_MOUSE_MOTION:
                Input.Post(new(InputKind.PointerMove, Position: Pixels(e.motion.x, e.motion.y)));
                break;
            // The condition covers both presses and releases, so other mouse buttons fall through
            // to HandleGamepad, which ignores them.
            case SDL_EVENT_MOUSE_BUTTON_DOWN
            or SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                var kind = e.button.down ? InputKind.PointerDown : InputKind.PointerUp;
                Input.Post(new(kind, Position: Pixels(e.button.x, e.button.y)));
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                Input.Post(
                    new(InputKind.Scroll, Position: Pixels(e.wheel.mouse_x, e.wheel.mouse_y), Scroll: e.wheel.y)
                );
                break;
            case SDL_EVENT_FINGER_DOWN or SDL_EVENT_FINGER_MOTION or SDL_EVENT_FINGER_UP or SDL_EVENT_FINGER_CANCELED:
                HandleFinger(e.tfinger);
                break;
            case SDL_EVENT_SENSOR_UPDATE:
                Tilt(new(e.sensor.data[0], e.sensor.data[1], e.sensor.data[2]));
                break;
            default:
                HandleGamepad(e);
                break;
        }
    }

    private void HandleFinger(SDL_TouchFingerEvent touch)
    {
        // A cancelled touch ends as a release, so no pointer is left held down.
        var kind = touch.type switch
        {
            SDL_EVENT_FINGER_DOWN => InputKind.PointerDown,
            SDL_EVENT_FINGER_MOTION => InputKind.PointerMove,
            _ => InputKind.PointerUp,
        };
        if (kind == InputKind.PointerDown)
            _fingers[touch.fingerID] = ++_lastFinger;
        // Motion or release of a finger whose press was not seen is dropped. SDL gives touches as
        // shares of the window, so x = 0.5 on a display 1920 wide becomes 960.
        if (_fingers.TryGetValue(touch.fingerID, out var pointer))
            Input.Post(
                new(kind, Pointer: pointer, Position: new Vector2(touch.x, touch.y) * engine.Machine.Display.Size)
            );
        // Only after the post, which still needs the finger's number.
        if (kind == InputKind.PointerUp)
            _fingers.Remove(touch.fingerID);
    }

    private void HandleGamepad(SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EVENT_GAMEPAD_ADDED:
                var pad = SDL_OpenGamepad(e.gdevice.which);
                // Or-ed in, so a pad that fails to open does not hide one that is already there.
                Input.HasGamepad |= pad is not null;
                SDL_SetGamepadSensorEnabled(pad, SDL_SensorType.SDL_SENSOR_ACCEL, true);
                break;
            case SDL_EVENT_GAMEPAD_REMOVED:
                // SDL has already reported its buttons as released and its axes as centred.
                SDL_CloseGamepad(SDL_GetGamepadFromID(e.gdevice.which));
                // Asked of SDL, since another pad may still be connected.
                Input.HasGamepad = SDL_HasGamepad();
                Input.Tilt = null;
                break;
            case SDL_EVENT_GAMEPAD_SENSOR_UPDATE when e.gsensor.sensor == (int)SDL_SensorType.SDL_SENSOR_ACCEL:
                Tilt(new(e.gsensor.data[0], e.gsensor.data[1], e.gsensor.data[2]));
                break;
            case SDL_EVENT_GAMEPAD_BUTTON_DOWN or SDL_EVENT_GAMEPAD_BUTTON_UP:
                SetKey(KeyMap.Of(e.gbutton.Button), e.gbutton.down);
                break;
            // Shorts reach one further below zero than above: -32768 / 32767 is slightly under -1,
            // and the maximum brings it back to -1.
            case SDL_EVENT_GAMEPAD_AXIS_MOTION:
                // The two lists of axes are in the same order.
                Input.SetAxis((PadAxis)e.gaxis.axis, MathF.Max(-1, e.gaxis.value / (float)short.MaxValue));
                break;
        }
    }

    // At rest an accelerometer points up, so rolling to the right leans it to its own left.
    private void Tilt(Vector3 acceleration) =>
        Input.Tilt = MathF.Asin(-acceleration.NormalizedOr(Vector3.UnitY).X) * Scalar.RadToDeg;

    private void SetKey(Key key, bool down)
    {
        if (key != Key.None)
            Input.SetKey(key, down);
    }

    /// <summary>
    /// SDL reports the mouse in window units. At a density of 2, (100, 50) becomes (200, 100).
    /// </summary>
    private Vector2 Pixels(float x, float y) => new Vector2(x, y) * SDL_GetWindowPixelDensity(window.Handle);
}
