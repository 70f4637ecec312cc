using Engine.Hosting;
using Engine.Timing;

namespace Engine.Audio;

/// <summary>
/// The mixer's bookkeeping: every sounding voice, its time on the engine clock (unscaled frame
/// time, held while the listener is paused) and the installed <see cref="output"/>. Voices end
/// here when their clip runs out, so <see cref="AudioSource.isPlaying"/> is right with no sound card.
/// </summary>
public sealed class AudioModule : EngineModule
{
    // A small tolerance so that a clip of 0.5 s ends after exactly 30 frames of 1/60 s.
    private const double EndSlack = 1e-6;

    private readonly List<AudioVoice> voices = new(16);
    private readonly Stack<AudioVoice> spare = new();
    private IAudioOutput? installed;
    private long nextSerial;
    private bool listenerPaused;
    private float listenerVolume = 1f;

    public override int order => 900;

    /// <summary>What makes the sound; null plays silently. Voices already sounding move to the new output.</summary>
    public IAudioOutput? output
    {
        get => installed;
        set
        {
            if (ReferenceEquals(installed, value))
                return;
            var old = installed;
            installed = value;
            for (var i = 0; i < voices.Count; i++)
            {
                old?.Stop(voices[i]);
                voices[i].outputHandle = null;
                value?.Play(voices[i]);
            }
        }
    }

    /// <summary>Voices sounding now, main clips and one-shots of every source.</summary>
    public int voiceCount => voices.Count;

    /// <summary>The global pause of <see cref="AudioListener.pause"/>.</summary>
    public bool paused
    {
        get => listenerPaused;
        set
        {
            if (listenerPaused == value)
                return;
            listenerPaused = value;
            SyncAll();
        }
    }

    /// <summary>The master volume of <see cref="AudioListener.volume"/>, 0 to 1.</summary>
    public float volume
    {
        get => listenerVolume;
        set
        {
            var clamped = float.IsNaN(value) ? 0f : System.Math.Clamp(value, 0f, 1f);
            if (listenerVolume == clamped)
                return;
            listenerVolume = clamped;
            SyncAll();
        }
    }

    public override void OnInput() => Advance(Time.unscaledDeltaTime);

    public override void OnEndOfFrame() => SyncAll();

    public override void OnShutdown()
    {
        for (var i = voices.Count - 1; i >= 0; i--)
            Finish(i);
        installed = null;
    }

    internal AudioVoice StartVoice(AudioSource source, AudioClip clip, bool oneShot, float volumeScale, double startSeconds)
    {
        var voice = spare.Count > 0 ? spare.Pop() : new AudioVoice();
        voice.clip = clip;
        voice.source = source;
        voice.isOneShot = oneShot;
        voice.volumeScale = volumeScale;
        voice.heldBySource = false;
        voice.ranOut = false;
        voice.position = System.Math.Clamp(startSeconds * clip.frequency, 0, clip.samples);
        voice.serial = nextSerial++;
        voice.outputHandle = null;
        Refresh(voice);
        voices.Add(voice);
        installed?.Play(voice);
        return voice;
    }

    internal void StopVoice(AudioVoice voice)
    {
        var at = voices.IndexOf(voice);
        if (at >= 0)
            Finish(at);
    }

    /// <summary>Stops the oldest one-shot of <paramref name="source"/>, to make room for a new one.</summary>
    internal void StopOldestOneShot(AudioSource source)
    {
        for (var i = 0; i < voices.Count; i++)
        {
            if (voices[i].isOneShot && ReferenceEquals(voices[i].source, source))
            {
                Finish(i);
                return;
            }
        }
    }

    internal void StopAll(AudioSource source)
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(voices[i].source, source))
                Finish(i);
        }
    }

    /// <summary>Holds or releases every voice of <paramref name="source"/>.</summary>
    internal void SetHeld(AudioSource source, bool held)
    {
        for (var i = 0; i < voices.Count; i++)
        {
            var voice = voices[i];
            if (!ReferenceEquals(voice.source, source))
                continue;
            voice.heldBySource = held;
            Sync(voice);
        }
    }

    internal void Seek(AudioVoice voice, double seconds)
    {
        voice.position = System.Math.Clamp(seconds * voice.clip.frequency, 0, voice.clip.samples);
        installed?.Seek(voice, voice.time);
    }

    /// <summary>Moves every voice that is not held on by <paramref name="seconds"/> and ends those whose clip ran out.</summary>
    internal void Advance(double seconds)
    {
        if (listenerPaused || seconds <= 0)
            return;
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var voice = voices[i];
            if (voice.heldBySource)
                continue;
            var length = voice.clip.samples;
            voice.position += seconds * voice.clip.frequency * voice.pitch;
            if (voice.position < length - EndSlack)
                continue;
            if (voice.loop)
            {
                voice.position %= length;
                continue;
            }
            voice.ranOut = true;
            var source = voice.source;
            try
            {
                Finish(i);
            }
            catch (Exception e) when (EngineRuntime.current.ReportException(e, source))
            {
                // The output, or whoever listens for the end of the clip, failed; the other voices go on.
            }
        }
    }

    private void SyncAll()
    {
        for (var i = 0; i < voices.Count; i++)
        {
            var voice = voices[i];
            try
            {
                Sync(voice);
            }
            catch (Exception e) when (EngineRuntime.current.ReportException(e, voice.source))
            {
                // An output that cannot take the change leaves this voice as it was; the others go on.
            }
        }
    }

    /// <summary>Passes changes of the source's settings and of the listener on to the output.</summary>
    private void Sync(AudioVoice voice)
    {
        var wasPaused = voice.paused;
        var wasVolume = voice.volume;
        var wasPitch = voice.pitch;
        Refresh(voice);
        if (installed is null)
            return;
        if (voice.volume != wasVolume)
            installed.SetVolume(voice, voice.volume);
        if (voice.pitch != wasPitch)
            installed.SetPitch(voice, voice.pitch);
        if (voice.paused != wasPaused)
            installed.SetPaused(voice, voice.paused);
    }

    private void Refresh(AudioVoice voice)
    {
        var source = voice.source;
        voice.volume = source.mute ? 0f : source.volume * (voice.isOneShot ? voice.volumeScale : source.mainVolume) * listenerVolume;
        voice.pitch = source.pitch;
        voice.paused = voice.heldBySource || listenerPaused;
    }

    private void Finish(int index)
    {
        var voice = voices[index];
        voices.RemoveAt(index);
        try
        {
            installed?.Stop(voice);
        }
        finally
        {
            // The voice ends for its source even when the output failed to stop it.
            var source = voice.source;
            voice.outputHandle = null;
            voice.source = null!;
            voice.clip = null!;
            spare.Push(voice);
            source.OnVoiceEnded(voice);
        }
    }
}
