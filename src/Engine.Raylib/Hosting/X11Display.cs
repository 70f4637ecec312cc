using System.Runtime.InteropServices;

namespace Engine.Raylib.Hosting;

/// <summary>
/// Checks that an X display can be opened before raylib tries: raylib's window creation crashes
/// the process, with no message, when there is none.
/// </summary>
public static partial class X11Display
{
    /// <summary>The one line printed when there is no display.</summary>
    public const string Missing = "no display: set DISPLAY or run under xvfb-run";

    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static partial int XCloseDisplay(IntPtr display);

    /// <summary>Whether DISPLAY is set and names a display that answers.</summary>
    public static bool IsAvailable()
    {
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(name))
            return false;
        try
        {
            var display = XOpenDisplay(name);
            if (display == IntPtr.Zero)
                return false;
            XCloseDisplay(display);
            return true;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
        catch (EntryPointNotFoundException)
        {
            return false;
        }
    }
}
