using Engine.Core;
using Engine.Math;
using Engine.Timing;

namespace Game.Services;

/// <summary>
/// The game's one way to ads: starts the attribution and ad services on its first frame, keeps an
/// interstitial and a rewarded video loaded (retrying failed loads with a capped back-off), allows
/// one interstitial per 30 s of game time, pauses game time while a full-screen ad is up and pays
/// the caller's reward once a rewarded video was watched. With no network every request is skipped.
/// Made in the first scene; it survives every scene load.
/// </summary>
public sealed partial class AdsManager : Behaviour
{
    /// <summary>Seconds of game time between two interstitials.</summary>
    public const float COOLDOWN_SHOW_ADS = 30f;

    /// <summary>The retry wait is 2 to the power of the failure count, capped at this power (64 s).</summary>
    public const int MAX_RETRY_POWER = 6;

    public const string USER_ID = "USER_ID";

    // Thirty seconds of float frame deltas leave a fraction of a millisecond behind; that counts as run out.
    private const float COOLDOWN_SLACK = 0.001f;

    private static AdsManager? registered;

    /// <summary>
    /// The live wrapper; none until the first scene has made it, and none once it is gone. A new
    /// engine session starts without one rather than inherit the last session's dead wrapper.
    /// </summary>
    public static AdsManager? instance => registered.IsAlive() ? registered : null;

    /// <summary>The reward of the last rewarded request that brought one; kept after it has run.</summary>
    public Action? callbackAds;

    public string interId = "";
    public string videoId = "";
    public string bannerId = "";

    /// <summary>Failed loads in a row, interstitial and rewarded together; any successful load clears it.</summary>
    public int retryAttempt;

    /// <summary>Game seconds before another interstitial may show.</summary>
    public float timeCooldownShowAds;

    private GameServices services = null!;
    private IAdService ads = null!;

    /// <summary>True when the device has any kind of internet connection.</summary>
    public bool HaveNetwork => services.network.isReachable;

    protected override void Awake()
    {
        registered = this;
        DontDestroyOnLoad(gameObject);
        services = GameServices.current;
        ads = services.ads;
        var settings = services.settings;
        interId = settings.interstitialId;
        videoId = settings.rewardedId;
        bannerId = settings.bannerId;
        MakeForwarders();
    }

    protected override void Start()
    {
        // A missing key has been reported by the settings already; starting without one would only fail again.
        var attributionKey = services.settings.attributionKey;
        if (attributionKey.Length > 0)
        {
            services.attribution.Initialize(attributionKey, "");
            services.attribution.Start();
        }
        Init();
    }

    protected override void Update()
    {
        if (timeCooldownShowAds > 0f)
            timeCooldownShowAds -= Time.deltaTime;
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        if (ReferenceEquals(registered, this))
            registered = null;
    }

    /// <summary>Starts the ad service; its handlers are registered once it reports ready.</summary>
    public void Init()
    {
        var sdkKey = services.settings.adSdkKey;
        if (sdkKey.Length == 0)
            return;
        ads.Initialized += forwardInitialized;
        ads.SetSdkKey(sdkKey);
        ads.SetUserId(USER_ID);
        ads.Initialize();
    }

    public void InitializeBannerAds()
    {
        if (bannerId.Length > 0)
            ads.CreateBanner(bannerId, BannerPosition.BottomCenter, Color.white);
    }

    public void ShowBanner()
    {
        if (HaveNetwork && bannerId.Length > 0)
            ads.ShowBanner(bannerId);
    }

    public void HideBanner()
    {
        if (HaveNetwork && bannerId.Length > 0)
            ads.HideBanner(bannerId);
    }

    public void LoadInterAd()
    {
        if (interId.Length > 0)
            ads.LoadInterstitial(interId);
    }

    public void LoadVideoAds()
    {
        if (videoId.Length > 0)
            ads.LoadRewarded(videoId);
    }

    /// <summary>
    /// Shows an interstitial unless one was asked for in the last 30 s; the request starts the
    /// cooldown even when none is loaded. <paramref name="callback"/> runs at once, not when the ad closes.
    /// </summary>
    public void ShowInterAd(Action? callback)
    {
        if (!HaveNetwork)
            return;
        FirebaseAnalystic.Instance.ClickAds();
        if (timeCooldownShowAds <= COOLDOWN_SLACK)
        {
            if (interId.Length > 0 && ads.IsInterstitialReady(interId))
                ads.ShowInterstitial(interId);
            timeCooldownShowAds = COOLDOWN_SHOW_ADS;
        }
        callback?.Invoke();
    }

    /// <summary>
    /// Shows a rewarded video if one is loaded; <paramref name="callback"/> runs only when it has
    /// been watched to the end. With none loaded nothing happens and the caller hears nothing.
    /// </summary>
    public void ShowVideoAds(Action? callback)
    {
        if (!HaveNetwork)
            return;
        if (callback is not null)
            callbackAds = callback;
        if (videoId.Length > 0 && ads.IsRewardedReady(videoId))
            ads.ShowRewarded(videoId);
    }
}
