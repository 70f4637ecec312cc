using Game.Tests.Gameplay;

namespace Game.Tests.Content;

/// <summary>
/// A throwaway copy of the shipped content, named "content" as the shipped folder is, for tests
/// that change files. The content path the program had is put back when it goes, so no later
/// test reads from a folder that is gone.
/// </summary>
public sealed class ContentCopy : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("content-copy-").FullName;
    private readonly string contentPathBefore = Engine.Hosting.Application.contentPath;

    public ContentCopy()
    {
        folder = Path.Combine(root, "content");
        Copy(LevelSession.ContentDir, folder);
    }

    /// <summary>The copied content folder.</summary>
    public string folder { get; }

    public string PathOf(string relative) => Path.Combine(folder, relative);

    /// <summary>Puts more objects at the head of a scene file's own "objects" list.</summary>
    public void AddObjects(string scene, string objects)
    {
        var file = PathOf($"scenes/{scene}.json");
        var text = File.ReadAllText(file);
        File.WriteAllText(file, text.Replace("\"objects\": [", "\"objects\": [ " + objects + ",", StringComparison.Ordinal));
    }

    /// <summary>Takes every line that holds <paramref name="fragment"/> (a one-line object) out of a scene file.</summary>
    public void RemoveLines(string scene, string fragment)
    {
        var file = PathOf($"scenes/{scene}.json");
        File.WriteAllLines(file, File.ReadAllLines(file).Where(line => !line.Contains(fragment, StringComparison.Ordinal)));
    }

    public void WriteSolution(string level, string steps) => File.WriteAllText(PathOf($"solutions/{level}.json"), $"{{ \"steps\": [ {steps} ] }}");

    public void Dispose()
    {
        Engine.Hosting.Application.contentPath = contentPathBefore;
        Directory.Delete(root, recursive: true);
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from))
            Copy(dir, Path.Combine(to, Path.GetFileName(dir)));
    }
}
