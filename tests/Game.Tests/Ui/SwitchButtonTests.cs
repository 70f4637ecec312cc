/*
 * Drives the character switch button with a pointer tap, Space and Tab, and expects the three to
 * act alike. Input goes through Do, and the results are read from the manager, the button's face
 * image and the hint object. The listener called when a hint ends is a static on
 * SwitchCharacterUI, so it outlives the fixture that a test disposes.
 */
using Engine.Input;
using Engine.UI;
using Game.Core;

namespace Game.Tests.Ui;

public sealed class SwitchButtonTests
{
    public enum Press
    {
        Pointer,
        Space,
        Tab,
    }

    private static void Do(HudFixture hud, Press press)
    {
        if (press == Press.Pointer)
            hud.Tap(hud.switchButton);
        else
            hud.session.host.TapKey(press == Press.Space ? KeyCode.Space : KeyCode.Tab);
    }

    [Theory]
    [InlineData(Press.Pointer)]
    [InlineData(Press.Space)]
    [InlineData(Press.Tab)]
    public void A_press_hands_control_over_and_shows_the_other_face(Press press)
    {
        using var hud = HudFixture.Open();
        hud.StartPlaying();
        hud.switchButton.SetMainIcon(hud.manager.NameCharacterCurrent);

        Do(hud, press);
        Assert.Equal(CharacterName.CHAR_2, hud.manager.NameCharacterCurrent);
        Assert.Same(UiSprites.faceBoy, hud.switchButton.imgCharacter!.sprite);

        // With two characters a second press leads back to the first, so this half catches a
        // button that only works one way.
        Do(hud, press);
        Assert.Equal(CharacterName.CHAR_1, hud.manager.NameCharacterCurrent);
        Assert.Same(UiSprites.faceGirl, hud.switchButton.imgCharacter.sprite);
    }

    [Theory]
    [InlineData(Press.Pointer)]
    [InlineData(Press.Space)]
    [InlineData(Press.Tab)]
    public void With_the_controls_hidden_a_press_does_nothing(Press press)
    {
        using var hud = HudFixture.Open();
        hud.StartPlaying();
        hud.hud.HideCanvas(Game.Ui.UIGameplay.CanvasType.Interactive);

        Do(hud, press);

        // CHAR_1 and index 0 are the starting values, so together they show that neither the
        // manager nor the button moved.
        Assert.Equal(CharacterName.CHAR_1, hud.manager.NameCharacterCurrent);
        Assert.Equal(0, hud.switchButton.indexCurrent);
    }

    [Fact]
    public void The_switch_hint_ends_on_the_first_press_and_a_later_hint_calls_the_same_listener()
    {
        using var hud = HudFixture.Open();
        hud.StartPlaying();
        var calls = 0;
        SwitchCharacterUIListener(() => calls++);
        var hint = hud.hud.switchTutObjs[0];

        hud.hud.ShowSwitchUI();
        Assert.True(hint.activeSelf);
        Do(hud, Press.Pointer);
        Assert.False(hint.activeSelf);
        Assert.Equal(1, calls);

        // No hint is up now, so the count must stay at 1: the listener answers a hint that ends,
        // not each press.
        Do(hud, Press.Pointer);
        Assert.Equal(1, calls);

        // The listener is not assigned again, so reaching 2 shows that calling it does not clear
        // it.
        hud.hud.ShowSwitchUI();
        Do(hud, Press.Space);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void Showing_the_switch_hint_reveals_a_hidden_button()
    {
        using var hud = HudFixture.Open();
        // Switched off by hand, so that only ShowSwitchUI can account for the button being active
        // afterwards.
        hud.switchButton.gameObject.SetActive(false);

        hud.hud.ShowSwitchUI();

        Assert.True(hud.switchButton.gameObject.activeSelf);
        Assert.True(hud.switchButton.IsSwitchGuild);
    }

    private static void SwitchCharacterUIListener(Action listener) => Game.Ui.SwitchCharacterUI.OnSwitchComplete = listener;
}
