/*
 * Pins down how the HUD's canvases show, fade and hide, and how that decides whether the player
 * has input. Most tests call ShowCanvas, HideCanvas or HideImmedialyCanvas directly and step 0.25
 * seconds so that a fade is over before its result is read. Input shows in two places that must
 * agree, IsCanInteractive on the HUD and Enable on the stick. The start-up tests go through
 * ShowWhenStartScene, where RuntimeVariable.isShowStartCanvas picks the start screen or straight
 * play.
 */
using Game.Core;
using Game.Gameplay;
using Game.Ui;
using static Game.Ui.UIGameplay;

namespace Game.Tests.Ui;

public sealed class PanelTests
{
    [Fact]
    public void The_first_frame_hides_the_controls_and_takes_input_away()
    {
        using var hud = HudFixture.Open();

        var controls = hud.Panel(CanvasType.Interactive);
        Assert.False(controls.gameObject.activeSelf);
        Assert.Equal(0f, controls.alpha);
        Assert.False(hud.hud.IsCanInteractive);
        Assert.False(hud.stick.Enable);
        Assert.False(hud.hud.joystickTut!.activeSelf);
        foreach (var type in new[] { CanvasType.Start, CanvasType.Win, CanvasType.Lose, CanvasType.Process })
            Assert.False(hud.hud.IsShowCanvas(type), $"{type} shows at level start");
    }

    /// <summary>
    /// HideCanvas switches Start and Process off within the call, while Interactive, Win and Lose
    /// are still active right after it. Only the Interactive panel gives the player input when
    /// shown.
    /// </summary>
    [Theory]
    // panel, active after the hide, input on after the show
    [InlineData(CanvasType.Interactive, true, true)]
    [InlineData(CanvasType.Start, false, false)]
    [InlineData(CanvasType.Win, true, false)]
    [InlineData(CanvasType.Lose, true, false)]
    [InlineData(CanvasType.Process, false, false)]
    public void Each_panel_fades_in_and_hides_its_own_way(CanvasType type, bool activeAfterHide, bool inputWhileShown)
    {
        using var hud = HudFixture.Open();
        var panel = hud.Panel(type);

        hud.hud.ShowCanvas(type);
        Assert.True(panel.gameObject.activeSelf);
        hud.StepSeconds(0.25);
        Assert.Equal(1f, panel.alpha);
        Assert.True(hud.hud.IsShowCanvas(type));
        Assert.True(panel.interactable);
        Assert.Equal(inputWhileShown, hud.hud.IsCanInteractive);
        Assert.Equal(inputWhileShown, hud.stick.Enable);

        hud.hud.HideCanvas(type);
        // Nothing is stepped between the hide and these checks, so the panel and the player lose
        // input at once and not when the fade ends.
        Assert.Equal(activeAfterHide, panel.gameObject.activeSelf);
        Assert.False(panel.interactable);
        Assert.False(hud.hud.IsCanInteractive);
        hud.StepSeconds(0.25);
        Assert.False(hud.hud.IsShowCanvas(type));

        // No frame runs between the two calls, so the immediate hide is checked against a show
        // that has only just begun.
        hud.hud.ShowCanvas(type);
        hud.hud.HideImmedialyCanvas(type);
        Assert.False(panel.gameObject.activeSelf);
        Assert.Equal(0f, panel.alpha);
    }

    [Fact]
    public void Values_outside_the_panels_are_ignored()
    {
        using var hud = HudFixture.Open();
        // The cast gives a value that names none of the panels; the calls must return without
        // throwing and the query must answer false.
        var stray = (CanvasType)7;

        hud.hud.ShowCanvas(stray);
        hud.hud.HideCanvas(stray);
        hud.hud.HideImmedialyCanvas(stray);

        Assert.False(hud.hud.IsShowCanvas(stray));
        Assert.False(hud.hud.IsCanInteractive);
    }

    [Fact]
    public void Taking_input_away_stops_the_stick_and_drops_its_push()
    {
        using var hud = HudFixture.Open();
        hud.StartPlaying();
        // The stick is held 0.8 to one side when input goes, so a zero Direction proves that the
        // push is cleared and not frozen. TouchDown answering false shows that a new touch is
        // refused as well.
        hud.stick.SetInput(new System.Numerics.Vector2(0.8f, 0f));

        hud.hud.SetInteractive(false);

        Assert.False(hud.stick.Enable);
        Assert.Equal(System.Numerics.Vector2.Zero, hud.stick.Direction);
        Assert.False(hud.stick.TouchDown(System.Numerics.Vector2.Zero));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_end_of_the_opening_move_shows_the_start_screen_or_goes_straight_into_play(bool showStartScreen)
    {
        using var hud = HudFixture.Open();
        // Set after opening and before ShowWhenStartScene, which acts on it.
        RuntimeVariable.isShowStartCanvas = showStartScreen;

        hud.hud.ShowWhenStartScene();
        hud.StepSeconds(0.25);

        Assert.Equal(showStartScreen, hud.hud.IsShowCanvas(CanvasType.Start));
        Assert.Equal(!showStartScreen, hud.hud.IsShowCanvas(CanvasType.Interactive));
        Assert.Equal(!showStartScreen, hud.hud.IsCanInteractive);
        Assert.Equal(showStartScreen ? GameplayManager.State.Start : GameplayManager.State.Play, hud.manager.state);
        // One equality covers both rows: the gameplay clip must be playing when the start screen
        // is skipped and must not be when it shows.
        Assert.Equal(!showStartScreen, hud.sound.mainAudioSource!.clip == hud.sound.gameplaySoundClip && hud.sound.mainAudioSource.isPlaying);
        // Skipping the start screen holds for this run only.
        Assert.True(RuntimeVariable.isShowStartCanvas);
    }

    [Fact]
    public void A_fresh_install_shows_the_stick_hint_until_the_first_drag()
    {
        // Stored level 1 is what makes this a fresh install: the start-screen flag is already
        // false without the test setting it.
        using var hud = HudFixture.Open(storedLevel: 1);
        Assert.True(hud.hud.joystickTut!.activeSelf);
        Assert.False(RuntimeVariable.isShowStartCanvas);

        hud.hud.ShowWhenStartScene();
        hud.StepSeconds(0.25);
        Assert.True(hud.hud.IsShowCanvas(CanvasType.Interactive));
        Assert.True(hud.hud.joystickTut.activeSelf);

        // The hint has outlasted the fade-in of the controls; a tap on the stick is enough to take
        // it away.
        hud.Tap(hud.stick);

        Assert.False(hud.hud.joystickTut.activeSelf);
    }
}
