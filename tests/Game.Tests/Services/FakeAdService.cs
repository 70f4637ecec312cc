using Engine.Math;
using Engine.Timing;
using Game.Services;

namespace Game.Tests.Services;

/// <summary>
/// An ad service under the test's control: it records every call with the game time it came at,
/// answers loads from queued outcomes and raises its events on the caller's thread when told to.
/// </summary>
internal sealed class FakeAdService : IAdService
{
    public event Action? Initialized;
    public event Action<AdFormat>? Loaded;
    public event Action<AdFormat, string>? LoadFailed;
    public event Action<AdFormat, string>? DisplayFailed;
    public event Action<AdFormat>? Displayed;
    public event Action<AdFormat>? Hidden;
    public event Action? RewardReceived;
    public event Action<AdFormat>? Clicked { add { } remove { } }
    public event Action<AdFormat>? Expanded { add { } remove { } }
    public event Action<AdFormat>? Collapsed { add { } remove { } }

    public List<(string call, double time)> calls { get; } = new();

    /// <summary>Outcomes of the coming loads (true loads, false fails); with none left a load never answers.</summary>
    public Queue<bool> interstitialLoads { get; } = new();

    public Queue<bool> rewardedLoads { get; } = new();

    public bool interstitialReady;
    public bool rewardedReady;

    /// <summary>When set, a shown interstitial is ready again at once, so only the cooldown holds the next one back.</summary>
    public bool interstitialAlwaysReady;

    public string? sdkKey;
    public string? userId;

    public int Count(string call) => calls.Count(c => c.call == call);

    public double[] Times(string call) => [.. calls.Where(c => c.call == call).Select(c => c.time)];

    public void SetSdkKey(string sdkKey) => this.sdkKey = sdkKey;

    public void SetUserId(string userId) => this.userId = userId;

    public void Initialize()
    {
        Record("Initialize");
        Initialized?.Invoke();
    }

    public void LoadInterstitial(string adUnitId)
    {
        Record("LoadInterstitial");
        Answer(interstitialLoads, AdFormat.Interstitial);
    }

    public bool IsInterstitialReady(string adUnitId) => interstitialReady || interstitialAlwaysReady;

    public void ShowInterstitial(string adUnitId)
    {
        Record("ShowInterstitial");
        interstitialReady = false;
    }

    public void LoadRewarded(string adUnitId)
    {
        Record("LoadRewarded");
        Answer(rewardedLoads, AdFormat.Rewarded);
    }

    public bool IsRewardedReady(string adUnitId) => rewardedReady;

    public void ShowRewarded(string adUnitId)
    {
        Record("ShowRewarded");
        rewardedReady = false;
    }

    public void CreateBanner(string adUnitId, BannerPosition position, Color background) => Record("CreateBanner");

    public void ShowBanner(string adUnitId) => Record("ShowBanner");

    public void HideBanner(string adUnitId) => Record("HideBanner");

    public void RaiseDisplayed(AdFormat format) => Displayed?.Invoke(format);

    public void RaiseHidden(AdFormat format) => Hidden?.Invoke(format);

    public void RaiseReward() => RewardReceived?.Invoke();

    public void RaiseDisplayFailed(AdFormat format) => DisplayFailed?.Invoke(format, "test");

    public void RaiseLoadFailed(AdFormat format) => LoadFailed?.Invoke(format, "test");

    private void Answer(Queue<bool> outcomes, AdFormat format)
    {
        if (!outcomes.TryDequeue(out var loads))
            return;
        if (!loads)
        {
            LoadFailed?.Invoke(format, "test");
            return;
        }
        if (format == AdFormat.Interstitial)
            interstitialReady = true;
        else
            rewardedReady = true;
        Loaded?.Invoke(format);
    }

    private void Record(string call) => calls.Add((call, Time.timeAsDouble));
}
