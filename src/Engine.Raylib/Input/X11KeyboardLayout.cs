using System.Runtime.InteropServices;
using Engine.Input;
using Engine.Raylib.Hosting;

namespace Engine.Raylib.Input;

/// <summary>
/// Reads which label each key of the keyboard carries in the X server's active layout, so the
/// game can ask for keys by what is printed on them (raylib only knows places on a US keyboard).
/// A key whose plain symbol is no label the game knows (an accented letter, a symbol that needs
/// Shift for its digit) is taken by its shifted symbol, else keeps its US label.
/// </summary>
internal static partial class X11KeyboardLayout
{
    // The X key codes (evdev codes + 8) of the places that carry letters, digits and marks.
    private static readonly (KeyCode place, int code)[] places =
    [
        (KeyCode.Q, 24), (KeyCode.W, 25), (KeyCode.E, 26), (KeyCode.R, 27), (KeyCode.T, 28),
        (KeyCode.Y, 29), (KeyCode.U, 30), (KeyCode.I, 31), (KeyCode.O, 32), (KeyCode.P, 33),
        (KeyCode.LeftBracket, 34), (KeyCode.RightBracket, 35),
        (KeyCode.A, 38), (KeyCode.S, 39), (KeyCode.D, 40), (KeyCode.F, 41), (KeyCode.G, 42),
        (KeyCode.H, 43), (KeyCode.J, 44), (KeyCode.K, 45), (KeyCode.L, 46),
        (KeyCode.Semicolon, 47), (KeyCode.Quote, 48), (KeyCode.BackQuote, 49), (KeyCode.Backslash, 51),
        (KeyCode.Z, 52), (KeyCode.X, 53), (KeyCode.C, 54), (KeyCode.V, 55), (KeyCode.B, 56),
        (KeyCode.N, 57), (KeyCode.M, 58), (KeyCode.Comma, 59), (KeyCode.Period, 60), (KeyCode.Slash, 61),
        (KeyCode.Alpha1, 10), (KeyCode.Alpha2, 11), (KeyCode.Alpha3, 12), (KeyCode.Alpha4, 13),
        (KeyCode.Alpha5, 14), (KeyCode.Alpha6, 15), (KeyCode.Alpha7, 16), (KeyCode.Alpha8, 17),
        (KeyCode.Alpha9, 18), (KeyCode.Alpha0, 19), (KeyCode.Minus, 20), (KeyCode.Equals, 21),
    ];

    [LibraryImport("libX11.so.6", EntryPoint = "XkbKeycodeToKeysym")]
    private static partial ulong XkbKeycodeToKeysym(IntPtr display, byte keycode, int group, int level);

    [LibraryImport("libX11.so.6", EntryPoint = "XkbGetState")]
    private static unsafe partial int XkbGetState(IntPtr display, uint device, byte* state);

    private const uint XkbUseCoreKbd = 0x0100;

    /// <summary>The layout of the display named by DISPLAY, or null when it cannot be read.</summary>
    public static KeyboardLayout? Read()
    {
        using var display = X11Display.Open();
        if (display is null)
            return null;
        try
        {
            return Read(display.handle);
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static unsafe KeyboardLayout Read(IntPtr display)
    {
        // The state's first byte is the active group: the layout chosen among the configured ones.
        var state = stackalloc byte[64];
        var group = XkbGetState(display, XkbUseCoreKbd, state) == 0 ? state[0] : 0;
        var differences = new Dictionary<KeyCode, KeyCode>();
        foreach (var (place, code) in places)
        {
            var label = LabelOf(XkbKeycodeToKeysym(display, (byte)code, group, 0));
            if (label == KeyCode.None)
                label = LabelOf(XkbKeycodeToKeysym(display, (byte)code, group, 1));
            if (label != KeyCode.None && label != place)
                differences[place] = label;
        }
        return new KeyboardLayout(differences);
    }

    /// <summary>The label of a Latin-1 key symbol (a letter either case, a digit or a mark), None for others.</summary>
    internal static KeyCode LabelOf(ulong keysym) => keysym switch
    {
        >= 'a' and <= 'z' => KeyCode.A + (int)(keysym - 'a'),
        >= 'A' and <= 'Z' => KeyCode.A + (int)(keysym - 'A'),
        >= '0' and <= '9' => KeyCode.Alpha0 + (int)(keysym - '0'),
        ',' => KeyCode.Comma,
        '.' => KeyCode.Period,
        '/' => KeyCode.Slash,
        ';' => KeyCode.Semicolon,
        '\'' => KeyCode.Quote,
        '[' => KeyCode.LeftBracket,
        ']' => KeyCode.RightBracket,
        '\\' => KeyCode.Backslash,
        '`' => KeyCode.BackQuote,
        '-' => KeyCode.Minus,
        '=' => KeyCode.Equals,
        _ => KeyCode.None,
    };
}
