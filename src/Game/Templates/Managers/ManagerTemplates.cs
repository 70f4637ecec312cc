/*
 * Registers the builders for the sound and ad managers under fixed paths, so that either can be
 * asked for by path; the sound manager's builder also wires up its audio source and fills in its
 * sounds.
 */
using Engine.Audio;
using Engine.Core;
using Game.Content.Sounds;
using Game.Core;
using Game.Services;

namespace Game.Templates.Managers;

/// <summary>The persistent managers that the first scene places: the sound player and the ad wrapper.</summary>
public static class ManagerTemplates
{
    public const string SoundManagerPath = "Managers/SoundManager";
    public const string AdsManagerPath = "Managers/AdsManager";

    public static void Register()
    {
        Engine.Content.Templates.Register(SoundManagerPath, BuildSoundManager);
        Engine.Content.Templates.Register(AdsManagerPath, static () => new GameObject("AdsManager", typeof(AdsManager)));
    }

    private static GameObject BuildSoundManager()
    {
        var go = new GameObject("SoundManager");
        var source = go.AddComponent<AudioSource>();
        source.loop = true;
        // Left on, the source would start by itself as soon as the object woke.
        source.playOnAwake = false;
        var manager = go.AddComponent<SoundManager>();
        manager.mainAudioSource = source;
        GameSounds.Fill(manager);
        return go;
    }
}
