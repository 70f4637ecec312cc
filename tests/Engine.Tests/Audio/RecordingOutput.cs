/*
 * Turns the calls of the audio module into lines of text, so a test can compare their order and
 * values with a plain list.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>An output that writes down what the model asks of it, one line per call.</summary>
internal sealed class RecordingOutput : IAudioOutput
{
    public readonly List<string> calls = new();

    /// <summary>
    /// The text is built during the call, so it keeps the voice's values of that moment even if
    /// they change later.
    /// </summary>
    public void Play(AudioVoice voice) => calls.Add($"play {voice.clip.name} v={voice.volume:0.##} paused={voice.paused}");

    /// <summary>
    /// The suffix separates a clip that reached its end from one that was stopped.
    /// </summary>
    public void Stop(AudioVoice voice) => calls.Add($"stop {voice.clip.name}" + (voice.ranOut ? " (ran out)" : ""));

    public void SetPaused(AudioVoice voice, bool paused) => calls.Add($"paused {voice.clip.name} {paused}");

    public void SetVolume(AudioVoice voice, float volume) => calls.Add($"volume {voice.clip.name} {volume:0.##}");

    public void SetPitch(AudioVoice voice, float pitch) => calls.Add($"pitch {voice.clip.name} {pitch:0.##}");

    public void Seek(AudioVoice voice, double seconds) => calls.Add($"seek {voice.clip.name} {seconds:0.##}");
}
