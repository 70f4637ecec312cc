using Engine.Core;
using Engine.Diagnostics;
using Engine.Input;
using Engine.UI;

namespace Game.Ui;

/// <summary>
/// Space and Tab press the button on this object, as a click would: only while the button reacts
/// (its own flag and every panel above it) and while the HUD lets the player act.
/// </summary>
public sealed class SwitchKeyInput : Behaviour
{
    private Button? button;

    protected override void Awake()
    {
        button = GetComponent<Button>();
        if (button is null)
            Log.Error($"SwitchKeyInput on '{name}' has no button to press");
    }

    protected override void Update()
    {
        if (button is null || !(Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.Tab)))
            return;
        if (!button.IsInteractable() || !button.isActiveAndEnabled)
            return;
        if (UIGameplay.HasInstance && !UIGameplay.Instance.IsCanInteractive)
            return;
        button.onClick.Invoke();
    }
}
