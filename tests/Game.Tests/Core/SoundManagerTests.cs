/*
 * Tests the sound manager's effects, muting and error reports, and defines the stage that the
 * sound tests share. SoundStage starts a headless host, routes audio into a RecordingOutput and
 * fills a manager with short silent clips whose names tell where they came from. A test makes
 * calls on the manager and compares the recorded lines, so a wrong clip, volume or order shows up
 * as different text. The mute flag is static, so the stage clears it at the start and resets it on
 * disposal.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Scenes;
using Game.Core;
using static Game.Core.SoundManager;

namespace Game.Tests.Core;

public sealed class SoundManagerTests
{
    /// <summary>
    /// Calls the overload without a volume, so the numbers here are the manager's own per-type
    /// levels. The clip is found by using the type's number as an index: Win must play the entry at
    /// its own position in the table.
    /// </summary>
    [Theory]
    [InlineData(SoundType.BoyRun, 0.5f)]
    [InlineData(SoundType.BoyDie, 1f)]
    [InlineData(SoundType.GirlRun, 0.5f)]
    [InlineData(SoundType.GirlDie, 1f)]
    [InlineData(SoundType.Water, 1f)]
    [InlineData(SoundType.ArrowShot, 1f)]
    [InlineData(SoundType.BridgeShow, 1f)]
    [InlineData(SoundType.DoorOpen, 1f)]
    [InlineData(SoundType.ElevatorRun, 1f)]
    [InlineData(SoundType.Teleport, 1f)]
    [InlineData(SoundType.OpenBox, 1f)]
    [InlineData(SoundType.SwitchButton, 1f)]
    [InlineData(SoundType.SwitchStick, 1f)]
    [InlineData(SoundType.ClickButton, 1f)]
    [InlineData(SoundType.CollectMoney, 1f)]
    [InlineData(SoundType.CountMoney, 1f)]
    [InlineData(SoundType.Win, 0.65f)]
    [InlineData(SoundType.Lose, 1f)]
    [InlineData(SoundType.Warning, 1f)]
    [InlineData(SoundType.DoorClose, 1f)]
    [InlineData(SoundType.CashDrop, 1f)]
    [InlineData(SoundType.BoxMove, 1f)]
    [InlineData(SoundType.Helicopter, 1f)]
    [InlineData(SoundType.Collect_1, 0.5f)]
    [InlineData(SoundType.Collect_2, 0.5f)]
    public void Each_sound_type_plays_its_own_entry_once_at_the_volume_the_game_uses(SoundType type, float volume)
    {
        using var stage = new SoundStage();
        // A source volume other than 1 shows that the two levels are multiplied: 0.8 * 0.5 records
        // 0.4 and 0.8 * 0.65 records 0.52.
        stage.source.volume = 0.8f;

        stage.manager.PlayOneShot(type);

        Assert.Equal([$"play fx{(int)type} v={0.8f * volume:0.###}"], stage.output.calls);
        Assert.Equal(1, stage.source.oneShotCount);
    }

    /// <summary>
    /// The numbers index the clip arrays, so inserting or reordering a member would make later
    /// types play another type's clip.
    /// </summary>
    [Fact]
    public void The_enumeration_has_the_twenty_five_types_in_table_order()
    {
        Assert.Equal(25, SoundTypeCount);
        Assert.Equal(Enumerable.Range(0, 25), Enum.GetValues<SoundType>().Select(t => (int)t));
        Assert.Equal("Collect_2", Enum.GetName((SoundType)24));
        Assert.Equal([0, 1, 2], Enum.GetValues<VoiceType>().Select(v => (int)v));
    }

    [Fact]
    public void One_shots_overlap_on_top_of_the_music_and_a_clip_can_be_given_directly()
    {
        using var stage = new SoundStage();
        stage.manager.PlayGameplaySound();
        // At 44100 samples a second, 441 samples last a hundredth of a second; no frame is
        // stepped, so the clip is still counted as playing below.
        var extra = new AudioClip("extra", new float[441]);

        stage.manager.PlayOneShot(SoundType.CollectMoney, 1f);
        stage.manager.PlayOneShot(SoundType.CollectMoney, 0.3f);
        stage.manager.PlayOneShot(extra, 0.7f);

        // There is no stop line, so neither the repeat of the same clip nor the others cut off the
        // music or one another. CollectMoney has the number 14, hence fx14.
        Assert.Equal(["play gameplay v=1", "play fx14 v=1", "play fx14 v=0.3", "play extra v=0.7"], stage.output.calls);
        Assert.Equal(3, stage.source.oneShotCount);
        Assert.True(stage.source.isPlaying);
    }

    /// <summary>
    /// These names must match the cases of SoundStage.Call, which throws on one it does not know.
    /// </summary>
    public static TheoryData<string> EveryCall => new()
    {
        "effect", "effect by clip", "home music", "gameplay music", "start voice", "end voice", "in-play voice", "random voice",
    };

    [Theory]
    [MemberData(nameof(EveryCall))]
    public void Mute_silences_every_call_and_is_read_again_at_the_next_call(string call)
    {
        using var stage = new SoundStage();
        GameSetting.isMuteSound = true;

        stage.Call(call);

        Assert.Empty(stage.output.calls);
        Assert.Equal(0, stage.source.oneShotCount);
        Assert.False(stage.source.isPlaying);

        GameSetting.isMuteSound = false;
        // The same manager is used after unmuting, so a mute flag copied at start-up would fail
        // here.
        stage.Call(call);

        Assert.Single(stage.output.calls);
        // Only the prefix is compared, because the clip differs from call to call and some voices
        // are picked at random.
        Assert.StartsWith("play ", stage.output.calls[0]);
    }

    [Fact]
    public void A_missing_clip_is_logged_by_name_and_plays_nothing()
    {
        using var stage = new SoundStage();
        using var log = Log.Capture();
        // Sets up two ways to be missing: Water has an empty slot, and cutting the array to 20
        // entries puts BoxMove, number 21, beyond its end.
        stage.manager.clips[(int)SoundType.Water] = null;
        stage.manager.clips = stage.manager.clips[..20];

        stage.manager.PlayOneShot(SoundType.Water, 1f);
        stage.manager.PlayOneShot(SoundType.BoxMove, 1f);
        // 99 is no member of the enumeration, so the message shows the bare number in place of a
        // name.
        stage.manager.PlayOneShot((SoundType)99, 1f);
        // Null can only bind to the overload that takes a clip, since SoundType is a value type;
        // that path has its own message.
        stage.manager.PlayOneShot(null, 1f);

        Assert.Empty(stage.output.calls);
        Assert.Equal(
            ["SoundManager has no clip for sound type Water", "SoundManager has no clip for sound type BoxMove",
             "SoundManager has no clip for sound type 99", "SoundManager was asked to play no clip"],
            log.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_manager_made_on_first_access_brings_its_own_looping_source_and_survives_a_scene_load()
    {
        // Without a prepared manager the stage's manager and source fields stay null, so the test
        // works with the one that Instance creates.
        using var stage = new SoundStage(withManager: false);
        SceneManager.Register("Next", static _ => { });
        var manager = SoundManager.Instance;
        // The clip lasts a tenth of a second, so still playing after half a second means that the
        // source loops and that the load did not stop it.
        manager.homeSoundClip = new AudioClip("home", new float[4410]);

        manager.PlayHomeSound();
        SceneManager.LoadScene("Next");
        stage.host.StepSeconds(0.5f);

        Assert.True(manager.gameObject.IsAlive());
        Assert.Same(manager, SoundManager.Instance);
        // Living in the persistent scene is what keeps the manager and its music through the load.
        Assert.Same(SceneManager.persistentScene, manager.gameObject.scene);
        Assert.NotNull(manager.mainAudioSource);
        Assert.True(manager.mainAudioSource!.loop);
        Assert.True(manager.mainAudioSource.isPlaying);
    }
}

/// <summary>
/// A headless session with one sound manager whose fields hold small named clips ("fx0" to
/// "fx24", "home", "gameplay", "start-girl", ...) and an output that writes down what is played.
/// </summary>
internal sealed class SoundStage : IDisposable
{
    public readonly HeadlessHost host;
    public readonly RecordingOutput output = new();
    /// <summary>
    /// Left null, like source, when the stage is built without a manager; such tests must not touch
    /// either field or use Call.
    /// </summary>
    public readonly SoundManager manager = null!;
    public readonly AudioSource source = null!;

    public SoundStage(bool withManager = true)
    {
        Log.writeToConsole = false;
        // The host comes before the lines below, which reach the audio module and create objects
        // through the current runtime.
        host = new HeadlessHost();
        // Assigned outright, so a saved sound setting cannot silence a test.
        GameSetting.isMuteSound = false;
        EngineRuntime.current.GetModule<AudioModule>().output = output;
        if (!withManager)
            return;
        var holder = new GameObject("Sound");
        source = holder.AddComponent<AudioSource>();
        source.loop = true;
        // Keeps the source from starting by itself, so that the recorded calls come from the
        // manager alone.
        source.playOnAwake = false;
        manager = holder.AddComponent<SoundManager>();
        manager.mainAudioSource = source;
        // One clip per sound type, placed at the type's number, so the name fx14 proves that entry
        // 14 was chosen.
        manager.clips = [.. Enumerable.Range(0, SoundManager.SoundTypeCount).Select(i => Clip($"fx{i}"))];
        // Music clips last a second against a tenth for the others, so short steps do not bring
        // them to their end.
        manager.homeSoundClip = Clip("home", seconds: 1);
        manager.gameplaySoundClip = Clip("gameplay", seconds: 1);
        manager.startVoices = [Clip("start-girl"), Clip("start-boy")];
        manager.endVoices = [Clip("end-girl"), Clip("end-boy")];
        manager.ingameVoices = [.. Enumerable.Range(0, 6).Select(i => Clip($"remark{i}"))];
    }

    /// <summary>
    /// Makes a silent clip, as the samples stay zero; the length is seconds times 44100, so the
    /// default 0.1 gives 4410 samples.
    /// </summary>
    public static AudioClip Clip(string name, float seconds = 0.1f) => new(name, new float[(int)(seconds * 44100)]);

    /// <summary>A sound player on a new object whose effect clips are named after their sound types, writing to <paramref name="output"/>.</summary>
    public static SoundManager TypedPlayer(RecordingOutput output)
    {
        // Replaces the output of whichever runtime is current, so the caller must have a host
        // running. No music clips are set and looping is left alone, so this player suits effects
        // and voices only.
        EngineRuntime.current.GetModule<AudioModule>().output = output;
        var sound = new GameObject("Sound");
        var source = sound.AddComponent<AudioSource>();
        source.playOnAwake = false;
        var player = sound.AddComponent<SoundManager>();
        player.mainAudioSource = source;
        player.clips = [.. Enumerable.Range(0, SoundManager.SoundTypeCount).Select(i => Clip(((SoundManager.SoundType)i).ToString()))];
        player.startVoices = [Clip("start-girl"), Clip("start-boy")];
        player.endVoices = [Clip("end-girl"), Clip("end-boy")];
        player.ingameVoices = [.. Enumerable.Range(0, 6).Select(i => Clip($"remark{i}"))];
        return player;
    }

    /// <summary>Makes one of the manager's calls by name.</summary>
    public void Call(string call)
    {
        switch (call)
        {
            case "effect": manager.PlayOneShot(SoundManager.SoundType.Win, 1f); break;
            case "effect by clip": manager.PlayOneShot(Clip("given"), 1f); break;
            case "home music": manager.PlayHomeSound(); break;
            case "gameplay music": manager.PlayGameplaySound(); break;
            case "start voice": manager.PlayStartVoice(CharacterName.CHAR_1); break;
            case "end voice": manager.PlayEndVoice(CharacterName.CHAR_2); break;
            case "in-play voice": manager.PlayInGameVoice(CharacterName.CHAR_1); break;
            case "random voice": manager.RandomVoice(CharacterName.CHAR_2); break;
            // Fails loudly on a misspelt name; otherwise a call that did nothing would pass for
            // one that was muted.
            default: throw new ArgumentException($"no call named '{call}'", nameof(call));
        }
    }

    public void Dispose()
    {
        host.Dispose();
        // Drops the flag the test may have changed, so that the next use builds it from the stored
        // setting again.
        GameSetting.ResetForTests();
    }
}

/// <summary>An output that writes down the voices it is asked to start and stop.</summary>
internal sealed class RecordingOutput : IAudioOutput
{
    public readonly List<string> calls = new();

    /// <summary>
    /// Volumes are written with at most three decimals and no trailing zeros, so 1 gives v=1 and
    /// float noise after 0.52 disappears.
    /// </summary>
    public void Play(AudioVoice voice) => calls.Add($"play {voice.clip.name} v={voice.volume:0.###}");

    /// <summary>
    /// The suffix tells a clip that reached its end from one that was stopped by a call; tests that
    /// expect a bare stop line rely on this.
    /// </summary>
    public void Stop(AudioVoice voice) => calls.Add($"stop {voice.clip.name}" + (voice.ranOut ? " (ran out)" : ""));

    /// <summary>
    /// Pausing, volume, pitch and seeking are ignored, so they add no lines to the lists that tests
    /// compare in full.
    /// </summary>
    public void SetPaused(AudioVoice voice, bool paused) { }

    public void SetVolume(AudioVoice voice, float volume) { }

    public void SetPitch(AudioVoice voice, float pitch) { }

    public void Seek(AudioVoice voice, double seconds) { }
}
