/*
 * Collects the entries that Log.Write passes to it, from Log.Capture until Dispose takes it off
 * Log's list; what it gathered stays readable afterwards.
 */
namespace Engine.Diagnostics;

/// <summary>The log lines written while it is open; dispose it to stop collecting.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogEntry> entries = new();

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            // Copying under the lock lets callers enumerate the result while another thread adds
            // entries.
            lock (entries)
                return entries.ToArray();
        }
    }

    public IEnumerable<string> Messages(LogLevel level) => Entries.Where(e => e.level == level).Select(e => e.message);

    public bool Contains(string fragment, LogLevel? level = null)
        => Entries.Any(e => (level is null || e.level == level) && e.message.Contains(fragment, StringComparison.Ordinal));

    internal void Add(LogEntry entry)
    {
        lock (entries)
            entries.Add(entry);
    }

    public void Dispose() => Log.EndCapture(this);
}
