namespace Engine.Timing;

/// <summary>
/// The engine's clock, advanced by the frame loop. Scaled values stop when <see cref="timeScale"/>
/// is 0; unscaled ones keep running. Inside a fixed step, <see cref="deltaTime"/> is the step.
/// </summary>
public static class Time
{
    internal static double scaledTime;
    internal static double unscaledTotal;
    internal static double realTotal;
    internal static double fixedTotal;
    internal static float frameDelta;
    internal static float frameUnscaledDelta;
    internal static bool inFixedStep;
    private static float scale = 1f;

    /// <summary>The physics step, 0.02 s unless a project changes it.</summary>
    public static float fixedDeltaTime { get; set; } = 0.02f;

    /// <summary>No frame advances the clocks by more than this (seconds of real time).</summary>
    public static float maximumDeltaTime { get; set; } = 0.1f;

    public static float deltaTime => inFixedStep ? fixedDeltaTime : frameDelta;

    public static float unscaledDeltaTime => inFixedStep ? fixedDeltaTime : frameUnscaledDelta;

    public static float fixedUnscaledDeltaTime => fixedDeltaTime;

    /// <summary>Multiplies the flow of game time; 0 pauses physics, scaled waits and scaled tweens.</summary>
    public static float timeScale
    {
        get => scale;
        set => scale = value < 0f ? 0f : value;
    }

    public static int frameCount { get; internal set; }

    /// <summary>Scaled seconds since start (at the start of this frame).</summary>
    public static float time => (float)scaledTime;

    public static double timeAsDouble => scaledTime;

    public static float unscaledTime => (float)unscaledTotal;

    public static double unscaledTimeAsDouble => unscaledTotal;

    /// <summary>Seconds of the host's clock since start, not capped per frame.</summary>
    public static float realtimeSinceStartup => (float)realTotal;

    public static double realtimeSinceStartupAsDouble => realTotal;

    public static float fixedTime => (float)fixedTotal;

    public static bool inFixedTimeStep => inFixedStep;

    internal static void Reset()
    {
        scaledTime = unscaledTotal = realTotal = fixedTotal = 0;
        frameDelta = frameUnscaledDelta = 0f;
        inFixedStep = false;
        scale = 1f;
        fixedDeltaTime = 0.02f;
        maximumDeltaTime = 0.1f;
        frameCount = 0;
    }
}
