using System.Numerics;

namespace Engine.Input;

/// <summary>
/// What the player is pressing this frame: keys, the pointer (mouse or finger) and a gamepad.
/// The host fills it before each frame (the window from the devices, a test by hand); "down"
/// and "up" are true only in the frame the change was fed, so a press and its release fed
/// before the same frame still count as a press. Pointer positions are in screen pixels with
/// the origin at the top left. Keys are known by their labels: the window feeds each key by its
/// place (<see cref="SetKeyAt"/>) and <see cref="keyboardLayout"/> names what is printed there.
/// </summary>
public static class Input
{
    private const int MouseButtons = 3;
    private static readonly bool[] keyHeld = new bool[(int)KeyCode.Count];
    private static readonly bool[] keyDown = new bool[(int)KeyCode.Count];
    private static readonly bool[] keyUp = new bool[(int)KeyCode.Count];
    private static readonly bool[] mouseHeld = new bool[MouseButtons];
    private static readonly bool[] mouseDown = new bool[MouseButtons];
    private static readonly bool[] mouseUp = new bool[MouseButtons];
    private static readonly bool[] padHeld = new bool[(int)GamepadButton.Count];
    private static readonly bool[] padDown = new bool[(int)GamepadButton.Count];
    private static readonly bool[] padUp = new bool[(int)GamepadButton.Count];
    private static readonly bool[] placeHeld = new bool[(int)KeyCode.Count];

    /// <summary>A pad stick pushed at least this far counts as using the pad.</summary>
    private const float StickUseThreshold = 0.5f;

    /// <summary>Which label each place of the keyboard carries; the US layout until the host says otherwise.</summary>
    public static KeyboardLayout keyboardLayout { get; private set; } = KeyboardLayout.Us;

    /// <summary>The device of the last key, click, pad button or stick push.</summary>
    public static InputDevice lastDevice { get; private set; }

    public static Vector2 mousePosition { get; private set; }

    /// <summary>Wheel movement this frame; positive away from the player.</summary>
    public static float mouseScrollDelta { get; private set; }

    public static bool gamepadConnected { get; private set; }

    /// <summary>The left stick, each axis -1 to 1, +Y pushed away from the player.</summary>
    public static Vector2 gamepadLeftStick { get; private set; }

    /// <summary>Any key, mouse button or pad button went down this frame.</summary>
    public static bool anyKeyDown { get; private set; }

    public static bool GetKey(KeyCode key) => keyHeld[(int)key];

    public static bool GetKeyDown(KeyCode key) => keyDown[(int)key];

    public static bool GetKeyUp(KeyCode key) => keyUp[(int)key];

    public static bool GetMouseButton(int button) => (uint)button < MouseButtons && mouseHeld[button];

    public static bool GetMouseButtonDown(int button) => (uint)button < MouseButtons && mouseDown[button];

    public static bool GetMouseButtonUp(int button) => (uint)button < MouseButtons && mouseUp[button];

    public static bool GetGamepadButton(GamepadButton button) => padHeld[(int)button];

    public static bool GetGamepadButtonDown(GamepadButton button) => padDown[(int)button];

    public static bool GetGamepadButtonUp(GamepadButton button) => padUp[(int)button];

    /// <summary>
    /// "Horizontal" (A / D, left / right arrows) or "Vertical" (S / W, down / up arrows): -1, 0 or 1.
    /// Keyboard axes are not smoothed; the game's joystick shapes the motion.
    /// </summary>
    public static float GetAxisRaw(string axis) => axis switch
    {
        "Horizontal" => KeyAxis(KeyCode.A, KeyCode.LeftArrow, KeyCode.D, KeyCode.RightArrow),
        "Vertical" => KeyAxis(KeyCode.S, KeyCode.DownArrow, KeyCode.W, KeyCode.UpArrow),
        _ => 0f,
    };

    /// <inheritdoc cref="GetAxisRaw"/>
    public static float GetAxis(string axis) => GetAxisRaw(axis);

