using Engine.Input;

namespace Engine.UI;

/// <summary>
/// Lets a key (or an <see cref="InputAction"/>, with its keys and pad buttons) press the
/// <see cref="Button"/> on the same object, as a click on it would. The key
/// only presses the button while the button reacts and a pointer at its centre would reach it,
/// so a key never presses a button that is hidden, faded out or covered by another screen. When
/// several such buttons answer the same key in one frame, only the one on the topmost canvas is
/// pressed. Keys are read in the input phase, beside the pointer.
/// </summary>
public sealed class KeyButton : UiBehaviour
{
    /// <summary>
    /// While true no key presses any button: a screen waiting for the player to choose a key to
    /// bind sets it, so the key chosen (Escape, Enter) does not also close or confirm the screen.
    /// </summary>
    public static bool suspended;

    /// <summary>The key that presses the button.</summary>
    public KeyCode key = KeyCode.Return;

    /// <summary>A second key that does the same, or <see cref="KeyCode.None"/>.</summary>
    public KeyCode alternateKey = KeyCode.None;

    /// <summary>An action whose keys and buttons press it too, whatever the player bound them to.</summary>
    public InputAction? action;

    /// <summary>A second action that does the same (a way back answers both Back and Menu).</summary>
    public InputAction? alternateAction;

    internal Button? button;

    /// <summary>Whether <paramref name="pressed"/> is one of this button's keys.</summary>
    public bool Answers(KeyCode pressed) => pressed != KeyCode.None && (pressed == key || pressed == alternateKey);

    protected internal override void Awake()
    {
        base.Awake();
        button = GetComponent<Button>();
        if (button is null)
            Diagnostics.Log.Error($"KeyButton on '{name}' has no button to press");
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Hosting.EngineRuntime.current.GetModule<KeyButtonSystem>().Add(this);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Hosting.EngineRuntime.current.FindModule<KeyButtonSystem>()?.Remove(this);
    }
}
