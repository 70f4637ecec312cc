/*
 * Checks the finished sound library by measuring samples, not by ear. Effects come from
 * GameSounds.Effect, ClipMeasure turns them into numbers, and fresh renders from EffectRecipes are
 * compared with the library's clips. The last tests fill a real SoundManager and check its slots,
 * then ask for sounds that do not exist and read the captured log.
 */
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Game.Content.Sounds;
using Game.Core;
using static Game.Core.SoundManager;

namespace Game.Tests.Content.Sounds;

public sealed class GameSoundsTests
{
    /// <summary>
    /// Built from the enum, so a newly added sound type is tested without a change here.
    /// </summary>
    public static TheoryData<SoundType> EveryType => new(Enum.GetValues<SoundType>());

    [Theory]
    [MemberData(nameof(EveryType))]
    public void Every_effect_is_short_unclipped_centred_and_soft_at_both_ends(SoundType type)
    {
        var clip = GameSounds.Effect(type)!;

        Assert.NotNull(clip);
        Assert.InRange(ClipMeasure.Peak(clip), 0.5f, 0.95f);
        Assert.InRange(ClipMeasure.Mean(clip), -0.005, 0.005);
        Assert.InRange(System.Math.Abs(clip.pcm[0]), 0f, 0.01f);
        Assert.InRange(System.Math.Abs(clip.pcm[^1]), 0f, 0.01f);
        // The helicopter covers the whole hover; everything else is a moment.
        Assert.InRange(clip.length, 0.03f, type == SoundType.Helicopter ? 3f : 1.5f);
        // A second request must return the same clip object, not another render of it.
        Assert.Same(clip, GameSounds.Effect(type));
    }

    [Theory]
    [MemberData(nameof(EveryType))]
    public void Rendering_an_effect_again_gives_the_very_same_samples(SoundType type)
    {
        // Build renders anew, so any noise in a recipe has to repeat exactly for the samples to
        // match.
        Assert.True(EffectRecipes.Build(type).pcm.SequenceEqual(GameSounds.Effect(type)!.pcm));
    }

    [Fact]
    public void No_two_sound_types_share_a_sound()
    {
        var clips = Enum.GetValues<SoundType>().Select(t => GameSounds.Effect(t)!).ToList();
        for (var a = 0; a < clips.Count; a++)
        {
            // Starting b after a compares each pair once and no clip with itself. The message
            // turns list positions back into types, which relies on the enum running from 0
            // without gaps.
            for (var b = a + 1; b < clips.Count; b++)
                Assert.False(clips[a].pcm.SequenceEqual(clips[b].pcm), $"{(SoundType)a} and {(SoundType)b} sound the same");
        }
    }

    [Theory]
    [InlineData(SoundType.BoyRun, SoundType.GirlRun)]
    [InlineData(SoundType.BoyDie, SoundType.GirlDie)]
    public void The_boys_sounds_are_lower_than_the_girls(SoundType boy, SoundType girl)
    {
        // Sign changes per second stand in for pitch here. The factor asks for a gap of over a
        // tenth: if the girl's sound has 1000, the boy's must stay under 900.
        Assert.True(ClipMeasure.CrossingsPerSecond(GameSounds.Effect(boy)!) < 0.9 * ClipMeasure.CrossingsPerSecond(GameSounds.Effect(girl)!));
    }

    [Theory]
    [InlineData(SoundType.BoyRun)]
    [InlineData(SoundType.GirlRun)]
    public void Footsteps_end_before_the_next_may_start(SoundType type)
    {
        // The movement plays a footstep at most every 0.4 s.
        Assert.True(GameSounds.Effect(type)!.length < 0.4f);
    }

    [Fact]
    public void Filling_a_manager_gives_every_field_its_clip_in_the_order_the_manager_reads_them()
    {
        using var host = new HeadlessHost();
        // The mute setting is static and so outlives a test. It is turned off here so that the
        // home music can play below, and reset at the end.
        GameSetting.isMuteSound = false;
        var manager = new GameObject("Sound").AddComponent<SoundManager>();

        GameSounds.Fill(manager);

        // The manager's clips must follow the enum's order, so that a sound type's value is also
        // its index. The voices are expected with the girl's before the boy's.
        Assert.Equal(Enum.GetValues<SoundType>().Select(t => GameSounds.Effect(t)), manager.clips);
        Assert.Same(GameSounds.homeMusic, manager.homeSoundClip);
        Assert.Same(GameSounds.gameplayMusic, manager.gameplaySoundClip);
        Assert.Equal(["girl-ready", "boy-ready"], manager.startVoices.Select(c => c!.name));
        Assert.Equal(["girl-end", "boy-end"], manager.endVoices.Select(c => c!.name));
        Assert.Equal(
            ["girl-remark-1", "girl-remark-2", "girl-remark-3", "boy-remark-1", "boy-remark-2", "boy-remark-3"],
            manager.ingameVoices.Select(c => c!.name));

        manager.PlayHomeSound();
        Assert.True(manager.mainAudioSource!.isPlaying);
        GameSetting.ResetForTests();
    }

    [Fact]
    public void Asking_for_what_the_library_does_not_have_is_logged_and_gives_none()
    {
        using var log = Log.Capture();

        Assert.Null(GameSounds.Effect((SoundType)25));
        Assert.Null(GameSounds.InGameVoice(CharacterName.CHAR_1, 3));
        Assert.Null(GameSounds.StartVoice((CharacterName)2));
        GameSounds.Fill(null);

        Assert.Equal(
            ["There is no sound type 25", "A thief has in-play lines 0 to 2, not 3", "There is no thief 2 to give a voice", "GameSounds.Fill needs a sound manager to fill"],
            log.Messages(LogLevel.Error));
    }
}
