using Engine.Diagnostics;
using Engine.Math;

namespace Game.Services.Local;

/// <summary>
/// A stand-in for an ad mediation service that needs no network account: loads take
/// <see cref="LocalAdSettings.loadSeconds"/> and can be made to fail, full-screen ads go to an
/// <see cref="IAdPresenter"/>, and every event is raised on a worker thread, as a real service does.
/// Nothing it logs names an ad unit or the key.
/// </summary>
public sealed class LocalAdService : IAdService, IDisposable
{
    private readonly object gate = new();
    private readonly IServiceWorker worker;
    private readonly MainThreadDispatcher dispatcher;
    private readonly Func<IAdPresenter> presenter;
    private readonly Dictionary<(AdFormat, string), SlotState> slots = new();
    private readonly Dictionary<string, BannerState> banners = new();
    private bool initialized;
    private bool fullScreenOpen;

    /// <param name="dispatcher">Where banner changes that a worker learns of go to reach the presenter.</param>
    /// <param name="presenter">Looked up at each show, so a panel can take over from the headless presenter.</param>
    public LocalAdService(MainThreadDispatcher dispatcher, Func<IAdPresenter> presenter)
        : this(dispatcher, presenter, new SerialWorker())
    {
    }

    /// <param name="worker">Where loads wait and events are raised from; tests pass one they drive themselves.</param>
    internal LocalAdService(MainThreadDispatcher dispatcher, Func<IAdPresenter> presenter, IServiceWorker worker)
    {
        this.dispatcher = dispatcher;
        this.presenter = presenter;
        this.worker = worker;
    }

    public event Action? Initialized;
    public event Action<AdFormat>? Loaded;
    public event Action<AdFormat, string>? LoadFailed;
    public event Action<AdFormat, string>? DisplayFailed;
    public event Action<AdFormat>? Displayed;
    public event Action<AdFormat>? Hidden;
    public event Action? RewardReceived;

    // The local ads have nothing to click and no banner that opens up, so these never happen.
    public event Action<AdFormat>? Clicked { add { } remove { } }
    public event Action<AdFormat>? Expanded { add { } remove { } }
    public event Action<AdFormat>? Collapsed { add { } remove { } }

    /// <summary>True once a key was given; the key itself goes nowhere, as there is no account to send it to.</summary>
    public bool hasSdkKey { get; private set; }

    public string userId { get; private set; } = "";

    public void SetSdkKey(string sdkKey) => hasSdkKey = !string.IsNullOrEmpty(sdkKey);

    public void SetUserId(string userId) => this.userId = userId ?? "";

    public void Initialize()
    {
        lock (gate)
            initialized = true;
        worker.Post(() => Initialized?.Invoke());
    }

    public void LoadInterstitial(string adUnitId) => Load(AdFormat.Interstitial, adUnitId);

    public bool IsInterstitialReady(string adUnitId) => IsReady(AdFormat.Interstitial, adUnitId);

    public void ShowInterstitial(string adUnitId) => Show(AdFormat.Interstitial, adUnitId);

    public void LoadRewarded(string adUnitId) => Load(AdFormat.Rewarded, adUnitId);

    public bool IsRewardedReady(string adUnitId) => IsReady(AdFormat.Rewarded, adUnitId);

    public void ShowRewarded(string adUnitId) => Show(AdFormat.Rewarded, adUnitId);

    public void CreateBanner(string adUnitId, BannerPosition position, Color background)
    {
        lock (gate)
        {
            if (banners.ContainsKey(adUnitId))
                return;
            banners[adUnitId] = new BannerState { position = position, background = background };
        }
        var fail = LocalAdSettings.failLoads;
        worker.PostAfter(LocalAdSettings.loadSeconds, () =>
        {
            if (fail)
            {
                Log.Info("ads (local): the banner failed to load");
                LoadFailed?.Invoke(AdFormat.Banner, "loads are set to fail");
                return;
            }
            lock (gate)
                banners[adUnitId].loaded = true;
            Loaded?.Invoke(AdFormat.Banner);
            dispatcher.Post(() => RefreshBanner(adUnitId));
        });
    }

    public void ShowBanner(string adUnitId) => SetBannerWanted(adUnitId, true);

