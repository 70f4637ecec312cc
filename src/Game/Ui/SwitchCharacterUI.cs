using Engine.Core;
using Engine.Diagnostics;
using Engine.UI;
using Game.Core;

namespace Game.Ui;

/// <summary>The switch button's face icon, toggled by each press, and the switch tutorial's wait for a press.</summary>
public sealed class SwitchCharacterUI : Behaviour
{
    /// <summary>[0] the girl's face, [1] the boy's.</summary>
    public Sprite?[] icons = new Sprite?[2];

    /// <summary>The button's own image, fetched when created.</summary>
    public Image? imgCharacter;

    /// <summary>Which icon shows: 0 or 1.</summary>
    public int indexCurrent;

    /// <summary>The switch tutorial waits for a press.</summary>
    public bool IsSwitchGuild;

    /// <summary>
    /// Run by every press that ends a switch hint. It stays set across level scenes until the
    /// tutorial replaces it, so a later hint in another level calls the same listener.
    /// </summary>
    public static Action? OnSwitchComplete;

    protected override void Awake()
    {
        imgCharacter = GetComponent<Image>();
        if (imgCharacter is null)
            Log.Error($"SwitchCharacterUI on '{name}' has no image to show the face on");
    }

    /// <summary>Shows the face of <paramref name="character"/>.</summary>
    public void SetMainIcon(CharacterName character)
    {
        indexCurrent = character == CharacterName.CHAR_2 ? 1 : 0;
        ShowIcon();
    }

    /// <summary>The button's press: a click, the other face, and the end of a waiting switch hint.</summary>
    public void Switch()
    {
        SoundManager.Instance.PlayOneShot(SoundManager.SoundType.ClickButton, 1f);
        indexCurrent = indexCurrent == 0 ? 1 : 0;
        ShowIcon();
        if (!IsSwitchGuild)
            return;
        if (UIGameplay.HasInstance)
            UIGameplay.Instance.HideSwitchUI();
        IsSwitchGuild = false;
        OnSwitchComplete?.Invoke();
    }

    private void ShowIcon()
    {
        if (imgCharacter is null)
            return;
        if (icons.Length > indexCurrent && icons[indexCurrent] is { } icon)
            imgCharacter.sprite = icon;
        else
            Log.Error($"SwitchCharacterUI on '{name}' has no icon {indexCurrent}");
    }
}
