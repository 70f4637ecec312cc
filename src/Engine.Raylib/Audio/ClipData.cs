using Engine.Audio;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Audio;

/// <summary>
/// What the backend holds for one clip: its 16-bit samples, and once a one-shot needs it, a
/// sound with a few aliases so that the same effect can overlap itself.
/// </summary>
internal sealed class ClipData
{
    /// <summary>Copies of one clip that may sound at once; the oldest gives way to a new one.</summary>
    public const int SoundsPerClip = 8;

    private readonly List<SoundSlot> slots = new(SoundsPerClip);
    private bool soundTried;

    public ClipData(AudioClip clip)
    {
        this.clip = clip;
        version = clip.version;
        pcm = new short[clip.samples];
        clip.CopyPcm16(pcm);
    }

    public AudioClip clip { get; }

    public int version { get; }

    public short[] pcm { get; }

    /// <summary>A free copy of the sound for <paramref name="voice"/>, or null when the sound could not be made.</summary>
    public SoundSlot? Acquire(AudioVoice voice, long now)
    {
        if (!soundTried)
            LoadSound();
        if (slots.Count == 0)
            return null;
        // Prefer a copy that is silent, then a new alias, then one whose sound is finishing its tail,
        // and only then cut off the oldest.
        var chosen = Free(stillSounding: false);
        if (chosen is null && slots.Count < SoundsPerClip)
            chosen = AddAlias();
        chosen ??= Free(stillSounding: true) ?? Oldest();
        if (chosen.owner is { } previous)
        {
            RL.StopSound(chosen.sound);
            previous.outputHandle = null;
        }
        chosen.owner = voice;
        chosen.startedAt = now;
        return chosen;
    }

    public void Unload()
    {
        foreach (var slot in slots)
        {
            if (slot.owner is { } voice)
                voice.outputHandle = null;
            slot.owner = null;
            RL.StopSound(slot.sound);
        }
        // Aliases share the sound's samples, so they go first.
        foreach (var slot in slots)
        {
            if (slot.isAlias)
                RL.UnloadSoundAlias(slot.sound);
        }
        foreach (var slot in slots)
        {
            if (!slot.isAlias)
                RL.UnloadSound(slot.sound);
        }
        slots.Clear();
    }

    private unsafe void LoadSound()
    {
        soundTried = true;
        Sound sound;
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.frequency,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            sound = RL.LoadSoundFromWave(wave);
        }
        if (RL.IsSoundValid(sound))
            slots.Add(new SoundSlot(sound, isAlias: false));
        else
            Engine.Diagnostics.Log.Warning($"audio: could not load the sound of clip '{clip.name}'");
    }

    private SoundSlot? AddAlias()
    {
        // An alias of an invalid sound crashes the process, so only ever alias the valid original.
        var original = slots[0].sound;
        if (!RL.IsSoundValid(original))
            return null;
        var alias = RL.LoadSoundAlias(original);
        if (!RL.IsSoundValid(alias))
            return null;
        var slot = new SoundSlot(alias, isAlias: true);
        slots.Add(slot);
        return slot;
    }

    private SoundSlot? Free(bool stillSounding)
    {
        foreach (var slot in slots)
        {
            if (slot.owner is null && (stillSounding || !RL.IsSoundPlaying(slot.sound)))
                return slot;
        }
        return null;
    }

    private SoundSlot Oldest()
    {
        var oldest = slots[0];
        foreach (var slot in slots)
        {
            if (slot.startedAt < oldest.startedAt)
                oldest = slot;
        }
        return oldest;
    }
}
