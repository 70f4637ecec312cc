using Engine.Audio;
using Engine.Diagnostics;
using Game.Core;

namespace Game.Content.Sounds;

/// <summary>
/// Every sound of the game, synthesized by our own recipes: one effect per
/// <see cref="SoundManager.SoundType"/>, the home and gameplay music and the ten voice lines.
/// Each clip is rendered the first time it is asked for and kept for the rest of the process;
/// the recipes use fixed seeds, so every run sounds the same. Main thread only.
/// </summary>
public static class GameSounds
{
    /// <summary>Girl and boy.</summary>
    private const int Characters = 2;

    private static readonly AudioClip?[] effects = new AudioClip?[SoundManager.SoundTypeCount];
    private static readonly AudioClip?[] startLines = new AudioClip?[Characters];
    private static readonly AudioClip?[] endLines = new AudioClip?[Characters];
    private static readonly AudioClip?[] remarks = new AudioClip?[Characters * SoundManager.InGameVoicesPerCharacter];
    private static AudioClip? home;
    private static AudioClip? gameplay;

    /// <summary>The music of the start screen and menus, a seamless loop.</summary>
    public static AudioClip homeMusic => home ??= MusicLoops.Home();

    /// <summary>The music while a level is played, a seamless loop.</summary>
    public static AudioClip gameplayMusic => gameplay ??= MusicLoops.Gameplay();

    /// <summary>The effect of <paramref name="type"/>; none (and an error in the log) for a value that is no sound type.</summary>
    public static AudioClip? Effect(SoundManager.SoundType type)
    {
        var index = (int)type;
        if (index < 0 || index >= effects.Length)
        {
            Log.Error($"There is no sound type {index}");
            return null;
        }
        return effects[index] ??= EffectRecipes.Build(type);
    }

    /// <summary>The character's "ready" line, said as play begins.</summary>
    public static AudioClip? StartVoice(CharacterName who)
        => IsThief(who) ? startLines[(int)who] ??= VoiceLines.Start(who) : null;

    /// <summary>The character's happy end line.</summary>
    public static AudioClip? EndVoice(CharacterName who)
        => IsThief(who) ? endLines[(int)who] ??= VoiceLines.End(who) : null;

    /// <summary>One of the character's three remarks in play, <paramref name="line"/> 0 to 2.</summary>
    public static AudioClip? InGameVoice(CharacterName who, int line)
    {
        if (!IsThief(who))
            return null;
        if (line < 0 || line >= SoundManager.InGameVoicesPerCharacter)
        {
            Log.Error($"A thief has in-play lines 0 to {SoundManager.InGameVoicesPerCharacter - 1}, not {line}");
            return null;
        }
        var index = (int)who * SoundManager.InGameVoicesPerCharacter + line;
        return remarks[index] ??= VoiceLines.InGame(who, line);
    }

    /// <summary>
    /// Gives <paramref name="manager"/> every clip of the library: all 25 effects, both music
    /// loops and the voice lines in the order its fields expect. Renders whatever is not cached yet.
    /// </summary>
    public static void Fill(SoundManager? manager)
    {
        if (manager is null)
        {
            Log.Error("GameSounds.Fill needs a sound manager to fill");
            return;
        }
        var clips = new AudioClip?[SoundManager.SoundTypeCount];
        for (var i = 0; i < clips.Length; i++)
            clips[i] = Effect((SoundManager.SoundType)i);
        manager.clips = clips;
        manager.homeSoundClip = homeMusic;
        manager.gameplaySoundClip = gameplayMusic;
        manager.startVoices = [StartVoice(CharacterName.CHAR_1), StartVoice(CharacterName.CHAR_2)];
        manager.endVoices = [EndVoice(CharacterName.CHAR_1), EndVoice(CharacterName.CHAR_2)];
        var lines = new AudioClip?[remarks.Length];
        for (var i = 0; i < lines.Length; i++)
            lines[i] = InGameVoice((CharacterName)(i / SoundManager.InGameVoicesPerCharacter), i % SoundManager.InGameVoicesPerCharacter);
        manager.ingameVoices = lines;
    }

    private static bool IsThief(CharacterName who)
    {
        if (who is CharacterName.CHAR_1 or CharacterName.CHAR_2)
            return true;
        Log.Error($"There is no thief {(int)who} to give a voice");
        return false;
    }
}
