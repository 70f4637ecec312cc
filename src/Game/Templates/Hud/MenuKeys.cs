using Engine.Input;
using Engine.UI;
using Game.Core;

namespace Game.Templates.Hud;

/// <summary>
/// The desktop's menu keys on a screen's buttons, as the player bound them (<see cref="GameControls"/>):
/// the main key (Enter, the pad's A) presses the screen's main button, the back and menu keys
/// (Backspace and Escape, the pad's B and Start) its way back or out, the menu key the in-level
/// menu. Each key only reaches a button a pointer could reach (<see cref="KeyButton"/>).
/// </summary>
internal static class MenuKeys
{
    /// <summary>The main key presses <paramref name="button"/>: the screen's main button.</summary>
    public static Button PressedByConfirm(this Button button)
    {
        button.gameObject.AddComponent<KeyButton>().action = GameControls.current.confirm;
        return button;
    }

    /// <summary>The back key, and the menu key too, press <paramref name="button"/>: it closes or leaves the screen.</summary>
    public static Button PressedByBack(this Button button)
    {
        var key = button.gameObject.AddComponent<KeyButton>();
        key.action = GameControls.current.back;
        key.alternateAction = GameControls.current.menu;
        return button;
    }

    /// <summary>The menu key presses <paramref name="button"/>: it opens and closes the in-level menu.</summary>
    public static Button PressedByMenu(this Button button)
    {
        button.gameObject.AddComponent<KeyButton>().action = GameControls.current.menu;
        return button;
    }

    /// <summary>A fixed key presses <paramref name="button"/> (a developer's tool key).</summary>
    public static Button PressedBy(this Button button, KeyCode key)
    {
        var press = button.gameObject.AddComponent<KeyButton>();
        press.key = key;
        return button;
    }
}
