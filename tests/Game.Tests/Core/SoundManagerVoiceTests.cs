/*
 * Checks which voice clips the sound manager plays for a character and what it does when a clip is
 * missing. Each test builds its own SoundStage, calls the manager, then reads the stage's recorded
 * calls, which are plain text such as "play start-girl v=1". The fixed lines are compared exactly,
 * while the random ones are drawn many times and judged by their set or their shares.
 */
using Engine.Diagnostics;
using Game.Core;

namespace Game.Tests.Core;

public sealed class SoundManagerVoiceTests
{
    [Theory]
    [InlineData(CharacterName.CHAR_1, "start-girl", "end-girl")]
    [InlineData(CharacterName.CHAR_2, "start-boy", "end-boy")]
    public void Start_and_end_lines_are_the_characters_own_at_full_volume(CharacterName who, string start, string end)
    {
        using var stage = new SoundStage();

        stage.manager.PlayStartVoice(who);
        stage.manager.PlayEndVoice(who);

        Assert.Equal([$"play {start} v=1", $"play {end} v=1"], stage.output.calls);
    }

    [Theory]
    [InlineData(CharacterName.CHAR_1, new[] { "remark0", "remark1", "remark2" })]
    [InlineData(CharacterName.CHAR_2, new[] { "remark3", "remark4", "remark5" })]
    public void In_play_remarks_come_only_from_the_characters_three_and_use_all_of_them(CharacterName who, string[] lines)
    {
        using var stage = new SoundStage();

        for (var i = 0; i < 300; i++)
            stage.manager.PlayInGameVoice(who);

        // Keeps the clip name alone: "play remark3 v=1" splits on spaces and its second word is
        // "remark3".
        var played = stage.output.calls.Where(c => c.StartsWith("play ", StringComparison.Ordinal)).Select(c => c.Split(' ')[1]).ToList();
        Assert.Equal(300, played.Count);
        // Equality after removing repeats and sorting proves both halves at once: no foreign clip
        // was played and none of the three was left out.
        Assert.Equal(lines, played.Distinct().Order());
    }

    [Fact]
    public void A_random_voice_is_the_start_an_in_play_or_the_end_line_about_equally_often()
    {
        using var stage = new SoundStage();
        const int draws = 3000;

        for (var i = 0; i < draws; i++)
            stage.manager.RandomVoice(CharacterName.CHAR_2);

        var played = stage.output.calls.Where(c => c.StartsWith("play ", StringComparison.Ordinal)).Select(c => c.Split(' ')[1]).ToList();
        Assert.Equal(draws, played.Count);
        Assert.All(played, name => Assert.Contains(name, new[] { "start-boy", "end-boy", "remark3", "remark4", "remark5" }));
        double Share(Func<string, bool> kind) => played.Count(kind) / (double)draws;
        // An even split gives 1000 of 3000 draws; the band accepts 900 to 1110, wide enough for
        // chance but not for a pick among five equal clips.
        Assert.InRange(Share(n => n == "start-boy"), 0.3, 0.37);
        Assert.InRange(Share(n => n.StartsWith("remark", StringComparison.Ordinal)), 0.3, 0.37);
        Assert.InRange(Share(n => n == "end-boy"), 0.3, 0.37);
    }

    [Fact]
    public void Missing_lines_and_unknown_characters_are_logged_and_play_nothing()
    {
        using var stage = new SoundStage();
        using var log = Log.Capture();
        stage.manager.endVoices = [stage.manager.endVoices[0]];
        // Slots 3 to 5 belong to CHAR_2, so its remarks are present but null, whereas the end
        // voices above have no slot for it.
        stage.manager.ingameVoices = [.. stage.manager.ingameVoices[..3], null, null, null];

        stage.manager.PlayEndVoice(CharacterName.CHAR_2);
        stage.manager.PlayInGameVoice(CharacterName.CHAR_2);
        // The enumeration has no name for 7, so the logged message shows the bare number.
        stage.manager.PlayStartVoice((CharacterName)7);

        Assert.Empty(stage.output.calls);
        Assert.Equal(
            ["SoundManager has no end voice for CHAR_2", "SoundManager has no in-play voice for CHAR_2", "SoundManager has no start voice for 7"],
            log.Messages(LogLevel.Error));
    }
}
