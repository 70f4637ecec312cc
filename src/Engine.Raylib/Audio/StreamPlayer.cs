using Engine.Audio;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Audio;

/// <summary>
/// Plays a source's main clip through an audio stream that we fill ourselves each frame, so a
/// looping clip wraps sample-exactly (no gap, no click) and the clip can be paused and sought.
/// </summary>
internal sealed class StreamPlayer
{
    /// <summary>Frames per stream buffer: about 93 ms at 44100, enough to ride out a slow frame.</summary>
    public const int BufferFrames = 4096;

    private readonly short[] buffer = new short[BufferFrames];
    private short[] pcm = [];
    private int readAt;
    private int drainingBuffers;

    public StreamPlayer(int sampleRate)
    {
        this.sampleRate = sampleRate;
        stream = RL.LoadAudioStream((uint)sampleRate, 16, 1);
    }

    public int sampleRate { get; }

    public AudioStream stream { get; }

    public bool isValid => RL.IsAudioStreamValid(stream);

    public AudioVoice? voice { get; private set; }

    public void Start(AudioVoice playing, short[] samples)
    {
        voice = playing;
        pcm = samples;
        RL.SetAudioStreamVolume(stream, playing.volume);
        RL.SetAudioStreamPitch(stream, playing.pitch);
        Restart(playing.time);
    }

    /// <summary>Starts again from <paramref name="seconds"/> with both buffers filled afresh.</summary>
    public void Restart(double seconds)
    {
        if (voice is null)
            return;
        RL.StopAudioStream(stream);
        readAt = System.Math.Clamp((int)(seconds * sampleRate), 0, pcm.Length);
        Feed();
        RL.PlayAudioStream(stream);
        if (voice.paused)
            RL.PauseAudioStream(stream);
    }

    /// <summary>Neither playing a voice nor finishing one.</summary>
    public bool isIdle => voice is null && drainingBuffers == 0;

    /// <summary>Refills whichever buffers the device has finished with.</summary>
    public void Feed()
    {
        for (var i = 0; i < 2 && !isIdle && RL.IsAudioStreamProcessed(stream); i++)
        {
            if (voice is not null)
            {
                Fill(voice.loop);
                continue;
            }
            // Finishing: the rest of the clip, then silence; once two buffers of silence have
            // gone out, everything real has been heard.
            var silent = readAt >= pcm.Length;
            Fill(loop: false);
            if (silent && --drainingBuffers == 0)
                Stop();
        }
    }

    /// <summary>Plays the rest of the clip out, then stops; the voice is already gone.</summary>
    public void Drain()
    {
        voice = null;
        drainingBuffers = 2;
    }

    public void Stop()
    {
        RL.StopAudioStream(stream);
        voice = null;
        drainingBuffers = 0;
        pcm = [];
    }

    public void Unload()
    {
        Stop();
        RL.UnloadAudioStream(stream);
    }

    private unsafe void Fill(bool loop)
    {
        for (var i = 0; i < BufferFrames; i++)
        {
            if (readAt >= pcm.Length && loop && pcm.Length > 0)
                readAt = 0;
            buffer[i] = readAt < pcm.Length ? pcm[readAt++] : (short)0;
        }
        fixed (short* data = buffer)
            RL.UpdateAudioStream(stream, data, BufferFrames);
    }
}
