/*
 * Measures the home and gameplay music as loops: whole bars, a smooth seam, a level under the
 * effects, and repeatable rendering. The theories share one table of loop names and tempos, and
 * Loop turns a name into the library's clip.
 */
using Engine.Audio;
using Game.Content.Sounds;

namespace Game.Tests.Content.Sounds;

public sealed class MusicLoopTests
{
    public static TheoryData<string, double> Loops => new()
    {
        { "home", 96 },
        { "gameplay", 116 },
    };

    private static AudioClip Loop(string name) => name == "home" ? GameSounds.homeMusic : GameSounds.gameplayMusic;

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_loop_is_whole_bars_long_and_long_enough_not_to_tire(string name, double tempo)
    {
        var clip = Loop(name);
        // Tempo is in beats a minute with four beats to a bar, hence 60 * 4 = 240. At 96 a bar
        // lasts 2.5 s, so a 20 s clip would be 20 * 96 / 240 = 8 bars.
        var bars = clip.length * tempo / 240;

        Assert.Equal(System.Math.Round(bars), bars, 1e-4);
        Assert.InRange(clip.length, 16f, 30f);
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_loop_joins_its_end_to_its_start_without_a_jump(string name, double tempo)
    {
        _ = tempo;
        var clip = Loop(name);

        // On repeat the last sample is followed by the first, so the step between them must be no
        // larger than the steps found inside the clip.
        Assert.InRange(System.Math.Abs(clip.pcm[0] - clip.pcm[^1]), 0f, ClipMeasure.TypicalLargestStep(clip));
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_loop_sits_below_the_effects_without_an_offset(string name, double tempo)
    {
        _ = tempo;
        var clip = Loop(name);
        var quietestEffectPeak = Enum.GetValues<Game.Core.SoundManager.SoundType>().Min(t => ClipMeasure.Peak(GameSounds.Effect(t)!));

        Assert.InRange(ClipMeasure.Peak(clip), 0.3f, 0.55f);
        Assert.True(ClipMeasure.Peak(clip) < quietestEffectPeak);
        Assert.InRange(ClipMeasure.Mean(clip), -0.003, 0.003);
    }

    [Fact]
    public void Rendering_the_loops_again_gives_the_very_same_samples()
    {
        Assert.True(MusicLoops.Home().pcm.SequenceEqual(GameSounds.homeMusic.pcm));
        Assert.True(MusicLoops.Gameplay().pcm.SequenceEqual(GameSounds.gameplayMusic.pcm));
    }
}
