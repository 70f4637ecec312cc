using System.Diagnostics;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Raylib.Input;
using Engine.Raylib.Rendering;
using Engine.Raylib.Ui;
using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Hosting;

/// <summary>
/// The desktop window: opens it, feeds the engine real frame times and the devices' input,
/// draws the cameras and then the screen overlays (the UI), and stops when the window closes,
/// the game quits or the frame budget is spent. The engine runtime must be set up (scenes
/// registered and loaded) by the caller; the host only drives it.
/// </summary>
public sealed partial class RaylibHost(RaylibHostOptions options)
{
    /// <summary>Exit code when there is no display to open a window on.</summary>
    public const int NoDisplayExitCode = 3;

    private readonly RenderPreparation preparation = new();
    private GpuResources? gpu;
    private SceneRenderer? renderer;
    private RaylibUiRenderer? ui;

    public RaylibHostOptions options { get; } = options;

    /// <summary>How frames are timed; starts as the options say and may change between frames.</summary>
    public FrameTiming frameTiming { get; set; } = options.frameTiming;

    /// <summary>The 3D renderer while the window is open (for measuring).</summary>
    internal SceneRenderer? sceneRenderer => renderer;

    /// <summary>Drawn in order after the 3D cameras each frame, in screen pixels (the UI canvases).</summary>
    public List<Action> overlays { get; } = new();

    /// <summary>Raised once the window and its GL context exist, before the first frame.</summary>
    public event Action? opened;

    /// <summary>Raised before the window closes, while the GL context still exists.</summary>
    public event Action? closing;

    public int framesRun { get; private set; }

    /// <summary>Where the time of the frame just finished went.</summary>
    public FrameTimes lastFrameTimes { get; private set; }

    /// <summary>Raised after each frame has been shown, once <see cref="lastFrameTimes"/> holds it.</summary>
    public event Action? frameShown;

    /// <summary>Whether a screenshot was asked for and written.</summary>
    public bool screenshotWritten { get; private set; }

    private bool screenshotTried;

    private static readonly Action pollInput = () =>
    {
        RL.PollInputEvents();
        RaylibInput.Sample();
    };

    /// <summary>
    /// Runs the window until it is closed. Returns 0, <see cref="NoDisplayExitCode"/> (after
    /// printing one line) when there is no display, or 1 when the screenshot could not be written.
    /// </summary>
    public int Run()
    {
        // Held until the window has its own connection, so the server cannot reset in between.
        using (var display = X11Display.Hold())
        {
            if (display is null)
            {
                Console.Error.WriteLine(X11Display.Missing);
                return NoDisplayExitCode;
            }
            Open();
        }
        var pacer = new FramePacer();
        try
        {
            while (!RL.WindowShouldClose() && !Application.isQuitRequested)
            {
                var start = Stopwatch.GetTimestamp();
                RaylibInput.Feed();
                UpdateWindow();
                var delta = pacer.NextDelta();
                EngineRuntime.current.RunFrame(options.fixedFrameSeconds ?? delta);
                UpdateAudio();
                framesRun++;
                var last = options.frames is { } limit && framesRun >= limit;
                DrawFrame(last, start);
                frameShown?.Invoke();
                if (last)
                    break;
                // Polled while waiting too, so a tap let go before the next frame still counts.
                pacer.Wait(options.uncapped ? 0 : Application.targetFrameRate, pollInput);
            }
            // Closed early: draw the state it closed in, so a screenshot still shows the last frame.
            if (options.screenshotPath is not null && !screenshotTried)
                DrawFrame(capture: true, Stopwatch.GetTimestamp());
        }
        finally
        {
            Close();
        }
        return options.screenshotPath is not null && !screenshotWritten ? 1 : 0;
    }

    private void Open()
    {
        var flags = (ConfigFlags)0;
        if (options.resizable)
            flags |= ConfigFlags.ResizableWindow;
        var width = options.placement?.width ?? options.width;
        var height = options.placement?.height ?? options.height;
        // No multisampled window: the renderer multisamples off screen when the setting asks for it.
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RaylibLog.Install();
        RL.SetConfigFlags(flags);
        RL.InitWindow(width, height, options.title);
        RL.SetExitKey(KeyboardKey.Null);
        OpenWindow();
        Screen.SetSize(RL.GetScreenWidth(), RL.GetScreenHeight());
        DeviceInfo.ReportGraphics(Gl.GetString(Gl.Renderer), Gl.GetString(Gl.Vendor), Gl.GetString(Gl.Version), Gl.MemoryMB(), RenderingThreadingMode.Direct);
        gpu = new GpuResources();
        renderer = new SceneRenderer(gpu);
        ui = new RaylibUiRenderer(gpu);
        ui.Load();
        OpenAudio();
        opened?.Invoke();
    }

    private void DrawFrame(bool capture, long frameStart)
    {
        var sceneStart = Stopwatch.GetTimestamp();
        RL.BeginDrawing();
        // A level that has just loaded gets all it may draw made ready before its first frame shows.
        if (preparation.isDue)
        {
            preparation.Collect();
            renderer!.Prepare(preparation);
            ui!.Prepare(preparation);
        }
        renderer!.Render(RL.GetScreenWidth(), RL.GetScreenHeight());
        FinishPass(last: false);
        var uiStart = Stopwatch.GetTimestamp();
        ui!.Draw();
        for (var i = 0; i < overlays.Count; i++)
            overlays[i]();
        // Batched UI reaches GL here, not in present, so its cost shows as UI time.
        Rlgl.DrawRenderBatchActive();
        FinishPass(last: false);
        if (capture && options.screenshotPath is { } path)
        {
            // One try: a path that cannot be written is reported once, not again at closing.
            screenshotTried = true;
            screenshotWritten = Screenshot.Save(path);
        }
        var presentStart = Stopwatch.GetTimestamp();
        RL.EndDrawing();
        FinishPass(last: true);
        var end = Stopwatch.GetTimestamp();
        lastFrameTimes = new FrameTimes(Ms(frameStart, sceneStart), Ms(sceneStart, uiStart), Ms(uiStart, presentStart), Ms(presentStart, end));
    }

    private void FinishPass(bool last)
    {
        if (frameTiming == FrameTiming.EachPass || (last && frameTiming == FrameTiming.WholeFrame))
            Gl.Finish();
    }

    private static double Ms(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;

    private void Close()
    {
        try
        {
            closing?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error($"While closing the window: {e}");
        }
        CloseAudio();
        ui?.Unload();
        ui = null;
        renderer?.Dispose();
        renderer = null;
        gpu?.Dispose();
        gpu = null;
        RL.CloseWindow();
    }

    // The audio backend plugs in here: opened after the window, updated after every frame's
    // game logic, closed before the window goes.
    partial void OpenAudio();

    partial void UpdateAudio();

    partial void CloseAudio();
}
