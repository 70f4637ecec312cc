/*
 * Presses the pause menu, the settings strip and the menu keys as a player would and checks how
 * they fold, what they save and which scene they lead to. Tests in the level go through Playing,
 * which skips the start screen, while those on the start screen use StartScreenTests.OpenOn. Both
 * menus write one sound setting, which is compared across the save data, the mute flag, the audio
 * source and the icons. After each press the tests step past the animation, unless a press in the
 * middle of it is the point.
 */
using Engine.Core;
using Engine.Input;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Gameplay;
using Game.Save;
using Game.Ui;
using static Game.Ui.UIGameplay;

namespace Game.Tests.Ui;

/// <summary>The in-level menu, the start screen's settings, the one sound setting they share, and the menu keys.</summary>
public sealed class MenuTests
{
    private static PauseUI Pause(HudFixture hud) => hud.Panel(CanvasType.Interactive).GetComponentInChildren<PauseUI>()!;

    private static SettingUI Settings(HudFixture hud) => hud.Panel(CanvasType.Start).GetComponentInChildren<SettingUI>()!;

    /// <summary>
    /// Matches the button's own name or its parent's, because some buttons sit below the object
    /// that carries the name. Inactive ones are included, and Single throws if there is no match or
    /// more than one.
    /// </summary>
    private static Button Named(Component root, string name) => root.GetComponentsInChildren<Button>(true).Single(b => b.transform.parent!.name == name || b.name == name);

    private static HudFixture Playing(int level = 2)
    {
        var hud = HudFixture.Open(storedLevel: level);
        hud.StartPlaying();
        return hud;
    }

    /// <summary>
    /// A tap takes only two frames, so the second one lands while the menu is still unfolding. Were
    /// it obeyed, the menu would end up closed.
    /// </summary>
    [Fact]
    public void A_second_press_while_the_menu_unfolds_is_ignored()
    {
        using var hud = Playing();
        var menu = Pause(hud);
        var closed = menu.border!.sizeDelta.Y;

        hud.Tap(Named(menu, "PauseButton"));
        hud.Tap(Named(menu, "PauseButton"));
        hud.StepSeconds(0.5);

        Assert.True(menu.isShow);
        // The open border is 230 taller than the closed one, compared to one decimal place.
        Assert.Equal(closed + 230f, menu.border.sizeDelta.Y, 1);
        Assert.True(menu.slideCanvas!.interactable);
        // Once the menu has settled the same button closes it: the height returns to its first
        // value and the sliding part is switched off.
        hud.Tap(Named(menu, "PauseButton"));
        hud.StepSeconds(0.6);
        Assert.False(menu.isShow);
        Assert.Equal(closed, menu.border.sizeDelta.Y, 1);
        Assert.False(menu.slideCanvas.gameObject.activeSelf);
    }

    [Fact]
    public void Escape_opens_and_closes_the_in_level_menu()
    {
        using var hud = Playing();
        var menu = Pause(hud);

        // The first Escape opens the menu and the second closes it, with a wait between them
        // because a press during the animation is ignored.
        hud.session.host.TapKey(KeyCode.Escape);
        hud.StepSeconds(0.5);
        Assert.True(menu.isShow);
        hud.session.host.TapKey(KeyCode.Escape);
        hud.StepSeconds(0.6);
        Assert.False(menu.isShow);
    }

    [Fact]
    public void Sound_off_in_the_level_stops_the_music_and_on_again_leaves_it_silent()
    {
        using var hud = Playing();
        var menu = Pause(hud);
        hud.Tap(Named(menu, "PauseButton"));
        hud.StepSeconds(0.5);
        Assert.True(hud.sound.mainAudioSource!.isPlaying);

        hud.Tap(Named(menu, "SoundSwitch"));
        // One press has to change four things together: the saved setting, the mute flag, the
        // playing music and the icon.
        Assert.False(DataManager.GetMusicSetting());
        Assert.True(GameSetting.isMuteSound);
        Assert.False(hud.sound.mainAudioSource.isPlaying);
        Assert.Same(UiSprites.soundOff, menu.soundImg!.sprite);

        hud.Tap(Named(menu, "SoundSwitch"));
        Assert.True(DataManager.GetMusicSetting());
        Assert.False(GameSetting.isMuteSound);
        // Turning the sound on again restores the setting and the icon but does not start the
        // music in the level.
        Assert.False(hud.sound.mainAudioSource.isPlaying);
        Assert.Same(UiSprites.soundOn, menu.soundImg.sprite);
    }

