/*
 * Plays level 2 through simulated keys and pointer while SolutionRecorder listens, then reads back
 * the file it wrote and lets SolutionBot play from a fresh session. The order matters: the
 * recorder is launched on an open level, Play is tapped, and only then does the record key start
 * the recording. A win ends it and writes the file; a second press of the key ends it too, but
 * with no walk made nothing is written. KeyTo steers a thief by its position each frame, so the
 * play doesn't depend on exact timings.
 */
using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Core;
using Game.Gameplay;
using Game.Gameplay.Autoplay;
using Game.Tests.Content;
using Game.Ui;

namespace Game.Tests.Gameplay.Autoplay;

/// <summary>
/// Recording a solution under --dev: level 2 played with the keys on the headless host, as a
/// designer would (Play on the start screen, F9, the arrows, a pause, Space), is written as the
/// level's solution file, and the bot then wins with it.
/// </summary>
public sealed class SolutionRecordTests : IDisposable
{
    /// <summary>
    /// The recorder writes into its content folder, so each test works on a copy of its own, which
    /// Dispose removes. xUnit makes a new instance of the class for each test, so recordings don't
    /// leak from one to the next.
    /// </summary>
    private readonly ContentCopy copy = new();

    public void Dispose() => copy.Dispose();

    /// <summary>
    /// Scene files are directed to the copy before the level is opened. The caller owns the session
    /// and must dispose it.
    /// </summary>
    private LevelSession OpenLevelTwo()
    {
        var session = new LevelSession();
        SceneFiles.Install(copy.folder);
        session.UseGameManager(outLevel: 4);
        session.Open(2, "2");
        return session;
    }

    /// <summary>Holds the arrow keys that point at <paramref name="target"/> (eight ways, as a keyboard can) until the thief is there.</summary>
    private static void KeyTo(LevelSession session, Transform thief, Vector2 target, bool untilWin = false)
    {
        // At most 15 s of frames; a thief that gets stuck fails the assertion at the end instead
        // of hanging the test.
        for (var frame = 0; frame < 60 * 15; frame++)
        {
            var offset = target - new Vector2(thief.position.X, thief.position.Z);
            if (offset.Length() < 0.25f || (untilWin && GameplayManager.Instance.IsWin))
                break;
            // Each axis has a dead band of 0.12, so the keys don't flicker left and right around
            // the line. An offset of (0.05, 2) holds only Up. Two axes inside the band are at most
            // 0.17 from the target, within the 0.25 that ends the loop, so some key is held on
            // every frame that steps.
            Hold(session, KeyCode.RightArrow, offset.X > 0.12f);
            Hold(session, KeyCode.LeftArrow, offset.X < -0.12f);
            Hold(session, KeyCode.UpArrow, offset.Y > 0.12f);
            Hold(session, KeyCode.DownArrow, offset.Y < -0.12f);
            session.Step();
        }
        foreach (var key in new[] { KeyCode.RightArrow, KeyCode.LeftArrow, KeyCode.UpArrow, KeyCode.DownArrow })
            session.host.ReleaseKey(key);
        // Lets the game see the released keys before the caller goes on. The check below allows
        // 0.4, more than the 0.25 at which steering stops, to leave room for the last movement. A
        // walk cut short by the win needn't have arrived.
        session.Step();
        Assert.True(untilWin || Vector2.Distance(target, new Vector2(thief.position.X, thief.position.Z)) < 0.4f, $"the keys did not bring the thief to {target}; it is at {thief.position}");
    }

    private static void Hold(LevelSession session, KeyCode key, bool held)
    {
        if (held)
            session.host.PressKey(key);
        else
            session.host.ReleaseKey(key);
    }

    /// <summary>
    /// Goes through the real start screen: waits for it, gives it half a second, then presses the
    /// middle of the button. Press and release fall on different frames, so the button sees both.
    /// </summary>
    private static void TapPlay(LevelSession session)
    {
        Assert.True(session.host.StepUntil(() => UIGameplay.Instance.IsShowCanvas(UIGameplay.CanvasType.Start), 60 * 10), "no start screen");
        session.Step(30);
        var play = UIGameplay.Instance.GetComponentInChildren<StartUI>()!.GetComponentInChildren<Button>()!;
        var at = ((RectTransform)play.transform).screenRect.center;
        session.host.PointerDown(at);
        session.Step();
        session.host.PointerUp(at);
        Assert.True(session.host.StepUntil(() => GameplayManager.Instance.state == GameplayManager.State.Play, 60 * 5), "Play did not start the level");
    }

