/*
 * Exercises the outfit progress screen that can come between a win and the win screen. ProgressAt
 * writes the won state into the manager by hand and opens the screen, and the tests then tap a
 * button and check the save data and the panel that follows. The last test reaches the same screen
 * through EndPointModule.WinAction instead.
 */
using Engine.Math;
using Game.Gameplay;
using Game.Save;
using Game.Ui;
using static Game.Ui.UIGameplay;

namespace Game.Tests.Ui;

public sealed class ProgressScreenTests
{
    /// <summary>A win at stage <paramref name="stage"/> that completed the girl's (1) or the boy's (2) outfit, its progress screen open.</summary>
    private static HudFixture ProgressAt(int stage, int newSkin)
    {
        var hud = HudFixture.Open(storedLevel: 2, withAds: true);
        hud.PlayFromStartScreen();
        // The stage, the winner and IsWin are in place before ShowCanvas, so the screen opens on
        // finished data; the 0.3 seconds cover its fade.
        hud.manager.processData.processIndex = stage;
        hud.manager.processData.haveNewSkin = newSkin;
        hud.manager.IsWin = true;
        hud.hud.ShowCanvas(CanvasType.Process);
        hud.StepSeconds(0.3);
        return hud;
    }

    private static ProcessUI Screen(HudFixture hud) => hud.Panel(CanvasType.Process).GetComponent<ProcessUI>()!;

    /// <summary>
    /// Stages 1, 2 and 5 give skins 4, 6 and 8, so the skin is not the stage plus a fixed number.
    /// </summary>
    [Theory]
    [InlineData(1, 1, true, 4)]
    [InlineData(5, 2, false, 8)]
    [InlineData(2, 2, false, 6)]
    public void Claiming_grants_the_stage_outfit_to_the_thief_who_won_it_and_hands_over_to_the_win_screen(int stage, int newSkin, bool girl, int skin)
    {
        using var hud = ProgressAt(stage, newSkin);
        var screen = Screen(hud);
        // Skin numbers start at 1 and the icon lists at 0, so skin 4 shows entry 3. Both thieves'
        // icons are set, whoever won.
        Assert.Same(GameManager.Instance.girlSkins[skin - 1].icon, screen.girlImg!.sprite);
        Assert.Same(GameManager.Instance.boySkins[skin - 1].icon, screen.boyImg!.sprite);
        // The boy's outfit is greyed while only the girl's is won; the tick sits over the won one.
        Assert.Equal(girl ? screen.disableColor : Color.white, screen.boyImg.color);
        var won = girl ? screen.girlImg : screen.boyImg;
        Assert.Equal(won.rectTransform.anchoredPosition.X, screen.tick!.anchoredPosition.X);
        Assert.Equal(won.rectTransform.anchoredPosition.Y + 350f, screen.tick.anchoredPosition.Y);
        Assert.False(hud.hud.IsShowCanvas(CanvasType.Win));

        hud.Tap(hud.Button(CanvasType.Process, "ClaimButton"));

        // The claim both adds the skin to the winner's collection and selects it, while the other
        // thief gets nothing.
        Assert.True(DataManager.HaveSkin(girl, skin));
        Assert.Equal(skin, DataManager.GetSkinIndex(girl));
        Assert.False(DataManager.HaveSkin(!girl, skin));
        // The thieves keep their outfits in this scene.
        Assert.Equal(0, girl ? hud.manager.girlSkinCurrent : hud.manager.boySkinCurrent);
        Assert.False(hud.Panel(CanvasType.Process).gameObject.activeSelf);
        hud.StepSeconds(0.3);
        Assert.True(hud.hud.IsShowCanvas(CanvasType.Win));
        // The win flow starts: the level is stored and the progress widget stays away.
        Assert.Equal(3, DataManager.GetLevelCurrent());
        hud.StepSeconds(7);
        Assert.False(hud.Panel(CanvasType.Win).GetComponent<WinUI>()!.processGO!.activeSelf);
    }

    [Fact]
    public void Leaving_the_outfit_grants_nothing_and_opens_the_win_screen()
    {
        using var hud = ProgressAt(stage: 1, newSkin: 1);

        hud.Tap(hud.Button(CanvasType.Process, "LoseItButton"));
        hud.StepSeconds(0.3);

        // With nothing collected GetSkinCollect gives null and not an empty collection, so callers
        // have to allow for that.
        Assert.Null(DataManager.GetSkinCollect(true));
        Assert.Null(DataManager.GetSkinCollect(false));
        Assert.False(hud.Panel(CanvasType.Process).gameObject.activeSelf);
        Assert.True(hud.hud.IsShowCanvas(CanvasType.Win));
    }

    [Fact]
    public void A_fifth_win_from_a_fresh_install_opens_the_progress_screen_instead_of_the_win_screen()
    {
        // The saved progress of 1.4 is set before the level opens, and this one win must carry it
        // to the girl's finished outfit.
        using var hud = HudFixture.Open(storedLevel: 5, withAds: true, before: static () => DataManager.SetSkinProcess(1.4f));
        hud.PlayFromStartScreen();

        Game.Gameplay.EndPointModule.Instance.WinAction();
        hud.StepSeconds(6.9);

        Assert.Equal(1, hud.manager.processData.haveNewSkin);
        Assert.True(hud.hud.IsShowCanvas(CanvasType.Process));
        Assert.False(hud.hud.IsShowCanvas(CanvasType.Win));
        // The level is still 5 because the win screen's flow stores the next one, as the claim
        // test shows with 2 becoming 3.
        Assert.Equal(5, DataManager.GetLevelCurrent());
    }
}
