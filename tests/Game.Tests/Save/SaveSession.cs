using System.Text.Json;
using Engine.Diagnostics;
using Engine.Hosting;
using Game.Core;
using Game.Gameplay;
using Game.Save;

namespace Game.Tests.Save;

/// <summary>
/// A headless engine session over its own empty save folder, with the game's process-wide state
/// (event bus, run-time flags, money buffer) put back as a fresh process would have it.
/// </summary>
public sealed class SaveSession : IDisposable
{
    private HeadlessHost host;

    public SaveSession()
    {
        folder = Path.Combine(Path.GetTempPath(), "tandem-heist-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Log.writeToConsole = false;
        host = new HeadlessHost(dataDirectory: folder);
        EventManager.Clear();
        RuntimeVariable.ResetForTests();
        GameSetting.ResetForTests();
        DataManager.moneyBuffer = 0;
    }

    public string folder { get; }

    public string filePath => Path.Combine(folder, "prefs.json");

    /// <summary>The save file as it is on disk now; empty when none was written.</summary>
    public string FileText() => File.Exists(filePath) ? File.ReadAllText(filePath) : "";

    /// <summary>One table ("ints", "floats", "strings") of the save file, key to raw JSON value.</summary>
    public Dictionary<string, string> Table(string name)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(filePath));
        Assert.Equal(1, document.RootElement.GetProperty("version").GetInt32());
        var table = new Dictionary<string, string>();
        foreach (var entry in document.RootElement.GetProperty(name).EnumerateObject())
            table[entry.Name] = entry.Value.GetRawText();
        return table;
    }

    /// <summary>Ends this engine session (saving what is pending, as a shutdown does) and starts another over the same folder.</summary>
    public void Restart()
    {
        host.Dispose();
        Log.writeToConsole = false;
        host = new HeadlessHost(dataDirectory: folder);
    }

    /// <summary>Gives the game-wide manager a chapter table of these level counts.</summary>
    public static void UseChapters(params int[] levelCounts)
    {
        GameManager.Instance.chapterDataSO = Chapters(levelCounts);
    }

    public static ChapterDataSO Chapters(params int[] levelCounts)
        => new() { chapters = [.. levelCounts.Select(n => new ChapterDataSO.ChapterData { LevelNumber = n })] };

    public void Dispose()
    {
        host.Dispose();
        // Shut the session down now, so its last save lands before the folder goes, not in the next test.
        EngineRuntime.Reset();
        EventManager.Clear();
        RuntimeVariable.ResetForTests();
        GameSetting.ResetForTests();
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }
}
