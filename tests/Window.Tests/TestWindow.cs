using System.Runtime.InteropServices;
using Engine.Raylib.Hosting;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Window.Tests;

/// <summary>A 540×960 raylib window opened in the test process itself, on the fixture's display, for drawing with the renderer directly.</summary>
internal sealed partial class TestWindow : IDisposable
{
    public const int Width = 540;
    public const int Height = 960;

    private readonly string? displayBefore = Environment.GetEnvironmentVariable("DISPLAY");

    public TestWindow(string? display)
    {
        Assert.NotNull(display);
        SetDisplay(display);
        // Opening a window with no display to open it on would crash the test run, not fail a test.
        using (X11Display.Hold() ?? throw new InvalidOperationException($"display {display} does not answer"))
        {
            RL.SetTraceLogLevel(TraceLogLevel.Warning);
            RL.InitWindow(Width, Height, "renderer test");
        }
    }

    /// <summary>
    /// Draws the same frame twice with <paramref name="draw"/> and returns its pixels, row by row
    /// from the top. Twice, because a read-back here may see the buffer last shown rather than
    /// the one being drawn.
    /// </summary>
    public Color[] Picture(Action draw)
    {
        Frame(draw);
        return Frame(draw);
    }

    /// <summary>Runs <paramref name="draw"/> inside one frame and returns what the read-back saw.</summary>
    public Color[] Frame(Action draw)
    {
        RL.BeginDrawing();
        draw();
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        var pixels = new Color[Width * Height];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
                pixels[y * Width + x] = RL.GetImageColor(image, x, y);
        }
        RL.UnloadImage(image);
        RL.EndDrawing();
        return pixels;
    }

    public void Dispose()
    {
        RL.CloseWindow();
        SetDisplay(displayBefore);
    }

    // GLFW reads the process's own environment, which Environment.SetEnvironmentVariable leaves alone here.
    private static void SetDisplay(string? display)
    {
        Environment.SetEnvironmentVariable("DISPLAY", display);
        if (display is null)
            UnsetEnvironment("DISPLAY");
        else
            SetEnvironment("DISPLAY", display, 1);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnsetEnvironment(string name);
}
