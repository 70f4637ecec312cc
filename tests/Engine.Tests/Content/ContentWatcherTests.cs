/*
 * Checks which edits a content watcher reports, and at which poll. Each test gets its own
 * temporary folder, filled by the constructor and deleted by Dispose, then changes files and
 * drives the watcher by hand through Advance, so no real time has to pass.
 */
using Engine.Content;

namespace Engine.Tests.Content;

/// <summary>Polling a content folder for a designer's edits: what is reported, and when.</summary>
public sealed class ContentWatcherTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("watch-").FullName;

    public ContentWatcherTests()
    {
        Directory.CreateDirectory(Path.Combine(dir, "scenes"));
        Directory.CreateDirectory(Path.Combine(dir, "data", "ColorPicker"));
        File.WriteAllText(Path.Combine(dir, "scenes", "1.json"), "{}");
        File.WriteAllText(Path.Combine(dir, "data", "ColorPicker", "CP_1.json"), "{}");
    }

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Advancing by one whole interval makes one poll due.
    /// </summary>
    private static IReadOnlyList<string> Poll(ContentWatcher watcher) => watcher.Advance(watcher.interval);

    [Fact]
    public void An_edit_is_reported_once_the_files_have_stood_still_for_a_poll()
    {
        var watcher = new ContentWatcher(dir, "scenes", "data");
        Assert.Empty(Poll(watcher));

        File.WriteAllText(Path.Combine(dir, "scenes", "1.json"), "{ \"objects\": [] }");
        // Two half intervals add up to one poll. That poll sees the edit but holds it back; the
        // next finds the files unchanged and reports it, and the one after has nothing left to
        // tell.
        Assert.Empty(watcher.Advance(watcher.interval / 2));
        Assert.Empty(watcher.Advance(watcher.interval / 2));
        Assert.Equal(["scenes/1.json"], Poll(watcher));
        Assert.Empty(Poll(watcher));
    }

    [Fact]
    public void Added_and_removed_files_in_subfolders_are_reported_and_other_files_and_folders_are_not()
    {
        var watcher = new ContentWatcher(dir, "scenes", "data");

        File.WriteAllText(Path.Combine(dir, "data", "ColorPicker", "CP_2.json"), "{}");
        File.Delete(Path.Combine(dir, "scenes", "1.json"));
        File.WriteAllText(Path.Combine(dir, "scenes", "notes.txt"), "not content");
        Directory.CreateDirectory(Path.Combine(dir, "solutions"));
        File.WriteAllText(Path.Combine(dir, "solutions", "1.json"), "{}");
        // This poll only notices the changes; the report comes with the next one.
        Poll(watcher);

        Assert.Equal(["data/ColorPicker/CP_2.json", "scenes/1.json"], Poll(watcher));
    }

    [Fact]
    public void What_the_program_wrote_itself_and_accepted_is_not_reported()
    {
        var watcher = new ContentWatcher(dir, "scenes");

        File.WriteAllText(Path.Combine(dir, "scenes", "1.json"), "{ \"objects\": [] }");
        watcher.Accept();
        Poll(watcher);

        // The second poll is the one that would have reported the write, so an empty first poll
        // alone would prove nothing.
        Assert.Empty(Poll(watcher));
    }
}
