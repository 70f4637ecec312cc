using Engine.Audio;
using Engine.Diagnostics;
using Engine.Hosting;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Audio;

/// <summary>
/// Plays the audio model's voices through Raylib. The window host calls, on the main thread:
/// <list type="number">
/// <item><see cref="Open"/> once, after the window has opened;</item>
/// <item><see cref="Update"/> once per frame, after <c>EngineRuntime.RunFrame</c>: it attaches the
/// backend to the current runtime (also after a runtime reset) and feeds the music streams;</item>
/// <item><see cref="Close"/> once on exit, before the window closes.</item>
/// </list>
/// Effects (one-shots) play as sounds uploaded on first use, with up to eight copies per clip so
/// an effect can overlap itself; a source's main clip plays through a stream filled each frame,
/// which loops without a seam. The final mix is rounded off above 0.8 rather than clipped.
/// With no sound device it logs one line and stays silent: every
/// Raylib call is guarded, and the model keeps time on its own.
/// </summary>
public sealed class RaylibAudio : IAudioOutput
{
    private static RaylibAudio? opened;

    private readonly List<ClipData> clips = new();
    private readonly List<StreamPlayer> streams = new();
    private long started;

    private RaylibAudio() { }

    /// <summary>True while a sound device is open and sound is really heard.</summary>
    public bool hasDevice { get; private set; }

    /// <summary>Opens the sound device (once per process; a second call returns the same backend).</summary>
    public static RaylibAudio Open()
    {
        if (opened is not null)
            return opened;
        // Must be set before any stream is made; a stream buffer then holds this many frames.
        RL.SetAudioStreamBufferSizeDefault(StreamPlayer.BufferFrames);
        RL.InitAudioDevice();
        opened = new RaylibAudio { hasDevice = RL.IsAudioDeviceReady() };
        if (opened.hasDevice)
        {
            MasterSoftClip.Attach();
            opened.Update();
        }
        else
            Log.Info("audio: no sound device, playing silently");
        return opened;
    }

    /// <summary>Once per frame, after the engine's frame has run.</summary>
    public void Update()
    {
        if (!hasDevice)
            return;
        var module = EngineRuntime.current.GetModule<AudioModule>();
        if (!ReferenceEquals(module.output, this))
            module.output = this;
        for (var i = 0; i < streams.Count; i++)
            streams[i].Feed();
    }

    /// <summary>Stops every sound, frees them and closes the device.</summary>
    public void Close()
    {
        if (ReferenceEquals(opened, this))
            opened = null;
        if (!hasDevice)
            return;
        var module = EngineRuntime.current.FindModule<AudioModule>();
        if (module is not null && ReferenceEquals(module.output, this))
            module.output = null;
        foreach (var player in streams)
            player.Unload();
        streams.Clear();
        foreach (var data in clips)
        {
            data.Unload();
            data.clip.backendHandle = null;
        }
        clips.Clear();
        MasterSoftClip.Detach();
        RL.CloseAudioDevice();
        hasDevice = false;
    }

    public void Play(AudioVoice voice)
    {
        if (!hasDevice)
            return;
        var data = DataFor(voice.clip);
        if (voice.isOneShot)
        {
            var slot = data.Acquire(voice, started++);
            if (slot is null)
                return;
            RL.SetSoundVolume(slot.sound, voice.volume);
            RL.SetSoundPitch(slot.sound, voice.pitch);
            RL.PlaySound(slot.sound);
            if (voice.paused)
                RL.PauseSound(slot.sound);
            voice.outputHandle = slot;
            return;
        }
        var player = RentStream(voice.clip.frequency);
        if (player is null)
            return;
        player.Start(voice, data.pcm);
        voice.outputHandle = player;
    }

    public void Stop(AudioVoice voice)
    {
        // The device plays a little behind the model's clock, so a sound that ran out in the model
        // still has its last moments to play: let it finish instead of cutting them off.
        switch (voice.outputHandle)
        {
            case SoundSlot slot when hasDevice:
                if (!voice.ranOut)
                    RL.StopSound(slot.sound);
                slot.owner = null;
                break;
            case StreamPlayer player when hasDevice:
                if (voice.ranOut)
                    player.Drain();
                else
                    player.Stop();
                break;
        }
        voice.outputHandle = null;
    }

    public void SetPaused(AudioVoice voice, bool paused)
    {
        if (!hasDevice)
            return;
        switch (voice.outputHandle)
        {
            case SoundSlot slot when paused:
                RL.PauseSound(slot.sound);
                break;
            case SoundSlot slot:
                RL.ResumeSound(slot.sound);
                break;
            case StreamPlayer player when paused:
                RL.PauseAudioStream(player.stream);
                break;
            case StreamPlayer player:
                RL.ResumeAudioStream(player.stream);
                break;
        }
    }

    public void SetVolume(AudioVoice voice, float volume)
    {
        if (!hasDevice)
            return;
        if (voice.outputHandle is SoundSlot slot)
            RL.SetSoundVolume(slot.sound, volume);
        else if (voice.outputHandle is StreamPlayer player)
            RL.SetAudioStreamVolume(player.stream, volume);
    }

    public void SetPitch(AudioVoice voice, float pitch)
    {
        if (!hasDevice)
            return;
        if (voice.outputHandle is SoundSlot slot)
            RL.SetSoundPitch(slot.sound, pitch);
        else if (voice.outputHandle is StreamPlayer player)
            RL.SetAudioStreamPitch(player.stream, pitch);
    }

    public void Seek(AudioVoice voice, double seconds)
    {
        // Only main clips seek; they are the streams.
        if (hasDevice && voice.outputHandle is StreamPlayer player)
            player.Restart(seconds);
    }

    /// <summary>The clip's uploaded data, made on first use and again after the clip's samples changed.</summary>
    private ClipData DataFor(AudioClip clip)
    {
        if (clip.backendHandle is ClipData held && held.version == clip.version)
            return held;
        if (clip.backendHandle is ClipData stale)
        {
            stale.Unload();
            clips.Remove(stale);
        }
        var data = new ClipData(clip);
        clip.backendHandle = data;
        clips.Add(data);
        return data;
    }

    private StreamPlayer? RentStream(int sampleRate)
    {
        foreach (var player in streams)
        {
            if (player.isIdle && player.sampleRate == sampleRate)
                return player;
        }
        var made = new StreamPlayer(sampleRate);
        if (!made.isValid)
        {
            Log.Warning($"audio: could not open a stream at {sampleRate} samples per second");
            return null;
        }
        streams.Add(made);
        return made;
    }
}
