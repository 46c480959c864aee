/*
 * Translates a key press by table lookup: Build fills an array indexed by scancode when the type
 * is initialised, and From reads one slot of it. Scancodes name positions, so the result does not
 * change with the user's keyboard layout. Positions that Build does not list keep Key's zero
 * value.
 */
using Longroad.Engine.Input;
using SDL;

namespace Longroad.Desktop;

/// <summary>Maps SDL's physical key positions to the engine's keys.</summary>
static class SdlKeys
{
    static readonly Key[] s_byScancode = Build();

    /// <summary>
    /// The bounds check covers negative codes and those past the right GUI key, which would
    /// otherwise throw: 231 reads the last slot, 232 gives Key.None.
    /// </summary>
    public static Key From(SDL_Scancode code) =>
        (int)code >= 0 && (int)code < s_byScancode.Length ? s_byScancode[(int)code] : Key.None;

    static Key[] Build()
    {
        // The right GUI key, 231, is the highest index, which makes 232 slots. Mapping a higher
        // scancode below would throw here and make the whole type unusable, so raise the size
        // first.
        var map = new Key[(int)SDL_Scancode.SDL_SCANCODE_RGUI + 1];
        // Needs the letters to be consecutive in both enums: i = 25 pairs SDL's Z with Key.A + 25.
        for (var i = 0; i < 26; i++)
            map[(int)SDL_Scancode.SDL_SCANCODE_A + i] = Key.A + i;
        // SDL orders the digit row 1..9 then 0.
        for (var i = 0; i < 9; i++)
            map[(int)SDL_Scancode.SDL_SCANCODE_1 + i] = Key.Digit1 + i;
        // SDL's 0 follows its 9, so the loop, which ends at 1 + 8, does not reach it.
        map[(int)SDL_Scancode.SDL_SCANCODE_0] = Key.Digit0;
        // Stops at F12 because SDL numbers F13 and up in a separate run.
        for (var i = 0; i < 12; i++)
            map[(int)SDL_Scancode.SDL_SCANCODE_F1 + i] = Key.F1 + i;
        // The keypad has the same order as the digit row, with 0 after 9, and is handled alike.
        for (var i = 0; i < 9; i++)
            map[(int)SDL_Scancode.SDL_SCANCODE_KP_1 + i] = Key.Keypad1 + i;
        map[(int)SDL_Scancode.SDL_SCANCODE_KP_0] = Key.Keypad0;
        (SDL_Scancode, Key)[] named =
        [
            (SDL_Scancode.SDL_SCANCODE_ESCAPE, Key.Escape),
            (SDL_Scancode.SDL_SCANCODE_RETURN, Key.Return),
            (SDL_Scancode.SDL_SCANCODE_SPACE, Key.Space),
            (SDL_Scancode.SDL_SCANCODE_TAB, Key.Tab),
            (SDL_Scancode.SDL_SCANCODE_BACKSPACE, Key.Backspace),
            (SDL_Scancode.SDL_SCANCODE_DELETE, Key.Delete),
            (SDL_Scancode.SDL_SCANCODE_INSERT, Key.Insert),
            (SDL_Scancode.SDL_SCANCODE_LEFT, Key.Left),
            (SDL_Scancode.SDL_SCANCODE_RIGHT, Key.Right),
            (SDL_Scancode.SDL_SCANCODE_UP, Key.Up),
            (SDL_Scancode.SDL_SCANCODE_DOWN, Key.Down),
            (SDL_Scancode.SDL_SCANCODE_HOME, Key.Home),
            (SDL_Scancode.SDL_SCANCODE_END, Key.End),
            (SDL_Scancode.SDL_SCANCODE_PAGEUP, Key.PageUp),
            (SDL_Scancode.SDL_SCANCODE_PAGEDOWN, Key.PageDown),
            (SDL_Scancode.SDL_SCANCODE_LSHIFT, Key.LeftShift),
            (SDL_Scancode.SDL_SCANCODE_RSHIFT, Key.RightShift),
            (SDL_Scancode.SDL_SCANCODE_LCTRL, Key.LeftControl),
            (SDL_Scancode.SDL_SCANCODE_RCTRL, Key.RightControl),
            (SDL_Scancode.SDL_SCANCODE_LALT, Key.LeftAlt),
            (SDL_Scancode.SDL_SCANCODE_RALT, Key.RightAlt),
            (SDL_Scancode.SDL_SCANCODE_MINUS, Key.Minus),
            (SDL_Scancode.SDL_SCANCODE_EQUALS, Key.Equals),
            (SDL_Scancode.SDL_SCANCODE_LEFTBRACKET, Key.LeftBracket),
            (SDL_Scancode.SDL_SCANCODE_RIGHTBRACKET, Key.RightBracket),
            (SDL_Scancode.SDL_SCANCODE_SEMICOLON, Key.Semicolon),
            (SDL_Scancode.SDL_SCANCODE_APOSTROPHE, Key.Quote),
            (SDL_Scancode.SDL_SCANCODE_COMMA, Key.Comma),
            (SDL_Scancode.SDL_SCANCODE_PERIOD, Key.Period),
            (SDL_Scancode.SDL_SCANCODE_SLASH, Key.Slash),
            (SDL_Scancode.SDL_SCANCODE_BACKSLASH, Key.Backslash),
            (SDL_Scancode.SDL_SCANCODE_GRAVE, Key.BackQuote),
            (SDL_Scancode.SDL_SCANCODE_KP_ENTER, Key.KeypadEnter),
            (SDL_Scancode.SDL_SCANCODE_KP_PLUS, Key.KeypadPlus),
            (SDL_Scancode.SDL_SCANCODE_KP_MINUS, Key.KeypadMinus),
        ];
        // Written after the ranges, so an entry that repeated one of their codes would replace it;
        // none does now.
        foreach (var (code, key) in named)
            map[(int)code] = key;
        return map;
    }
}
