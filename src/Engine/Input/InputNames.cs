namespace Engine.Input;

/// <summary>The short names keys and pad buttons go by on screen: "Space", "Esc", "↑", "A".</summary>
public static class InputNames
{
    private static readonly string[] keys = BuildKeyNames();

    /// <summary>The name of a key as printed on it (or as players call it), "" for none.</summary>
    public static string Key(KeyCode key) => (uint)key < (uint)keys.Length ? keys[(int)key] : "";

    /// <summary>
    /// The glyph of a pad button by its place: the usual face letters (A below, B right, X left,
    /// Y above), "LB" and "RB" for the shoulders, "Start", "Select" and the d-pad's arrows.
    /// </summary>
    public static string Button(GamepadButton button) => button switch
    {
        GamepadButton.South => "A",
        GamepadButton.East => "B",
        GamepadButton.West => "X",
        GamepadButton.North => "Y",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.Select => "Select",
        GamepadButton.Start => "Start",
        GamepadButton.DpadUp => "↑",
        GamepadButton.DpadDown => "↓",
        GamepadButton.DpadLeft => "←",
        GamepadButton.DpadRight => "→",
        _ => "",
    };

    /// <summary>The key the enumeration names <paramref name="text"/> ("Space", "Q", "LeftArrow"); None for anything else, numbers too.</summary>
    public static KeyCode ParseKey(string? text)
    {
        if (string.IsNullOrEmpty(text) || !char.IsAsciiLetter(text[0]))
            return KeyCode.None;
        return Enum.TryParse<KeyCode>(text, ignoreCase: false, out var key) && key > KeyCode.None && key < KeyCode.Count ? key : KeyCode.None;
    }

    private static string[] BuildKeyNames()
    {
        var names = new string[(int)KeyCode.Count];
        names[0] = "";
        for (var k = KeyCode.A; k <= KeyCode.Z; k++)
            names[(int)k] = ((char)('A' + (k - KeyCode.A))).ToString();
        for (var k = KeyCode.Alpha0; k <= KeyCode.Alpha9; k++)
            names[(int)k] = ((char)('0' + (k - KeyCode.Alpha0))).ToString();
        for (var k = KeyCode.F1; k <= KeyCode.F12; k++)
            names[(int)k] = "F" + (1 + (k - KeyCode.F1));
        Name(names, KeyCode.Space, "Space");
        Name(names, KeyCode.Tab, "Tab");
        Name(names, KeyCode.Return, "Enter");
        Name(names, KeyCode.Escape, "Esc");
        Name(names, KeyCode.Backspace, "Backspace");
        Name(names, KeyCode.Delete, "Delete");
        Name(names, KeyCode.LeftArrow, "←");
        Name(names, KeyCode.RightArrow, "→");
        Name(names, KeyCode.UpArrow, "↑");
        Name(names, KeyCode.DownArrow, "↓");
        Name(names, KeyCode.LeftShift, "Left Shift");
        Name(names, KeyCode.RightShift, "Right Shift");
        Name(names, KeyCode.LeftControl, "Left Ctrl");
        Name(names, KeyCode.RightControl, "Right Ctrl");
        Name(names, KeyCode.LeftAlt, "Left Alt");
        Name(names, KeyCode.RightAlt, "Right Alt");
        Name(names, KeyCode.Minus, "-");
        Name(names, KeyCode.Equals, "=");
        Name(names, KeyCode.Comma, ",");
        Name(names, KeyCode.Period, ".");
        Name(names, KeyCode.Slash, "/");
        Name(names, KeyCode.Semicolon, ";");
        Name(names, KeyCode.Quote, "'");
        Name(names, KeyCode.LeftBracket, "[");
        Name(names, KeyCode.RightBracket, "]");
        Name(names, KeyCode.Backslash, "\\");
        Name(names, KeyCode.BackQuote, "`");
        for (var i = 1; i < names.Length; i++)
            names[i] ??= ((KeyCode)i).ToString();
        return names;
    }

    private static void Name(string[] names, KeyCode key, string name) => names[(int)key] = name;
}
