namespace Engine.Audio;

/// <summary>
/// One clip sounding on a source: the source's main clip or one of its one-shots. The model keeps
/// its time on the engine clock; an <see cref="IAudioOutput"/> reads it to make the sound. Voices
/// are reused: once the output has been told to stop one, it must forget it.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice() { }

    /// <summary>The clip being played.</summary>
    public AudioClip clip { get; internal set; } = null!;

    /// <summary>The source that started the voice.</summary>
    public AudioSource source { get; internal set; } = null!;

    /// <summary>True for a voice started by <see cref="AudioSource.PlayOneShot"/>; it never loops.</summary>
    public bool isOneShot { get; internal set; }

    /// <summary>Whether the voice wraps to the start at the end of its clip (the source's loop setting).</summary>
    public bool loop => !isOneShot && source.loop;

    /// <summary>Seconds into the clip.</summary>
    public double time => position / clip.frequency;

    /// <summary>The gain to play at: source volume, one-shot scale, mute and listener volume together.</summary>
    public float volume { get; internal set; }

    /// <summary>The playback rate, 1 for the clip's own pitch.</summary>
    public float pitch { get; internal set; } = 1f;

    /// <summary>Held: by <see cref="AudioSource.Pause"/> or by <see cref="AudioListener.pause"/>.</summary>
    public bool paused { get; internal set; }

    /// <summary>True when the voice stops because its clip ran out, not because it was stopped: an output
    /// whose sound lags a little behind the model lets such a sound finish rather than cut its tail.</summary>
    public bool ranOut { get; internal set; }

    /// <summary>Free for the output to keep whatever it plays this voice with.</summary>
    public object? outputHandle { get; set; }

    // Playback position in samples of the clip.
    internal double position;

    // The one-shot's volume scale; 1 for the main clip.
    internal float volumeScale = 1f;

    // Held by the source itself (not by the listener).
    internal bool heldBySource;

    // Order of starting, so the oldest one-shot gives way first.
    internal long serial;
}
