using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Core;

namespace Game.Ui;

/// <summary>
/// One action's line in the settings: what it does and its key. Pressing the key's button waits
/// for the next key pressed and binds it, unless it clashes with another action's key; then the
/// old key stays and the settings say why. Pressing the button again while it waits gives up.
/// While it waits no key presses any button, so Escape or Enter can be bound too.
/// </summary>
public sealed class KeyBindingRowUI : Behaviour
{
    public const string WAITING = "Press a key";

    /// <summary>The action's stored name ("Switch").</summary>
    public string actionName = "";

    public Text? title;

    public Text? keyText;

    public SettingsScreenUI? screen;

    /// <summary>Waiting for the key to bind.</summary>
    public bool listening;

    private InputAction? action;

    // The key just bound is still down this frame; keys press buttons again from the next one.
    private bool releasing;

    protected override void Awake() => action = GameControls.current.map.Find(actionName);

    protected override void OnDisable() => StopListening();

    protected override void Update()
    {
        if (releasing)
        {
            releasing = false;
            KeyButton.suspended = false;
        }
        if (!listening)
            return;
        for (var key = KeyCode.None + 1; key < KeyCode.Count; key++)
        {
            if (Input.GetKeyDown(key))
            {
                Take(key);
                return;
            }
        }
    }

    /// <summary>The key's button: starts waiting for a key, or stops.</summary>
    public void Listen()
    {
        SoundManager.Instance.PlayOneShot(SoundManager.SoundType.ClickButton, 1f);
        if (listening)
        {
            StopListening();
            return;
        }
        if (screen is not null)
        {
            foreach (var other in screen.keyRows)
                other.StopListening();
            screen.ShowMessage("");
        }
        listening = true;
        KeyButton.suspended = true;
        if (keyText is not null)
            keyText.text = WAITING;
    }

    public void StopListening()
    {
        if (!listening && !releasing)
            return;
        listening = false;
        releasing = false;
        KeyButton.suspended = false;
        Refresh();
    }

    public void Refresh()
    {
        if (title is not null && action is not null)
            title.text = action.title;
        if (keyText is not null && !listening)
            keyText.text = action is null ? "" : InputNames.Key(action.key);
    }

    private void Take(KeyCode key)
    {
        listening = false;
        releasing = true;
        Refresh();
        if (action is null)
            return;
        var result = GameControls.current.Rebind(action, key);
        screen?.ShowMessage(result.accepted ? "" : result.refusal ?? "");
        screen?.Refresh();
    }
}
