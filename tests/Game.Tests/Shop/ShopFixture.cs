using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using Engine.UI;
using Game.Characters;
using Game.Gameplay;
using Game.Save;
using Game.Services;
using Game.Services.Local;
using Game.Shop;
using Game.Templates.Managers;
using Game.Templates.Shop;
using Game.Tests.Gameplay;
using Game.Tests.Services;
using Game.Ui;

namespace Game.Tests.Shop;

/// <summary>
/// Level 4 opened on the headless host with its sound player, waiting on its start screen; the
/// shop opened over it on a tab, up and shown; and a finger that taps and drags as a player would.
/// With ads, the ad wrapper runs over the local ad stand-in, online, loading at once.
/// </summary>
internal sealed class ShopFixture : IDisposable
{
    /// <summary>The level opened unless a test asks for another: no tutorial, no try-now offer.</summary>
    public const int StoredLevel = 4;

    private ShopFixture(LevelSession session, GameplayManager manager, HeadlessAdPresenter? presenter, LocalAdService? ads)
    {
        this.session = session;
        this.manager = manager;
        this.presenter = presenter;
        localAds = ads;
    }

    public LevelSession session { get; }

    public GameplayManager manager { get; }

    /// <summary>The pretend player watching full-screen ads, when opened with ads.</summary>
    public HeadlessAdPresenter? presenter { get; }

    public LocalAdService? localAds { get; }

    public UIGameplay hud => UIGameplay.Instance;

    public ShopUI shop => ShopUI.Instance;

    public ShopCamera shopCamera => ShopCamera.Instance;

    public CameraController levelCamera => CameraController.Instance;

    /// <param name="money">The stored balance before the level opens.</param>
    /// <param name="before">Runs before the level opens: save data to set up, say.</param>
    /// <param name="withAds">Make the ad wrapper over the local ad stand-in, online.</param>
    /// <param name="shopScene">Stands in for the shipped shop scene file when given.</param>
    /// <param name="level">The level stored and opened.</param>
    public static ShopFixture AtStartScreen(int money = 0, Action? before = null, bool withAds = false, Action<Scene>? shopScene = null, int level = StoredLevel)
    {
        var session = new LevelSession();
        HeadlessAdPresenter? presenter = null;
        LocalAdService? ads = null;
        if (withAds)
        {
            LocalAdSettings.ResetForTests();
            LocalAdSettings.loadSeconds = 0f;
            var services = GameServices.current;
            services.network = new FakeNetwork();
            services.settings = ServiceSettings.Load(ServiceSettings.defaultPath, static _ => null);
            services.analytics = new RecordingAnalytics();
            ads = ManualWorker.Install(services);
            presenter = (HeadlessAdPresenter)services.adPresenter;
        }
        session.UseGameManager(outLevel: 11);
        if (shopScene is not null)
            SceneManager.Register(SceneManagerInstance.SHOP_SCENE, shopScene);
        DataManager.SetMoneyCurrent(money);
        before?.Invoke();
        var manager = session.Open(level, level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        EngineObject.Instantiate(Engine.Content.Templates.Get(ManagerTemplates.SoundManagerPath)!);
        if (withAds)
            new GameObject("AdsManager").AddComponent<AdsManager>();
        var fixture = new ShopFixture(session, manager, presenter, ads);
        Assert.True(session.host.StepUntil(() => fixture.hud.IsShowCanvas(UIGameplay.CanvasType.Start) && fixture.hud.startCanvas!.alpha >= 1f, 60 * 10), "the start screen never opened");
        fixture.Settle();
        return fixture;
    }

    /// <summary>The start screen, then the shop opened on <paramref name="tab"/> and shown.</summary>
    public static ShopFixture Opened(int tab = 0, int money = 0, Action? before = null, bool withAds = false, Action<Scene>? shopScene = null, int level = StoredLevel)
    {
        var fixture = AtStartScreen(money, before, withAds, shopScene, level);
        fixture.OpenShop(tab);
        return fixture;
    }

    public void OpenShop(int tab)
    {
        ShopUI.Open(tab);
        Assert.True(session.host.StepUntil(() => ShopUI.HasInstance && shop.canvas!.alpha >= 1f, 60 * 3), "the shop never showed");
    }

    public CanvasGroup List(int tab) => shop.canvasContents[tab];

    /// <summary>The cell of skin <paramref name="skin"/> (1 to 8) in a thief's list.</summary>
    public SkinElementUI Cell(bool isGirl, int skin) => (isGirl ? shop.girlContainer! : shop.boyContainer!).GetChild(skin - 1).GetComponent<SkinElementUI>()!;

    /// <summary>A finger down and up on the middle of <paramref name="control"/>.</summary>
    public void Tap(Component control) => session.Tap(control);

    /// <summary>A point of the screen where only the drag surface lies: between the top bar and the tabs.</summary>
    public Vector2 OpenGround()
    {
        var background = (RectTransform)shop.transform.Find("Background")!;
        var rect = background.screenRect;
        return new Vector2(rect.center.X, rect.yMin + rect.height * 0.22f);
    }

    public void StepSeconds(double seconds) => session.host.StepSeconds(seconds);

    /// <summary>Runs frames until the local ad service and the main thread have handed each other everything pending.</summary>
    public void Settle()
    {
        if (localAds is null)
        {
            session.Step();
            return;
        }
        ManualWorker.current.Settle(session.host);
    }

    /// <summary>The back button, then long enough for the scene to go and the level camera to glide home.</summary>
    public void Leave()
    {
        Tap(shop.transform.Find("BackButton")!.GetComponent<Button>()!);
        StepSeconds(ShopUI.FADE_SECONDS + ShopUI.CAMERA_RETURN_SECONDS + 0.2);
    }

    public static bool ShopLoaded => SceneManager.GetSceneByName(SceneManagerInstance.SHOP_SCENE) is not null;

    /// <summary>The shop scene as its templates make it, with every designer value at its default.</summary>
    public static void DefaultShop(Scene scene)
    {
        var screen = EngineObject.Instantiate(Engine.Content.Templates.Get(ShopTemplates.ScreenPath)!);
        var camera = EngineObject.Instantiate(Engine.Content.Templates.Get(ShopTemplates.CameraPath)!);
        camera.GetComponent<ShopCamera>()!.DragModule = screen.GetComponentInChildren<ShopUIBackground>();
    }

    public void Dispose()
    {
        LocalAdSettings.ResetForTests();
        session.Dispose();
    }
}
