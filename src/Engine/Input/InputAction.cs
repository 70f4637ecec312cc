namespace Engine.Input;

/// <summary>
/// One thing the player can do (move up, switch, open the menu) and what does it: one key the
/// player may rebind, keys that always do it as well (the arrows for moving), and gamepad
/// buttons. Keys are labels, so a rebinding names the key by what is printed on it.
/// </summary>
public sealed class InputAction
{
    private readonly KeyCode[] alsoKeys;
    private readonly GamepadButton[] pads;

    public InputAction(string name, string title, KeyCode key, KeyCode[]? fixedKeys = null, GamepadButton[]? buttons = null)
    {
        if (string.IsNullOrWhiteSpace(name))
            throw new ArgumentException("An input action needs a name", nameof(name));
        this.name = name;
        this.title = title;
        defaultKey = key;
        this.key = key;
        alsoKeys = fixedKeys ?? [];
        pads = buttons ?? [];
    }

    /// <summary>The name it is stored under ("Switch").</summary>
    public string name { get; }

    /// <summary>What it does, as the settings show it ("Switch thief").</summary>
    public string title { get; }

    public KeyCode defaultKey { get; }

    /// <summary>The key the player chose, or the default; changed only through an <see cref="InputActionMap"/>.</summary>
    public KeyCode key { get; internal set; }

    /// <summary>Keys that do it whatever the player chose.</summary>
    public IReadOnlyList<KeyCode> fixedKeys => alsoKeys;

    public IReadOnlyList<GamepadButton> buttons => pads;

    /// <summary>Any of its keys or buttons is held.</summary>
    public bool held => Any(static k => Input.GetKey(k), static b => Input.GetGamepadButton(b));

    /// <summary>One of its keys or buttons went down this frame.</summary>
    public bool pressed => Any(static k => Input.GetKeyDown(k), static b => Input.GetGamepadButtonDown(b));

    /// <summary>Whether <paramref name="candidate"/> is its chosen key or one of its fixed keys.</summary>
    public bool Uses(KeyCode candidate)
    {
        if (candidate == KeyCode.None)
            return false;
        return candidate == key || IsFixed(candidate);
    }

    // The tests are static lambdas, made once: asking allocates nothing.
    private bool Any(Func<KeyCode, bool> keyTest, Func<GamepadButton, bool> buttonTest)
    {
        if (key != KeyCode.None && keyTest(key))
            return true;
        for (var i = 0; i < alsoKeys.Length; i++)
        {
            if (keyTest(alsoKeys[i]))
                return true;
        }
        for (var i = 0; i < pads.Length; i++)
        {
            if (buttonTest(pads[i]))
                return true;
        }
        return false;
    }

    internal bool IsFixed(KeyCode candidate) => Array.IndexOf(alsoKeys, candidate) >= 0;

    /// <summary>The first gamepad button that does it, or <see cref="GamepadButton.Count"/> when none does.</summary>
    public GamepadButton firstButton => pads.Length > 0 ? pads[0] : GamepadButton.Count;

    public override string ToString() => $"{name} ({key})";
}
