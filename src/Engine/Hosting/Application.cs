namespace Engine.Hosting;

/// <summary>Facts about the running program and the requests it can make of its host.</summary>
public static class Application
{
    private static string? dataPath;
    private static string? deviceId;

    /// <summary>Frames per second the host aims for; -1 lets it run as fast as it can.</summary>
    public static int targetFrameRate { get; set; } = 60;

    /// <summary>The application's package identifier, used for the store page.</summary>
    public static string identifier { get; set; } = "com.tandemheist.game";

    public static string productName => "Tandem Heist";

    /// <summary>True once <see cref="Quit"/> has been called; the host stops after the frame.</summary>
    public static bool isQuitRequested { get; private set; }

    /// <summary>
    /// The save folder: <c>--data-dir</c> if given, else <c>$XDG_DATA_HOME/tandem-heist</c>,
    /// else <c>~/.local/share/tandem-heist</c>.
    /// </summary>
    public static string persistentDataPath
    {
        get => dataPath ??= DefaultDataPath();
        set => dataPath = value;
    }

    /// <summary>Where the content shipped with the program lives: next to it.</summary>
    public static string shippedContentPath => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Where the content (scenes, data) being played lives; the shipped content by default.</summary>
    public static string contentPath { get; set; } = shippedContentPath;

    /// <summary>
    /// What opens web addresses: the window host installs the desktop's opener; until then (tests,
    /// <c>--headless</c>) a <see cref="RecordingUrlOpener"/> only remembers them.
    /// </summary>
    public static IUrlOpener urlOpener { get; set; } = new RecordingUrlOpener();

    /// <summary>A stable identifier of this machine (its machine id), or of this installation when none is readable.</summary>
    public static string deviceUniqueIdentifier => deviceId ??= ReadDeviceId();

    public static void Quit() => isQuitRequested = true;

    /// <summary>
    /// Asks the platform to open a web address. Only absolute http and https addresses are
    /// passed on; anything else (a file, another scheme, text that is no address) is refused
    /// with a warning.
    /// </summary>
    public static void OpenURL(string url)
    {
        if (!IsWebAddress(url))
        {
            Diagnostics.Log.Warning($"Not opened: '{url}' is not an http or https address");
            return;
        }
        urlOpener.Open(url);
    }

    /// <summary>Whether <paramref name="url"/> is an absolute http or https address with a host.</summary>
    public static bool IsWebAddress(string? url)
        => !string.IsNullOrWhiteSpace(url)
           && url == url.Trim()
           && Uri.TryCreate(url, UriKind.Absolute, out var uri)
           && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
           && uri.Host.Length > 0;

    internal static void Reset()
    {
        isQuitRequested = false;
        urlOpener = new RecordingUrlOpener();
    }

    private static string ReadDeviceId()
    {
        foreach (var path in new[] { "/etc/machine-id", "/var/lib/dbus/machine-id" })
        {
            try
            {
                var text = File.ReadAllText(path).Trim();
                if (text.Length > 0)
                    return text;
            }
            catch (IOException)
            {
            }
            catch (UnauthorizedAccessException)
            {
            }
        }
        return Environment.MachineName;
    }

    private static string DefaultDataPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "tandem-heist");
    }
}
