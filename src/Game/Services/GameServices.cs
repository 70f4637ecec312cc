using Engine.Hosting;
using Game.Services.Local;

namespace Game.Services;

/// <summary>
/// The platform services the game talks to, for one engine runtime. Each is the local stand-in
/// unless a host or a test sets another before the game first asks for it; the ad wrapper and
/// the analytics events take theirs when they are created.
/// </summary>
public sealed class GameServices : EngineModule
{
    private ServiceSettings? settingsValue;
    private INetworkReachability? networkValue;
    private IAdService? adsValue;
    private IAttributionService? attributionValue;
    private IAnalyticsService? analyticsValue;

    public GameServices()
    {
        dispatcher = MainThreadDispatcher.current;
        adPresenter = EngineRuntime.current.GetModule<HeadlessAdPresenter>();
    }

    /// <summary>The services of the current runtime; call on the main thread only.</summary>
    public static GameServices current => EngineRuntime.current.GetModule<GameServices>();

    public override int order => -900;

    public MainThreadDispatcher dispatcher { get; }

    /// <summary>Ad unit ids and keys; read from the shipped settings file at first use.</summary>
    public ServiceSettings settings
    {
        get => settingsValue ??= ServiceSettings.LoadDefault();
        set => settingsValue = value;
    }

    public INetworkReachability network
    {
        get => networkValue ??= new NetworkReachability();
        set => networkValue = value;
    }

    /// <summary>Where the local ad service puts its ads; the headless presenter until a panel takes over.</summary>
    public IAdPresenter adPresenter { get; set; }

    public IAdService ads
    {
        get => adsValue ??= new LocalAdService(dispatcher, () => adPresenter);
        set => adsValue = value;
    }

    public IAttributionService attribution
    {
        get => attributionValue ??= new LocalAttributionService();
        set => attributionValue = value;
    }

    public IAnalyticsService analytics
    {
        get => analyticsValue ??= new LocalAnalyticsService(Application.persistentDataPath);
        set => analyticsValue = value;
    }

    /// <summary>Lifts the global audio pause after a rewarded video; the host points it at the engine's listener.</summary>
    public Action resumeAudio { get; set; } = static () => Engine.Audio.AudioListener.pause = false;

    public override void OnShutdown()
    {
        (adsValue as IDisposable)?.Dispose();
        (attributionValue as IDisposable)?.Dispose();
        (analyticsValue as IDisposable)?.Dispose();
    }
}
