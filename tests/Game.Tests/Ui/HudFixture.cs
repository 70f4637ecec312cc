using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Characters;
using Game.Core;
using Game.Gameplay;
using Game.Services;
using Game.Templates.Hud;
using Game.Templates.Managers;
using Game.Tests.Gameplay;
using Game.Tests.Services;
using Game.Ui;

namespace Game.Tests.Ui;

/// <summary>
/// Level 1 opened with the HUD and the sound player placed beside it, after the HUD's first
/// frame; and a finger and keys that press its controls as a player would.
/// </summary>
internal sealed class HudFixture : IDisposable
{
    private HudFixture(LevelSession session, GameplayManager manager, UIGameplay hud, AdsManager? ads, FakeAdService? fakeAds, RecordingAnalytics? analytics)
    {
        this.session = session;
        this.manager = manager;
        this.hud = hud;
        this.ads = ads;
        this.fakeAds = fakeAds;
        this.analytics = analytics;
    }

    /// <summary>The ad wrapper over a fake ad service, when the fixture was opened with ads.</summary>
    public AdsManager? ads { get; }

    public FakeAdService? fakeAds { get; }

    /// <summary>Every analytics event sent, when the fixture was opened with ads.</summary>
    public RecordingAnalytics? analytics { get; }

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
    /// <param name="withAds">Also make the ad wrapper, online, over a fake ad service, and record analytics.</param>
    /// <param name="before">Runs before the scene opens: save data to set up, say.</param>
    public static HudFixture Open(int storedLevel = 2, int money = 0, bool withAds = false, Action? before = null)
    {
        var session = new LevelSession();
        FakeAdService? fakeAds = null;
        RecordingAnalytics? analytics = null;
        AdsManager? ads = null;
        if (withAds)
        {
            var services = GameServices.current;
            services.network = new FakeNetwork();
            services.settings = ServiceSettings.Load(ServiceSettings.defaultPath, static _ => null);
            services.ads = fakeAds = new FakeAdService();
            services.analytics = analytics = new RecordingAnalytics();
        }
        // Levels 2 and 3 exist so that retry and next level have scenes to load.
        session.UseGameManager(outLevel: 4);
        LevelSession.RegisterBareLevel("2");
        LevelSession.RegisterBareLevel("3");
        HudTemplates.Register();
        Game.Save.DataManager.SetMoneyCurrent(money);
        before?.Invoke();
        var manager = session.Open(storedLevel);
        EngineObject.Instantiate(Engine.Content.Templates.Get(ManagerTemplates.SoundManagerPath)!);
        EngineObject.Instantiate(Engine.Content.Templates.Get(HudTemplates.GameplayPath)!);
        if (withAds)
        {
            ads = new GameObject("AdsManager").AddComponent<AdsManager>();
            session.Step(2);
        }
        session.Step();
        return new HudFixture(session, manager, UIGameplay.Instance, ads, fakeAds, analytics);
    }

    /// <summary>The analytics events sent so far, as "Name" or "Name Key=Value", ad clicks left out.</summary>
    public string[] GameEvents => analytics is null ? [] : [.. analytics.Lines.Where(static l => l != "Click_Inter")];

    public int Shown(string call) => fakeAds?.Count(call) ?? 0;

    /// <summary>The first active button below <paramref name="panel"/> whose object has this name.</summary>
    public Button Button(UIGameplay.CanvasType panel, string name)
        => Panel(panel).GetComponentsInChildren<Button>().First(b => b.name == name);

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

    /// <summary>Lets the level's opening run to its start screen, then presses Play there.</summary>
    public void PlayFromStartScreen()
    {
        Assert.True(session.host.StepUntil(() => hud.IsShowCanvas(UIGameplay.CanvasType.Start), 60 * 10), "the start screen never opened");
        StepSeconds(0.3);
        Tap(Button(UIGameplay.CanvasType.Start, "Button"));
        StepSeconds(0.6);
        Assert.Equal(GameplayManager.State.Play, manager.state);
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
