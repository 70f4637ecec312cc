using Engine.Diagnostics;
using Engine.Hosting;

namespace Desktop;

/// <summary>
/// The log of one run: every line goes to <c>game.log</c> in the save folder, warnings and errors
/// also to standard error, and information lines to standard output only with <c>--verbose</c>,
/// so that normal play prints nothing there.
/// </summary>
internal sealed class RunLog : IDisposable
{
    public const string FileName = "game.log";

    private readonly LogLevel previousLevel;

    private RunLog(LogLevel previousLevel) => this.previousLevel = previousLevel;

    public static RunLog Open(bool verbose)
    {
        var previous = Log.consoleLevel;
        Log.consoleLevel = verbose ? LogLevel.Info : LogLevel.Warning;
        var folder = Application.persistentDataPath;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The log file then says why it cannot be written, once.
        }
        Log.OpenFile(Path.Combine(folder, FileName));
        return new RunLog(previous);
    }

    public void Dispose()
    {
        Log.CloseFile();
        Log.consoleLevel = previousLevel;
    }
}
