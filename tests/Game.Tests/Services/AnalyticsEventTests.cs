/*
 * Fixes the event names, parameter keys and values that FirebaseAnalystic sends for each game
 * operation. Two tests run against the session's recording service and compare its Lines, one text
 * line per event. The last uses the local service and reads back both its file and the log.
 * Reports built on these names depend on the exact spelling, so a mismatch here is a change of
 * contract.
 */
using Engine.Core;
using Engine.Diagnostics;
using Game.Services;
using static Game.Services.FirebaseAnalystic;

namespace Game.Tests.Services;

public sealed class AnalyticsEventTests
{
    /// <summary>
    /// The first word of a row picks the call and the second, if present, is its argument. An Inter
    /// success sends two events, the general Show_Ads and then Show_Inter, while Video sends just
    /// the first.
    /// </summary>
    public static TheoryData<string, string[]> Events => new()
    {
        { "PlayLevel 12", ["Level_Play Level=12"] },
        { "WinLevel 12", ["Level_Win Level=12"] },
        { "LoseLevel 1000", ["Level_Lose Level=1000"] },
        { "ClickAds", ["Click_Inter"] },
        { "ShowAdsSuccess Inter", ["Show_Ads Ads_Type=Inter", "Show_Inter"] },
        { "ShowAdsSuccess Video", ["Show_Ads Ads_Type=Video"] },
        { "LoadAdsFail Banner", ["Load_Ads_Fail Ads_Type=Banner"] },
        { "LoadAdsFail Video", ["Load_Ads_Fail Ads_Type=Video"] },
        { "DontShowAds", ["Not_Show_Ads"] },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_operation_sends_its_events_with_their_exact_names_keys_and_values(string operation, string[] expected)
    {
        using var session = new ServiceSession();
        var analytics = FirebaseAnalystic.Instance;
        var parts = operation.Split(' ');
        // There is no default case: a row with an unknown name sends nothing and then fails the
        // comparison below.
        switch (parts[0])
        {
            case "PlayLevel": analytics.PlayLevel(int.Parse(parts[1])); break;
            case "WinLevel": analytics.WinLevel(int.Parse(parts[1])); break;
            case "LoseLevel": analytics.LoseLevel(int.Parse(parts[1])); break;
            case "ClickAds": analytics.ClickAds(); break;
            case "ShowAdsSuccess": analytics.ShowAdsSuccess(Enum.Parse<AdsType>(parts[1])); break;
            case "LoadAdsFail": analytics.LoadAdsFail(Enum.Parse<AdsType>(parts[1])); break;
            case "DontShowAds": analytics.DontShowAds(); break;
        }
        Assert.Equal(expected, session.analytics.Lines);
    }

    [Theory]
    [InlineData(AnalyticsDependencyStatus.Available, false)]
    [InlineData(AnalyticsDependencyStatus.Missing, true)]
    public void A_failed_dependency_check_is_only_logged_and_events_still_go_out(AnalyticsDependencyStatus status, bool logsError)
    {
        using var session = new ServiceSession();
        // Set before the component exists, so that the answer given by AnswerCheck below carries
        // this status.
        session.analytics.status = status;
        using var log = Log.Capture();

        var analytics = new GameObject("analytics").AddComponent<FirebaseAnalystic>();
        Assert.True(session.analytics.AnswerCheck());
        analytics.PlayLevel(3);

        var errors = log.Messages(LogLevel.Error).ToArray();
        Assert.Equal(logsError ? ["Could not resolve all analytics dependencies: Missing"] : [], errors);
        // Expected for both statuses: a missing dependency is reported but does not hold events
        // back.
        Assert.Equal(["Level_Play Level=3"], session.analytics.Lines);
    }

    [Fact]
    public void The_local_service_writes_one_json_line_per_event_and_logs_it()
    {
        using var session = new ServiceSession(localAnalytics: true);
        using var log = Log.Capture();

        FirebaseAnalystic.Instance.WinLevel(12);
        FirebaseAnalystic.Instance.ShowAdsSuccess(AdsType.Inter);

        var lines = File.ReadAllLines(session.analyticsFile).Select(AnalyticsLine.Parse);
        // Two calls give three lines, in sending order; Show_Inter has no parameter, so its key
        // and value parse as null.
        Assert.Equal([("Level_Win", "Level", "12"), ("Show_Ads", "Ads_Type", "Inter"), ("Show_Inter", null, null)], lines);
        Assert.Equal(["analytics: Level_Win Level=12", "analytics: Show_Ads Ads_Type=Inter", "analytics: Show_Inter"], log.Messages(LogLevel.Info));
    }
}
