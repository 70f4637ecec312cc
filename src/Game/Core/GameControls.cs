using System.Numerics;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Input;
using Game.Save;

namespace Game.Core;

/// <summary>
/// The desktop controls of the game: what each key and pad button does, the key the player
/// bound to each action (kept in the save data), and clash-free rebinding with a reset to the
/// defaults. The arrows always move, whatever the moving keys are bound to; F11 is kept for
/// fullscreen. One set per engine runtime, read from the save data when first asked for.
/// </summary>
public sealed class GameControls : EngineModule
{
    public const string FULLSCREEN_USE = "fullscreen";

    public readonly InputAction moveUp = new("MoveUp", "Move up", KeyCode.W, [KeyCode.UpArrow], [GamepadButton.DpadUp]);
    public readonly InputAction moveDown = new("MoveDown", "Move down", KeyCode.S, [KeyCode.DownArrow], [GamepadButton.DpadDown]);
    public readonly InputAction moveLeft = new("MoveLeft", "Move left", KeyCode.A, [KeyCode.LeftArrow], [GamepadButton.DpadLeft]);
    public readonly InputAction moveRight = new("MoveRight", "Move right", KeyCode.D, [KeyCode.RightArrow], [GamepadButton.DpadRight]);

    /// <summary>Hands control to the other thief (the switch button).</summary>
    public readonly InputAction switchThief = new("Switch", "Switch thief", KeyCode.Space, [KeyCode.Tab], [GamepadButton.West, GamepadButton.RightShoulder]);

    /// <summary>The main button of the screen shown: Play, Claim, Retry.</summary>
    public readonly InputAction confirm = new("Confirm", "Main button", KeyCode.Return, null, [GamepadButton.South]);

    /// <summary>Opens and closes the in-level menu; also leaves a screen.</summary>
    public readonly InputAction menu = new("Menu", "Menu", KeyCode.Escape, null, [GamepadButton.Start]);

    /// <summary>Leaves a screen: the shop, the gallery, a prompt, the settings.</summary>
    public readonly InputAction back = new("Back", "Back", KeyCode.Backspace, null, [GamepadButton.East]);

    /// <summary>Starts the level again at once, as a retry does.</summary>
    public readonly InputAction restart = new("Restart", "Restart level", KeyCode.R, null, [GamepadButton.Select]);

    public GameControls()
    {
        map = new InputActionMap(
            [moveUp, moveDown, moveLeft, moveRight, switchThief, confirm, menu, back, restart],
            [(KeyCode.F11, FULLSCREEN_USE)]);
        Load();
    }

    /// <summary>The controls of the running engine.</summary>
    public static GameControls current => EngineRuntime.current.GetModule<GameControls>();

    /// <summary>Every action in the order the settings list them, with its keys.</summary>
    public InputActionMap map { get; }

    public override int order => 0;

    /// <summary>Where the moving keys point: each axis -1, 0 or 1, +Y away from the player.</summary>
    public Vector2 MoveKeys()
    {
        var x = (moveRight.held ? 1f : 0f) - (moveLeft.held ? 1f : 0f);
        var y = (moveUp.held ? 1f : 0f) - (moveDown.held ? 1f : 0f);
        return new Vector2(x, y);
    }

    /// <summary>Binds <paramref name="key"/> to <paramref name="action"/> and stores it, or refuses a clash and keeps the old key.</summary>
    public Rebinding Rebind(InputAction action, KeyCode key)
    {
        var result = map.TryRebind(action, key);
        if (result.accepted)
            DataManager.SetKeyBinding(action);
        return result;
    }

    /// <summary>Every action back on its default key, in the save data too.</summary>
    public void ResetToDefaults()
    {
        map.ResetToDefaults();
        foreach (var action in map.actions)
            DataManager.SetKeyBinding(action);
    }

    private void Load()
    {
        var stored = new Dictionary<string, KeyCode>(StringComparer.Ordinal);
        foreach (var action in map.actions)
        {
            var key = DataManager.GetKeyBinding(action.name);
            if (key != KeyCode.None)
                stored[action.name] = key;
        }
        if (stored.Count == 0)
            return;
        foreach (var fallback in map.Load(stored))
            Log.Warning($"Save data: the key bound to {fallback}");
    }
}
