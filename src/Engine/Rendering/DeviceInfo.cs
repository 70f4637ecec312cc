using System.Globalization;

namespace Engine.Rendering;

/// <summary>
/// Facts about the machine that a game may use to pick its render setting: processor speed,
/// graphics memory and how rendering is threaded. The processor is read from the system on
/// first use; the graphics facts are reported by the window host once it has a GL context
/// (with no window they stay empty).
/// </summary>
public static class DeviceInfo
{
    private static int? cpuMHz;

    /// <summary>The processor's top frequency in MHz, or 0 when the system does not say.</summary>
    public static int processorFrequency => cpuMHz ??= ReadProcessorFrequency();

    public static int processorCount => Environment.ProcessorCount;

    /// <summary>The graphics renderer's name ("llvmpipe (LLVM 15.0.7, 256 bits)"), or "" with no window.</summary>
    public static string graphicsDeviceName { get; private set; } = "";

    public static string graphicsDeviceVendor { get; private set; } = "";

    public static string graphicsDeviceVersion { get; private set; } = "";

    /// <summary>Graphics memory in MB, or 0 when unknown.</summary>
    public static int graphicsMemorySize { get; private set; }

    public static RenderingThreadingMode renderingThreadingMode { get; private set; } = RenderingThreadingMode.Direct;

    /// <summary>Called by the window host once it can ask the graphics driver.</summary>
    public static void ReportGraphics(string name, string vendor, string version, int memoryMB, RenderingThreadingMode threading)
    {
        graphicsDeviceName = name;
        graphicsDeviceVendor = vendor;
        graphicsDeviceVersion = version;
        graphicsMemorySize = System.Math.Max(0, memoryMB);
        renderingThreadingMode = threading;
    }

    /// <summary>The highest "cpu MHz" in /proc/cpuinfo text, or 0 when there is none.</summary>
    internal static int ParseCpuInfo(string text)
    {
        var best = 0.0;
        foreach (var line in text.Split('\n'))
        {
            if (!line.StartsWith("cpu MHz", StringComparison.Ordinal))
                continue;
            var colon = line.IndexOf(':');
            if (colon >= 0 && double.TryParse(line.AsSpan(colon + 1).Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var mhz))
                best = System.Math.Max(best, mhz);
        }
        return (int)System.Math.Round(best);
    }

    private static int ReadProcessorFrequency()
    {
        // The rated top speed is steadier than the current one, which drops while the machine idles.
        try
        {
            const string maxFreq = "/sys/devices/system/cpu/cpu0/cpufreq/cpuinfo_max_freq";
            if (File.Exists(maxFreq) && int.TryParse(File.ReadAllText(maxFreq).Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var khz) && khz > 0)
                return khz / 1000;
            if (File.Exists("/proc/cpuinfo"))
                return ParseCpuInfo(File.ReadAllText("/proc/cpuinfo"));
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
        return 0;
    }
}
