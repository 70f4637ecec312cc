/*
 * Checks that keyboard, rebound keys, gamepad and pointer all reach the same stick, character
 * switch, pause menu and restart. Most tests start from Playing, which opens the HUD and enters
 * play, then feed input through the host or the Input class and step frames before reading the
 * result. The save tests open several LevelSessions on one data folder instead, because bindings
 * are read from the save when a new engine first asks for its controls. GameControls.current is
 * shared static state, so tests that rebind rely on each session starting afresh.
 */
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Scenes;
using Game.Core;
using Game.Gameplay;
using Game.Tests.Gameplay;
using Game.Ui;

namespace Game.Tests.Ui;

/// <summary>The player's keys, rebound or not, and the pad drive the same stick, switch, menu and restart.</summary>
public sealed class ControlBindingTests
{
    private static HudFixture Playing()
    {
        var hud = HudFixture.Open();
        hud.StartPlaying();
        return hud;
    }

    /// <summary>
    /// Read anew on each use, because the save tests replace the session and a stored reference
    /// could still show the earlier bindings.
    /// </summary>
    private static GameControls Controls => GameControls.current;

    /// <summary>
    /// Runs the check while the key is down, then releases it and steps again so that the stick is
    /// back at rest before the next key is tried.
    /// </summary>
    private static void Hold(HudFixture hud, KeyCode key, Action check)
    {
        hud.session.host.PressKey(key);
        hud.session.Step(2);
        check();
        hud.session.host.ReleaseKey(key);
        hud.session.Step(2);
    }

    [Fact]
    public void A_rebound_moving_key_drives_the_stick_the_old_one_does_not_and_the_arrow_still_does()
    {
        using var hud = Playing();
        Assert.True(Controls.Rebind(Controls.moveUp, KeyCode.I).accepted);

        Hold(hud, KeyCode.I, () => Assert.Equal(new Vector2(0f, 1f), hud.stick.Direction));
        Hold(hud, KeyCode.W, () => Assert.Equal(Vector2.Zero, hud.stick.Direction));
        Hold(hud, KeyCode.UpArrow, () => Assert.Equal(new Vector2(0f, 1f), hud.stick.Direction));
    }

    [Fact]
    public void A_rebound_switch_key_hands_control_over_and_a_clashing_one_is_refused_keeping_the_old()
    {
        using var hud = Playing();
        // R belongs to restart, so the call must report the clash and change nothing; the tap on
        // Space below proves that the old key still works.
        var refused = Controls.Rebind(Controls.switchThief, KeyCode.R);
        Assert.False(refused.accepted);
        Assert.Equal("R is already the key for restart level", refused.refusal);
        Assert.Equal(KeyCode.Space, Controls.switchThief.key);
        hud.session.host.TapKey(KeyCode.Space);
        Assert.Equal(CharacterName.CHAR_2, hud.manager.NameCharacterCurrent);

        Assert.True(Controls.Rebind(Controls.switchThief, KeyCode.Q).accepted);
        // Space no longer switches, so CHAR_2 keeps control; Q then hands it to CHAR_1 and Tab
        // back to CHAR_2.
        hud.session.host.TapKey(KeyCode.Space);
        Assert.Equal(CharacterName.CHAR_2, hud.manager.NameCharacterCurrent);
        hud.session.host.TapKey(KeyCode.Q);
        Assert.Equal(CharacterName.CHAR_1, hud.manager.NameCharacterCurrent);
        // Tab stays a switch key whatever the player chose.
        hud.session.host.TapKey(KeyCode.Tab);
        Assert.Equal(CharacterName.CHAR_2, hud.manager.NameCharacterCurrent);
    }

