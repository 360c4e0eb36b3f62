/*
 * Takes events from SDL and turns each into a call on the input queue or a change to the app's
 * state. Pump empties the queue without waiting, while Idle waits for one event; both hand what
 * they get to Handle. Handle deals with quitting, focus, minimising and text itself, sends keys to
 * HandleKey, and leaves whatever matches none of its cases to HandlePointer. Pointer positions
 * pass through the window first, so the input queue gets them in the view's pixels.
 */
namespace Quillvane.Desktop;

/// <summary>Hands the window's events to the engine. The mouse's left button is one more finger.</summary>
internal sealed unsafe class EventPump(GameWindow window, InputQueue input, AppState app)
{
    /// <summary>
    /// Goes in the same id parameter as SDL's finger ids, so it has to be a value that no finger
    /// takes.
    /// </summary>
    private const long Mouse = -1;
    private const int IdleMilliseconds = 200;

    /// <summary>
    /// Several codes may lead to one key, as both Shifts do. A code that is not listed gives the
    /// enum's default value.
    /// </summary>
    private static readonly Dictionary<SDL_Keycode, Key> NamedKeys = new()
    {
        [SDL_Keycode.SDLK_ESCAPE] = Key.Escape,
        [SDL_Keycode.SDLK_AC_BACK] = Key.Escape,
        [SDL_Keycode.SDLK_RETURN] = Key.Enter,
        [SDL_Keycode.SDLK_KP_ENTER] = Key.Enter,
        [SDL_Keycode.SDLK_BACKSPACE] = Key.Backspace,
        [SDL_Keycode.SDLK_DELETE] = Key.Delete,
        [SDL_Keycode.SDLK_TAB] = Key.Tab,
        [SDL_Keycode.SDLK_SPACE] = Key.Space,
        [SDL_Keycode.SDLK_LEFT] = Key.Left,
        [SDL_Keycode.SDLK_RIGHT] = Key.Right,
        [SDL_Keycode.SDLK_UP] = Key.Up,
        [SDL_Keycode.SDLK_DOWN] = Key.Down,
        [SDL_Keycode.SDLK_HOME] = Key.Home,
        [SDL_Keycode.SDLK_END] = Key.End,
        [SDL_Keycode.SDLK_LSHIFT] = Key.Shift,
        [SDL_Keycode.SDLK_RSHIFT] = Key.Shift,
        [SDL_Keycode.SDLK_LCTRL] = Key.Control,
        [SDL_Keycode.SDLK_RCTRL] = Key.Control,
        [SDL_Keycode.SDLK_F1] = Key.F1,
        [SDL_Keycode.SDLK_F2] = Key.F2,
    };

    public void Pump()
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
            Handle(next);
    }

    /// <summary>Sleeps until an event comes, waking now and then so that a quit signal is noticed.</summary>
    public void Idle()
    {
        SDL_Event next;
        // Takes one event at most; others that are waiting stay queued for the next call. On a
        // timeout nothing is handled.
        if (SDL_WaitEventTimeout(&next, IdleMilliseconds))
            Handle(next);
    }

    /// <summary>
    /// Letters and digits are found by their offset, so Key must keep both runs unbroken and in
    /// order: SDLK_C is 2 past SDLK_A and gives Key.A + 2.
    /// </summary>
    private static Key Translate(SDL_Keycode code) => code switch
    {
        >= SDL_Keycode.SDLK_A and <= SDL_Keycode.SDLK_Z => Key.A + (int)(code - SDL_Keycode.SDLK_A),
        >= SDL_Keycode.SDLK_0 and <= SDL_Keycode.SDLK_9 => Key.Digit0 + (int)(code - SDL_Keycode.SDLK_0),
        _ => NamedKeys.GetValueOrDefault(code),
    };

    private void Handle(SDL_Event next)
    {
        switch (next.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
                app.IsQuitRequested = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                var hasFocus = next.Type == SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED;
                // Gaining focus ends the background state, but losing it never starts one: a
                // visible window that loses focus stays at false, and a minimised one stays at
                // true.
                app.SetBackground(app.IsInBackground && !hasFocus);
                app.SetFocus(hasFocus);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                // The button may be let go while the window is hidden, so the mouse's press is
                // dropped here and does not wait for a release.
                input.Cancel(Mouse);
                app.SetBackground(true);
                break;
            // The condition covers both events. Maximising a window that is not in the background
            // falls through to HandlePointer, which has no case for it.
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED when app.IsInBackground:
                app.SetBackground(false);
                app.SetFocus(window.HasFocus);
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN or SDL_EventType.SDL_EVENT_KEY_UP:
                HandleKey(next.key);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                input.Type(next.text.GetText() ?? "");
                break;
            default:
                HandlePointer(next);
                break;
        }
    }

    private void HandleKey(SDL_KeyboardEvent press)
    {
        var key = Translate(press.key);
        if (key == Key.None)
            return;

        // A held key repeats only in a text field: a held Escape must not back out of the whole game.
        if (!press.down)
            input.KeyUp(key);
        else if (!press.repeat || (input.WantsText && key != Key.Escape))
            input.KeyDown(key);
    }

    private void HandlePointer(SDL_Event next)
    {
        switch (next.Type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when next.button.Button == SDLButton.SDL_BUTTON_LEFT:
                input.Press(Mouse, window.PointToView(new Vector2(next.button.x, next.button.y)));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when next.button.Button == SDLButton.SDL_BUTTON_LEFT:
                input.Lift(Mouse, window.PointToView(new Vector2(next.button.x, next.button.y)));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                input.Move(Mouse, window.PointToView(new Vector2(next.motion.x, next.motion.y)));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                input.Scroll(next.wheel.y);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE:
                input.Leave();
                break;
            // GameWindow turns off the mouse events that SDL makes from touches, or one tap would
            // press twice.
            case SDL_EventType.SDL_EVENT_FINGER_DOWN:
                input.Press((long)next.tfinger.fingerID, Position(next.tfinger));
                break;
            case SDL_EventType.SDL_EVENT_FINGER_MOTION:
                input.Move((long)next.tfinger.fingerID, Position(next.tfinger));
                break;
            case SDL_EventType.SDL_EVENT_FINGER_UP:
                input.Lift((long)next.tfinger.fingerID, Position(next.tfinger));
                // A lifted finger no longer points at anything, so the pointer leaves as well,
                // after the lift has been given its position.
                input.Leave();
                break;
            case SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                input.Cancel((long)next.tfinger.fingerID);
                break;
        }
    }

    /// <summary>
    /// SDL gives a finger's place as fractions of the window, not in points like the mouse's: 0.5,
    /// 0.5 is the middle.
    /// </summary>
    private Vector2 Position(SDL_TouchFingerEvent finger) => window.FractionToView(new Vector2(finger.x, finger.y));
}
