/*
 * Follows the hand-overs from the start screen to play and from a death to the lose screen. Play
 * is reached by tapping the start button or through StartPlaying, and time is then stepped to
 * either side of a delay. DieEvent takes its delay in seconds: it takes input away at once and
 * opens the lose panel later, but does nothing once the manager's IsWin is set.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Gameplay;
using Game.Save;
using static Game.Ui.UIGameplay;

namespace Game.Tests.Ui;

public sealed class PlayFlowTests
{
    [Fact]
    public void Play_on_the_start_screen_hands_the_level_to_the_player()
    {
        using var hud = HudFixture.Open();
        hud.hud.ShowWhenStartScene();
        hud.StepSeconds(0.25);

        // Takes the first Button found under the start panel, so the order of its children matters
        // here.
        hud.Tap(hud.Panel(CanvasType.Start).GetComponentInChildren<Button>()!);
        // The view narrows over half a second.
        hud.StepSeconds(0.6);

        Assert.Equal(GameplayManager.State.Play, hud.manager.state);
        Assert.False(hud.Panel(CanvasType.Start).gameObject.activeSelf);
        Assert.True(hud.hud.IsShowCanvas(CanvasType.Interactive));
        Assert.True(hud.hud.IsCanInteractive);
        Assert.True(hud.stick.Enable);
        Assert.Same(UiSprites.faceGirl, hud.switchButton.imgCharacter!.sprite);
        Assert.Same(hud.sound.gameplaySoundClip, hud.sound.mainAudioSource!.clip);
        Assert.Equal(80f, Camera.main!.fieldOfView, 2);
    }

    [Fact]
    public void A_death_opens_the_lose_screen_two_and_a_half_seconds_later()
    {
        using var hud = HudFixture.Open();
        hud.StartPlaying();

        hud.hud.DieEvent(2.5f);
        Assert.False(hud.hud.IsCanInteractive);
        Assert.False(hud.Panel(CanvasType.Interactive).interactable);
        // 2.4 seconds is just short of the 2.5 second delay; the 0.35 added below reaches 2.75 and
        // leaves a quarter second for the fade to full alpha.
        hud.StepSeconds(2.4);
        Assert.False(hud.hud.IsShowCanvas(CanvasType.Lose));
        Assert.False(hud.Panel(CanvasType.Interactive).gameObject.activeSelf && hud.hud.IsShowCanvas(CanvasType.Interactive));

        hud.StepSeconds(0.35);
        Assert.True(hud.Panel(CanvasType.Lose).gameObject.activeSelf);
        Assert.Equal(1f, hud.Panel(CanvasType.Lose).alpha);
    }

    [Fact]
    public void Both_thieves_dying_leaves_one_lose_screen()
    {
        using var hud = HudFixture.Open();
        hud.StartPlaying();

        hud.hud.DieEvent(2.5f);
        hud.StepSeconds(0.5);
        // The second death falls inside the first one's delay and its own runs out at 3.0 seconds;
        // the check comes at 4.0, after both.
        hud.hud.DieEvent(2.5f);
        hud.StepSeconds(3.5);

        Assert.Equal(1f, hud.Panel(CanvasType.Lose).alpha);
    }

    [Fact]
    public void A_death_after_the_win_changes_nothing()
    {
        using var hud = HudFixture.Open();
        hud.StartPlaying();
        hud.manager.IsWin = true;
        hud.StepSeconds(0.5);

        // Without IsWin this call would drop input straight away, so the input check below matters
        // as much as the missing lose screen.
        hud.hud.DieEvent(2.5f);
        hud.StepSeconds(3.5);

        Assert.False(hud.hud.IsShowCanvas(CanvasType.Lose));
        Assert.True(hud.hud.IsCanInteractive);
        Assert.True(hud.hud.IsShowCanvas(CanvasType.Interactive));
    }
}
