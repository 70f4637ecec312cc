/*
 * Plays whole runs of the game through its own screens, each in a LevelSession that keeps its save
 * data in a folder under one temporary root. Either SolutionBot or a held joystick moves the
 * thieves, taps on the real buttons carry the run from screen to screen, and Until steps frames up
 * to a limit between those actions. The order matters: a button is tapped only once its screen has
 * offered it. One run checks what is on disk at the win screen by starting a second session from a
 * copy of it; the other goes from a fall through a retry to a win.
 */
using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using Engine.UI;
using Game.Characters;
using Game.Core;
using Game.Gameplay;
using Game.Gameplay.Autoplay;
using Game.Save;
using Game.Services.Local;
using Game.Ui;
using static Game.Ui.UIGameplay;

namespace Game.Tests.Gameplay;

/// <summary>The game run from its first scene over real save folders, played through its screens as a player would, offline.</summary>
public sealed class WholeRunTests : IDisposable
{
    /// <summary>
    /// Waits are counted in frames, sixty to a second, so this is 3600 frames and 60 * 10 elsewhere
    /// is ten seconds.
    /// </summary>
    private const int Minute = 60 * 60;

    /// <summary>
    /// xUnit builds a new instance for each test, so each run gets its own root and finds no saves
    /// from another.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("whole-run-").FullName;

    /// <summary>
    /// The switch is static and outlives this instance, which is why Dispose has to put it back.
    /// </summary>
    public WholeRunTests() => NetworkReachability.forceOffline = true;

    public void Dispose()
    {
        NetworkReachability.forceOffline = false;
        Directory.Delete(root, recursive: true);
    }

    private static UIGameplay Hud => UIGameplay.Instance;

    /// <summary>
    /// Press and release each get a frame of their own, so the UI handles the press before the
    /// release arrives. The centre is taken once, before the press, so both land on the same point
    /// even if the control moves.
    /// </summary>
    private static void Tap(LevelSession session, Component control)
    {
        var at = ((RectTransform)control.transform).screenRect.center;
        session.host.PointerDown(at);
        session.Step();
        session.host.PointerUp(at);
        session.Step();
    }

    /// <summary>
    /// Looks a button up by its object name, hidden ones included, so a test can hold a button
    /// before it is shown. A panel other than Start or Win is looked up on the lose canvas, and a
    /// name that is not there throws.
    /// </summary>
    private static Button Button(CanvasType panel, string name)
    {
        var group = panel switch
        {
            CanvasType.Start => Hud.startCanvas!,
            CanvasType.Win => Hud.winCanvas!,
            _ => Hud.loseCanvas!,
        };
        return group.GetComponentsInChildren<Button>(true).First(b => b.name == name);
    }

    /// <summary>
    /// Steps until the condition holds and fails with the given text once the frames run out, so a
    /// stuck run ends with a reason instead of hanging.
    /// </summary>
    private static void Until(LevelSession session, Func<bool> condition, string what, int frames = Minute)
        => Assert.True(session.host.StepUntil(condition, frames), what);