    [Fact]
    public void Bindings_survive_a_restart_and_a_reset_puts_the_defaults_back_in_the_save_too()
    {
        string folder;
        // The test picks the folder itself because it must outlast three sessions, and the Guid
        // keeps runs from sharing one.
        using (var first = new LevelSession(dataFolder: Path.Combine(Path.GetTempPath(), "tandem-heist-tests", Guid.NewGuid().ToString("N"))))
        {
            folder = first.dataFolder;
            Controls.Rebind(Controls.switchThief, KeyCode.Q);
            Controls.Rebind(Controls.moveLeft, KeyCode.J);
        }
        try
        {
            // Read after the first session has closed, so the binding must really be on disk.
            Assert.Contains("\"KeySwitch\": \"Q\"", File.ReadAllText(Path.Combine(folder, "prefs.json")));
            using (new LevelSession(dataFolder: folder))
            {
                Assert.Equal((KeyCode.Q, KeyCode.J), (Controls.switchThief.key, Controls.moveLeft.key));
                // The reset happens in the second session and is checked in a third, which shows
                // that it was saved and not just applied in memory.
                Controls.ResetToDefaults();
            }
            using (new LevelSession(dataFolder: folder))
                Assert.Equal((KeyCode.Space, KeyCode.A), (Controls.switchThief.key, Controls.moveLeft.key));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Banana fails as a name and R fails because restart holds it. Tab is accepted without a
    /// warning, even though it switches under any binding.
    /// </summary>
    [Theory]
    [InlineData("Banana", KeyCode.Space, "names no key")]
    [InlineData("R", KeyCode.Space, "R is already the key for restart level")]
    [InlineData("Tab", KeyCode.Tab, null)]
    public void A_stored_key_the_game_cannot_use_reads_as_the_default_with_one_warning(string stored, KeyCode expected, string? warning)
    {
        using var session = new LevelSession();
        // Written straight to the preferences, since Rebind would refuse these values.
        Engine.Prefs.PlayerPrefs.SetString("KeySwitch", stored);
        Engine.Prefs.PlayerPrefs.SetString("KeyRestart", "R");
        // Capture starts before the second session, whose first reading of the controls gives the
        // warning.
        using var log = Log.Capture();

        // A fresh engine reads its controls from the save when first asked.
        using var again = new LevelSession(dataFolder: session.dataFolder);
        Assert.Equal(expected, Controls.switchThief.key);
        // Counts only messages about the switch key, so an unrelated warning does not upset the
        // result.
        Assert.Equal(warning is null ? 0 : 1, log.Messages(LogLevel.Warning).Count(m => m.Contains("KeySwitch") || m.Contains("Switch:")));
        if (warning is not null)
            Assert.True(log.Contains(warning, LogLevel.Warning), string.Join("\n", log.Messages(LogLevel.Warning)));
    }

    [Fact]
    public void The_pad_drives_the_same_stick_switch_and_menu_as_the_keys()
    {
        using var hud = Playing();
        var pause = hud.hud.GetComponentInChildren<PauseUI>()!;

        Engine.Input.Input.SetGamepadButton(GamepadButton.DpadRight, true);
        hud.session.Step(2);
        Assert.Equal(new Vector2(1f, 0f), hud.stick.Direction);
        // A simulated button stays down until it is cleared, so the stick would not return to zero
        // without this.
        Engine.Input.Input.SetGamepadButton(GamepadButton.DpadRight, false);
        hud.session.Step(2);
        Assert.Equal(Vector2.Zero, hud.stick.Direction);

        TapPad(hud, GamepadButton.West);
        Assert.Equal(CharacterName.CHAR_2, hud.manager.NameCharacterCurrent);

        TapPad(hud, GamepadButton.Start);
        // Game time has to pass before each check, so that the menu can finish opening or closing.
        hud.StepSeconds(0.5);
        Assert.True(pause.isShow);
        TapPad(hud, GamepadButton.Start);
        hud.StepSeconds(0.6);
        Assert.False(pause.isShow);
    }

    /// <summary>
    /// Gives the press and the release a frame each, so the button is seen down and then up.
    /// </summary>
    private static void TapPad(HudFixture hud, GamepadButton button)
    {
        Engine.Input.Input.SetGamepadButton(button, true);
        hud.session.Step();
        Engine.Input.Input.SetGamepadButton(button, false);
        hud.session.Step();
    }

    [Theory]
    [InlineData("the restart key", false)]
    [InlineData("the pad's Select", true)]
    public void Restarting_loads_the_level_again_straight_into_play(string how, bool pad)
    {
        using var hud = Playing();
        // Kept for comparison: loading the level again creates a new GameplayManager, so a
        // different instance is the proof of a restart.
        var before = hud.manager;
        if (pad)
            TapPad(hud, GamepadButton.Select);
        else
            hud.session.host.TapKey(KeyCode.R);
        hud.session.Step();

        Assert.True(before != GameplayManager.Instance, how);
        Assert.False(RuntimeVariable.isShowStartCanvas, "the start screen is skipped");
        // Scenes are named after the level number, so this shows that the same level came back.
        Assert.Equal(Game.Save.DataManager.GetLevelCurrent().ToString(), SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void After_the_win_the_restart_key_does_nothing()
    {
        using var hud = Playing();
        // The win is set directly, without playing the level through.
        hud.manager.IsWin = true;
        hud.session.host.TapKey(KeyCode.R);
        hud.session.Step();
        // The same instance is still in charge, so no reload took place.
        Assert.Same(hud.manager, GameplayManager.Instance);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tap_let_go_within_one_frame_still_switches(bool key)
    {
        using var hud = Playing();
        if (key)
        {
            // Both events arrive before a frame runs, so the key is already up when the game
            // looks. Code that asks only whether it is held would miss the tap.
            hud.session.host.PressKey(KeyCode.Space);
            hud.session.host.ReleaseKey(KeyCode.Space);
        }
        else
        {
            // Aims at the middle of the button as laid out on screen, so the tap goes through the
            // real pointer path.
            var at = ((Engine.UI.RectTransform)hud.switchButton.transform).screenRect.center;
            hud.session.host.PointerDown(at);
            hud.session.host.PointerUp(at);
        }
        hud.session.Step();
        Assert.Equal(CharacterName.CHAR_2, hud.manager.NameCharacterCurrent);
    }

    /// <summary>
    /// Each entry maps a key's place, named by its US label, to the label it carries. On AZERTY the
    /// place of Z carries W, so placeOfW is Z; on QWERTZ only Y and Z trade places and W stays
    /// where it was.
    /// </summary>
    public static TheoryData<string, Dictionary<KeyCode, KeyCode>, KeyCode> Layouts => new()
    {
        { "French AZERTY", new() { [KeyCode.Q] = KeyCode.A, [KeyCode.A] = KeyCode.Q, [KeyCode.W] = KeyCode.Z, [KeyCode.Z] = KeyCode.W }, KeyCode.Z },
        { "German QWERTZ", new() { [KeyCode.Y] = KeyCode.Z, [KeyCode.Z] = KeyCode.Y }, KeyCode.W },
        { "Dvorak", new() { [KeyCode.Comma] = KeyCode.W, [KeyCode.W] = KeyCode.Comma }, KeyCode.Comma },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void On_another_layout_the_key_labelled_W_moves_up_wherever_it_sits(string layout, Dictionary<KeyCode, KeyCode> differences, KeyCode placeOfW)
    {
        using var hud = Playing();
        Engine.Input.Input.SetKeyboardLayout(new KeyboardLayout(differences));

        // SetKeyAt names the key by its place, and the layout turns that into the label the
        // binding is compared with.
        Engine.Input.Input.SetKeyAt(placeOfW, true);
        hud.session.Step(2);
        Assert.True(new Vector2(0f, 1f) == hud.stick.Direction, layout);
        Engine.Input.Input.SetKeyAt(placeOfW, false);
        hud.session.Step(2);

        // On QWERTZ the two places are the same, and the check below would contradict the one
        // above.
        if (placeOfW != KeyCode.W)
        {
            // The key in W's US place carries another label, and does not move up.
            Engine.Input.Input.SetKeyAt(KeyCode.W, true);
            hud.session.Step(2);
            Assert.True(new Vector2(0f, 1f) != hud.stick.Direction, layout);
            Engine.Input.Input.SetKeyAt(KeyCode.W, false);
        }
    }
}
