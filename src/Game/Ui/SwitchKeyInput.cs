using Engine.Core;
using Engine.Diagnostics;
using Engine.Input;
using Engine.UI;
using Game.Core;

namespace Game.Ui;

/// <summary>
/// The switch keys (Space and Tab unless the player bound another, and the pad's X) press the
/// button on this object, as a click would: only while the button reacts (its own flag and every
/// panel above it) and while the HUD lets the player act.
/// </summary>
public sealed class SwitchKeyInput : Behaviour
{
    private Button? button;
    private InputAction? switchThief;

    protected override void Awake()
    {
        button = GetComponent<Button>();
        if (button is null)
            Log.Error($"SwitchKeyInput on '{name}' has no button to press");
        switchThief = GameControls.current.switchThief;
    }

    protected override void Update()
    {
        if (button is null || switchThief is not { pressed: true })
            return;
        if (!button.IsInteractable() || !button.isActiveAndEnabled)
            return;
        if (UIGameplay.HasInstance && !UIGameplay.Instance.IsCanInteractive)
            return;
        button.onClick.Invoke();
    }
}
