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

    private SceneRenderer? renderer;
    private readonly RaylibUiRenderer ui = new();
    private bool multisampled;

    public RaylibHostOptions options { get; } = options;

    /// <summary>Drawn in order after the 3D cameras each frame, in screen pixels (the UI canvases).</summary>
    public List<Action> overlays { get; } = new();

    /// <summary>Raised once the window and its GL context exist, before the first frame.</summary>
    public event Action? opened;

    /// <summary>Raised before the window closes, while the GL context still exists.</summary>
    public event Action? closing;

    public int framesRun { get; private set; }

    /// <summary>Whether a screenshot was asked for and written.</summary>
    public bool screenshotWritten { get; private set; }

    /// <summary>
    /// Runs the window until it is closed. Returns 0, <see cref="NoDisplayExitCode"/> (after
    /// printing one line) when there is no display, or 1 when the screenshot could not be written.
    /// </summary>
    public int Run()
    {
        if (!X11Display.IsAvailable())
        {
            Console.Error.WriteLine(X11Display.Missing);
            return NoDisplayExitCode;
        }
        Open();
        var pacer = new FramePacer();
        try
        {
            while (!RL.WindowShouldClose() && !Application.isQuitRequested)
            {
                if (RL.IsWindowResized())
                    Screen.SetSize(RL.GetScreenWidth(), RL.GetScreenHeight());
                RaylibInput.Poll();
                var delta = pacer.NextDelta();
                EngineRuntime.current.RunFrame(options.fixedFrameSeconds ?? delta);
                UpdateAudio();
                framesRun++;
                var last = options.frames is { } limit && framesRun >= limit;
                DrawFrame(last);
                if (last)
                    break;
                pacer.Wait(Application.targetFrameRate);
            }
            // Closed early: draw the state it closed in, so a screenshot still shows the last frame.
            if (options.screenshotPath is not null && !screenshotWritten)
                DrawFrame(capture: true);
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
        if (options.multisampling)
            flags |= ConfigFlags.Msaa4xHint;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(flags);
        RL.InitWindow(options.width, options.height, options.title);
        RL.SetExitKey(KeyboardKey.Null);
        multisampled = options.multisampling;
        Screen.SetSize(RL.GetScreenWidth(), RL.GetScreenHeight());
        DeviceInfo.ReportGraphics(Gl.GetString(Gl.Renderer), Gl.GetString(Gl.Vendor), Gl.GetString(Gl.Version), Gl.MemoryMB(), RenderingThreadingMode.Direct);
        renderer = new SceneRenderer();
        ui.Load();
        OpenAudio();
        opened?.Invoke();
    }

    private void DrawFrame(bool capture)
    {
        RL.BeginDrawing();
        if (multisampled)
        {
            if (RenderSettings.renderPipeline.msaaSamples > 1)
                Gl.Enable(Gl.Multisample);
            else
                Gl.Disable(Gl.Multisample);
        }
        renderer!.Render(RL.GetScreenWidth(), RL.GetScreenHeight());
        ui.Draw();
        for (var i = 0; i < overlays.Count; i++)
            overlays[i]();
        if (capture && options.screenshotPath is { } path)
            screenshotWritten = Screenshot.Save(path);
        RL.EndDrawing();
    }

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
        ui.Unload();
        renderer?.Dispose();
        renderer = null;
        RL.CloseWindow();
    }

    // The audio backend plugs in here: opened after the window, updated after every frame's
    // game logic, closed before the window goes.
    partial void OpenAudio();

    partial void UpdateAudio();

    partial void CloseAudio();
}
