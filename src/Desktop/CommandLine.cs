/*
 * Turns the argument list into a read-only set of options, or throws on the first thing wrong.
 * Parse splits each argument into a name and an optional inline value, refuses repeats, and hands
 * it to Read, which picks the option and converts its value through Flag, Value, Number or
 * WindowSize. The index is passed by reference along that path, so whichever step consumes the
 * next argument also moves the loop past it. Rules about combinations are checked only after the
 * loop, which makes them independent of argument order.
 */
using System.Globalization;

namespace Desktop;

/// <summary>
/// The program's options, read from its arguments. Values follow their option as the next
/// argument or after '=' (<c>--frames 60</c>, <c>--frames=60</c>). Anything wrong is reported by
/// a <see cref="CommandLineException"/> whose message names the argument.
/// </summary>
public sealed class CommandLine
{
    /// <summary>
    /// Read does not consult this text, so an option added or renamed there must be changed here as
    /// well.
    /// </summary>
    public const string Usage = """
        usage: TandemHeist [options]
          --data-dir DIR          save data location
          --content DIR           play the scenes and data of this content folder (default: the shipped content)
          --scene NAME            start in this scene
          --headless              no window, no sound
          --frames N              stop after N frames
          --window WxH            the window's size for this run (540x960 by default, else as last left)
          --screenshot FILE       PNG of the last frame
          --map FILE              PNG of the level seen from above, with names, events and its solution
          --autoplay              the level's solution plays
          --dev                   developer tools
          --offline               no network for ads
          --ads-fail              every ad load fails, to show the retry back-off
          --seed N                random seed
          --check-content [DIR]   validate every scene and data file (default: the --content folder)
          --verbose               also print the log's information lines (always in game.log in the save folder)
          --help                  this text
        """;

    /// <summary>
    /// Holds names without their values, so "--frames 60 --frames=30" counts as a repeat. The
    /// comparison is case-sensitive, like the switch in Read.
    /// </summary>
    private readonly HashSet<string> seen = new(StringComparer.Ordinal);

    public bool headless { get; private set; }

    /// <summary>
    /// Null means the option was not given; when set, it is at least 1.
    /// </summary>
    public int? frames { get; private set; }

    public string? screenshot { get; private set; }

    /// <summary>The window size given with <c>--window</c> for this one run, or null.</summary>
    public (int width, int height)? window { get; private set; }

    /// <summary>Where to write the top-down map of the level, or null.</summary>
    public string? map { get; private set; }

    public string? scene { get; private set; }

    public string? dataDir { get; private set; }

    /// <summary>The content folder to play instead of the shipped one, or null.</summary>
    public string? contentDir { get; private set; }

    /// <summary>Information lines reach the console, not only the log file.</summary>
    public bool verbose { get; private set; }

    public int? seed { get; private set; }

    public bool autoplay { get; private set; }

    public bool dev { get; private set; }

    public bool offline { get; private set; }

    /// <summary>The local ad service fails every load.</summary>
    public bool adsFail { get; private set; }

    public bool checkContent { get; private set; }

    /// <summary>The folder given to <c>--check-content</c>, or null for the one that is played.</summary>
    public string? checkContentDir { get; private set; }

    public bool help { get; private set; }

