using System.ComponentModel;
using System.Diagnostics;
using Engine.Diagnostics;

namespace Engine.Hosting;

/// <summary>
/// Opens a web address with the desktop's own opener: <c>xdg-open</c> on Linux and the BSDs,
/// <c>open</c> on macOS, Explorer on Windows. The address is handed over as one argument of that
/// program, never through a shell, so nothing in it can become a command.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    /// <summary>The program that opens addresses on this operating system.</summary>
    public static string program
        => OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    /// <summary>The start information for opening <paramref name="url"/>: the opener with the address as its only argument.</summary>
    public static ProcessStartInfo StartInfo(string url)
    {
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        info.ArgumentList.Add(url);
        return info;
    }

    public void Open(string url)
    {
        try
        {
            // The opener hands the address on and ends; nothing waits for it.
            using var process = Process.Start(StartInfo(url));
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"Cannot open {url} with {program}: {e.Message}");
        }
    }
}
