using System.Globalization;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Scenes;
using Engine.UI;
using Game.Characters;
using Game.Core;
using Game.Gameplay;
using Game.Save;

namespace Game.Ui;

/// <summary>
/// The manager of a level scene's five panels. Gameplay code shows and hides panels only through
/// it, by <see cref="CanvasType"/>, and it decides whether the player may steer and switch.
/// </summary>
public sealed partial class UIGameplay : Singleton<UIGameplay>
{
    /// <summary>How long every panel fade of the level run takes.</summary>
    public const float FADE_SECONDS = 0.2f;

    /// <summary>The player may steer and switch; mirrors the joystick's enabled state.</summary>
    public bool IsCanInteractive;

    public CanvasGroup? interactiveCanvas;
    public CanvasGroup? startCanvas;
    public CanvasGroup? winCanvas;
    public CanvasGroup? loseCanvas;
    public CanvasGroup? processCanvas;

    /// <summary>The joystick hint, shown on level 1 until the first drag.</summary>
    public GameObject? joystickTut;

    /// <summary>The switch-button hint objects that the switch tutorial shows.</summary>
    public GameObject[] switchTutObjs = [];

    public SwitchCharacterUI? switchCharacterUI;

    public MoneyUI? moneyUIInGame;

    private Action? showLosePanel;
    private Action? hideJoystickTut;

    protected override void Start()
    {
        SetInteractive(false);
        if (interactiveCanvas.IsAlive())
            interactiveCanvas.HideImmedialyCanvas(true);
        else
            Log.Error($"UIGameplay on '{name}' has no Interactive panel");
        if (DataManager.GetLevelCurrent() == 1)
            ShowJoystickHint();
    }

    /// <summary>Fades the panel in; the in-level controls also hand input back to the player.</summary>
    public void ShowCanvas(CanvasType type)
    {
        if (Panel(type) is not { } panel)
            return;
        panel.ShowCanvas(FADE_SECONDS);
        if (type == CanvasType.Interactive)
            SetInteractive(true);
    }

    /// <summary>
    /// Hides the panel. The start and progress screens vanish at once (they are shown once per
    /// run); the others fade out and stay active; the in-level controls also take input away.
    /// </summary>
    public void HideCanvas(CanvasType type)
    {
        if (Panel(type) is not { } panel)
            return;
        var removeAtOnce = type is CanvasType.Start or CanvasType.Process;
        panel.HideCanvas(FADE_SECONDS, removeAtOnce);
        if (type == CanvasType.Interactive)
            SetInteractive(false);
    }

    public void HideImmedialyCanvas(CanvasType type)
    {
        if (Panel(type) is { } panel)
            panel.HideImmedialyCanvas(true);
    }

    /// <summary>True when the panel is not fully transparent.</summary>
    public bool IsShowCanvas(CanvasType type) => Panel(type) is { } panel && panel.alpha != 0f;

    /// <summary>Lets the player steer and switch, or stops them; turning off also drops the stick's input.</summary>
    public void SetInteractive(bool value)
    {
        IsCanInteractive = value;
        if (!Joystick.HasInstance)
            return;
        if (value)
            Joystick.Instance.EnableJoystick();
        else
            Joystick.Instance.DisableJoystick();
    }

    /// <summary>A thief died: controls go away now and the lose screen fades in after <paramref name="afterTime"/> seconds.</summary>
    public void DieEvent(float afterTime)
    {
        if (GameplayManager.HasInstance && GameplayManager.Instance.IsWin)
            return;
        SetInteractive(false);
        if (interactiveCanvas.IsAlive())
            interactiveCanvas.HideCanvas(FADE_SECONDS, false);
        RoutineUtils.PlayRoutine(showLosePanel ??= ShowLosePanel, afterTime);
    }

    /// <summary>The level's opening camera move has ended: the start screen, or straight into play.</summary>
    public void ShowWhenStartScene()
    {
        if (RuntimeVariable.isShowStartCanvas)
        {
            ShowCanvas(CanvasType.Start);
            return;
        }
        // Only this one run skips the start screen; the next level scene shows it again.
        RuntimeVariable.isShowStartCanvas = true;
        ShowCanvas(CanvasType.Interactive);
        GameplayManager.Instance.state = GameplayManager.State.Play;
        SoundManager.Instance.PlayGameplaySound();
    }

    /// <summary>Reveals the switch button and its hint; the next press ends the hint.</summary>
    public void ShowSwitchUI()
    {
        if (!switchCharacterUI.IsAlive())
        {
            Log.Error("ShowSwitchUI: UIGameplay has no switch button");
            return;
        }
        if (!switchCharacterUI.gameObject.activeSelf)
            switchCharacterUI.gameObject.SetActive(true);
        switchCharacterUI.IsSwitchGuild = true;
        foreach (var hint in switchTutObjs)
        {
            if (hint.IsAlive())
                hint.SetActive(true);
        }
    }

    public void HideSwitchUI()
    {
        foreach (var hint in switchTutObjs)
        {
            if (hint.IsAlive())
                hint.SetActive(false);
        }
    }

    /// <summary>The switch button's press: hands control to the other thief while the player may act.</summary>
    public void SwitchBtnEvent()
    {
        if (IsCanInteractive)
            GameplayManager.Instance.SwitchCharacter();
    }

    public void ReplayEvent() => GameplayManager.Instance.ReplayCurrentScene();

    /// <summary>Opens the scene of <paramref name="level"/> without touching the saved level.</summary>
    public void SelectLevel(int level) => SceneManager.LoadScene(level.ToString(CultureInfo.InvariantCulture));

    private CanvasGroup? Panel(CanvasType type)
    {
        var panel = type switch
        {
            CanvasType.Interactive => interactiveCanvas,
            CanvasType.Start => startCanvas,
            CanvasType.Win => winCanvas,
            CanvasType.Lose => loseCanvas,
            CanvasType.Process => processCanvas,
            _ => null,
        };
        if (panel.IsAlive())
            return panel;
        if (Enum.IsDefined(type))
            Log.Error($"UIGameplay has no {type} panel");
        return null;
    }

    private void ShowLosePanel()
    {
        // The delayed call can outlive this scene's HUD; a torn-down panel has nothing to show.
        if (this.IsAlive() && loseCanvas.IsAlive())
            loseCanvas.ShowCanvas(FADE_SECONDS);
    }

    private void ShowJoystickHint()
    {
        if (!joystickTut.IsAlive())
            return;
        joystickTut.SetActive(true);
        if (!Joystick.HasInstance)
            return;
        hideJoystickTut ??= HideJoystickHint;
        Joystick.Instance.OnEnterDrag -= hideJoystickTut;
        Joystick.Instance.OnEnterDrag += hideJoystickTut;
    }

    private void HideJoystickHint()
    {
        if (joystickTut.IsAlive())
            joystickTut.SetActive(false);
        if (Joystick.HasInstance && hideJoystickTut is not null)
            Joystick.Instance.OnEnterDrag -= hideJoystickTut;
    }
}
