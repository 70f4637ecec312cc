using Engine.Audio;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Randomness;
using Game.Save;

namespace Game.Core;

/// <summary>
/// Plays every sound of the game through one audio source: effects by type, the home and the
/// gameplay music, and the thieves' voice lines. Each call checks <see cref="GameSetting.isMuteSound"/>
/// as it is at that moment; nothing is queued while muted. Survives scene loads.
/// </summary>
public sealed partial class SoundManager : Singleton<SoundManager>
{
    /// <summary>The one output for music and effects; whether the music loops is this source's setting.</summary>
    public AudioSource? mainAudioSource;

    /// <summary>Entry n is the clip of <see cref="SoundType"/> n.</summary>
    public AudioClip?[] clips = [];

    public AudioClip? homeSoundClip;

    public AudioClip? gameplaySoundClip;

    /// <summary>Entry 0 the girl's ready line, entry 1 the boy's.</summary>
    public AudioClip?[] startVoices = [];

    /// <summary>Entry 0 the girl's end line, entry 1 the boy's.</summary>
    public AudioClip?[] endVoices = [];

    /// <summary>Entries 0 to 2 the girl's in-play remarks, 3 to 5 the boy's.</summary>
    public AudioClip?[] ingameVoices = [];

    /// <summary>How many in-play remarks each thief has in <see cref="ingameVoices"/>.</summary>
    public const int InGameVoicesPerCharacter = 3;

    // The effects' and voices' share of the source's volume; the music has the source's main volume.
    private float effectsVolume = 1f;

    protected override void Awake()
    {
        base.Awake();
        if (!IsRegisteredInstance)
            return;
        DontDestroyOnLoad(gameObject);
        FindSource();
        ApplyVolumes();
    }

    /// <summary>Takes the music and effects volumes from the save data; the settings call it on a change.</summary>
    public void ApplyVolumes()
    {
        effectsVolume = DataManager.GetEffectsVolume();
        if (FindSource() is { } source)
            source.mainVolume = DataManager.GetMusicVolume();
    }

    /// <summary>Plays the clip of <paramref name="type"/> once at the volume the game uses for it.</summary>
    public void PlayOneShot(SoundType type) => PlayOneShot(type, VolumeOf(type));

    /// <summary>Plays the clip of <paramref name="type"/> once, at <paramref name="volume"/> times the source's volume.</summary>
    public void PlayOneShot(SoundType type, float volume)
    {
        if (GameSetting.isMuteSound)
            return;
        var index = (int)type;
        var clip = index >= 0 && index < clips.Length ? clips[index] : null;
        if (clip is null)
        {
            Log.Error($"SoundManager has no clip for sound type {type}");
            return;
        }
        Play(clip, volume);
    }

    /// <summary>Plays <paramref name="clip"/> once; overlapping one-shots mix.</summary>
    public void PlayOneShot(AudioClip? clip, float volume)
    {
        if (GameSetting.isMuteSound)
            return;
        if (clip is null)
        {
            Log.Error("SoundManager was asked to play no clip");
            return;
        }
        Play(clip, volume);
    }

    /// <summary>Makes the home music the source's clip and starts it unless muted.</summary>
    public void PlayHomeSound() => PlayMusic(homeSoundClip, "home music");

    /// <summary>Makes the gameplay music the source's clip and starts it unless muted.</summary>
    public void PlayGameplaySound() => PlayMusic(gameplaySoundClip, "gameplay music");

    /// <summary>Stops the music, muted or not; effects already sounding play to their end.</summary>
    public void StopBGSound()
    {
        var source = FindSource();
        source?.Stop();
    }

    public void PlayStartVoice(CharacterName character) => PlayVoice(startVoices, CharacterIndex(character), "start voice", character);

    public void PlayEndVoice(CharacterName character) => PlayVoice(endVoices, CharacterIndex(character), "end voice", character);

    /// <summary>One of the character's three in-play remarks, picked uniformly.</summary>
    public void PlayInGameVoice(CharacterName character)
    {
        if (GameSetting.isMuteSound)
            return;
        var owner = CharacterIndex(character);
        if (owner < 0)
        {
            PlayVoice(ingameVoices, owner, "in-play voice", character);
            return;
        }
        var line = owner * InGameVoicesPerCharacter + GameRandom.Range(0, InGameVoicesPerCharacter);
        PlayVoice(ingameVoices, line, "in-play voice", character);
    }

    /// <summary>The start, an in-play or the end line of the character, each as likely.</summary>
    public void RandomVoice(CharacterName character)
    {
        switch (GameRandom.Range(0, 3))
        {
            case 0:
                PlayStartVoice(character);
                break;
            case 1:
                PlayInGameVoice(character);
                break;
            default:
                PlayEndVoice(character);
                break;
        }
    }

    private void PlayMusic(AudioClip? music, string what)
    {
        var source = FindSource();
        if (source is null)
            return;
        if (music is null)
        {
            Log.Error($"SoundManager has no {what} clip");
            return;
        }
        // The clip is set even while muted, so the right track is in place when sound comes back.
        source.clip = music;
        if (!GameSetting.isMuteSound)
            source.Play();
    }

    private void PlayVoice(AudioClip?[] lines, int index, string what, CharacterName character)
    {
        if (GameSetting.isMuteSound)
            return;
        var clip = index >= 0 && index < lines.Length ? lines[index] : null;
        if (clip is null)
        {
            Log.Error($"SoundManager has no {what} for {character}");
            return;
        }
        Play(clip, 1f);
    }

    private void Play(AudioClip clip, float volume)
    {
        var source = FindSource();
        source?.PlayOneShot(clip, volume * effectsVolume);
    }

    // Girl 0, boy 1; anything else has no voice.
    private static int CharacterIndex(CharacterName character) => character switch
    {
        CharacterName.CHAR_1 => 0,
        CharacterName.CHAR_2 => 1,
        _ => -1,
    };

    /// <summary>
    /// The designer's source, else one beside the manager, else a new looping one: a manager made
    /// on first access from code has no designer data, and the music should still loop.
    /// </summary>
    private AudioSource? FindSource()
    {
        if (mainAudioSource.IsAlive())
            return mainAudioSource;
        if (!this.IsAlive() || isDestroyPending)
        {
            Log.Error("SoundManager has no audio source to play through");
            return null;
        }
        mainAudioSource = GetComponent<AudioSource>();
        if (mainAudioSource is null)
        {
            mainAudioSource = gameObject.AddComponent<AudioSource>();
            mainAudioSource.loop = true;
            mainAudioSource.playOnAwake = false;
        }
        return mainAudioSource;
    }
}
