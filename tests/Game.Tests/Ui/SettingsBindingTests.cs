/*
 * Drives the settings screen by taps, key presses and direct calls, then compares the live
 * GameControls, the text on screen and the save data. OpenSettings walks there from the start
 * panel, and Choose rebinds one action through its row. An accepted key must change the binding,
 * the row's text and the stored value together, while a refused one leaves the binding alone and
 * sets a message. The glyph and hint tests skip the screen and read the text made from the
 * bindings.
 */
using Engine.Input;
using Engine.UI;
using Game.Core;
using Game.Save;
using Game.Tests.Gameplay;
using Game.Ui;
using static Game.Ui.UIGameplay;

namespace Game.Tests.Ui;

/// <summary>The settings screen: keys rebound by pressing them, refused on a clash, reset; and the settings kept in the save data.</summary>
public sealed class SettingsBindingTests
{
    private static GameControls Controls => GameControls.current;

    /// <summary>
    /// The caller owns the returned fixture and has to dispose it, which the tests do with a using
    /// declaration right after the call.
    /// </summary>
    private static (HudFixture hud, SettingsScreenUI screen) OpenSettings()
    {
        var hud = StartScreenTests.OpenOn(2);
        var start = hud.Panel(CanvasType.Start);
        hud.Tap(start.GetComponentsInChildren<Button>(true).First(static b => b.name == "SettingButton"));
        hud.StepSeconds(0.5);
        // This search leaves out inactive buttons, so it depends on the tap and wait above having
        // opened the menu. The button is known by its parent's name, not its own.
        hud.Tap(start.GetComponentsInChildren<Button>().First(static b => b.transform.parent!.name == "MoreSettings"));
        hud.StepSeconds(0.3);
        var screen = start.GetComponentInChildren<SettingsScreenUI>()!;
        Assert.True(screen.isActiveAndEnabled, "the settings screen did not open");
        return (hud, screen);
    }

    /// <summary>
    /// The button for an action is named after it, so "Switch" is found as "SwitchKey". The row
    /// stops listening whether the key is accepted or refused, so the caller has to check the
    /// outcome.
    /// </summary>
    private static void Choose(HudFixture hud, SettingsScreenUI screen, string action, KeyCode key)
    {
        var row = screen.keyRows.First(r => r.actionName == action);
        hud.Tap(screen.GetComponentsInChildren<Button>().First(b => b.name == action + "Key"));
        Assert.True(row.listening);
        Assert.Equal(KeyBindingRowUI.WAITING, row.keyText!.text);
        hud.session.host.TapKey(key);
        Assert.False(row.listening);
    }

    [Fact]
    public void A_key_pressed_in_the_settings_is_bound_stored_and_shown_on_the_switch_button()
    {
        var (hud, screen) = OpenSettings();
        // Here the underscore is a real variable, not a discard, and it keeps the fixture open
        // until the test returns.
        using var _ = hud;

        Choose(hud, screen, "Switch", KeyCode.Q);

        Assert.Equal(KeyCode.Q, Controls.switchThief.key);
        Assert.Equal("Q", screen.keyRows.First(static r => r.actionName == "Switch").keyText!.text);
        Assert.Equal(KeyCode.Q, DataManager.GetKeyBinding("Switch"));
        Assert.Equal("", screen.message!.text);
        hud.Tap(screen.GetComponentsInChildren<Button>().First(static b => b.name == "BackButton"));
        hud.StepSeconds(0.3);
        hud.PlayFromStartScreen();
        // The glyph belongs to the play controls, so this shows the new key reaching beyond the
        // settings rows.
        Assert.Equal("Q", hud.switchButton.GetComponentInChildren<BindingGlyph>(true)!.label!.text);
    }

