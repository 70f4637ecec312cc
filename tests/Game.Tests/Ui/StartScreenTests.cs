/*
 * Opens the start screen with chosen levels, chapters and balances and checks its texts, level
 * strip, shop dots, bonus and try-now banner. OpenOn is the usual way in and serves other test
 * classes too; it takes a set-up action for saved data that the screen reads as it opens. Tests
 * that time an animation from its start open HudFixture themselves and step frame by frame.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Prefs;
using Engine.UI;
using Game.Core;
using Game.Gameplay;
using Game.Loot;
using Game.Save;
using Game.Templates.Hud;
using Game.Ui;
using static Game.Ui.UIGameplay;

namespace Game.Tests.Ui;

/// <summary>What the start screen shows and does when it opens over a level.</summary>
public sealed class StartScreenTests
{
    /// <summary>
    /// State that the opening screen reads, such as the chapter or the bonus buffer, has to be set
    /// in the before action, as the screen is already up on return. The cap of 600 steps, ten
    /// seconds at 60 a second, turns a screen that never comes into a failure instead of an endless
    /// loop.
    /// </summary>
    internal static HudFixture OpenOn(int level, int money = 0, Action? before = null)
    {
        var hud = HudFixture.Open(storedLevel: level, money: money, before: before);
        Assert.True(hud.session.host.StepUntil(() => hud.hud.IsShowCanvas(CanvasType.Start), 60 * 10), "the start screen never opened");
        hud.StepSeconds(0.3);
        return hud;
    }

    internal static StartUI Screen(HudFixture hud) => hud.Panel(CanvasType.Start).GetComponent<StartUI>()!;

    [Theory]
    [InlineData(2, 1, "1", "Toy Shop", "Level 2")]
    [InlineData(14, 2, "2", "Candy Bank", "Level 14")]
    [InlineData(31, 4, "4", "Jewel Tower", "Level 31")]
    public void It_names_the_stored_chapter_and_level(int level, int chapter, string chapterText, string chapterName, string levelText)
    {
        // The chapter is stored on its own and not worked out from the level, so the test sets
        // both.
        using var hud = OpenOn(level, before: () => DataManager.SetChapterCurrent(chapter));
        var screen = Screen(hud);

        Assert.Equal((chapterText, chapterName, levelText), (screen.chapterText!.text, screen.chapterName!.text, screen.levelText!.text));
        Assert.Same(hud.sound.homeSoundClip, hud.sound.mainAudioSource!.clip);
    }

    [Fact]
    public void The_strip_shows_the_chapter_with_levels_passed_current_and_ahead()
    {
        using var hud = OpenOn(12, before: () => DataManager.SetChapterCurrent(2));
        var badges = hud.Panel(CanvasType.Start).GetComponentInChildren<LevelSlideUI>()!.GetComponentsInChildren<LevelElementUI>();

        // Chapter 2 holds levels 11 to 20. With level 12 stored, badge 0 is passed, badge 1 is
        // current and the other eight are ahead; of the first three only the current one animates.
        Assert.Equal(Enumerable.Range(11, 10).Select(n => n.ToString()), badges.Select(b => b.levelText!.text));
        Assert.Same(StartSprites.badgePassed, badges[0].borderImg!.sprite);
        Assert.Same(StartSprites.badgeCurrent, badges[1].borderImg!.sprite);
        Assert.All(badges[2..], b => Assert.Same(StartSprites.badgeAhead, b.borderImg!.sprite));
        Assert.Equal([false, true, false], badges[..3].Select(b => b.isShowAnim));
    }

    [Fact]
    public void A_chapter_outside_the_table_gives_an_empty_strip()
    {
        // Chapter 99 has no entry, and opening must still succeed, with no badges built.
        using var hud = OpenOn(2, before: () => DataManager.SetChapterCurrent(99));

        Assert.Empty(hud.Panel(CanvasType.Start).GetComponentInChildren<LevelSlideUI>()!.GetComponentsInChildren<LevelElementUI>());
    }

    [Fact]
    public void The_current_badge_pulses_one_scale_unit_a_second_first_down_to_three_quarters_then_up_to_five_quarters()
    {
        // OpenOn would wait 0.3 seconds more and miss the first downward move, so the test steps
        // only until the panel is active.
        using var hud = HudFixture.Open(storedLevel: 2);
        Assert.True(hud.session.host.StepUntil(() => hud.Panel(CanvasType.Start).gameObject.activeSelf, 60 * 10));
        // Single also fails the test if no badge pulses or more than one does.
        var current = hud.Panel(CanvasType.Start).GetComponentsInChildren<LevelElementUI>().Single(b => b.isShowAnim);
        var scales = new List<float> { current.transform.localScale.X };
        // The swing from 0.75 to 1.25 and back covers one unit and so takes a second; 120 frames
        // see it about twice.
        for (var frame = 0; frame < 120; frame++)
        {
            hud.session.Step();
            scales.Add(current.transform.localScale.X);
        }

        var step = 1f / 60f;
        Assert.True(scales[1] < scales[0]);
        // Each scale is paired with the next one, and the absolute difference lets the same check
        // hold on the way down, on the way up and across the turns.
        Assert.All(scales.Zip(scales.Skip(1)), p => Assert.Equal(step, MathF.Abs(p.Second - p.First), 3));
        // The pulse turns only once it has reached or passed a limit, so it may overshoot by up to
        // one step, for example down to about 0.733.
        Assert.InRange(scales.Min(), 0.75f - step, 0.75f);
        Assert.InRange(scales.Max(), 1.25f, 1.25f + step);
    }

    /// <summary>
    /// The lowest price is 300 for both thieves: a balance of 299 lights neither dot and 300 lights
    /// both.
    /// </summary>
    [Theory]
    [InlineData(299, 0, false, false)]
    [InlineData(300, 0, true, true)]
    // The first affordable skin is the girl's skin 1, which she owns: no dot, though skin 2 would be new.
    [InlineData(600, 1, false, true)]
    public void The_shop_dots_mark_a_first_affordable_skin_not_yet_owned(int money, int girlOwns, bool girlDot, bool boyDot)
    {
        using var hud = OpenOn(2, money, () =>
        {
            if (girlOwns > 0)
                DataManager.AddSkinCollect(true, girlOwns);
        });
        var screen = Screen(hud);

        Assert.Equal((girlDot, boyDot, false), (screen.girlNotiObj!.activeSelf, screen.boyNotiObj!.activeSelf, screen.kingOfThieveNoti!.activeSelf));
    }

    [Fact]
    public void The_dots_follow_the_balance_and_the_loot_while_the_screen_is_open()
    {
        using var hud = OpenOn(2, money: 100);
        var screen = Screen(hud);
        Assert.False(screen.girlNotiObj!.activeSelf);

        // The 200 brings the balance from 100 to the first price of 300. No frame is stepped
        // before the check, so the dots must change within these calls.
        DataManager.IncreaseStatueNumber(Statue.StatueName.Cup2);
        DataManager.IncreaseMoney(200);

        Assert.True(screen.girlNotiObj.activeSelf && screen.boyNotiObj!.activeSelf && screen.kingOfThieveNoti!.activeSelf);
    }

    [Fact]
    public void A_bonus_smaller_than_the_coins_ticks_nothing_and_still_lands_whole()
    {
        // A bonus of 5 shared among more coins than that gives whole shares of 0, so the display
        // may only ever read 40 and then 45.
        using var hud = OpenOn(2, money: 40, before: () => DataManager.moneyBuffer = 5);
        var shown = new HashSet<int>();
        for (var frame = 0; frame < 150; frame++)
        {
            hud.session.Step();
            shown.Add(Screen(hud).moneyUI!.holdingValue);
        }

        Assert.Equal(45, DataManager.GetMoneyCurrent());
        Assert.Equal([40, 45], shown.Order());
    }

    [Theory]
    [InlineData(3, 4)]
    [InlineData(9, 2)]
    public void A_try_now_level_plays_the_banner_with_both_outfits_and_holds_the_loot_flourish_two_seconds(int level, int skin)
    {
        var since = 0f;
        using var hud = HudFixture.Open(storedLevel: level, before: () =>
        {
            // Marking the game as rated keeps the rating prompt away, which would otherwise open
            // over the level 9 row. The two variables below call for the loot flourish.
            PlayerPrefs.SetInt(DataManager.RATE_KEY, 1);
            RuntimeVariable.isHaveShowKingOfThieve = true;
            RuntimeVariable.imgName = Images.ImageName.Three;
        });
        // Stops on the first frame with the screen active, so that the count below starts with the
        // flourish's wait.
        Assert.True(hud.session.host.StepUntil(() => Screen(hud).isActiveAndEnabled, 60 * 10));
        var banner = Screen(hud).tryNowUI!;
        var flourish = Screen(hud).kingOfThieveEffect!;
        var game = GameManager.Instance;

        Assert.True(banner.gameObject.activeInHierarchy);
        Assert.Same(game.girlSkins[skin - 1].icon, banner.girlIcon!.sprite);
        Assert.Same(game.boySkins[skin - 1].icon, banner.boyIcon!.sprite);
        // The limit of 3 seconds ends the loop if the flourish never comes, and the range check
        // then fails.
        while (!flourish.gameObject.activeSelf && since < 3f)
        {
            hud.session.Step();
            since += 1f / 60f;
        }
        // The margin of 0.05 seconds is three frames on either side of two seconds.
        Assert.InRange(since, 1.95f, 2.05f);
        Assert.NotEqual("Hidden", banner.anim!.GetCurrentStateName(0));
        // The image name is back to NULL once the flourish has been shown, so a later start screen
        // does not find it still set.
        Assert.Equal(Images.ImageName.NULL, RuntimeVariable.imgName);
    }

    [Fact]
    public void Other_levels_keep_the_banner_folded_away()
    {
        // Level 4 lies outside the try-now levels, unlike 3 and 9 above.
        using var hud = OpenOn(4);

        Assert.False(Screen(hud).tryNowUI!.gameObject.activeSelf);
    }
}
