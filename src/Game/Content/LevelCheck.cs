using System.Globalization;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Scenes;
using Game.Gameplay.Autoplay;
using Game.Save;

namespace Game.Content;

/// <summary>
/// The content check's rules for levels, on top of the engine's file checks: every numbered
/// level scene has a solution that reads, the objects its solution waits for are in the level
/// and answer to the states it names, every designer-bound event of the built level reaches
/// a live target, every object stands within a thief's reach of ground, the level holds 3
/// to 8 coins of its own, and it carries a par. Each level is built on a headless engine of its own over a throwaway save
/// folder, so the check touches no saves; the runtime is fresh again when it returns.
/// </summary>
public static class LevelCheck
{
    /// <summary>Writes every fault to <paramref name="output"/>; 0 when there are none, else 1.</summary>
    /// <param name="only">Check only these levels (a test that broke one); all of them when null.</param>
    public static int Run(string contentDir, TextWriter output, IReadOnlyCollection<int>? only = null)
    {
        var faults = new ContentFaults();
        var levels = LevelScenes(contentDir).Where(level => only is null || only.Contains(level)).ToArray();
        var saves = Directory.CreateTempSubdirectory("tandem-heist-check-").FullName;
        var savedData = Application.persistentDataPath;
        var savedContent = Application.contentPath;
        var savedConsole = Log.writeToConsole;
        try
        {
            foreach (var level in levels)
                CheckLevel(contentDir, level, saves, faults);
        }
        finally
        {
            EngineRuntime.Reset();
            Application.persistentDataPath = savedData;
            Application.contentPath = savedContent;
            Log.writeToConsole = savedConsole;
            Directory.Delete(saves, recursive: true);
        }
        foreach (var line in faults.messages)
            output.WriteLine(line);
        output.WriteLine($"level check: {levels.Length} level{(levels.Length == 1 ? "" : "s")}, {faults.count} faults");
        return faults.any ? 1 : 0;
    }

    /// <summary>The numbered scenes of a content folder that are not test fixtures, in level order.</summary>
    public static IReadOnlyList<int> LevelScenes(string contentDir)
    {
        var folder = Path.Combine(contentDir, "scenes");
        if (!Directory.Exists(folder))
            return [];
        return Directory.GetFiles(folder, "*.json")
            .Select(Path.GetFileNameWithoutExtension)
            .Where(name => name!.Length > 0 && name.All(char.IsAsciiDigit) && !SceneFiles.IsFixture(contentDir, name))
            .Select(name => int.Parse(name!, CultureInfo.InvariantCulture))
            .Where(level => level > 0)
            .Order()
            .ToArray();
    }

    private static void CheckLevel(string contentDir, int level, string saves, ContentFaults faults)
    {
        var name = level.ToString(CultureInfo.InvariantCulture);
        var solution = Solution.Read(contentDir, name, out var solutionFile, out var fault);
        if (solution is null)
            faults.Add(solutionFile, "", fault!);
        // A scene with faults of its own is reported by the file check and cannot be built.
        if (SceneFiles.Check(contentDir, name).any)
            return;
        Log.writeToConsole = false;
        using var host = new HeadlessHost(seed: 1, rethrowExceptions: false, dataDirectory: saves);
        SceneFiles.Install(contentDir);
        DataManager.SetLevelCurrent(level);
        var scene = DisplayName(contentDir, $"scenes/{name}.json");
        using (var log = Log.Capture())
        {
            if (SceneManager.LoadSceneNow(name))
                host.Step();
            foreach (var message in log.Messages(LogLevel.Error))
                faults.Add(scene, "while the level loads", message);
        }
        LevelWiring.Check(scene, faults);
        LevelReachCheck.Check(scene, faults);
        LevelCoinsCheck.Check(scene, faults);
        LevelParCheck.Check(contentDir, level, scene, faults);
        if (solution is not null)
            LevelWiring.CheckSolution(solutionFile, solution, faults);
    }

    /// <summary>"content/scenes/4.json": a file as a designer names it, from the content folder's own name.</summary>
    private static string DisplayName(string contentDir, string relative)
        => Path.GetFileName(Path.TrimEndingDirectorySeparator(Path.GetFullPath(contentDir))) + "/" + relative;
}
