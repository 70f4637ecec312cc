/*
 * Runs the real launcher inside the test process with autoplay on level 1, and checks its exit
 * code, its one line of output and the number of frames played. Run builds the arguments and
 * captures both writers. Time.frameCount is static state that remains after the launcher returns,
 * which is why the tests can read it.
 */
using Desktop;
using Engine.Timing;

namespace Window.Tests;

/// <summary>The program's autoplay run, headless and in this process, so its frame count can be read afterwards.</summary>
[Collection(WindowCollection.Name)]
public sealed class AutoplayRunTests : IDisposable
{
    // Level 1's bot wins at about 7.8 s, frame 470 or so.
    private const int WinFrameAtMost = 600;

    /// <summary>
    /// The test framework creates a new instance for each case, so every run starts from an empty
    /// data folder.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("autoplay-test-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The bot wins near frame 470, so 900 frames go on past the win and exit with 0, while 120
    /// frames stop before it and exit with 1.
    /// </summary>
    [Theory]
    [InlineData(900, 0, "autoplay: level 1 won at ")]
    [InlineData(120, 1, "autoplay: unfinished")]
    public void A_counted_run_plays_to_its_count_and_then_reports_the_outcome(int frames, int exitCode, string line)
    {
        var (code, output) = Run("--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(exitCode, code);
        Assert.StartsWith(line, Assert.Single(output));
        Assert.Equal(frames, Time.frameCount);
    }

    [Fact]
    public void Without_a_count_the_run_ends_at_the_outcome()
    {
        var (code, output) = Run();

        Assert.Equal(0, code);
        Assert.StartsWith("autoplay: level 1 won at ", Assert.Single(output));
        Assert.InRange(Time.frameCount, 1, WinFrameAtMost);
    }

    private (int code, string[] lines) Run(params string[] extra)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        string[] args = ["--headless", "--autoplay", "--seed", "1", "--data-dir", Path.Combine(folder, "data"), .. extra];
        var code = Launcher.Run(args, output, errors);
        // The captured error text doubles as the failure message, so a failing run shows what it
        // complained about.
        Assert.True(errors.ToString().Length == 0, errors.ToString());
        return (code, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }
}
