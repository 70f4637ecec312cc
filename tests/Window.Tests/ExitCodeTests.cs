/*
 * Starts the game with bad arguments, without a display and headless, and checks how it ends: 2
 * for a bad argument, 3 for a missing display, 0 for a finished headless run. Each run gets an
 * empty DISPLAY, so none of these tests needs the display fixture.
 */
using Engine.Raylib.Hosting;

namespace Window.Tests;

[Collection(WindowCollection.Name)]
public sealed class ExitCodeTests
{
    [Theory]
    [InlineData(new[] { "--frames", "abc" }, "--frames")]
    [InlineData(new[] { "--bogus" }, "--bogus")]
    [InlineData(new[] { "--scene" }, "--scene")]
    [InlineData(new[] { "--headless", "--scene", "NoSuchScene" }, "NoSuchScene")]
    public void A_bad_argument_exits_with_2_and_one_line_naming_it(string[] args, string named)
    {
        var run = GameProcess.Run(args, display: "");
        Assert.Equal(2, run.exitCode);
        // Single fails on no line as well as on two, so a stack trace after the message would fail
        // the test.
        var line = Assert.Single(run.errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(named, line);
    }

    [Fact]
    public void No_display_exits_with_3_and_says_how_to_get_one()
    {
        var run = GameProcess.Run(["--frames", "5"], display: "");
        Assert.Equal(3, run.exitCode);
        Assert.Equal(X11Display.Missing, run.errors.Trim());
    }

    [Fact]
    public void Headless_runs_its_frames_without_a_display()
    {
        var folder = Directory.CreateTempSubdirectory("render-test-").FullName;
        try
        {
            var run = GameProcess.Run(["--headless", "--frames", "30", "--data-dir", Path.Combine(folder, "data")], display: "");
            Assert.True(run.exitCode == 0, $"exit {run.exitCode}: {run.errors}");
            // The test makes only the outer folder, so finding "data" shows that the game created
            // it.
            Assert.True(Directory.Exists(Path.Combine(folder, "data")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
