using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Core;

namespace Game.Ui;

/// <summary>The first level's line on how to steer and switch, naming the keys the player bound.</summary>
public sealed class ControlsHint : Behaviour
{
    public Text? label;

    protected override void OnEnable()
    {
        if (label is not null)
            label.text = For(GameControls.current);
    }

    /// <summary>"Steer with WASD, ...": the moving keys in the order up, left, down, right, as WASD is written.</summary>
    public static string For(GameControls controls)
    {
        string[] keys = [InputNames.Key(controls.moveUp.key), InputNames.Key(controls.moveLeft.key), InputNames.Key(controls.moveDown.key), InputNames.Key(controls.moveRight.key)];
        // Letters run together as on the keyboard ("WASD"); longer names ("Delete") need a separator.
        var moving = string.Join(Array.TrueForAll(keys, static k => k.Length == 1) ? "" : "/", keys);
        return $"Steer with {moving}, the arrow keys, a gamepad or by dragging the stick. Switch thieves with {InputNames.Key(controls.switchThief.key)}, Tab or the face button.";
    }
}
