using System.Numerics;
using Engine.Input;
using Raylib_cs;
using GamepadButton = Engine.Input.GamepadButton;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Input;

/// <summary>Copies the keyboard, mouse and first gamepad from raylib into the engine's input state, once per frame.</summary>
internal static class RaylibInput
{
    private const float StickDeadZone = 0.15f;

    private static readonly KeyboardKey[] keyMap = BuildKeyMap();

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

    public static void Poll()
    {
        for (var i = 1; i < keyMap.Length; i++)
        {
            if (keyMap[i] != KeyboardKey.Null)
                Engine.Input.Input.SetKey((KeyCode)i, RL.IsKeyDown(keyMap[i]));
        }
        Engine.Input.Input.SetMousePosition(RL.GetMousePosition());
        Engine.Input.Input.SetMouseButton(0, RL.IsMouseButtonDown(MouseButton.Left));
        Engine.Input.Input.SetMouseButton(1, RL.IsMouseButtonDown(MouseButton.Right));
        Engine.Input.Input.SetMouseButton(2, RL.IsMouseButtonDown(MouseButton.Middle));
        var wheel = RL.GetMouseWheelMove();
        if (wheel != 0f)
            Engine.Input.Input.AddScroll(wheel);
        PollGamepad();
    }

    private static void PollGamepad()
    {
        if (!RL.IsGamepadAvailable(0))
        {
            Engine.Input.Input.SetGamepad(false, Vector2.Zero);
            foreach (var (engine, _) in padMap)
                Engine.Input.Input.SetGamepadButton(engine, false);
            return;
        }
        // Raylib's stick Y grows downward; the engine's grows away from the player.
        var stick = new Vector2(RL.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -RL.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        if (stick.Length() < StickDeadZone)
            stick = Vector2.Zero;
        Engine.Input.Input.SetGamepad(true, Vector2.Clamp(stick, -Vector2.One, Vector2.One));
        foreach (var (engine, raylib) in padMap)
            Engine.Input.Input.SetGamepadButton(engine, RL.IsGamepadButtonDown(0, raylib));
    }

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
        return map;
    }
}
