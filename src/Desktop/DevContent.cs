using Engine.Hosting;

namespace Desktop;

/// <summary>
/// Under <c>--dev</c> the designer edits the source tree's <c>content/</c>, not the copy beside
/// the built program: when the program runs from inside a checkout (a folder above it holds the
/// solution file and a <c>content/scenes</c> folder), the game reads, watches and records into
/// that folder instead. A folder given with <c>--content</c> wins over it.
/// </summary>
internal static class DevContent
{
    private const string SolutionFile = "TandemHeist.slnx";

    /// <summary>The checkout's content folder above <paramref name="start"/>, or null outside a checkout.</summary>
    public static string? FindSource(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            var content = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(dir.FullName, SolutionFile)) && Directory.Exists(Path.Combine(content, "scenes")))
                return content;
        }
        return null;
    }

    /// <summary>Points the game at the checkout's content, when the program runs inside one.</summary>
    public static void Use()
    {
        if (FindSource(AppContext.BaseDirectory) is not { } source)
            return;
        Application.contentPath = source;
        Engine.Diagnostics.Log.Info($"dev: content from {source}");
    }
}
