using System.Runtime.InteropServices;

namespace Engine.Raylib.Hosting;

/// <summary>
/// Checks that an X display can be opened before raylib tries: raylib's window creation crashes
/// the process, with no message, when there is none.
/// </summary>
/// <remarks>
/// An X server that is not told otherwise resets itself whenever its last client leaves, and
/// turns away whoever connects during the reset. A check that connected and left just before the
/// window library connected was such a last client: on a busy machine the window then met a
/// resetting server and crashed. So a failed connection is tried again for a moment, and the
/// window is opened while a checking connection is still held (<see cref="Hold"/>).
/// </remarks>
public static partial class X11Display
{
    /// <summary>The one line printed when there is no display.</summary>
    public const string Missing = "no display: set DISPLAY or run under xvfb-run";

    // Waits between tries, in ms: a reset takes a few ms, or a few hundred on a loaded machine.
    private static readonly int[] Retries = [10, 30, 60, 120, 250, 500];

    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static partial int XCloseDisplay(IntPtr display);

    /// <summary>Whether DISPLAY is set and names a display that answers.</summary>
    public static bool IsAvailable()
    {
        using var held = Hold();
        return held is not null;
    }

    /// <summary>
    /// A connection to the display named by DISPLAY, kept open until disposed so the server cannot
    /// reset meanwhile; null when there is no display.
    /// </summary>
    public static IDisposable? Hold() => Open();

    /// <summary>As <see cref="Hold"/>, with the connection's handle for a caller that reads from the display.</summary>
    internal static Connection? Open()
    {
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(name))
            return null;
        try
        {
            var display = XOpenDisplay(name);
            for (var i = 0; display == IntPtr.Zero && i < Retries.Length && MayBeResetting(name); i++)
            {
                Thread.Sleep(Retries[i]);
                display = XOpenDisplay(name);
            }
            return display == IntPtr.Zero ? null : new Connection(display);
        }
        catch (DllNotFoundException)
        {
            return null;
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Whether a refused display may only be resetting: a local display whose socket exists.
    /// A display with no server at all is reported at once rather than after the retries.
    /// </summary>
    private static bool MayBeResetting(string name)
    {
        var colon = name.LastIndexOf(':');
        if (colon < 0)
            return false;
        var host = name[..colon];
        if (host.Length > 0 && host != "unix" && host != "localhost")
            return true;
        var number = name[(colon + 1)..];
        var dot = number.IndexOf('.');
        if (dot >= 0)
            number = number[..dot];
        return File.Exists($"/tmp/.X11-unix/X{number}");
    }

    internal sealed class Connection(IntPtr display) : IDisposable
    {
        private IntPtr display = display;

        /// <summary>The Xlib display pointer, until disposed.</summary>
        public IntPtr handle => display;

        public void Dispose()
        {
            if (display == IntPtr.Zero)
                return;
            XCloseDisplay(display);
            display = IntPtr.Zero;
        }
    }
}