    [Fact]
    public void A_keyed_playthrough_of_level_two_is_written_as_its_solution_and_the_bot_wins_with_it()
    {
        var file = copy.PathOf("solutions/2.json");
        using (var session = OpenLevelTwo())
        {
            var recorder = SolutionRecorder.Launch(copy.folder);
            var manager = GameplayManager.Instance;
            TapPlay(session);
            session.host.TapKey(SolutionRecorder.RecordKey);
            Assert.True(recorder.isRecording);

            var pad = GameObject.Find("EndPoint")!.transform.position;
            var first = manager.characterCurrent!;
            // The first thief already has control, so Space is tapped only before the second. The
            // 75 frames, 1.25 s, leave time for the hand-over before the arrows are used.
            foreach (var thief in new[] { first, manager.GetOtherCharacter(first) })
            {
                if (manager.characterCurrent != thief)
                {
                    session.host.TapKey(KeyCode.Space);
                    session.Step(75);
                }
                KeyTo(session, thief, new Vector2(2f, 3f));
                // The first thief stops a moment on the path, as if waiting for something.
                if (thief == first)
                    session.host.StepSeconds(1.5);
                KeyTo(session, thief, new Vector2(2f, 9.5f));
                // The second stops the moment the win comes, at the pad's edge, as a player would.
                KeyTo(session, thief, new Vector2(pad.X + (thief == first ? -0.3f : 0.3f), pad.Z), untilWin: thief != first);
            }
            Assert.True(manager.IsWin, "the keyed play did not win");
            // One more frame after the win lets the recorder notice it, stop and write the file.
            session.Step();

            Assert.False(recorder.isRecording);
            Assert.Equal(file, recorder.lastWritten);
        }

        var solution = Solution.Load(copy.folder, "2", out var error);
        Assert.True(solution is not null, error);
        var steps = solution!.steps;
        Assert.StartsWith("{\n  // Recorded under --dev on level 2: won in ", File.ReadAllText(file));
        Assert.Equal(SolutionStep.Kind.Control, steps[0].kind);
        // One control step opens the recording and one comes from the hand-over.
        Assert.Equal(2, steps.Count(s => s.kind == SolutionStep.Kind.Control));
        // The pause on the path; after the hand-over only the time past the camera's glide is a wait.
        var wait = Assert.Single(steps, s => s.kind == SolutionStep.Kind.Wait && s.seconds > 1f);
        // The stop on the path was 1.5 s, give or take 0.2. The 1.25 s after the hand-over must
        // not appear as a second wait over 1 s, since the glide is taken off it.
        Assert.InRange(wait.seconds, 1.3f, 1.7f);
        // The keys covered three legs for each thief, so six walks is the least; eight-way
        // steering bends the path and may add more.
        Assert.InRange(steps.Count(s => s.kind == SolutionStep.Kind.Walk), 6, 16);

        // The recording session is disposed by now, so the bot starts from a freshly opened level
        // and gets up to two minutes of frames.
        using (var replay = OpenLevelTwo())
        {
            var bot = SolutionBot.Launch();
            Assert.True(replay.host.StepUntil(() => bot.outcome is not null, 60 * 120), "the bot did not finish");
            Assert.True(bot.outcome!.result == AutoplayOutcome.Result.Won, $"{bot.outcome}; solution: {solution}");
        }
    }

    /// <summary>
    /// The second press ends the recording after a second in which nobody moved. Comparing the
    /// whole text shows that the existing solution was neither emptied nor rewritten.
    /// </summary>
    [Fact]
    public void A_recording_stopped_before_any_walk_leaves_the_solution_as_it_was()
    {
        var file = copy.PathOf("solutions/2.json");
        var before = File.ReadAllText(file);
        using var session = OpenLevelTwo();
        var recorder = SolutionRecorder.Launch(copy.folder);
        TapPlay(session);

        session.host.TapKey(SolutionRecorder.RecordKey);
        session.host.StepSeconds(1);
        session.host.TapKey(SolutionRecorder.RecordKey);

        Assert.False(recorder.isRecording);
        Assert.Null(recorder.lastWritten);
        Assert.Equal(before, File.ReadAllText(file));
    }
}
