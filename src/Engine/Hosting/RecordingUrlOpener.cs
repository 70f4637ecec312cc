using Engine.Diagnostics;

namespace Engine.Hosting;

/// <summary>
/// The opener of runs without a desktop (tests, <c>--headless</c>): it opens nothing, logs the
/// address and keeps it, so a test can see what would have been opened.
/// </summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<string> opened = new();

    /// <summary>Every address asked for, in order.</summary>
    public IReadOnlyList<string> openedUrls => opened;

    public void Open(string url)
    {
        opened.Add(url);
        Log.Info($"Would open {url}");
    }
}
