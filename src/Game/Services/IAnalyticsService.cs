namespace Game.Services;

/// <summary>An analytics service: named events with at most one string parameter.</summary>
public interface IAnalyticsService
{
    /// <summary>Checks what the service needs; <paramref name="completed"/> may run on a worker thread.</summary>
    void CheckDependencies(Action<AnalyticsDependencyStatus> completed);

    void LogEvent(string name);

    void LogEvent(string name, string parameterKey, string parameterValue);
}
