namespace Engine.Diagnostics;

/// <summary>
/// The engine's log: information, warnings and errors, written to the console and to any
/// capture that a test has opened. Safe to call from worker threads.
/// </summary>
public static class Log
{
    private static readonly object gate = new();
    private static readonly List<LogCapture> captures = new();

    /// <summary>The lowest level written to the console; captures see every line.</summary>
    public static LogLevel consoleLevel { get; set; } = LogLevel.Info;

    /// <summary>When false nothing goes to the console (tests, benchmarks).</summary>
    public static bool writeToConsole { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Starts collecting every line until the capture is disposed.</summary>
    public static LogCapture Capture()
    {
        var capture = new LogCapture();
        lock (gate)
            captures.Add(capture);
        return capture;
    }

    internal static void EndCapture(LogCapture capture)
    {
        lock (gate)
            captures.Remove(capture);
    }

    public static void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            foreach (var capture in captures)
                capture.Add(new LogEntry(level, message));
            if (!writeToConsole || level < consoleLevel)
                return;
            var writer = level == LogLevel.Info ? Console.Out : Console.Error;
            writer.WriteLine(level switch
            {
                LogLevel.Warning => "warning: " + message,
                LogLevel.Error => "error: " + message,
                _ => message,
            });
        }
    }
}
