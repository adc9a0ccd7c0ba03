/*
 * Turns SDL's events into calls on the engine's input device and world. The frame loop calls Pump
 * before each step of the game: it first matches the input method to the focused text field, then
 * drains the event queue through Deliver. Mouse positions and the text field's place are converted
 * in opposite directions, both through Area, which uses the same fit as the drawing.
 */
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL_Keycode;

namespace Kestrovin.Desktop;

/// <summary>Hands the window's mouse, keys, text and focus to the engine.</summary>
sealed unsafe class WindowInput(SDL_Window* window, World world)
{
    /// <summary>
    /// Looked up only while neither Ctrl nor the GUI key is held. Keys missing here are dropped,
    /// since typed characters arrive as text events instead.
    /// </summary>
    static readonly Dictionary<SDL_Keycode, Key> PlainKeys = new()
    {
        [SDLK_ESCAPE] = Key.Escape, [SDLK_AC_BACK] = Key.Escape, [SDLK_RETURN] = Key.Enter, [SDLK_KP_ENTER] = Key.Enter,
        [SDLK_TAB] = Key.Tab,
        [SDLK_BACKSPACE] = Key.Backspace, [SDLK_DELETE] = Key.Delete, [SDLK_HOME] = Key.Home, [SDLK_END] = Key.End,
        [SDLK_LEFT] = Key.Left, [SDLK_RIGHT] = Key.Right, [SDLK_UP] = Key.Up, [SDLK_DOWN] = Key.Down,
    };

    /// <summary>
    /// Replaces PlainKeys while Ctrl or the GUI key is held, so Ctrl+Left, for one, does nothing.
    /// </summary>
    static readonly Dictionary<SDL_Keycode, Key> Shortcuts = new()
    {
        [SDLK_A] = Key.SelectAll, [SDLK_C] = Key.Copy, [SDLK_X] = Key.Cut, [SDLK_V] = Key.Paste,
    };

    /// <summary>The mouse buttons besides the main one, by the numbers under which the game asks for them.</summary>
    static readonly Dictionary<SDLButton, int> OtherButtons = new() { [SDLButton.SDL_BUTTON_RIGHT] = 1, [SDLButton.SDL_BUTTON_MIDDLE] = 2 };

    readonly InputDevice device = world.Service<InputDevice>();
    /// <summary>
    /// The field last reported to SDL, in the game's units; null while the input method is off.
    /// </summary>
    Rect? textArea;

    SkiaSharp.SKRectI Area
    {
        // Measured in window units, as mouse events are, and not in the pixels that drawing uses.
        // The minimum of 1 keeps a window without size from making ToScreen divide by zero.
        get
        {
            int width, height;
            SDL3.SDL_GetWindowSize(window, &width, &height);
            return Display.Fit(Math.Max(1, width), Math.Max(1, height));
        }
    }

    /// <returns>False once the window has been closed.</returns>
    public bool Pump()
    {
        FollowTextField();
        SDL_Event report;
        while (SDL3.SDL_PollEvent(&report))
        {
            // Returns at once, leaving later events unread, as the caller's loop ends on false.
            if (report.Type is SDL_EVENT_QUIT or SDL_EVENT_WINDOW_CLOSE_REQUESTED)
                return false;
            Deliver(report);
        }
        return true;
    }

    void Deliver(in SDL_Event report)
    {
        switch (report.Type)
        {
            case SDL_EVENT_MOUSE_MOTION:
                device.Move(ToScreen(report.motion.x, report.motion.y));
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN when report.button.Button == SDLButton.SDL_BUTTON_LEFT:
                device.Press(ToScreen(report.button.x, report.button.y));
                break;
            case SDL_EVENT_MOUSE_BUTTON_UP when report.button.Button == SDLButton.SDL_BUTTON_LEFT:
                device.Release(ToScreen(report.button.x, report.button.y));
                break;
            // The guard covers both event types; buttons missing from the table fall through and
            // are ignored.
            case SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_MOUSE_BUTTON_UP when OtherButtons.TryGetValue(report.button.Button, out var other):
                device.SetOtherButton(other, held: report.Type == SDL_EVENT_MOUSE_BUTTON_DOWN);
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                device.Scroll(new(report.wheel.x, report.wheel.y));
                break;
            case SDL_EVENT_KEY_DOWN:
                var keys = (report.key.mod & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0 ? Shortcuts : PlainKeys;
                if (keys.TryGetValue(report.key.key, out var key))
                    device.PressKey(key, shift: (report.key.mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0);
                break;
            case SDL_EVENT_TEXT_INPUT:
                device.Type(report.text.GetText() ?? "");
                break;
            case SDL_EVENT_TEXT_EDITING:
                device.Compose(report.edit.GetText() ?? "");
                break;
            case SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EVENT_WINDOW_FOCUS_LOST:
                world.SetFocus(report.Type == SDL_EVENT_WINDOW_FOCUS_GAINED);
                break;
        }
    }

    Vector2 ToScreen(float x, float y)
    {
        var area = Area;
        // SDL counts y down from the window's top, the game up from the bottom. In an area of 540
        // by 960 at the origin, (135, 240) becomes (0.25, 0.75) of Screen.Size. Points on the
        // black borders land outside the screen's range.
        return new Vector2((x - area.Left) / area.Width, (area.Bottom - y) / area.Height) * Screen.Size;
    }

    // The input method is on only while a text field has the focus, with its candidates beside the field.
    void FollowTextField()
    {
        // Called on each pump, so SDL hears only of a change.
        if (Input.TextInputArea == textArea)
            return;
        textArea = Input.TextInputArea;
        if (textArea is not { } field)
        {
            SDL3.SDL_StopTextInput(window);
            return;
        }
        var area = Area;
        var scale = area.Width / (float)Screen.Width;
        // The reverse of ToScreen: the field's upper edge, Max.Y, becomes the rectangle's top.
        // With a scale of 0.5 and the area's bottom at 960, an upper edge at 200 gives y = 860.
        var place = new SDL_Rect
        {
            x = area.Left + (int)(field.X * scale), y = area.Bottom - (int)(field.Max.Y * scale),
            w = (int)(field.Width * scale), h = (int)(field.Height * scale),
        };
        SDL3.SDL_SetTextInputArea(window, &place, 0);
        SDL3.SDL_StartTextInput(window);
    }
}