    public void HideBanner(string adUnitId) => SetBannerWanted(adUnitId, false);

    /// <summary>Drops whatever is still pending; nothing is raised after this.</summary>
    public void Dispose() => worker.Stop();

    private void Load(AdFormat format, string adUnitId)
    {
        var key = (format, adUnitId);
        lock (gate)
        {
            if (!initialized)
            {
                worker.Post(() => LoadFailed?.Invoke(format, "the ad service is not initialised"));
                return;
            }
            // A slot that is loading, loaded or on screen is already taken care of.
            if (slots.TryGetValue(key, out var state) && state != SlotState.Empty)
                return;
            slots[key] = SlotState.Loading;
        }
        var fail = LocalAdSettings.failLoads;
        worker.PostAfter(LocalAdSettings.loadSeconds, () =>
        {
            lock (gate)
                slots[key] = fail ? SlotState.Empty : SlotState.Ready;
            if (fail)
            {
                Log.Info($"ads (local): {Describe(format)} failed to load");
                LoadFailed?.Invoke(format, "loads are set to fail");
            }
            else
            {
                Loaded?.Invoke(format);
            }
        });
    }

    private bool IsReady(AdFormat format, string adUnitId)
    {
        lock (gate)
            return slots.TryGetValue((format, adUnitId), out var state) && state == SlotState.Ready;
    }

    private void Show(AdFormat format, string adUnitId)
    {
        var key = (format, adUnitId);
        lock (gate)
        {
            var ready = slots.TryGetValue(key, out var state) && state == SlotState.Ready;
            if (!ready || fullScreenOpen)
            {
                var reason = ready ? "another ad is on screen" : "no ad is loaded";
                worker.Post(() => DisplayFailed?.Invoke(format, reason));
                return;
            }
            slots[key] = SlotState.Showing;
            fullScreenOpen = true;
        }
        Log.Info($"ads (local): showing {Describe(format)}");
        var displayed = false;
        void RaiseDisplayedOnce()
        {
            if (displayed)
                return;
            displayed = true;
            worker.Post(() => Displayed?.Invoke(format));
        }
        var presentation = new AdPresentation(format, LocalAdSettings.adSeconds,
            (_, watchedToEnd) =>
            {
                RaiseDisplayedOnce();
                Release(key);
                var paid = format == AdFormat.Rewarded && watchedToEnd;
                worker.Post(() =>
                {
                    if (paid)
                        RewardReceived?.Invoke();
                    Hidden?.Invoke(format);
                });
            },
            (_, reason) =>
            {
                Release(key);
                worker.Post(() => DisplayFailed?.Invoke(format, reason));
            });
        presenter().ShowFullScreen(presentation);
        if (presentation.MarkShown())
            RaiseDisplayedOnce();
    }

    private void Release((AdFormat, string) key)
    {
        lock (gate)
        {
            slots[key] = SlotState.Empty;
            fullScreenOpen = false;
        }
    }

    private void SetBannerWanted(string adUnitId, bool wanted)
    {
        lock (gate)
        {
            if (!banners.TryGetValue(adUnitId, out var banner))
                return;
            banner.wanted = wanted;
        }
        RefreshBanner(adUnitId);
    }

    // Main thread only: the presenter is screen code.
    private void RefreshBanner(string adUnitId)
    {
        BannerState banner;
        bool visible;
        lock (gate)
        {
            if (!banners.TryGetValue(adUnitId, out banner!))
                return;
            visible = banner.loaded && banner.wanted;
            if (visible == banner.onScreen)
                return;
            banner.onScreen = visible;
        }
        if (visible)
            presenter().ShowBanner(banner.position, banner.background);
        else
            presenter().HideBanner();
    }

    private static string Describe(AdFormat format) => format switch
    {
        AdFormat.Interstitial => "an interstitial",
        AdFormat.Rewarded => "a rewarded video",
        _ => "a banner",
    };

    private enum SlotState
    {
        Empty,
        Loading,
        Ready,
        Showing,
    }

    private sealed class BannerState
    {
        public BannerPosition position;
        public Color background;
        public bool loaded;
        public bool wanted;
        public bool onScreen;
    }
}
