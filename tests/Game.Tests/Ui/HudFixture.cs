using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Characters;
using Game.Core;
using Game.Gameplay;
using Game.Templates.Hud;
using Game.Templates.Managers;
using Game.Tests.Gameplay;
using Game.Ui;

namespace Game.Tests.Ui;

/// <summary>
/// Level 1 opened with the HUD and the sound player placed beside it, after the HUD's first
/// frame; and a finger and keys that press its controls as a player would.
/// </summary>
internal sealed class HudFixture : IDisposable
{
    private HudFixture(LevelSession session, GameplayManager manager, UIGameplay hud)
    {
        this.session = session;
        this.manager = manager;
        this.hud = hud;
    }

    public LevelSession session { get; }

    public GameplayManager manager { get; }

    public UIGameplay hud { get; }

    public SoundManager sound => SoundManager.Instance;

    public Joystick stick => Joystick.Instance;

    public SwitchCharacterUI switchButton => hud.switchCharacterUI!;

    public MoneyUI counter => hud.moneyUIInGame!;

    public MoneyFXUI burst => hud.interactiveCanvas!.GetComponentInChildren<MoneyFXUI>(true)!;

    /// <param name="storedLevel">The level stored before the scene opens; 1 is a fresh install.</param>
    /// <param name="money">The stored balance before the scene opens.</param>
    public static HudFixture Open(int storedLevel = 2, int money = 0)
    {
        var session = new LevelSession();
        // Levels 2 and 3 exist so that retry and next level have scenes to load.
        session.UseGameManager(outLevel: 4);
        LevelSession.RegisterBareLevel("2");
        LevelSession.RegisterBareLevel("3");
        HudTemplates.Register();
        Game.Save.DataManager.SetMoneyCurrent(money);
        var manager = session.Open(storedLevel);
        EngineObject.Instantiate(Engine.Content.Templates.Get(ManagerTemplates.SoundManagerPath)!);
        EngineObject.Instantiate(Engine.Content.Templates.Get(HudTemplates.GameplayPath)!);
        session.Step();
        return new HudFixture(session, manager, UIGameplay.Instance);
    }

    public CanvasGroup Panel(UIGameplay.CanvasType type) => type switch
    {
        UIGameplay.CanvasType.Interactive => hud.interactiveCanvas!,
        UIGameplay.CanvasType.Start => hud.startCanvas!,
        UIGameplay.CanvasType.Win => hud.winCanvas!,
        UIGameplay.CanvasType.Lose => hud.loseCanvas!,
        _ => hud.processCanvas!,
    };

    /// <summary>Plays straight into the level, as the end of the opening camera move does on a retry.</summary>
    public void StartPlaying()
    {
        RuntimeVariable.isShowStartCanvas = false;
        hud.ShowWhenStartScene();
        session.host.StepSeconds(0.3);
    }

    /// <summary>A finger down and up on the middle of <paramref name="control"/>.</summary>
    public void Tap(Component control)
    {
        var at = ((RectTransform)control.transform).screenRect.center;
        session.host.PointerDown(at);
        session.Step();
        session.host.PointerUp(at);
        session.Step();
    }

    public void StepSeconds(double seconds) => session.host.StepSeconds(seconds);


    public void Dispose()
    {
        SwitchCharacterUI.OnSwitchComplete = null;
        session.Dispose();
    }
}
