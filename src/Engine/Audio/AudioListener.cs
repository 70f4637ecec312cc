using Engine.Core;
using Engine.Hosting;

namespace Engine.Audio;

/// <summary>
/// The ears of the game. Sound is not positioned, so the component itself is optional; its two
/// global settings act on every source: <see cref="pause"/> holds every voice where it is and
/// <see cref="volume"/> is the master volume. Both start afresh with each engine runtime.
/// </summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>While true every voice holds: its time stops and nothing is heard; new voices start held.</summary>
    public static bool pause
    {
        get => EngineRuntime.current.GetModule<AudioModule>().paused;
        set => EngineRuntime.current.GetModule<AudioModule>().paused = value;
    }

    /// <summary>Master volume, 0 to 1.</summary>
    public static float volume
    {
        get => EngineRuntime.current.GetModule<AudioModule>().volume;
        set => EngineRuntime.current.GetModule<AudioModule>().volume = value;
    }
}