    [Fact]
    public void Level_1_won_is_kept_by_a_program_stopped_on_the_win_screen_and_the_plain_bonus_is_paid_on_level_2()
    {
        var folder = Path.Combine(root, "play");
        var killed = Path.Combine(root, "killed");
        Directory.CreateDirectory(killed);
        int bonus;
        using (var session = new LevelSession(dataFolder: folder))
        {
            // The bot is launched before the first scene loads, and its outcome stays null until
            // it has finished the level.
            var bot = SolutionBot.Launch();
            Assert.True(SceneManager.LoadSceneNow(SceneManagerInstance.SPLASH_SCENE));
            Until(session, () => bot.outcome is not null, "level 1 was never finished");
            Assert.Equal(AutoplayOutcome.Result.Won, bot.outcome!.result);
            Until(session, () => Hud.IsShowCanvas(CanvasType.Win), "the win screen never opened", 60 * 10);
            // The copy is taken before any button is tapped, so the restart below sees only what
            // the win itself had saved.
            session.Step();
            // What a program killed right now leaves on disk.
            File.Copy(Path.Combine(folder, "prefs.json"), Path.Combine(killed, "prefs.json"));

            var win = Hud.winCanvas!.GetComponent<WinUI>()!;
            Until(session, () => win.noClaimBtn!.activeSelf, "the plain bonus was never offered", 60 * 12);
            // The bonus and the money held are both read before the tap, because the tap leaves
            // the win screen and starts the payment that is to be measured.
            bonus = win.totalMoneyBonusDefault;
            Assert.InRange(bonus, 50, 100);
            var before = DataManager.GetMoneyCurrent();
            Tap(session, Button(CanvasType.Win, "NoClaimButton"));
            Assert.Equal("2", SceneManager.GetActiveScene().name);
            Until(session, () => Hud.IsShowCanvas(CanvasType.Start), "level 2's start screen never opened", 60 * 10);
            Until(session, () => DataManager.GetMoneyCurrent() == before + bonus, "the bonus was never paid in", 60 * 3);
            // Once the whole bonus has reached the current money, nothing may be left waiting in
            // the buffer.
            Assert.Equal(0, DataManager.moneyBuffer);
        }

        // The first session is closed by now. This one knows only the copied prefs, and must still
        // go to level 2 although the bonus was never claimed in them.
        using var restarted = new LevelSession(dataFolder: killed);
        Assert.True(SceneManager.LoadSceneNow(SceneManagerInstance.SPLASH_SCENE));
        restarted.Step(2);
        Assert.Equal("2", SceneManager.GetActiveScene().name);
        Assert.Equal(2, DataManager.GetLevelCurrent());
    }

    [Fact]
    public void Level_6_lost_by_a_fall_is_retried_and_won()
    {
        using var session = new LevelSession(dataFolder: Path.Combine(root, "six"));
        // The level has to be set before the splash scene loads, since that is what leads on to
        // the level's scene.
        DataManager.SetLevelCurrent(6);
        Assert.True(SceneManager.LoadSceneNow(SceneManagerInstance.SPLASH_SCENE));
        Until(session, () => Hud.IsShowCanvas(CanvasType.Start), "the start screen never opened", 60 * 10);
        // The scene of level 6, or the earlier one that stands in for it past the last level scene.
        var scene = SceneManager.GetActiveScene().name;
        session.host.StepSeconds(0.3);
        Tap(session, Button(CanvasType.Start, "Button"));

        // From level 6 on nothing stops a thief at the edge: the controlled one walks off the front.
        var stick = Joystick.Instance;
        // Asks the stick for the screen point that means full tilt downward, then holds it there
        // until the lose screen opens. It is released afterwards so that the retried level does
        // not begin with the stick held.
        Assert.True(stick.TryGetScreenPoint(new Vector2(0f, -1f), out var down));
        Assert.True(stick.TouchDown(down));
        Until(session, () => Hud.IsShowCanvas(CanvasType.Lose), "the thief never fell off", 60 * 20);
        stick.TouchUp();
        // Level 6 offers its try-now outfit first; the player declines once the button shows.
        var decline = Button(CanvasType.Lose, "NoClaimButton");
        Until(session, () => decline.gameObject.activeSelf, "the decline button never showed", 60 * 4);
        Tap(session, decline);
        // Retry is on the screen before it can be used: its canvas group must become interactable
        // first, or the tap would do nothing.
        var retry = Hud.loseCanvas!.GetComponent<LoseUI>()!.loseBtnCG!;
        Until(session, () => retry.interactable, "Retry was never offered", 60 * 3);
        Tap(session, Button(CanvasType.Lose, "RetryButton"));

        Assert.Equal(scene, SceneManager.GetActiveScene().name);
        // Launched only after the retry, so that the first attempt is lost by the stick alone.
        var bot = SolutionBot.Launch();
        Until(session, () => bot.outcome is not null, "the retried level was never finished", 3 * Minute);
        Assert.Equal(AutoplayOutcome.Result.Won, bot.outcome!.result);
        // Either end screen will do here; what counts is the level number, which must have gone
        // from 6 to 7, with the earlier loss adding nothing.
        Until(session, () => Hud.IsShowCanvas(CanvasType.Win) || Hud.IsShowCanvas(CanvasType.Process), "no end screen after the win", 60 * 10);
        Assert.Equal(7, DataManager.GetLevelCurrent());
    }
}
