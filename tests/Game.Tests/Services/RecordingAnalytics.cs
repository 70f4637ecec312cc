using Game.Services;

namespace Game.Tests.Services;

/// <summary>An analytics service that keeps every event, with the thread that sent it.</summary>
internal sealed class RecordingAnalytics : IAnalyticsService
{
    private readonly List<(string name, string? key, string? value, int thread)> events = new();

    /// <summary>What the dependency check answers, from a worker thread.</summary>
    public AnalyticsDependencyStatus status = AnalyticsDependencyStatus.Available;

    private Task? check;

    public IReadOnlyList<(string name, string? key, string? value, int thread)> Events
    {
        get
        {
            lock (events)
                return events.ToArray();
        }
    }

    /// <summary>Each event as "Name" or "Name Key=Value".</summary>
    public string[] Lines => [.. Events.Select(e => e.key is null ? e.name : $"{e.name} {e.key}={e.value}")];

    /// <summary>Waits for the dependency check's answer; false if none was asked for or it never came.</summary>
    public bool WaitForCheck() => check is not null && check.Wait(TimeSpan.FromSeconds(10));

    public void CheckDependencies(Action<AnalyticsDependencyStatus> completed) => check = Task.Run(() => completed(status));

    public void LogEvent(string name) => Add(name, null, null);

    public void LogEvent(string name, string parameterKey, string parameterValue) => Add(name, parameterKey, parameterValue);

    private void Add(string name, string? key, string? value)
    {
        lock (events)
            events.Add((name, key, value, Environment.CurrentManagedThreadId));
    }
}
