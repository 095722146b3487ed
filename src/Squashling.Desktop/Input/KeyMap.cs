using SDL;
using Squashling.Runtime.Input;

namespace Squashling.Desktop.Input;

/// <summary>
/// Which runtime key each physical key is. Keys are read by position (scancode), so the game's keys
/// sit in the same place on every keyboard layout.
/// </summary>
internal static class KeyMap
{
    /// <summary>Indexed by scancode; <see cref="Key.None"/> for keys the runtime does not know.</summary>
    private static readonly Key[] FromScancode = BuildFromScancode();

    public static Key ToRuntime(SDL_Scancode scancode) =>
        (uint)scancode < (uint)FromScancode.Length ? FromScancode[(int)scancode] : Key.None;

    public static SDL_Scancode Translate(Key key) => key switch
    {
        >= Key.A and <= Key.Z => SDL_Scancode.SDL_SCANCODE_A + (key - Key.A),
        Key.Digit0 => SDL_Scancode.SDL_SCANCODE_0,
        >= Key.Digit1 and <= Key.Digit9 => SDL_Scancode.SDL_SCANCODE_1 + (key - Key.Digit1),
        >= Key.F1 and <= Key.F12 => SDL_Scancode.SDL_SCANCODE_F1 + (key - Key.F1),
        Key.Space => SDL_Scancode.SDL_SCANCODE_SPACE,
        Key.Enter => SDL_Scancode.SDL_SCANCODE_RETURN,
        Key.Escape => SDL_Scancode.SDL_SCANCODE_ESCAPE,
        Key.Backspace => SDL_Scancode.SDL_SCANCODE_BACKSPACE,
        Key.Tab => SDL_Scancode.SDL_SCANCODE_TAB,
        Key.Left => SDL_Scancode.SDL_SCANCODE_LEFT,
        Key.Right => SDL_Scancode.SDL_SCANCODE_RIGHT,
        Key.Up => SDL_Scancode.SDL_SCANCODE_UP,
        Key.Down => SDL_Scancode.SDL_SCANCODE_DOWN,
        Key.Shift => SDL_Scancode.SDL_SCANCODE_LSHIFT,
        _ => SDL_Scancode.SDL_SCANCODE_UNKNOWN,
    };

    private static Key[] BuildFromScancode()
    {
        var map = new Key[(int)SDL_Scancode.SDL_SCANCODE_COUNT];
        foreach (var key in Enum.GetValues<Key>())
        {
            var scancode = Translate(key);
            if (scancode != SDL_Scancode.SDL_SCANCODE_UNKNOWN)
            {
                map[(int)scancode] = key;
            }
        }

        map[(int)SDL_Scancode.SDL_SCANCODE_RSHIFT] = Key.Shift;
        return map;
    }
}
