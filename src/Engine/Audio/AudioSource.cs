using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;

namespace Engine.Audio;

/// <summary>
/// Plays clips: one main clip (<see cref="Play"/>, music or a looping sound) and any number of
/// overlapping one-shots (<see cref="PlayOneShot"/>, effects) that mix on top of it.
/// <see cref="Stop"/> ends the main clip only and lets one-shots finish, so a click that leads
/// to the music stopping is still heard; <see cref="Pause"/> holds the main clip and the one-shots
/// together. Disabling or destroying the source silences all of it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    /// <summary>One-shots a source keeps sounding at once; a further one replaces the oldest.</summary>
    public const int maxOneShots = 16;

    private AudioClip? mainClip;
    private AudioVoice? main;
    private float gain = 1f;
    private float mainGain = 1f;
    private float rate = 1f;
    private double startAt;

    /// <summary>The main clip. Setting a different clip stops the one playing.</summary>
    public AudioClip? clip
    {
        get => mainClip;
        set
        {
            if (ReferenceEquals(mainClip, value))
                return;
            Stop();
            mainClip = value;
        }
    }

    /// <summary>Whether the main clip starts over when it reaches its end.</summary>
    public bool loop { get; set; }

    /// <summary>0 to 1; scales the main clip and every one-shot.</summary>
    public float volume
    {
        get => gain;
        set => gain = float.IsNaN(value) ? 0f : System.Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// 0 to 1; scales only the main clip, on top of <see cref="volume"/>, so one source can carry
    /// music and effects at loudnesses of their own.
    /// </summary>
    public float mainVolume
    {
        get => mainGain;
        set => mainGain = float.IsNaN(value) ? 0f : System.Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback rate from 0.1 to 3: 2 plays an octave higher and twice as fast.</summary>
    public float pitch
    {
        get => rate;
        set => rate = float.IsNaN(value) ? 1f : System.Math.Clamp(value, 0.1f, 3f);
    }

    /// <summary>Silences the source while its voices keep their time.</summary>
    public bool mute { get; set; }

    /// <summary>Starts the main clip whenever the source becomes enabled.</summary>
    public bool playOnAwake { get; set; } = true;

    /// <summary>The main clip is sounding (also while <see cref="AudioListener.pause"/> holds it); false once a
    /// clip that does not loop has run out, after <see cref="Stop"/> and while paused.</summary>
    public bool isPlaying => main is { heldBySource: false };

    /// <summary>One-shots of this source sounding now.</summary>
    public int oneShotCount { get; private set; }

    /// <summary>Seconds into the main clip. Set while stopped, it is where the next <see cref="Play"/> starts.</summary>
    public float time
    {
        get => main is null ? (float)startAt : (float)main.time;
        set
        {
            var seconds = float.IsNaN(value) ? 0.0 : System.Math.Max(0.0, value);
            if (main is not null)
                module.Seek(main, seconds);
            else
                startAt = seconds;
        }
    }

    private static AudioModule module => EngineRuntime.current.GetModule<AudioModule>();

    /// <summary>Starts the main clip from the beginning (or from a <see cref="time"/> set while stopped).</summary>
    public void Play()
    {
        if (!CanPlay(mainClip, nameof(Play)))
            return;
        var modules = module;
        if (main is not null)
            modules.StopVoice(main);
        var from = startAt;
        startAt = 0;
        main = modules.StartVoice(this, mainClip!, oneShot: false, volumeScale: 1f, from);
    }

    /// <summary>Ends the main clip; one-shots play on to their end.</summary>
    public void Stop()
    {
        startAt = 0;
        if (main is not null)
            module.StopVoice(main);
    }

    /// <summary>Holds the main clip and the one-shots sounding now where they are; later one-shots play at once.</summary>
    public void Pause()
    {
        if (main is not null || oneShotCount > 0)
            module.SetHeld(this, true);
    }

    /// <summary>Lets a paused source go on from where it was held.</summary>
    public void UnPause()
    {
        if (main is not null || oneShotCount > 0)
            module.SetHeld(this, false);
    }

    /// <summary>Plays <paramref name="oneShot"/> once on top of whatever the source plays, at
    /// <paramref name="volumeScale"/> times the source's volume. Overlapping one-shots mix.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (!CanPlay(oneShot, nameof(PlayOneShot)))
            return;
        var modules = module;
        if (oneShotCount >= maxOneShots)
            modules.StopOldestOneShot(this);
        var scale = float.IsNaN(volumeScale) ? 0f : System.Math.Max(0f, volumeScale);
        modules.StartVoice(this, oneShot!, oneShot: true, scale, 0);
        oneShotCount++;
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake && mainClip is not null)
            Play();
    }

    protected internal override void OnDisable()
    {
        if (main is not null || oneShotCount > 0)
            module.StopAll(this);
    }

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        main = null;
        oneShotCount = 0;
        startAt = 0;
    }

    internal void OnVoiceEnded(AudioVoice voice)
    {
        if (ReferenceEquals(voice, main))
            main = null;
        else if (voice.isOneShot)
            oneShotCount--;
    }

    private bool CanPlay(AudioClip? what, string call)
    {
        if (what is null)
        {
            Log.Warning($"AudioSource '{name}': {call} has no clip to play");
            return false;
        }
        if (!isActiveAndEnabled)
        {
            Log.Warning($"AudioSource '{name}': {call} of '{what.name}' on a disabled source plays nothing");
            return false;
        }
        return true;
    }
}
