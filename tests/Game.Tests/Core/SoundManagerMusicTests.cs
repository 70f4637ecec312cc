/*
 * Covers background music: switching tracks, stopping, muting and missing clips. Each test drives
 * the manager of a SoundStage and reads two things, the recorded play and stop calls and the state
 * of the music source. Both matter, because a muted call can change the source's clip without
 * starting any sound.
 */
using Game.Core;

namespace Game.Tests.Core;

public sealed class SoundManagerMusicTests
{
    [Fact]
    public void Home_then_gameplay_music_replaces_the_track_and_keeps_looping()
    {
        using var stage = new SoundStage();

        stage.manager.PlayHomeSound();
        Assert.Same(stage.manager.homeSoundClip, stage.source.clip);
        stage.manager.PlayGameplaySound();
        // The track is one second long, so it is still playing after 2.5 seconds only because the
        // source loops.
        stage.host.StepSeconds(2.5);

        Assert.Equal(["play home v=1", "stop home", "play gameplay v=1"], stage.output.calls);
        Assert.Same(stage.manager.gameplaySoundClip, stage.source.clip);
        Assert.True(stage.source.isPlaying);
    }

    [Fact]
    public void Stopping_the_music_works_while_muted_and_lets_effects_finish()
    {
        using var stage = new SoundStage();
        stage.manager.PlayGameplaySound();
        stage.manager.PlayOneShot(SoundManager.SoundType.Win, 0.65f);
        // Muted after the music began, so StopBGSound must act on the source whatever the mute
        // flag says.
        GameSetting.isMuteSound = true;

        stage.manager.StopBGSound();

        Assert.False(stage.source.isPlaying);
        // The win effect was started on the same source and still counts as playing, so only the
        // music was stopped.
        Assert.Equal(1, stage.source.oneShotCount);
        Assert.Equal("stop gameplay", stage.output.calls[^1]);
    }

    [Fact]
    public void Muted_music_still_sets_its_track_so_it_is_in_place_when_sound_comes_back()
    {
        using var stage = new SoundStage();
        stage.manager.PlayGameplaySound();
        GameSetting.isMuteSound = true;

        stage.manager.PlayHomeSound();
        stage.manager.PlayOneShot(SoundManager.SoundType.ClickButton, 1f);

        // Changing the track stops the one playing, so a muted switch also falls silent.
        Assert.Equal(["play gameplay v=1", "stop gameplay"], stage.output.calls);
        Assert.Same(stage.manager.homeSoundClip, stage.source.clip);
        // The home track is set but silent; clearing the mute flag starts nothing until a play
        // call follows.
        Assert.False(stage.source.isPlaying);

        GameSetting.isMuteSound = false;
        stage.manager.PlayHomeSound();
        Assert.Equal("play home v=1", stage.output.calls[^1]);
    }

    [Theory]
    [InlineData(true, "SoundManager has no home music clip")]
    [InlineData(false, "SoundManager has no gameplay music clip")]
    public void A_missing_track_is_logged_and_the_music_playing_goes_on(bool home, string message)
    {
        using var stage = new SoundStage();
        using var log = Engine.Diagnostics.Log.Capture();
        // Playing gameplay and then home leaves home running. The manager's fields are then
        // emptied, but the source keeps its own reference to the clip.
        stage.manager.PlayGameplaySound();
        stage.manager.PlayHomeSound();
        stage.manager.homeSoundClip = null;
        stage.manager.gameplaySoundClip = null;

        if (home)
            stage.manager.PlayHomeSound();
        else
            stage.manager.PlayGameplaySound();

        Assert.True(log.Contains(message, Engine.Diagnostics.LogLevel.Error));
        Assert.True(stage.source.isPlaying);
        // In both cases the check for a missing clip has to come before the current track is
        // touched, or home would have been stopped or replaced.
        Assert.Equal("home", stage.source.clip!.name);
    }
}
