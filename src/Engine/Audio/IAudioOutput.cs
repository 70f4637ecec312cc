namespace Engine.Audio;

/// <summary>
/// What makes the sound: the host installs one on the <see cref="AudioModule"/> (the desktop
/// backend); with none installed the model keeps its bookkeeping and plays silently.
/// Called on the main thread only, as the model's voices change.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Starts <paramref name="voice"/>: its clip from its time, at its volume, pitch and held state.</summary>
    void Play(AudioVoice voice);

    /// <summary>Ends the voice; the voice object may be reused for another sound afterwards.</summary>
    void Stop(AudioVoice voice);

    void SetPaused(AudioVoice voice, bool paused);

    void SetVolume(AudioVoice voice, float volume);

    void SetPitch(AudioVoice voice, float pitch);

    /// <summary>The voice jumped to another time in its clip.</summary>
    void Seek(AudioVoice voice, double seconds);
}
