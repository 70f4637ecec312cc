/*
 * Runs the game headless and checks its exit code, its exact standard output and what it logs or
 * reports as errors. One test plays normally, with and without --verbose; the other plays from a
 * copied content folder whose first level has been spoilt. The game's data and the copied content
 * stay inside the test's temporary folder.
 */
namespace Window.Tests;

/// <summary>What the program prints and how it ends, run as a player or a script runs it.</summary>
[Collection(WindowCollection.Name)]
public sealed class RunOutputTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("run-output-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string data => Path.Combine(folder, "data");

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Play_prints_nothing_on_standard_output_but_keeps_its_log_in_the_save_folder(bool verbose)
    {
        string[] args = ["--headless", "--frames", "120", "--data-dir", data];
        var run = GameProcess.Run(verbose ? [.. args, "--verbose"] : args, display: "");

        Assert.True(run.exitCode == 0, $"exit {run.exitCode}: {run.errors}");
        Assert.Equal(verbose ? "attribution (local): started\n" : "", run.output);
        Assert.Contains("attribution (local): started", File.ReadAllText(Path.Combine(data, "game.log")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_of_another_content_folder_that_does_not_load_fails_the_run_and_autoplay_still_ends(bool autoplay)
    {
        var content = Path.Combine(folder, "mod", "content");
        CopyFolder(Path.Combine(AppContext.BaseDirectory, "content"), content);
        var level = Path.Combine(content, "scenes", "1.json");
        // Spoils the copy, not the content the other tests use. 1e999 is too large for a double,
        // whose limit is about 1.8e308. Replace changes nothing when the text is not found, so the
        // test depends on this exact spelling in the level file.
        File.WriteAllText(level, File.ReadAllText(level).Replace("\"position\": [0, -0.1, 3]", "\"position\": [0, 1e999, 3]", StringComparison.Ordinal));
        string[] args = ["--headless", "--content", content, "--data-dir", data, "--frames", "300"];

        // Autoplay drops the last two arguments, "--frames" and "300", so the run has to end by
        // autoplay's own limit of 180 s. GameProcess waits only 90 s of real time, so the headless
        // run must get through that limit faster than the clock.
        var run = GameProcess.Run(autoplay ? [.. args[..^2], "--autoplay"] : args, display: "");

        Assert.Equal(1, run.exitCode);
        Assert.Contains("content/scenes/1.json: objects[0] 'Island': position: 1e999 is beyond the range of a number", run.errors);
        Assert.Contains("the run had faults: 1 scene that did not load", run.errors);
        Assert.Equal(autoplay ? "autoplay: unfinished (no level ran within 180 s)\n" : "", run.output);
    }

    /// <summary>
    /// Folders are made only for the files in them, so empty ones are not copied. File.Copy throws
    /// when the target exists, so the destination must be fresh.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
