/*
 * Turns the ad service's events into game reactions: first loads, retries, pausing and rewards.
 * Awake builds one forwarder per event, and each posts its handler to the dispatcher. Init
 * subscribes only to the ready event; once that arrives, OnSdkInitialized adds the other
 * forwarders and requests the first ads, and OnDestroy takes them all off again. A failed
 * full-screen load is retried after a growing wait, while a failed display or a closed ad asks for
 * its replacement at once. Game time stops when a full-screen ad is displayed and runs again when
 * it is hidden or has paid its reward.
 */
using System.Collections;
using Engine.Diagnostics;
using Engine.Timing;
using Game.Core;

namespace Game.Services;

public sealed partial class AdsManager
{
    // The service may raise its events on any thread; these only pass them to the main thread.
    private Action forwardInitialized = null!;
    private Action<AdFormat> forwardLoaded = null!;
    private Action<AdFormat, string> forwardLoadFailed = null!;
    private Action<AdFormat, string> forwardDisplayFailed = null!;
    private Action<AdFormat> forwardDisplayed = null!;
    private Action<AdFormat> forwardHidden = null!;
    private Action forwardReward = null!;
    private bool handlersRegistered;

    /// <summary>
    /// Must run before Init subscribes. The delegates are kept in fields because -= removes only an
    /// equal delegate; a lambda written again in Unsubscribe would match nothing and leave this
    /// object attached to the service.
    /// </summary>
    private void MakeForwarders()
    {
        var dispatcher = services.dispatcher;
        forwardInitialized = () => dispatcher.Post(OnSdkInitialized);
        forwardLoaded = format => dispatcher.Post(() => OnAdLoaded(format));
        forwardLoadFailed = (format, _) => dispatcher.Post(() => OnAdLoadFailed(format));
        forwardDisplayFailed = (format, _) => dispatcher.Post(() => OnAdDisplayFailed(format));
        forwardDisplayed = format => dispatcher.Post(() => OnAdDisplayed(format));
        forwardHidden = format => dispatcher.Post(() => OnAdHidden(format));
        forwardReward = () => dispatcher.Post(OnRewardReceived);
    }

    /// <summary>
    /// Removing a handler that was never added does nothing, so this also works when the service
    /// never reported ready.
    /// </summary>
    private void Unsubscribe()
    {
        if (ads is null)
            return;
        ads.Initialized -= forwardInitialized;
        ads.Loaded -= forwardLoaded;
        ads.LoadFailed -= forwardLoadFailed;
        ads.DisplayFailed -= forwardDisplayFailed;
        ads.Displayed -= forwardDisplayed;
        ads.Hidden -= forwardHidden;
        ads.RewardReceived -= forwardReward;
    }

    private void OnSdkInitialized()
    {
        // A service that reports ready twice must not get every handler twice.
        if (handlersRegistered || isDestroyed)
            return;
        handlersRegistered = true;
        // Clicks, and a banner opening or closing, call for nothing, so they are not listened to.
        ads.Loaded += forwardLoaded;
        ads.LoadFailed += forwardLoadFailed;
        ads.DisplayFailed += forwardDisplayFailed;
        ads.Hidden += forwardHidden;
        ads.Displayed += forwardDisplayed;
        // Requested only after the load handlers are attached, so even an immediate result is
        // heard.
        LoadInterAd();
        ads.RewardReceived += forwardReward;
        LoadVideoAds();
        InitializeBannerAds();
    }

    private void OnAdLoaded(AdFormat format)
    {
        // Banner failures do not raise the counter, so a banner load does not clear it either.
        if (format != AdFormat.Banner)
            retryAttempt = 0;
    }

    private void OnAdLoadFailed(AdFormat format)
    {
        if (format == AdFormat.Banner)
        {
            FirebaseAnalystic.Instance.LoadAdsFail(FirebaseAnalystic.AdsType.Banner);
            return;
        }
        retryAttempt++;
        // Failures 1, 2 and 3 wait 2, 4 and 8 seconds; from the sixth on the wait stays at 1 << 6
        // = 64. The formats share the counter, so a video failing right after an interstitial's
        // first failure waits 4.
        var delay = 1 << System.Math.Min(MAX_RETRY_POWER, retryAttempt);
        // On this object's own runner, not the shared one that every level start clears.
        StartCoroutine(ReloadAfter(format, delay));
        FirebaseAnalystic.Instance.LoadAdsFail(format == AdFormat.Interstitial ? FirebaseAnalystic.AdsType.Inter : FirebaseAnalystic.AdsType.Video);
    }

    private void OnAdDisplayFailed(AdFormat format) => Reload(format);

    private void OnAdDisplayed(AdFormat format)
    {
        if (format == AdFormat.Interstitial)
        {
            Time.timeScale = 0f;
            FirebaseAnalystic.Instance.ShowAdsSuccess(FirebaseAnalystic.AdsType.Inter);
        }
        else if (format == AdFormat.Rewarded)
        {
            Time.timeScale = 0f;
            Log.Info("ADS:RewardedVideoAdOpenedEvent");
        }
    }

    private void OnAdHidden(AdFormat format)
    {
        // A banner never stopped the clock, so hiding one must not restart it under a full-screen
        // ad.
        if (format == AdFormat.Banner)
            return;
        Time.timeScale = 1f;
        Reload(format);
    }

    private void OnRewardReceived()
    {
        Time.timeScale = 1f;
        services.resumeAudio();
        LoadVideoAds();
        // Runs after time and audio are restored, so the reward code starts in a moving game.
        callbackAds?.Invoke();
        Log.Info("ADS:OnRewardedAdReceivedRewardEvent");
        FirebaseAnalystic.Instance.ShowAdsSuccess(FirebaseAnalystic.AdsType.Video);
    }

    private void Reload(AdFormat format)
    {
        if (format == AdFormat.Interstitial)
            LoadInterAd();
        else if (format == AdFormat.Rewarded)
            LoadVideoAds();
    }

    private IEnumerator ReloadAfter(AdFormat format, float seconds)
    {
        yield return WaitForSecondCache.GetWFSCache(seconds);
        Reload(format);
    }
}
