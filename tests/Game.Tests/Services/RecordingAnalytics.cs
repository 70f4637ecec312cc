using Game.Services;

namespace Game.Tests.Services;

/// <summary>An analytics service that keeps every event, with the thread that sent it.</summary>
internal sealed class RecordingAnalytics : IAnalyticsService
{
    private readonly List<(string name, string? key, string? value, int thread)> events = new();

    /// <summary>What the dependency check answers when <see cref="AnswerCheck"/> is called.</summary>
    public AnalyticsDependencyStatus status = AnalyticsDependencyStatus.Available;

    private Action<AnalyticsDependencyStatus>? check;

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

    /// <summary>
    /// Answers the dependency check now, from a thread of its own as the real service may, and
    /// returns once the answer has been handled; false if no check was asked for.
    /// </summary>
    public bool AnswerCheck()
    {
        if (check is not { } completed)
            return false;
        check = null;
        var worker = new Thread(() => completed(status));
        worker.Start();
        worker.Join();
        return true;
    }

    /// <summary>Keeps the check unanswered until the test calls <see cref="AnswerCheck"/>.</summary>
    public void CheckDependencies(Action<AnalyticsDependencyStatus> completed) => check = completed;

    public void LogEvent(string name) => Add(name, null, null);

    public void LogEvent(string name, string parameterKey, string parameterValue) => Add(name, parameterKey, parameterValue);

    private void Add(string name, string? key, string? value)
    {
        lock (events)
            events.Add((name, key, value, Environment.CurrentManagedThreadId));
    }
}