    [Fact]
    public void Sound_turned_off_in_the_level_shows_off_in_the_settings_whose_switch_restarts_the_home_music()
    {
        // Level 1's scene is the one home opens again.
        using var hud = Playing(level: 1);
        var menu = Pause(hud);
        hud.Tap(Named(menu, "PauseButton"));
        hud.StepSeconds(0.5);
        hud.Tap(Named(menu, "SoundSwitch"));

        hud.Tap(Named(menu, "HomeButton"));
        // Waits until the old HUD is gone before it looks at the current instance, so the start
        // screen found belongs to the reloaded scene.
        Assert.True(hud.session.host.StepUntil(() => !hud.hud.IsAlive() && UIGameplay.HasInstance && UIGameplay.Instance.IsShowCanvas(CanvasType.Start), 60 * 10));
        var settings = UIGameplay.Instance.startCanvas!.GetComponentInChildren<SettingUI>()!;
        // The new start screen takes its icon from the saved setting, so the switch made in the
        // level shows here.
        Assert.Same(UiSprites.soundOff, settings.musicImg!.sprite);
        Assert.False(hud.sound.mainAudioSource!.isPlaying);

        var start = UIGameplay.Instance.startCanvas!;
        hud.Tap(start.GetComponentsInChildren<Button>().Single(b => b.name == "SettingButton"));
        hud.StepSeconds(0.6);
        // Here the switch is found by its parent's name. Unlike the one in the level, it starts
        // the home clip again.
        hud.Tap(start.GetComponentsInChildren<Button>().Single(b => b.transform.parent!.name == "SoundSwitch"));

        Assert.True(DataManager.GetMusicSetting());
        Assert.Same(hud.sound.homeSoundClip, hud.sound.mainAudioSource.clip);
        Assert.True(hud.sound.mainAudioSource.isPlaying);
        Assert.Same(UiSprites.soundOn, settings.musicImg.sprite);
    }

    [Fact]
    public void Home_reloads_the_level_on_its_start_screen_without_keeping_the_money_picked_up()
    {
        using var hud = HudFixture.Open(storedLevel: 1, money: 70);
        hud.StartPlaying();
        // These 40 coins count only for the current run. Going home drops them, so both the save
        // data and the start screen still show 70.
        hud.manager.IncreaseMoneyCollect(40);
        var menu = Pause(hud);
        hud.Tap(Named(menu, "PauseButton"));
        hud.StepSeconds(0.5);

        hud.Tap(Named(menu, "HomeButton"));
        Assert.True(hud.session.host.StepUntil(() => UIGameplay.HasInstance && UIGameplay.Instance.IsShowCanvas(CanvasType.Start), 60 * 10), "no start screen after home");

        Assert.Equal("1", SceneManager.GetActiveScene().name);
        Assert.Equal(70, DataManager.GetMoneyCurrent());
        Assert.Equal(70, UIGameplay.Instance.startCanvas!.GetComponent<StartUI>()!.moneyUI!.holdingValue);
    }

    [Fact]
    public void The_settings_strip_folds_out_sideways_and_takes_every_press()
    {
        using var hud = StartScreenTests.OpenOn(2);
        var settings = Settings(hud);
        var width = settings.border!.sizeDelta.X;
        var x = settings.border.anchoredPosition.X;

        hud.Tap(Named(settings, "SettingButton"));
        hud.StepSeconds(0.4);
        Assert.True(settings.isShow);
        // 150 for each switch: the sound switch and the way to the settings screen.
        Assert.Equal(300f, settings.foldWidth);
        // The strip grows by the fold width of 300 and its position shifts by half of that, 150.
        Assert.Equal((width + 300f, x + 150f), (settings.border.sizeDelta.X, settings.border.anchoredPosition.X));

        // Two quick presses on the open strip fold it in and out again, so it ends up shown. If
        // the second were ignored, as in the pause menu, it would end up closed.
        hud.Tap(Named(settings, "SettingButton"));
        hud.Tap(Named(settings, "SettingButton"));
        hud.StepSeconds(0.4);
        Assert.True(settings.isShow);
    }

    /// <summary>
    /// The keys act on what lies on top: while the gallery is open Enter leaves the state at Start,
    /// and Escape closes the gallery. Only then does Enter start the level.
    /// </summary>
    [Fact]
    public void Enter_presses_play_and_nothing_while_the_gallery_lies_over_it_and_escape_closes_the_gallery()
    {
        using var hud = StartScreenTests.OpenOn(2);
        var screen = StartScreenTests.Screen(hud);
        hud.Tap(hud.Button(CanvasType.Start, "GalleryButton"));
        hud.StepSeconds(0.3);

        hud.session.host.TapKey(KeyCode.Return);
        Assert.Equal(GameplayManager.State.Start, hud.manager.state);
        hud.session.host.TapKey(KeyCode.Escape);
        hud.StepSeconds(0.4);
        Assert.False(screen.showKingOfThieve);

        hud.session.host.TapKey(KeyCode.Return);
        Assert.Equal(GameplayManager.State.Play, hud.manager.state);
    }

    [Fact]
    public void Enter_presses_retry_once_the_lose_screen_is_up()
    {
        using var hud = Playing();
        // Begins the loss directly, without a thief dying. After 0.2 s the lose screen is not up
        // yet, so the first Enter must not load anything.
        hud.hud.DieEvent(0.5f);
        hud.StepSeconds(0.2);
        hud.session.host.TapKey(KeyCode.Return);
        Assert.Equal("1", SceneManager.GetActiveScene().name);

        Assert.True(hud.session.host.StepUntil(() => hud.hud.IsShowCanvas(CanvasType.Lose) && hud.Panel(CanvasType.Lose).interactable, 60 * 5));
        // Retry becomes usable some time after the canvas itself, so Enter is pressed again only
        // after this wait.
        hud.StepSeconds(1.5);
        hud.session.host.TapKey(KeyCode.Return);
        hud.session.Step(2);

        // The fixture opened scene "1" with level 2 stored; retry loads the stored level, so the
        // change of scene shows that Enter worked.
        Assert.Equal("2", SceneManager.GetActiveScene().name);
    }
}