    /// <summary>Feeds a key's state; a change since the last frame sets its down or up flag.</summary>
    public static void SetKey(KeyCode key, bool held)
    {
        var i = (int)key;
        if (keyHeld[i] == held)
            return;
        keyHeld[i] = held;
        if (held)
        {
            keyDown[i] = true;
            anyKeyDown = true;
            lastDevice = InputDevice.KeyboardAndMouse;
        }
        else
        {
            keyUp[i] = true;
        }
    }

    /// <summary>
    /// Feeds the key at a place of the keyboard (named by the US key there): the key the game sees
    /// is the label <see cref="keyboardLayout"/> puts at that place. A label stays held while any
    /// place that carries it is held.
    /// </summary>
    public static void SetKeyAt(KeyCode place, bool held)
    {
        var i = (int)place;
        if ((uint)i >= (uint)placeHeld.Length || placeHeld[i] == held)
            return;
        placeHeld[i] = held;
        var label = keyboardLayout.LabelAt(place);
        SetKey(label, held || LabelHeldElsewhere(label));
    }

    /// <summary>Changes the layout; keys held meanwhile go on being held under their new labels.</summary>
    public static void SetKeyboardLayout(KeyboardLayout layout)
    {
        if (ReferenceEquals(layout, keyboardLayout))
            return;
        for (var i = 1; i < placeHeld.Length; i++)
        {
            if (placeHeld[i])
                SetKey(keyboardLayout.LabelAt((KeyCode)i), false);
        }
        keyboardLayout = layout;
        for (var i = 1; i < placeHeld.Length; i++)
        {
            if (placeHeld[i])
                SetKey(layout.LabelAt((KeyCode)i), true);
        }
    }

    public static void SetMouseButton(int button, bool held)
    {
        if ((uint)button >= MouseButtons || mouseHeld[button] == held)
            return;
        mouseHeld[button] = held;
        if (held)
        {
            mouseDown[button] = true;
            anyKeyDown = true;
            lastDevice = InputDevice.KeyboardAndMouse;
        }
        else
        {
            mouseUp[button] = true;
        }
    }

    public static void SetMousePosition(Vector2 position) => mousePosition = position;

    public static void AddScroll(float delta) => mouseScrollDelta += delta;

    public static void SetGamepad(bool connected, Vector2 leftStick)
    {
        gamepadConnected = connected;
        gamepadLeftStick = connected ? leftStick : Vector2.Zero;
        if (gamepadLeftStick.LengthSquared() >= StickUseThreshold * StickUseThreshold)
            lastDevice = InputDevice.Gamepad;
    }

    public static void SetGamepadButton(GamepadButton button, bool held)
    {
        var i = (int)button;
        if (padHeld[i] == held)
            return;
        padHeld[i] = held;
        if (held)
        {
            padDown[i] = true;
            anyKeyDown = true;
            lastDevice = InputDevice.Gamepad;
        }
        else
        {
            padUp[i] = true;
        }
    }

    /// <summary>Clears the one-frame flags; the frame loop calls it after each frame.</summary>
    internal static void EndFrame()
    {
        Array.Clear(keyDown);
        Array.Clear(keyUp);
        Array.Clear(mouseDown);
        Array.Clear(mouseUp);
        Array.Clear(padDown);
        Array.Clear(padUp);
        mouseScrollDelta = 0f;
        anyKeyDown = false;
    }

    internal static void Reset()
    {
        EndFrame();
        Array.Clear(keyHeld);
        Array.Clear(mouseHeld);
        Array.Clear(padHeld);
        Array.Clear(placeHeld);
        mousePosition = Vector2.Zero;
        SetGamepad(false, Vector2.Zero);
        keyboardLayout = KeyboardLayout.Us;
        lastDevice = InputDevice.KeyboardAndMouse;
    }

    private static bool LabelHeldElsewhere(KeyCode label)
    {
        for (var i = 1; i < placeHeld.Length; i++)
        {
            if (placeHeld[i] && keyboardLayout.LabelAt((KeyCode)i) == label)
                return true;
        }
        return false;
    }

    private static float KeyAxis(KeyCode negA, KeyCode negB, KeyCode posA, KeyCode posB)
    {
        var value = 0f;
        if (GetKey(negA) || GetKey(negB))
            value -= 1f;
        if (GetKey(posA) || GetKey(posB))
            value += 1f;
        return value;
    }
}
