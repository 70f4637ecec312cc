using System.Numerics;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Raylib.Input;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Hosting;

/// <summary>
/// The window's own keys and state: F11 and Alt+Enter toggle filling the screen (as does
/// setting <see cref="Screen.fullScreen"/>), a resize reaches <see cref="Screen"/>, the keyboard
/// layout is read again whenever the window gets the focus back, and the size and place the
/// window has when not filling the screen are kept for <see cref="placement"/>.
/// </summary>
public sealed partial class RaylibHost
{
    private bool focused;
    private int windowedWidth;
    private int windowedHeight;
    private Vector2 windowedPosition;

    /// <summary>The window as the player left it: its size and place when not filling the screen, and whether it fills it.</summary>
    public WindowPlacement placement => new(windowedWidth, windowedHeight, (int)windowedPosition.X, (int)windowedPosition.Y, Screen.fullScreen);

    private void OpenWindow()
    {
        RL.SetWindowMinSize(WindowPlacement.MinSide, WindowPlacement.MinSide);
        if (options.placement is { x: { } x, y: { } y } && OnSomeMonitor(x, y))
            RL.SetWindowPosition(x, y);
        if (options.iconPath is { } icon)
            SetIcon(icon);
        windowedWidth = RL.GetScreenWidth();
        windowedHeight = RL.GetScreenHeight();
        windowedPosition = RL.GetWindowPosition();
        Screen.fullScreen = options.placement?.fullScreen ?? false;
        ApplyFullScreen();
        ReadKeyboardLayout();
        focused = RL.IsWindowFocused();
    }

    /// <summary>Between two frames: the fullscreen keys, a fullscreen asked for by the game, a new size, a regained focus.</summary>
    private void UpdateWindow()
    {
        if (RaylibInput.altEnter || Engine.Input.Input.GetKeyDown(Engine.Input.KeyCode.F11))
            Screen.fullScreen = !Screen.fullScreen;
        ApplyFullScreen();
        var w = RL.GetScreenWidth();
        var h = RL.GetScreenHeight();
        if (w != Screen.width || h != Screen.height)
            Screen.SetSize(w, h);
        if (!IsFullScreen())
            RememberWindowed(w, h);
        var nowFocused = RL.IsWindowFocused();
        if (nowFocused && !focused)
            ReadKeyboardLayout();
        focused = nowFocused;
    }

    private void ApplyFullScreen()
    {
        if (Screen.fullScreen == IsFullScreen())
            return;
        // A borderless window over the whole monitor: no change of video mode, so switching is quick
        // and the desktop stays as it was.
        RL.ToggleBorderlessWindowed();
        Screen.SetSize(RL.GetScreenWidth(), RL.GetScreenHeight());
    }

    private static bool IsFullScreen() => RL.IsWindowState(ConfigFlags.BorderlessWindowMode);

    private void RememberWindowed(int w, int h)
    {
        windowedWidth = w;
        windowedHeight = h;
        windowedPosition = RL.GetWindowPosition();
    }

    private static bool OnSomeMonitor(int x, int y)
    {
        for (var m = 0; m < RL.GetMonitorCount(); m++)
        {
            var at = RL.GetMonitorPosition(m);
            if (x >= at.X && y >= at.Y && x < at.X + RL.GetMonitorWidth(m) && y < at.Y + RL.GetMonitorHeight(m))
                return true;
        }
        return false;
    }

    private static void ReadKeyboardLayout()
    {
        if (X11KeyboardLayout.Read() is { } layout)
            Engine.Input.Input.SetKeyboardLayout(layout);
    }

    private static void SetIcon(string path)
    {
        if (!File.Exists(path))
        {
            Log.Warning($"The window icon '{path}' is missing; the window has none");
            return;
        }
        var image = RL.LoadImage(path);
        if (image.Width == 0)
        {
            Log.Warning($"The window icon '{path}' could not be read; the window has none");
            return;
        }
        RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        RL.SetWindowIcon(image);
        RL.UnloadImage(image);
    }
}
