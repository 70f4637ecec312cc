using Engine.Input;
using Engine.UI;

namespace Game.Templates.Hud;

/// <summary>
/// The desktop's menu keys on a screen's buttons: Enter presses the screen's main button, Escape
/// its way back or out. Each key only reaches a button a pointer could reach (<see cref="KeyButton"/>).
/// </summary>
internal static class MenuKeys
{
    /// <summary>Enter presses <paramref name="button"/>: the screen's main button.</summary>
    public static Button PressedByEnter(this Button button) => PressedBy(button, KeyCode.Return);

    /// <summary>Escape presses <paramref name="button"/>: it closes or leaves the screen.</summary>
    public static Button PressedByEscape(this Button button) => PressedBy(button, KeyCode.Escape);

    public static Button PressedBy(this Button button, KeyCode key)
    {
        button.gameObject.AddComponent<KeyButton>().key = key;
        return button;
    }
}