    /// <summary>
    /// The rows cover three refusals: a key held by another action, a key reserved outside the
    /// bindings, and the menu's own key.
    /// </summary>
    [Theory]
    [InlineData("MoveUp", KeyCode.D, KeyCode.W, "D is already the key for move right")]
    [InlineData("Switch", KeyCode.F11, KeyCode.Space, "F11 is kept for fullscreen")]
    // Escape is the menu's key: refused, and it does not close the screen while a key is chosen.
    [InlineData("Restart", KeyCode.Escape, KeyCode.R, "Esc is already the key for menu")]
    public void A_clashing_key_is_refused_with_a_message_and_the_old_key_stays(string action, KeyCode pressed, KeyCode kept, string message)
    {
        var (hud, screen) = OpenSettings();
        using var _ = hud;
        var scene = Engine.Scenes.SceneManager.GetActiveScene().name;

        Choose(hud, screen, action, pressed);

        Assert.Equal(kept, Controls.map.Find(action)!.key);
        Assert.Equal(message, screen.message!.text);
        // The wait gives a close or a scene change set off by Escape time to show before the two
        // checks below.
        hud.StepSeconds(0.3);
        Assert.True(screen.gameObject.activeSelf);
        Assert.Equal(scene, Engine.Scenes.SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void Reset_keys_puts_every_default_back()
    {
        var (hud, screen) = OpenSettings();
        using var _ = hud;
        // Two actions are rebound so that a reset of only one would fail.
        Choose(hud, screen, "Switch", KeyCode.Q);
        Choose(hud, screen, "MoveLeft", KeyCode.J);

        hud.Tap(screen.GetComponentsInChildren<Button>().First(static b => b.name == "ResetKeys"));

        Assert.Equal(KeyCode.Space, Controls.switchThief.key);
        Assert.Equal(KeyCode.A, Controls.moveLeft.key);
        Assert.Equal("Space", screen.keyRows.First(static r => r.actionName == "Switch").keyText!.text);
        // After a reset the stored key reads None and not Space, so None stands for "use the
        // default" in the save data.
        Assert.Equal(KeyCode.None, DataManager.GetKeyBinding("Switch"));
    }

    [Fact]
    public void The_switch_buttons_glyph_follows_the_device_used_last()
    {
        using var hud = HudFixture.Open();
        hud.StartPlaying();
        var glyph = hud.switchButton.GetComponentInChildren<BindingGlyph>(true)!.label!;
        Assert.Equal("Space", glyph.text);

        // The button is held for one step and let go in the next, so that a frame sees each state.
        Engine.Input.Input.SetGamepadButton(GamepadButton.South, true);
        hud.session.Step();
        Engine.Input.Input.SetGamepadButton(GamepadButton.South, false);
        hud.session.Step();
        Assert.Equal("X", glyph.text);

        // Left Shift is not the key on the label, yet the label goes back to Space: the device
        // used last decides, not the action pressed.
        hud.session.host.TapKey(KeyCode.LeftShift);
        Assert.Equal("Space", glyph.text);
    }

    [Fact]
    public void The_settings_change_at_once_and_are_kept_in_the_save_data()
    {
        var (hud, screen) = OpenSettings();
        using var _ = hud;
        // Each press takes off ten points, so three bring the music from 100% to 70% and one
        // brings the effects to 90%.
        for (var i = 0; i < 3; i++)
            screen.MusicDown();
        screen.EffectsDown();
        screen.ToggleLargeText();
        screen.NextSymbolSize();
        screen.ToggleShortGlides();

        Assert.Equal("70%", screen.musicValue!.text);
        Assert.Equal("90%", screen.effectsValue!.text);
        Assert.Equal(0.7f, hud.sound.mainAudioSource!.mainVolume, 3);
        Assert.Equal(AccessSettings.LARGE_TEXT_SCALE, Engine.UI.Text.sizeScale);
        Assert.Equal(AccessSettings.SHORT_GLIDE_SHARE, AccessSettings.glideFactor);
        Assert.Equal(("On", "Large", "On"), (screen.largeTextValue!.text, screen.symbolsValue!.text, screen.glidesValue!.text));

        // The file is read while the settings screen is still open, so the changes must reach the
        // disk without it being closed. The symbol size shown as "Large" is stored as 2.
        var saved = File.ReadAllText(Path.Combine(hud.session.dataFolder, "prefs.json"));
        Assert.Contains("\"LargeText\": 1", saved);
        Assert.Contains("\"Symbols\": 2", saved);
        Assert.Contains("\"ShortGlides\": 1", saved);
        Assert.Equal(0.7f, DataManager.GetMusicVolume(), 3);
        Assert.Equal(0.9f, DataManager.GetEffectsVolume(), 3);
    }

    [Fact]
    public void The_first_levels_hint_names_the_keys_the_player_bound()
    {
        using var session = new LevelSession();
        // With default keys the built hint must equal the fixed text in the template, so a change
        // to either needs the same change in the other.
        Assert.Equal(Game.Templates.Hud.FirstLevelHint.Controls, ControlsHint.For(Controls));

        Controls.Rebind(Controls.moveUp, KeyCode.I);
        Controls.Rebind(Controls.moveLeft, KeyCode.Delete);
        Controls.Rebind(Controls.switchThief, KeyCode.Q);

        // The keys are listed up, left, down, right; down and right were not rebound and keep S
        // and D. Tab and the face button stay listed beside the new switch key.
        Assert.StartsWith("Steer with I/Delete/S/D, the arrow keys", ControlsHint.For(Controls));
        Assert.Contains("Switch thieves with Q, Tab or the face button.", ControlsHint.For(Controls));
    }
}
