/*
 * Pins down how the program's arguments are parsed: which options exist, how values are attached,
 * what is left unset and the exact wording of each refusal. Every test hands an argument array to
 * CommandLine.Parse and looks at the returned object or at the CommandLineException. Nothing is
 * launched and no path is opened, so the paths are only text.
 */
using Desktop;

namespace Window.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public void Every_option_is_read()
    {
        // The -7 shows that a value may start with a single dash, while a following argument such
        // as --headless is not taken as a value.
        var line = CommandLine.Parse(
        [
            "--headless", "--frames", "60", "--scene", "3", "--data-dir", "/tmp/d", "--seed", "-7",
            "--autoplay", "--dev", "--offline", "--content", "/tmp/mod", "--verbose",
        ]);
        Assert.True(line.headless);
        Assert.Equal(60, line.frames);
        Assert.Equal("3", line.scene);
        Assert.Equal("/tmp/d", line.dataDir);
        Assert.Equal(-7, line.seed);
        Assert.True(line.autoplay && line.dev && line.offline && line.verbose);
        Assert.Equal("/tmp/mod", line.contentDir);
        Assert.False(line.checkContent);
        Assert.Null(line.screenshot);
    }

    [Fact]
    public void Nothing_given_means_play_with_defaults()
    {
        var line = CommandLine.Parse([]);
        Assert.False(line.headless);
        // Null keeps "not given" apart from a number the player typed, so a seed of 0 would still
        // count as given.
        Assert.Null(line.frames);
        Assert.Null(line.scene);
        Assert.Null(line.seed);
    }

    /// <summary>
    /// The path with a space stays whole, because it reaches the parser as part of one argument.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames=12", "--screenshot=/tmp/a b.png" }, 12, "/tmp/a b.png")]
    [InlineData(new[] { "--frames", "1", "--screenshot", "shot.png" }, 1, "shot.png")]
    public void Values_follow_as_the_next_argument_or_after_an_equals_sign(string[] args, int frames, string screenshot)
    {
        var line = CommandLine.Parse(args);
        Assert.Equal(frames, line.frames);
        Assert.Equal(screenshot, line.screenshot);
    }

    /// <summary>
    /// The next argument counts as the folder only if it is not an option itself: in the third row
    /// --dev leaves the folder null.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--check-content" }, null)]
    [InlineData(new[] { "--check-content", "mods/content" }, "mods/content")]
    [InlineData(new[] { "--check-content", "--dev" }, null)]
    [InlineData(new[] { "--check-content=other" }, "other")]
    public void Check_content_takes_an_optional_folder(string[] args, string? folder)
    {
        var line = CommandLine.Parse(args);
        Assert.True(line.checkContent);
        Assert.Equal(folder, line.checkContentDir);
    }

    /// <summary>
    /// A value that is no integer and one that is out of range get different messages: 0 parses and
    /// then fails the minimum of 1, while 99999999999 does not fit in 32 bits and is reported as
    /// not a whole number. Conflicts are found in either order, and the message names --map first
    /// even where --frames was typed first.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--fullscreen" }, "unknown option '--fullscreen'")]
    [InlineData(new[] { "level3" }, "unexpected argument 'level3'")]
    [InlineData(new[] { "--frames" }, "--frames needs a value")]
    [InlineData(new[] { "--frames", "--headless" }, "--frames needs a value")]
    [InlineData(new[] { "--scene=" }, "--scene needs a value")]
    [InlineData(new[] { "--frames", "ten" }, "--frames needs a whole number, not 'ten'")]
    [InlineData(new[] { "--frames", "2.5" }, "--frames needs a whole number, not '2.5'")]
    [InlineData(new[] { "--frames", "0" }, "--frames must be at least 1, not 0")]
    [InlineData(new[] { "--seed", "99999999999" }, "--seed needs a whole number, not '99999999999'")]
    [InlineData(new[] { "--seed", "x1" }, "--seed needs a whole number, not 'x1'")]
    [InlineData(new[] { "--headless=yes" }, "--headless takes no value")]
    [InlineData(new[] { "--scene", "1", "--scene", "2" }, "--scene given twice")]
    [InlineData(new[] { "--headless", "--screenshot", "a.png" }, "--screenshot needs a window; it cannot be used with --headless")]
    [InlineData(new[] { "--map", "m.png", "--headless" }, "--map needs a window; it cannot be used with --headless")]
    [InlineData(new[] { "--map", "m.png", "--autoplay" }, "--map draws one picture and quits; it cannot be used with --autoplay")]
    [InlineData(new[] { "--frames", "9", "--map", "m.png" }, "--map draws one picture and quits; it cannot be used with --frames")]
    [InlineData(new[] { "--map" }, "--map needs a value")]
    public void A_bad_command_line_is_refused_with_a_message_naming_the_argument(string[] args, string message)
    {
        // The exception type must match exactly and the whole message is compared, so any change
        // of wording has to be made in the rows above too.
        var e = Assert.Throws<CommandLineException>(() => CommandLine.Parse(args));
        Assert.Equal(message, e.Message);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_is_recognised(string flag) => Assert.True(CommandLine.Parse([flag]).help);
}
