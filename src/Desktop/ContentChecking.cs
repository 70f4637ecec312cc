using Engine.Content;
using Game.Content;

namespace Desktop;

/// <summary>What <c>--check-content</c> runs: the engine's check of every file, then the game's check of each level.</summary>
internal static class ContentChecking
{
    /// <summary>Checks every scene and data file under <paramref name="folder"/>, then each level; 0 when all is well, 1 otherwise.</summary>
    public static int Run(string folder, TextWriter output)
    {
        var files = ContentCheck.Run(folder, output);
        if (!Directory.Exists(folder))
            return files;
        var levels = LevelCheck.Run(folder, output);
        return files != 0 ? files : levels;
    }
}
