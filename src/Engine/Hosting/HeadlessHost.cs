using System.Numerics;
using Engine.Diagnostics;
using Engine.Randomness;

namespace Engine.Hosting;

/// <summary>
/// Runs the engine with no window, no GPU and no sound card, in exact frames of 1/60 s, so that a
/// test can say "after 2.5 s" and mean exactly 150 frames. Tests feed input through it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    /// <summary>The length of one headless frame.</summary>
    public const double FrameSeconds = 1.0 / 60.0;

    /// <summary>Makes a fresh engine runtime; exceptions from game code fail the test unless told otherwise.</summary>
    public HeadlessHost(int seed = 1, bool rethrowExceptions = true, string? dataDirectory = null)
    {
        runtime = EngineRuntime.Reset();
        runtime.rethrowExceptions = rethrowExceptions;
        GameRandom.Seed(seed);
        Screen.SetSize(540, 960);
        if (dataDirectory is not null)
            Application.persistentDataPath = dataDirectory;
    }

    public EngineRuntime runtime { get; }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            runtime.RunFrame(FrameSeconds);
    }

    /// <summary>Runs as many whole frames as fit in <paramref name="seconds"/> (rounded to the nearest frame).</summary>
    public void StepSeconds(double seconds) => Step((int)System.Math.Round(seconds / FrameSeconds));

    /// <summary>Runs frames until <paramref name="condition"/> holds or <paramref name="maxFrames"/> have run; returns whether it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 60 * 60)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            Step();
        }
        return condition();
    }

    public void PressKey(Input.KeyCode key) => Input.Input.SetKey(key, true);

    public void ReleaseKey(Input.KeyCode key) => Input.Input.SetKey(key, false);

    /// <summary>Holds a key for one frame, then lets it go in the next.</summary>
    public void TapKey(Input.KeyCode key)
    {
        PressKey(key);
        Step();
        ReleaseKey(key);
        Step();
    }

    public void MovePointer(Vector2 screenPosition) => Input.Input.SetMousePosition(screenPosition);

    public void PointerDown(Vector2 screenPosition)
    {
        MovePointer(screenPosition);
        Input.Input.SetMouseButton(0, true);
    }

    public void PointerUp(Vector2 screenPosition)
    {
        MovePointer(screenPosition);
        Input.Input.SetMouseButton(0, false);
    }

    public void SetGamepadStick(Vector2 stick) => Input.Input.SetGamepad(true, stick);

    /// <summary>Ends the session as the program's end would: unsaved preferences reach the disk.</summary>
    public void Dispose()
    {
        runtime.Shutdown();
        Log.writeToConsole = true;
    }
}