    /// <summary>
    /// Asking for help does not end the parse: a bad argument elsewhere on the line still throws.
    /// </summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var result = new CommandLine();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                // The only accepted argument with a single dash. It skips the repeat check, so it
                // may appear more than once or beside --help.
                if (arg is "-h")
                {
                    result.help = true;
                    continue;
                }
                throw new CommandLineException($"unexpected argument '{arg}'");
            }
            // Only the first '=' splits, so "--data-dir=a=b" yields the value "a=b".
            var eq = arg.IndexOf('=');
            var option = eq < 0 ? arg : arg[..eq];
            // Null means there was no '=', while an empty string means nothing followed it; Flag,
            // Value and --check-content all depend on the difference.
            var inline = eq < 0 ? null : arg[(eq + 1)..];
            if (!result.seen.Add(option))
                throw new CommandLineException($"{option} given twice");
            result.Read(option, inline, args, ref i);
        }
        // Runs once everything is read, so "--screenshot a.png --headless" fails just as the
        // reverse order does.
        if (result.headless && result.screenshot is not null)
            throw new CommandLineException("--screenshot needs a window; it cannot be used with --headless");
        if (result.headless && result.window is not null)
            throw new CommandLineException("--window sizes the window; it cannot be used with --headless");
        if (result.map is not null)
            result.CheckMap();
        return result;
    }

    /// <summary>
    /// Stores one option in its property. On return, i is at the last argument used, which the loop
    /// in Parse then steps over.
    /// </summary>
    private void Read(string option, string? inline, IReadOnlyList<string> args, ref int i)
    {
        switch (option)
        {
            case "--headless": headless = Flag(option, inline); break;
            case "--autoplay": autoplay = Flag(option, inline); break;
            case "--dev": dev = Flag(option, inline); break;
            case "--offline": offline = Flag(option, inline); break;
            case "--ads-fail": adsFail = Flag(option, inline); break;
            case "--help": help = Flag(option, inline); break;
            case "--verbose": verbose = Flag(option, inline); break;
            case "--content": contentDir = Value(option, inline, args, ref i); break;
            case "--scene": scene = Value(option, inline, args, ref i); break;
            case "--data-dir": dataDir = Value(option, inline, args, ref i); break;
            case "--screenshot": screenshot = Value(option, inline, args, ref i); break;
            case "--map": map = Value(option, inline, args, ref i); break;
            case "--frames":
                var count = Number(option, Value(option, inline, args, ref i));
                // Number accepts a sign, so "--frames -3" parses and is refused here, as is 0.
                if (count < 1)
                    throw new CommandLineException($"--frames must be at least 1, not {count}");
                frames = count;
                break;
            case "--seed": seed = Number(option, Value(option, inline, args, ref i)); break;
            case "--window": window = WindowSize(Value(option, inline, args, ref i)); break;
            case "--check-content":
                // Set apart from the folder, because a null folder is valid and must not read as
                // "no check asked for".
                checkContent = true;
                // The folder is optional: take the next argument only if it is not another option.
                if (inline is not null)
                    checkContentDir = inline.Length > 0 ? inline : throw new CommandLineException("--check-content= needs a folder after '='");
                else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    checkContentDir = args[++i];
                break;
            default:
                throw new CommandLineException($"unknown option '{option}'");
        }
    }

    // The map draws one still picture of a level and quits; it plays nothing.
    private void CheckMap()
    {
        if (headless)
            throw new CommandLineException("--map needs a window; it cannot be used with --headless");
        // The first conflict in this order is the one reported: with both --autoplay and --frames
        // given, the message names --autoplay.
        foreach (var (given, other) in new[] { (screenshot is not null, "--screenshot"), (autoplay, "--autoplay"), (frames is not null, "--frames") })
        {
            if (given)
                throw new CommandLineException($"--map draws one picture and quits; it cannot be used with {other}");
        }
    }

    /// <summary>A size written as width x height in pixels ("540x960"), each side within what a window may have.</summary>
    private static (int, int) WindowSize(string text)
    {
        // Splits at the first x of either case: "540x960" gives index 3. An index of 0 means the
        // width is missing, and -1 means there is no separator.
        var x = text.IndexOfAny(['x', 'X']);
        // NumberStyles.None admits digits only, so signs and spaces fail, and so do an empty side
        // ("540x"), a second separator ("540x960x2") and a number too big for an int.
        if (x <= 0
            || !int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var height))
            throw new CommandLineException($"--window needs a size such as 540x960, not '{text}'");
        // The range patterns below need compile-time constants, so both limits must remain const
        // in WindowPlacement. The limits themselves are accepted.
        const int min = Engine.Raylib.Hosting.WindowPlacement.MinSide, max = Engine.Raylib.Hosting.WindowPlacement.MaxSide;
        if (width is < min or > max || height is < min or > max)
            throw new CommandLineException($"--window: each side must be from {min} to {max} pixels, not {width}x{height}");
        return (width, height);
    }

    /// <summary>
    /// Returns true or throws. Any '=' is refused, even with nothing after it, so
    /// "--headless=false" is an error and cannot switch the option off.
    /// </summary>
    private static bool Flag(string option, string? inline)
        => inline is null ? true : throw new CommandLineException($"{option} takes no value");

    /// <summary>
    /// Prefers the inline value and otherwise consumes the next argument, advancing i. The result
    /// is never empty.
    /// </summary>
    private static string Value(string option, string? inline, IReadOnlyList<string> args, ref int i)
    {
        var value = inline;
        if (value is null)
        {
            // A following "--" argument is taken as the next option, so "--scene --dev" reports a
            // missing value; a value that starts that way has to be written after '='. A single
            // dash passes, which lets "--seed -5" work.
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                throw new CommandLineException($"{option} needs a value");
            value = args[++i];
        }
        if (value.Length == 0)
            throw new CommandLineException($"{option} needs a value");
        return value;
    }

    /// <summary>
    /// Accepts an optional leading sign and digits, with no spaces or separators. Text outside the
    /// range of an int gets the same message as text that is not a number.
    /// </summary>
    private static int Number(string option, string text)
        => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new CommandLineException($"{option} needs a whole number, not '{text}'");
}
