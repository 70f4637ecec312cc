using System.Numerics;
using Engine.Input;
using Raylib_cs;
using GamepadButton = Engine.Input.GamepadButton;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Input;

/// <summary>
/// Copies the keyboard, mouse and first gamepad from raylib into the engine's input state once
/// per frame. Raylib only knows what is down at the moment it polls, so a press let go again
/// before the next poll would be lost: the host also polls while it waits out each frame and
/// every look (<see cref="Sample"/>) remembers a press until the frame's <see cref="Feed"/>,
/// which hands it on as a press and a release in the same frame. Keys are fed by their place on
/// the keyboard; the engine's layout turns places into the labels the game asks for.
/// </summary>
internal static class RaylibInput
{
    private const float StickDeadZone = 0.15f;
    private const int MouseButtons = 3;

    private static readonly KeyboardKey[] keyMap = BuildKeyMap();
    private static readonly Dictionary<KeyboardKey, KeyCode> placeOf = BuildPlaceMap();
    private static readonly bool[] keySeen = new bool[(int)KeyCode.Count];
    private static readonly bool[] keyPressEvent = new bool[(int)KeyCode.Count];
    private static readonly bool[] fedHeld = new bool[(int)KeyCode.Count];
    private static readonly bool[] mouseSeen = new bool[MouseButtons];
    private static readonly bool[] padSeen = new bool[(int)GamepadButton.Count];
    private static float wheel;
    private static bool keepEnterUp;

