namespace Engine.Input;

/// <summary>What the player last pressed with, so the screen can show the matching glyphs.</summary>
public enum InputDevice
{
    KeyboardAndMouse = 0,
    Gamepad = 1,
}
