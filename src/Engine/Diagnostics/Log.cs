namespace Engine.Diagnostics;

/// <summary>
/// The engine's log: information, warnings and errors, written to the console, to the log file
/// once one is open, and to any capture that a test has opened. Information goes to standard
/// output, warnings and errors to standard error. Safe to call from worker threads.
/// </summary>
public static class Log
{
    private static readonly object gate = new();
    private static readonly List<LogCapture> captures = new();
    private static StreamWriter? file;

    /// <summary>The lowest level written to the console; the file and captures see every line.</summary>
    public static LogLevel consoleLevel { get; set; } = LogLevel.Info;

    /// <summary>When false nothing goes to the console (tests, benchmarks).</summary>
    public static bool writeToConsole { get; set; } = true;

    /// <summary>The log file open now, or null.</summary>
    public static string? filePath { get; private set; }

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

    /// <summary>
    /// Writes every later line to <paramref name="path"/> as well, replacing what a previous run
    /// left there; false (with a warning) when the file cannot be written, and the log goes on without it.
    /// </summary>
    public static bool OpenFile(string path)
    {
        StreamWriter opened;
        try
        {
            opened = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), new System.Text.UTF8Encoding(false)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warning($"The log file '{path}' cannot be written ({e.Message.TrimEnd('.')}); the log goes to the console only");
            return false;
        }
        lock (gate)
        {
            file?.Dispose();
            file = opened;
            filePath = path;
        }
        return true;
    }

    /// <summary>Closes the log file, if one is open.</summary>
    public static void CloseFile()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
            filePath = null;
        }
    }

    public static void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            foreach (var capture in captures)
                capture.Add(new LogEntry(level, message));
            var line = level switch
            {
                LogLevel.Warning => "warning: " + message,
                LogLevel.Error => "error: " + message,
                _ => message,
            };
            WriteToFile(line);
            if (!writeToConsole || level < consoleLevel)
                return;
            var writer = level == LogLevel.Info ? Console.Out : Console.Error;
            writer.WriteLine(line);
        }
    }

    private static void WriteToFile(string line)
    {
        if (file is null)
            return;
        try
        {
            file.WriteLine(line);
        }
        catch (IOException)
        {
            // A full disk must not stop the game; the console still has the line.
            var broken = file;
            file = null;
            filePath = null;
            try
            {
                broken.Dispose();
            }
            catch (IOException)
            {
            }
        }
    }
}
