/*
 * Runs the developer tools on a headless engine and checks their effect on the active scene, the
 * save data and the screen. Tests that need a level or saved data work through a LevelSession,
 * while the frame-rate read-out and the back key use a bare HeadlessHost. Time passes only when a
 * test steps the host, so fades and scene loads are given frames or seconds before the asserts
 * that depend on them. Save data is reached through the static DataManager, so a session has to be
 * open first.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;
using Game.Gameplay;
using Game.Gameplay.Autoplay;
using Game.Save;
using Game.Templates.Dev;
using Game.Tests.Gameplay;
using Game.Ui;
using Game.Ui.Dev;

namespace Game.Tests.Ui;

/// <summary>The developer panel, the frame-rate read-out, the start-up redirect and the back key.</summary>
public sealed class DevToolsTests
{
    /// <summary>
    /// The level count is set before any frame has run on the new panel; the caller steps the
    /// session before it looks for level buttons.
    /// </summary>
    private static ToolUI Panel(int levels)
    {
        var tool = EngineObject.Instantiate(Engine.Content.Templates.Get(DevPanelTemplate.PATH)!).GetComponent<ToolUI>()!;
        tool.level = levels;
        return tool;
    }

    private static Button[] LevelButtons(ToolUI tool) => tool.levelContainer!.GetComponentsInChildren<Button>();

    [Fact]
    public void The_panel_offers_every_level_and_a_button_opens_its_scene_leaving_the_stored_level()
    {
        using var session = new LevelSession();
        session.UseGameManager(outLevel: 11);
        session.Open(3, "1");
        var tool = Panel(10);
        session.Step(2);
        // The labels must run from "1" to "10" in order, which lets the test pick a button by
        // index below.
        Assert.Equal(Enumerable.Range(1, 10).Select(n => n.ToString()), LevelButtons(tool).Select(b => b.GetComponentInChildren<Text>()!.text));

        session.Tap(tool.GetComponentsInChildren<Button>().Single(b => b.name == "ToggleButton"));
        session.host.StepSeconds(0.3);
        Assert.Equal(1f, tool.canvasTool!.alpha);
        // F1 closes the panel by fading it to alpha 0 while its object stays active. The next F1
        // opens it again, so that a level button can be tapped.
        session.host.TapKey(KeyCode.F1);
        session.host.StepSeconds(0.3);
        Assert.Equal(0f, tool.canvasTool.alpha);
        Assert.True(tool.canvasTool.gameObject.activeSelf);
        session.host.TapKey(KeyCode.F1);
        session.host.StepSeconds(0.3);
        // Index 6 is the button labelled "7". Scene "7" opens, yet the stored level is still the 3
        // given to Open.
        session.Tap(LevelButtons(tool)[6]);
        session.Step(2);

        Assert.Equal("7", SceneManager.GetActiveScene().name);
        Assert.Equal(3, DataManager.GetLevelCurrent());
        Assert.True(tool.IsAlive(), "the panel did not outlive the scene load");
    }

    [Fact]
    public void Every_skin_appends_skins_1_to_6_to_what_each_thief_owned()
    {
        using var session = new LevelSession();
        DataManager.AddSkinCollect(true, 8);
        DataManager.AddSkinCollect(false, 3);
        var tool = Panel(1);

        tool.UnlockSkinsEvent();

        // What was owned keeps its place at the front. Skin 8 lies outside 1 to 6, so all six
        // follow it; skin 3 is already owned in the second list, so it is not added twice and only
        // five follow.
        Assert.Equal([8, 1, 2, 3, 4, 5, 6], DataManager.GetSkinCollect(true));
        Assert.Equal([3, 1, 2, 4, 5, 6], DataManager.GetSkinCollect(false));
    }

    [Fact]
    public void At_a_steady_60_frames_a_second_the_read_out_says_so_twice_a_second()
    {
        using var host = new HeadlessHost();
        var label = UiObject.Create<Text>("FPS", UiObject.Create<Canvas>("Canvas").transform);
        var fps = label.gameObject.AddComponent<FPSTest>();
        var changes = 0;
        var last = "";
        // 180 frames make three seconds at 60 frames a second. Only a text that differs from the
        // frame before counts, so a refresh that shows the same rate again adds nothing.
        for (var frame = 0; frame < 60 * 3; frame++)
        {
            host.Step();
            if (label.text != last)
                changes++;
            last = label.text;
        }

        Assert.Equal("60 FPS", label.text);
        // The first reading is one change from the empty start; a second is allowed for a reading
        // that had not settled at 60.
        Assert.InRange(changes, 1, 2);
        Assert.Equal(60, fps.m_CurrentFps);
    }

    [Fact]
    public void A_level_opened_by_name_starts_through_the_first_scene_and_a_win_there_leads_to_the_next_level()
    {
        using var session = new LevelSession();
        var bot = SolutionBot.Launch();
        DebugSceneTest.Launch(5);

        Assert.True(session.host.StepUntil(() => SceneManager.GetActiveScene().name == "5" && GameplayManager.HasInstance, 60 * 5), "level 5 never opened");
        Assert.Equal((5, 1), (DataManager.GetLevelCurrent(), DataManager.GetChapterCurrent()));
        // The test sets up no game manager itself, so this data must have come from the start
        // through the first scene.
        Assert.True(GameManager.Instance.outLevel > 6 && GameManager.Instance.girlSkins.Length > 0, "the game manager has no data");
        Assert.True(session.host.StepUntil(() => bot.outcome is not null, 60 * 120), "the bot never finished");
        Assert.Equal(AutoplayOutcome.Result.Won, bot.outcome!.result);
        // Up to level 5 the bonus is claimed without a video; the claim comes once the bonus is counted.
        var claim = UIGameplay.Instance.winCanvas!.GetComponentsInChildren<Button>(true).First(b => b.name == "ClaimButton");
        // The button is looked up with inactive ones included, so finding it does not mean that it
        // can be pressed yet.
        Assert.True(session.host.StepUntil(() => Reachable(claim), 60 * 15), "the win screen offered no claim");
        session.Tap(claim);

        Assert.True(session.host.StepUntil(() => SceneManager.GetActiveScene().name == "6", 60 * 5), "the win did not lead to level 6");
    }

    /// <summary>
    /// A raycast at the button's centre must hit something that belongs to the button. A destroyed
    /// button, an empty hit or another control lying on top gives false.
    /// </summary>
    private static bool Reachable(Component button)
        => button.IsAlive() && EventSystem.Raycast(((RectTransform)button.transform).screenRect.center).gameObject is { } hit && hit.transform.IsChildOf(button.transform);

    [Fact]
    public void The_back_key_quits()
    {
        using var host = new HeadlessHost();
        new GameObject("Quit").AddComponent<Quit>();
        // One frame runs with the component in place before the key is pressed.
        host.Step();

        host.TapKey(KeyCode.Escape);

        Assert.True(Application.isQuitRequested);
    }
}
