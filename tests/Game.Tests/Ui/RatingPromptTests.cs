/*
 * Opens start screens at chosen levels and watches for the rating scene loaded on top of them.
 * PromptOver builds on StartScreenTests.OpenOn and fails early if the scene is missing, after
 * which the tests tap a star, close the prompt or press a key and step past its delays. Two pieces
 * of state decide whether it asks: the static StartUI.counter, which outlives a scene load, and
 * the RATE_KEY entry in PlayerPrefs, which marks the prompt as answered.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Prefs;
using Engine.Scenes;
using Engine.UI;
using Game.Gameplay;
using Game.Save;
using Game.Services;
using Game.Ui;

namespace Game.Tests.Ui;

/// <summary>The rating prompt the start screen lays over the level, and what its stars and close button do.</summary>
public sealed class RatingPromptTests
{
    /// <summary>
    /// The prompt is a scene of its own, so a null lookup means that it is not loaded.
    /// </summary>
    private static bool PromptIsIn => SceneManager.GetSceneByName(SceneManagerInstance.RATE_SCENE) is not null;

    /// <summary>
    /// Level 9 is the lowest that qualifies; level 8 is a refused row in the theory below.
    /// </summary>
    private static HudFixture PromptOver(int level = 9)
    {
        var hud = StartScreenTests.OpenOn(level);
        hud.StepSeconds(0.3);
        Assert.True(PromptIsIn, "the rating prompt did not open");
        return hud;
    }

    private static RateUI Prompt => EngineObject.FindObjectOfType<RateUI>()!;

    /// <summary>
    /// The cast throws unless the running host has installed the recording opener.
    /// </summary>
    private static RecordingUrlOpener Opener => (RecordingUrlOpener)Application.urlOpener;

    /// <summary>
    /// The count is tested before it is raised: 0, 5 and 10 divide by five and ask, 1 and 4 do not.
    /// A level that is too low or a rated game leaves the counter as it was.
    /// </summary>
    [Theory]
    [InlineData(8, 0, false, false, 0)]
    [InlineData(9, 0, false, true, 1)]
    [InlineData(9, 1, false, false, 2)]
    [InlineData(9, 4, false, false, 5)]
    [InlineData(9, 5, false, true, 6)]
    [InlineData(15, 10, false, true, 11)]
    [InlineData(9, 0, true, false, 0)]
    // From level 9, until rated, the 1st, 6th, 11th ... start screen of the run asks; the others only count.
    public void The_prompt_opens_on_every_fifth_qualifying_start_screen_from_the_first(int level, int shownBefore, bool rated, bool opens, int countedAfter)
    {
        using var hud = StartScreenTests.OpenOn(level, before: () =>
        {
            StartUI.counter = shownBefore;
            if (rated)
                PlayerPrefs.SetInt(DataManager.RATE_KEY, 1);
        });
        hud.StepSeconds(0.3);

        Assert.Equal(opens, PromptIsIn);
        Assert.Equal(countedAfter, StartUI.counter);
    }

    [Fact]
    public void Three_stars_light_up_thank_and_close_without_the_store_and_answer_the_prompt()
    {
        using var hud = PromptOver();
        var prompt = Prompt;

        // Index 2 is the third star; tapping it lights that star and the ones before it.
        hud.Tap(prompt.stars[2]);
        Assert.Equal([true, true, true, false, false], prompt.stars.Select(s => s.sprite == prompt.starActiveImg));
        // The thanks must appear between 1.4 and 1.6 seconds after the tap, and the scene must be
        // gone 1.5 seconds later.
        hud.StepSeconds(1.4);
        Assert.False(prompt.thankGO!.activeSelf);
        hud.StepSeconds(0.2);
        Assert.True(prompt.thankGO.activeSelf);
        Assert.False(prompt.container!.activeSelf);
        hud.StepSeconds(1.5);

        Assert.False(PromptIsIn);
        Assert.True(PlayerPrefs.HasKey(DataManager.RATE_KEY));
        Assert.Empty(Opener.openedUrls);
    }

    [Fact]
    public void A_second_tap_restarts_the_wait_and_only_its_five_stars_open_the_store_page_once()
    {
        using var hud = PromptOver();
        var prompt = Prompt;

        hud.Tap(prompt.stars[1]);
        hud.StepSeconds(1f);
        hud.Tap(prompt.stars[4]);
        hud.StepSeconds(1f);
        // Two seconds have passed since the first tap but only one since the second, so hidden
        // thanks prove that the first wait was dropped.
        Assert.False(prompt.thankGO!.activeSelf);
        hud.StepSeconds(3f);

        Assert.Equal([GameServices.current.settings.storePage], Opener.openedUrls);
        Assert.StartsWith("https://", Opener.openedUrls[0]);
        Assert.False(PromptIsIn);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_leaves_the_prompt_unanswered_so_a_later_start_screen_asks_again(bool withEscape)
    {
        using var hud = PromptOver();

        if (withEscape)
            hud.session.host.TapKey(KeyCode.Escape);
        else
            hud.Tap(Prompt.GetComponentsInChildren<Button>().Single(b => b.name == "CloseButton"));
        hud.StepSeconds(0.4);
        Assert.False(PromptIsIn);
        Assert.False(PlayerPrefs.HasKey(DataManager.RATE_KEY));

        // A count of 5 makes the next start screen the sixth, and it can ask because closing
        // stored no RATE_KEY.
        StartUI.counter = 5;
        SceneManager.LoadScene("1");
        Assert.True(hud.session.host.StepUntil(() => PromptIsIn, 60 * 10), "the sixth start screen did not ask");
    }

    [Fact]
    public void The_start_screen_under_the_prompt_takes_no_keys()
    {
        using var hud = PromptOver();

        hud.session.host.TapKey(KeyCode.Return);
        hud.StepSeconds(0.6);

        // Still in Start after 0.6 seconds, so the key press did not begin play underneath.
        Assert.Equal(GameplayManager.State.Start, hud.manager.state);
    }
}
