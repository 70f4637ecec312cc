using Engine.Math;

namespace Game.Services;

/// <summary>
/// An ad mediation service: interstitials, rewarded videos and banners, each addressed by its ad
/// unit id. Calls are made on the main thread; events may be raised on any thread, so whoever
/// handles them hands them to the main thread first (see <see cref="MainThreadDispatcher"/>).
/// </summary>
public interface IAdService
{
    /// <summary>The service is ready to load ads.</summary>
    event Action? Initialized;

    /// <summary>An ad of this format finished loading and can be shown.</summary>
    event Action<AdFormat>? Loaded;

    /// <summary>A load failed; the text says why (for people, not for code).</summary>
    event Action<AdFormat, string>? LoadFailed;

    /// <summary>A show request could not put the ad on screen.</summary>
    event Action<AdFormat, string>? DisplayFailed;

    /// <summary>A full-screen ad is now on screen.</summary>
    event Action<AdFormat>? Displayed;

    /// <summary>A full-screen ad has left the screen.</summary>
    event Action<AdFormat>? Hidden;

    event Action<AdFormat>? Clicked;

    /// <summary>A rewarded video was watched to the end; raised before its <see cref="Hidden"/>.</summary>
    event Action? RewardReceived;

    /// <summary>A banner was opened to full size, or closed back to a strip.</summary>
    event Action<AdFormat>? Expanded;

    event Action<AdFormat>? Collapsed;

    /// <summary>The account key; the service keeps it to itself and never shows it.</summary>
    void SetSdkKey(string sdkKey);

    void SetUserId(string userId);

    /// <summary>Starts the service; <see cref="Initialized"/> follows.</summary>
    void Initialize();

    void LoadInterstitial(string adUnitId);

    bool IsInterstitialReady(string adUnitId);

    void ShowInterstitial(string adUnitId);

    void LoadRewarded(string adUnitId);

    bool IsRewardedReady(string adUnitId);

    void ShowRewarded(string adUnitId);

    /// <summary>Makes and loads the banner of this unit; it stays hidden until shown.</summary>
    void CreateBanner(string adUnitId, BannerPosition position, Color background);

    void ShowBanner(string adUnitId);

    void HideBanner(string adUnitId);
}
