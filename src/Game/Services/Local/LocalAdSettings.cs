namespace Game.Services.Local;

/// <summary>
/// How the local stand-in for the ad service behaves. Process-wide, so the command line can set
/// them before any engine runtime exists; every load and show reads them afresh.
/// </summary>
public static class LocalAdSettings
{
    public const float DefaultLoadSeconds = 1f;
    public const float DefaultAdSeconds = 5f;

    /// <summary>Wall-clock seconds a load takes before it reports back.</summary>
    public static float loadSeconds = DefaultLoadSeconds;

    /// <summary>When true every load fails, to exercise the retry path.</summary>
    public static bool failLoads;

    /// <summary>Length of a full-screen ad's countdown (unscaled seconds); a rewarded video pays once it has run out.</summary>
    public static float adSeconds = DefaultAdSeconds;

    /// <summary>Puts every setting back to its default; tests run many sessions in one process.</summary>
    internal static void ResetForTests()
    {
        loadSeconds = DefaultLoadSeconds;
        failLoads = false;
        adSeconds = DefaultAdSeconds;
    }
}
