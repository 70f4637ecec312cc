using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Game.Services;
using Game.Services.Local;

namespace Game.Tests.Services;

/// <summary>
/// A headless session with the game's services set up for a test: the shipped settings, an
/// online fake network, and either a fake ad service or the local one (loads answer at once,
/// over a worker that the frames drive) with the headless presenter. Analytics are recorded
/// unless the local service is asked for.
/// </summary>
internal sealed class ServiceSession : IDisposable
{
    private readonly HeadlessHost host;

    public ServiceSession(bool localAds = false, bool localAnalytics = false, ServiceSettings? settings = null)
    {
        folder = Path.Combine(Path.GetTempPath(), "tandem-heist-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Log.writeToConsole = false;
        host = new HeadlessHost(dataDirectory: folder);
        LocalAdSettings.ResetForTests();
        LocalAdSettings.loadSeconds = 0f;
        NetworkReachability.forceOffline = false;
        mainThread = Environment.CurrentManagedThreadId;

        services = GameServices.current;
        services.network = network;
        services.settings = settings ?? ServiceSettings.Load(ServiceSettings.defaultPath, static _ => null);
        if (!localAnalytics)
            services.analytics = analytics;
        if (localAds)
        {
            localAdService = ManualWorker.Install(services);
        }
        else
        {
            fakeAds = new FakeAdService();
            services.ads = fakeAds;
        }
        presenter = (HeadlessAdPresenter)services.adPresenter;
    }

    public string folder { get; }

    public int mainThread { get; }

    public GameServices services { get; }

    public FakeNetwork network { get; } = new();

    public RecordingAnalytics analytics { get; } = new();

    public FakeAdService? fakeAds { get; }

    public LocalAdService? localAdService { get; }

    public HeadlessAdPresenter presenter { get; }

    public FakeAdService fake => fakeAds ?? throw new InvalidOperationException("this session uses the local ad service");

    public string analyticsFile => Path.Combine(folder, LocalAnalyticsService.FileName);

    public void Step(int frames = 1) => host.Step(frames);

    public void StepSeconds(double seconds) => host.StepSeconds(seconds);

    /// <summary>Makes the ad wrapper and runs frames until its start-up has gone through.</summary>
    public AdsManager StartAds()
    {
        var ads = new GameObject("AdsManager").AddComponent<AdsManager>();
        Step(2);
        Settle();
        return ads;
    }

    /// <summary>Runs frames until the local service and the main thread have handed each other everything pending.</summary>
    public void Settle()
    {
        if (localAdService is null)
        {
            Step();
            return;
        }
        ManualWorker.current.Settle(host);
    }

    public void Dispose()
    {
        host.Dispose();
        EngineRuntime.Reset();
        LocalAdSettings.ResetForTests();
        NetworkReachability.forceOffline = false;
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }
}
