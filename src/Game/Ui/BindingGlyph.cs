using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Core;

namespace Game.Ui;

/// <summary>
/// The key or pad button that does an action, shown beside its on-screen control: the key the
/// player bound while they play on the keyboard, the pad's button once they pick up a pad.
/// </summary>
public sealed class BindingGlyph : Behaviour
{
    /// <summary>The action's stored name ("Switch").</summary>
    public string actionName = "";

    public Text? label;

    private InputAction? action;
    private bool shown;
    private InputDevice shownDevice;
    private KeyCode shownKey;

    protected override void Awake()
    {
        action = GameControls.current.map.Find(actionName);
        label ??= GetComponent<Text>();
    }

    protected override void Update()
    {
        if (action is null || label is null)
            return;
        var device = Input.lastDevice;
        if (shown && device == shownDevice && action.key == shownKey)
            return;
        shown = true;
        shownDevice = device;
        shownKey = action.key;
        label.text = device == InputDevice.Gamepad && action.firstButton != GamepadButton.Count
            ? InputNames.Button(action.firstButton)
            : InputNames.Key(action.key);
    }
}
