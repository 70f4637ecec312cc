using System.Globalization;
using Engine.Diagnostics;
using Game.Core;

namespace Game.Services;

/// <summary>
/// The analytics events the game reports, one operation per event, each sent at once with at most
/// one string parameter. Names and keys are what the analytics dashboards expect, case and all.
/// </summary>
public sealed class FirebaseAnalystic : Singleton<FirebaseAnalystic>
{
    public enum AdsType
    {
        Video = 0,
        Inter = 1,
        Banner = 2,
    }

    /// <summary>The singleton set-up, then the analytics service's dependency check.</summary>
    protected override void Awake()
    {
        base.Awake();
        GameServices.current.analytics.CheckDependencies(OnDependenciesChecked);
    }

    public void PlayLevel(int level) => Send("Level_Play", "Level", Decimal(level));

    public void WinLevel(int level) => Send("Level_Win", "Level", Decimal(level));

    public void LoseLevel(int level) => Send("Level_Lose", "Level", Decimal(level));

    /// <summary>An interstitial was asked for while online, shown or not.</summary>
    public void ClickAds() => Send("Click_Inter");

    public void ShowAdsSuccess(AdsType adsType)
    {
        Send("Show_Ads", "Ads_Type", adsType.ToString());
        if (adsType == AdsType.Inter)
            Send("Show_Inter");
    }

    public void LoadAdsFail(AdsType adsType) => Send("Load_Ads_Fail", "Ads_Type", adsType.ToString());

    public void DontShowAds() => Send("Not_Show_Ads");

    // May run on the analytics service's worker thread, so it touches nothing but the log.
    private static void OnDependenciesChecked(AnalyticsDependencyStatus status)
    {
        if (status != AnalyticsDependencyStatus.Available)
            Log.Error("Could not resolve all analytics dependencies: " + status);
    }

    private static string Decimal(int level) => level.ToString(CultureInfo.InvariantCulture);

    private static void Send(string name) => GameServices.current.analytics.LogEvent(name);

    private static void Send(string name, string key, string value) => GameServices.current.analytics.LogEvent(name, key, value);
}
