using Engine.Core;
using Engine.Diagnostics;
using Engine.UI;

namespace Game.Services.Local.Panel;

/// <summary>
/// Plays the ad panel demo: as soon as a rewarded video is loaded it asks for one (and for the
/// banner), and the "Watch" button asks again. Each paid reward adds coins to the counter.
/// </summary>
public sealed class AdPanelDemoDriver : Behaviour
{
    public const int CoinsPerReward = 50;

    private bool requested;
    private int coins;
    private Action reward = null!;

    /// <summary>The counter the reward goes to; set by the scene builder.</summary>
    public Text? coinCounter { get; set; }

    public int coinsPaid => coins;

    public void WatchVideo()
    {
        var ads = AdsManager.instance;
        if (ads is null)
            return;
        if (!ads.HaveNetwork)
            Log.Info("ad panel demo: offline, so no ad is shown");
        ads.ShowVideoAds(reward);
    }

    protected override void Awake() => reward = OnRewardPaid;

    protected override void Start() => coinCounter?.SetInt(coins);

    protected override void Update()
    {
        if (requested || AdsManager.instance is not { } ads || ads.videoId.Length == 0)
            return;
        if (!GameServices.current.ads.IsRewardedReady(ads.videoId))
            return;
        requested = true;
        ads.ShowBanner();
        WatchVideo();
    }

    private void OnRewardPaid()
    {
        coins += CoinsPerReward;
        coinCounter?.SetInt(coins);
    }
}
