/*
 * Checks the spoken lines of both thieves by level, length and measured pitch. Lines gathers a
 * thief's clips from the library, and ClipMeasure picks out their loud windows and estimates the
 * pitch of each. The tests then compare the two voices, the rise or fall within a line, and fresh
 * renders against the library's clips.
 */
using Engine.Audio;
using Game.Content.Sounds;
using Game.Core;

namespace Game.Tests.Content.Sounds;

public sealed class VoiceLineTests
{
    private static IEnumerable<AudioClip> Lines(CharacterName who)
    {
        yield return GameSounds.StartVoice(who)!;
        yield return GameSounds.EndVoice(who)!;
        for (var line = 0; line < SoundManager.InGameVoicesPerCharacter; line++)
            yield return GameSounds.InGameVoice(who, line)!;
    }

    // The pitch in the middle of the first and of the last syllable.
    private static (double first, double last) Intonation(AudioClip clip)
    {
        // The windows overlap by half, so the second and the second to last lie just inside the
        // voiced part, clear of its fading edges. The clip must have at least two voiced windows
        // for both indices to exist.
        var voiced = ClipMeasure.VoicedWindows(clip);
        return (ClipMeasure.Pitch(clip, voiced[1]), ClipMeasure.Pitch(clip, voiced[^2]));
    }

    [Fact]
    public void The_ten_lines_are_all_different_and_sound_like_effects_do()
    {
        var lines = Lines(CharacterName.CHAR_1).Concat(Lines(CharacterName.CHAR_2)).ToList();

        // A start line, an end line and three in-play lines for each of two thieves make ten. They
        // are told apart by clip name.
        Assert.Equal(10, lines.Select(c => c.name).Distinct().Count());
        foreach (var clip in lines)
        {
            Assert.InRange(ClipMeasure.Peak(clip), 0.5f, 0.95f);
            Assert.InRange(ClipMeasure.Mean(clip), -0.005, 0.005);
            Assert.InRange(clip.length, 0.2f, 1.2f);
        }
    }

    [Fact]
    public void Every_line_of_the_girl_is_pitched_above_every_line_of_the_boy()
    {
        static double Median(AudioClip clip)
        {
            // Pitch returns 0 when it finds no clear period, so those windows are dropped before
            // the middle value is taken. The median keeps a few misjudged windows from deciding
            // the result.
            var pitches = ClipMeasure.VoicedWindows(clip).Select(at => ClipMeasure.Pitch(clip, at)).Where(p => p > 0).Order().ToList();
            return pitches[pitches.Count / 2];
        }

        var girl = Lines(CharacterName.CHAR_1).Select(Median).ToList();
        var boy = Lines(CharacterName.CHAR_2).Select(Median).ToList();

        // The voices may not overlap at all: the girl's lowest line has to be above the boy's
        // highest.
        Assert.True(girl.Min() > boy.Max(), $"girl {string.Join(", ", girl.Select(p => p.ToString("0")))}; boy {string.Join(", ", boy.Select(p => p.ToString("0")))}");
    }

    [Theory]
    [InlineData(CharacterName.CHAR_1)]
    [InlineData(CharacterName.CHAR_2)]
    public void The_ready_line_rises_and_the_end_line_falls(CharacterName who)
    {
        var ready = Intonation(GameSounds.StartVoice(who)!);
        var end = Intonation(GameSounds.EndVoice(who)!);

        // The change must be over a fifth to count as intonation. A ready line starting at 200 Hz
        // has to end above 240, and an end line starting at 240 has to end below 200.
        Assert.True(ready.last > ready.first * 1.2, $"ready goes from {ready.first:0} to {ready.last:0} Hz");
        Assert.True(end.last < end.first / 1.2, $"end goes from {end.first:0} to {end.last:0} Hz");
    }

    [Fact]
    public void Rendering_the_lines_again_gives_the_very_same_samples()
    {
        // VoiceLines renders each line anew, so equality with the library's samples shows that
        // rendering gives the same result each time.
        foreach (var who in (CharacterName[])[CharacterName.CHAR_1, CharacterName.CHAR_2])
        {
            Assert.True(VoiceLines.Start(who).pcm.SequenceEqual(GameSounds.StartVoice(who)!.pcm));
            Assert.True(VoiceLines.End(who).pcm.SequenceEqual(GameSounds.EndVoice(who)!.pcm));
            for (var line = 0; line < SoundManager.InGameVoicesPerCharacter; line++)
                Assert.True(VoiceLines.InGame(who, line).pcm.SequenceEqual(GameSounds.InGameVoice(who, line)!.pcm));
        }
    }
}