    private static readonly (GamepadButton engine, Raylib_cs.GamepadButton raylib)[] padMap =
    [
        (GamepadButton.South, Raylib_cs.GamepadButton.RightFaceDown),
        (GamepadButton.East, Raylib_cs.GamepadButton.RightFaceRight),
        (GamepadButton.West, Raylib_cs.GamepadButton.RightFaceLeft),
        (GamepadButton.North, Raylib_cs.GamepadButton.RightFaceUp),
        (GamepadButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1),
        (GamepadButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1),
        (GamepadButton.Select, Raylib_cs.GamepadButton.MiddleLeft),
        (GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (GamepadButton.DpadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (GamepadButton.DpadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (GamepadButton.DpadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (GamepadButton.DpadRight, Raylib_cs.GamepadButton.LeftFaceRight),
    ];

    /// <summary>Alt+Enter went down in the frame just fed; the Enter was kept from the game.</summary>
    public static bool altEnter { get; private set; }

    /// <summary>Looks at the devices after a poll of raylib's events and remembers every press seen.</summary>
    public static void Sample()
    {
        for (var i = 1; i < keyMap.Length; i++)
        {
            if (keyMap[i] != KeyboardKey.Null && RL.IsKeyDown(keyMap[i]))
                keySeen[i] = true;
        }
        // Raylib queues key presses as they come, so even a tap within one poll is in the queue.
        for (var key = (KeyboardKey)RL.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)RL.GetKeyPressed())
        {
            if (placeOf.TryGetValue(key, out var place))
                keyPressEvent[(int)place] = true;
        }
        for (var b = 0; b < MouseButtons; b++)
        {
            if (RL.IsMouseButtonDown((MouseButton)b))
                mouseSeen[b] = true;
        }
        wheel += RL.GetMouseWheelMove();
        if (!RL.IsGamepadAvailable(0))
            return;
        foreach (var (engine, raylib) in padMap)
        {
            if (RL.IsGamepadButtonDown(0, raylib))
                padSeen[(int)engine] = true;
        }
    }

    /// <summary>Hands the devices' state, and every press remembered since the last feed, to the engine.</summary>
    public static void Feed()
    {
        Sample();
        altEnter = false;
        var alt = Seen(KeyCode.LeftAlt) || Seen(KeyCode.RightAlt);
        for (var i = 1; i < keyMap.Length; i++)
        {
            if (keyMap[i] == KeyboardKey.Null)
                continue;
            var down = RL.IsKeyDown(keyMap[i]);
            var pressed = keySeen[i] || keyPressEvent[i];
            if (i == (int)KeyCode.Return && KeptFromGame(alt, down, pressed))
                pressed = down = false;
            FeedKey((KeyCode)i, down, pressed, keyPressEvent[i]);
            keySeen[i] = false;
            keyPressEvent[i] = false;
        }
        Engine.Input.Input.SetMousePosition(RL.GetMousePosition());
        for (var b = 0; b < MouseButtons; b++)
        {
            var down = RL.IsMouseButtonDown((MouseButton)b);
            if (mouseSeen[b] && !down)
                Engine.Input.Input.SetMouseButton(b, true);
            Engine.Input.Input.SetMouseButton(b, down);
            mouseSeen[b] = false;
        }
        if (wheel != 0f)
            Engine.Input.Input.AddScroll(wheel);
        wheel = 0f;
        FeedGamepad();
    }

    // Held now, or pressed at some moment since the last feed (a quick Alt+Enter is over by now).
    private static bool Seen(KeyCode place) => keySeen[(int)place] || keyPressEvent[(int)place] || RL.IsKeyDown(keyMap[(int)place]);

    // Alt+Enter is the window's fullscreen key, not the game's main button: the Enter of it stays
    // away from the game until it is let go.
    private static bool KeptFromGame(bool alt, bool down, bool pressed)
    {
        if (alt && pressed && !fedHeld[(int)KeyCode.Return])
        {
            altEnter = true;
            keepEnterUp = true;
        }
        if (keepEnterUp && !down)
        {
            keepEnterUp = false;
            return true;
        }
        return keepEnterUp;
    }

    // A key pressed again while it was held, or tapped between two feeds, reaches the game as a
    // release and a press, or a press and a release, in this one frame.
    private static void FeedKey(KeyCode place, bool down, bool pressed, bool pressEvent)
    {
        var i = (int)place;
        if (fedHeld[i] && down && pressEvent)
            Engine.Input.Input.SetKeyAt(place, false);
        else if (!fedHeld[i] && !down && pressed)
            Engine.Input.Input.SetKeyAt(place, true);
        Engine.Input.Input.SetKeyAt(place, down);
        fedHeld[i] = down;
    }

    private static void FeedGamepad()
    {
        if (!RL.IsGamepadAvailable(0))
        {
            Engine.Input.Input.SetGamepad(false, Vector2.Zero);
            foreach (var (engine, _) in padMap)
                Engine.Input.Input.SetGamepadButton(engine, false);
            Array.Clear(padSeen);
            return;
        }
        // Raylib's stick Y grows downward; the engine's grows away from the player.
        var stick = new Vector2(RL.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -RL.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        if (stick.Length() < StickDeadZone)
            stick = Vector2.Zero;
        Engine.Input.Input.SetGamepad(true, Vector2.Clamp(stick, -Vector2.One, Vector2.One));
        foreach (var (engine, raylib) in padMap)
        {
            var down = RL.IsGamepadButtonDown(0, raylib);
            if (padSeen[(int)engine] && !down)
                Engine.Input.Input.SetGamepadButton(engine, true);
            Engine.Input.Input.SetGamepadButton(engine, down);
            padSeen[(int)engine] = false;
        }
    }

    /// <summary>The raylib key of each place (raylib's keys are places on a US keyboard, whatever is printed on them).</summary>
    private static KeyboardKey[] BuildKeyMap()
    {
        var map = new KeyboardKey[(int)KeyCode.Count];
        for (var k = KeyCode.A; k <= KeyCode.Z; k++)
            map[(int)k] = KeyboardKey.A + (k - KeyCode.A);
        for (var k = KeyCode.Alpha0; k <= KeyCode.Alpha9; k++)
            map[(int)k] = KeyboardKey.Zero + (k - KeyCode.Alpha0);
        for (var k = KeyCode.F1; k <= KeyCode.F12; k++)
            map[(int)k] = KeyboardKey.F1 + (k - KeyCode.F1);
        map[(int)KeyCode.Space] = KeyboardKey.Space;
        map[(int)KeyCode.Tab] = KeyboardKey.Tab;
        map[(int)KeyCode.Return] = KeyboardKey.Enter;
        map[(int)KeyCode.Escape] = KeyboardKey.Escape;
        map[(int)KeyCode.Backspace] = KeyboardKey.Backspace;
        map[(int)KeyCode.Delete] = KeyboardKey.Delete;
        map[(int)KeyCode.LeftArrow] = KeyboardKey.Left;
        map[(int)KeyCode.RightArrow] = KeyboardKey.Right;
        map[(int)KeyCode.UpArrow] = KeyboardKey.Up;
        map[(int)KeyCode.DownArrow] = KeyboardKey.Down;
        map[(int)KeyCode.LeftShift] = KeyboardKey.LeftShift;
        map[(int)KeyCode.RightShift] = KeyboardKey.RightShift;
        map[(int)KeyCode.LeftControl] = KeyboardKey.LeftControl;
        map[(int)KeyCode.RightControl] = KeyboardKey.RightControl;
        map[(int)KeyCode.LeftAlt] = KeyboardKey.LeftAlt;
        map[(int)KeyCode.RightAlt] = KeyboardKey.RightAlt;
        map[(int)KeyCode.Minus] = KeyboardKey.Minus;
        map[(int)KeyCode.Equals] = KeyboardKey.Equal;
        map[(int)KeyCode.Comma] = KeyboardKey.Comma;
        map[(int)KeyCode.Period] = KeyboardKey.Period;
        map[(int)KeyCode.Slash] = KeyboardKey.Slash;
        map[(int)KeyCode.Semicolon] = KeyboardKey.Semicolon;
        map[(int)KeyCode.Quote] = KeyboardKey.Apostrophe;
        map[(int)KeyCode.LeftBracket] = KeyboardKey.LeftBracket;
        map[(int)KeyCode.RightBracket] = KeyboardKey.RightBracket;
        map[(int)KeyCode.Backslash] = KeyboardKey.Backslash;
        map[(int)KeyCode.BackQuote] = KeyboardKey.Grave;
        return map;
    }

    private static Dictionary<KeyboardKey, KeyCode> BuildPlaceMap()
    {
        var map = new Dictionary<KeyboardKey, KeyCode>();
        for (var i = 1; i < keyMap.Length; i++)
        {
            if (keyMap[i] != KeyboardKey.Null)
                map[keyMap[i]] = (KeyCode)i;
        }
        return map;
    }
}
