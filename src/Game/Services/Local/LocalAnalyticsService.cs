using System.Text;
using System.Text.Json;
using Engine.Diagnostics;

namespace Game.Services.Local;

/// <summary>
/// A stand-in for an analytics service: each event goes to the log and, as one JSON line, to
/// <c>analytics.jsonl</c> in the save folder, e.g.
/// <c>{"time":"2025-01-31T12:00:00.000Z","event":"Level_Win","params":{"Level":"12"}}</c>.
/// </summary>
public sealed class LocalAnalyticsService : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    // Tools that read one JSON object a line stumble on a byte order mark in front of the first.
    private static readonly UTF8Encoding PlainUtf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly string folder;
    private bool warnedAboutFile;

    /// <param name="folder">The save folder; the file is made in it at the first event.</param>
    public LocalAnalyticsService(string folder)
    {
        this.folder = folder;
        filePath = Path.Combine(folder, FileName);
    }

    public string filePath { get; }

    /// <summary>Everything is local, so the check always passes; it answers from a worker, as a real one would.</summary>
    public void CheckDependencies(Action<AnalyticsDependencyStatus> completed)
        => Task.Run(() => completed(AnalyticsDependencyStatus.Available));

    public void LogEvent(string name) => Write(name, null, null);

    public void LogEvent(string name, string parameterKey, string parameterValue) => Write(name, parameterKey, parameterValue);

    private void Write(string name, string? key, string? value)
    {
        Log.Info(key is null ? $"analytics: {name}" : $"analytics: {name} {key}={value}");
        try
        {
            Directory.CreateDirectory(folder);
            File.AppendAllText(filePath, Line(name, key, value), PlainUtf8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Losing analytics must never stop the game; say so once rather than at every event.
            if (!warnedAboutFile)
                Log.Warning($"analytics: cannot write {filePath}: {e.Message}");
            warnedAboutFile = true;
        }
    }

    private static string Line(string name, string? key, string? value)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("event", name);
            json.WriteStartObject("params");
            if (key is not null)
                json.WriteString(key, value);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }
}
