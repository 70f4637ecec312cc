using Engine.Hosting;
using Engine.Randomness;
using Engine.Raylib.Hosting;
using Engine.Scenes;
using Game.Content;
using Game.Gameplay.Autoplay;

namespace Desktop;

/// <summary>
/// Turns a command line into a run: checks it, prepares the engine (seed, save folder, scenes),
/// then runs the window or the headless loop. Exit codes: 0 done, 1 a failure while running,
/// 2 a bad argument, 3 no display.
/// </summary>
public static class Launcher
{
    public const int Ok = 0;
    public const int Failed = 1;
    public const int BadArguments = 2;

    /// <summary>The options of the running program, for the parts of the game that read them.</summary>
    public static CommandLine? options { get; private set; }

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        CommandLine line;
        try
        {
            line = CommandLine.Parse(args);
        }
        catch (CommandLineException e)
        {
            errors.WriteLine(e.Message);
            return BadArguments;
        }
        options = line;
        if (line.help)
        {
            output.WriteLine(CommandLine.Usage);
            return Ok;
        }
        if (!UseContentFolder(line.contentDir, errors))
            return BadArguments;
        if (line.checkContent)
        {
            GameContent.Register();
            return ContentChecking.Run(line.checkContentDir ?? Application.contentPath, errors);
        }
        if (!line.headless && !X11Display.IsAvailable())
        {
            errors.WriteLine(X11Display.Missing);
            return RaylibHost.NoDisplayExitCode;
        }
        var seed = line.seed ?? Environment.TickCount;
        using var headless = line.headless ? new HeadlessHost(seed, rethrowExceptions: false) : null;
        if (headless is null)
        {
            EngineRuntime.Reset();
            GameRandom.Seed(seed);
        }
        if (line.dataDir is not null && !UseDataFolder(line.dataDir, errors))
            return BadArguments;
        using var log = RunLog.Open(line.verbose);
        // A --content folder given is the one the designer means.
        if (line.dev && line.contentDir is null)
            DevContent.Use();
        Game.Services.Local.NetworkReachability.forceOffline = line.offline;
        Game.Services.Local.LocalAdSettings.failLoads = line.adsFail;
        Scenes.Register();
        if (line.map is not null)
            return MapRun.Run(line, errors);
        var scene = line.scene ?? Scenes.Default;
        if (!SceneManager.Exists(scene))
        {
            errors.WriteLine($"--scene: no scene named '{scene}'");
            return BadArguments;
        }
        if (headless is null)
            return Report(line, output, RunFaults.Judge(RunWindow(line, scene, output), errors));
        StartAutoplay(line);
        StartDevTools(line, output);
        var code = OpenFirstScene(scene) ? RunHeadless(headless, line.frames) : Failed;
        // The end of the run is the end of the session: unsaved values reach the disk, or the run fails.
        EngineRuntime.current.Shutdown();
        return Report(line, output, RunFaults.Judge(code, errors));
    }

    private static SolutionBot? bot;

    /// <summary>
    /// With <c>--autoplay</c>, a bot plays the stored level's solution and the program ends with
    /// its outcome. A counted run (<c>--frames</c>) plays on to its count instead, so that a
    /// capture can show what follows the outcome (the pick-up after a win, the end screen).
    /// </summary>
    private static void StartAutoplay(CommandLine line)
    {
        bot = null;
        if (!line.autoplay)
            return;
        bot = SolutionBot.Launch();
        if (line.frames is null && !line.dev)
            bot.finished += static _ => Application.Quit();
    }

    /// <summary>
    /// Opens the scene the run starts in. A level named by <c>--scene</c> goes through the first
    /// scene's start-up, as the game starts, with that level stored as the one to play; any other
    /// scene opens as it is.
    /// </summary>
    private static bool OpenFirstScene(string scene)
    {
        if (!int.TryParse(scene, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var level) || level < 1)
            return SceneManager.LoadSceneNow(scene);
        Game.Ui.Dev.DebugSceneTest.Launch(level);
        return true;
    }

    /// <summary>
    /// With <c>--dev</c>, the running level loads again when its files change on disk, F9
    /// records a solution, the rides' curved paths are drawn and the developer panel (F1) opens
    /// any level and gives every skin. A bot
    /// (<c>--autoplay</c>) then plays every reloaded level again and prints each outcome as it
    /// comes, and the game runs on until it is closed.
    /// </summary>
    private static void StartDevTools(CommandLine line, TextWriter output)
    {
        if (!line.dev)
            return;
        Game.Gameplay.Dev.LevelReloader.Launch(Application.contentPath);
        Game.Gameplay.Autoplay.SolutionRecorder.Launch(Application.contentPath);
        Game.Templates.Dev.DevPanelTemplate.Launch();
        Game.Gameplay.Dev.RidePathView.Launch();
        if (bot is null)
            return;
        bot.replays = true;
        bot.finished += outcome => output.WriteLine(outcome);
    }

    /// <summary>Prints the autoplay outcome line; only a win exits with 0.</summary>
    private static int Report(CommandLine line, TextWriter output, int code)
    {
        if (!line.autoplay)
            return code;
        var outcome = bot?.outcome;
        // Under --dev each outcome has been printed as it came.
        if (!line.dev || outcome is null)
            output.WriteLine(outcome?.ToString() ?? "autoplay: unfinished");
        return code == Ok && outcome?.result == AutoplayOutcome.Result.Won ? Ok : Failed;
    }

    /// <summary>Plays the scenes and data of <paramref name="folder"/>, or of the shipped content when none is given.</summary>
    private static bool UseContentFolder(string? folder, TextWriter errors)
    {
        if (folder is null)
        {
            Application.contentPath = Application.shippedContentPath;
            return true;
        }
        try
        {
            var full = Path.GetFullPath(folder);
            if (!Directory.Exists(full))
            {
                errors.WriteLine($"--content: there is no folder '{folder}'");
                return false;
            }
            Application.contentPath = full;
            return true;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or IOException)
        {
            errors.WriteLine($"--content: '{folder}' cannot be used: {e.Message}");
            return false;
        }
    }

    private static bool UseDataFolder(string folder, TextWriter errors)
    {
        try
        {
            var full = Path.GetFullPath(folder);
            Directory.CreateDirectory(full);
            Application.persistentDataPath = full;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            errors.WriteLine($"--data-dir: '{folder}' cannot be used: {e.Message}");
            return false;
        }
    }

    private static int RunHeadless(HeadlessHost host, int? frames)
    {
        // Exact 1/60 s frames, as fast as they compute; without a frame count, until the game quits.
        var run = 0;
        while (!Application.isQuitRequested && (frames is null || run < frames))
        {
            host.Step();
            run++;
        }
        return Ok;
    }

    private static int RunWindow(CommandLine line, string scene, TextWriter output)
    {
        var host = new RaylibHost(new RaylibHostOptions
        {
            placement = WindowMemory.Opening(line),
            iconPath = WindowMemory.IconPath,
            frames = line.frames,
            // A counted run is a capture: exact frames make its last picture repeatable.
            fixedFrameSeconds = line.frames is null ? null : HeadlessHost.FrameSeconds,
            screenshotPath = line.screenshot is null ? null : Path.GetFullPath(line.screenshot),
        });
        // The first scene opens once the window can report the graphics device, which the game
        // reads to choose its render setting.
        var loaded = true;
        host.opened += () =>
        {
            // In the window, ads show on screen and the store page opens in the browser; headless
            // runs keep the silent stand-ins.
            Game.Services.Local.Panel.AdPanelPresenter.Install();
            Application.urlOpener = new DesktopUrlOpener();
            StartAutoplay(line);
            StartDevTools(line, output);
            loaded = OpenFirstScene(scene);
            if (!loaded)
                Application.Quit();
        };
        host.closing += () => WindowMemory.Closing(line, host);
        var code = host.Run();
        if (!loaded)
            code = Failed;
        // The end of the program is the end of the session: unsaved values reach the disk.
        EngineRuntime.current.Shutdown();
        return code;
    }
}
