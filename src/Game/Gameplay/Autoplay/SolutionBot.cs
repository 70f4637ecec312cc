using System.Globalization;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Input;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;
using Game.Characters;
using Game.Core;
using Game.Ui;

namespace Game.Gameplay.Autoplay;

/// <summary>
/// Plays the stored level from its solution file the way a player would: it presses Play on the
/// start screen, steers through the on-screen stick, hands over with the switch key, and reports
/// the outcome. It lives across scene loads, so it can start from the first scene; a level
/// loaded again (a retry, a reload) is played again from its first step.
/// </summary>
public sealed partial class SolutionBot : Behaviour
{
    /// <summary>How much longer every wait holds when a test gives a human's slack.</summary>
    public const float HumanSlack = 0.3f;

    /// <summary>After the last step, how long the bot waits for the win before it gives up.</summary>
    public const float FinishGrace = 5f;

    /// <summary>Game seconds after which a level that is neither won nor lost counts as unfinished.</summary>
    public float timeLimit = 180f;

    /// <summary>Seconds added to every wait, timed stand and "until" (after its state has come).</summary>
    public float slack;

    /// <summary>Play each newly loaded level again even after an outcome (the developer's reload loop).</summary>
    public bool replays;

    /// <summary>Played on every level instead of the level's solution file, when set (tests, a fresh recording).</summary>
    public Solution? given;

    private Solution? solution;
    private string? level;
    private GameplayManager? playing;
    private float levelStarted;
    private float nextPlayTap;
    private float stepsDoneAt = -1f;

    /// <summary>Set once the level is won or lost, or the bot has given up.</summary>
    public AutoplayOutcome? outcome { get; private set; }

    /// <summary>Called once per outcome.</summary>
    public event Action<AutoplayOutcome>? finished;

    /// <summary>Makes a bot that survives scene loads.</summary>
    public static SolutionBot Launch()
    {
        var go = new GameObject("Autoplay");
        DontDestroyOnLoad(go);
        return go.AddComponent<SolutionBot>();
    }

    protected override void Update()
    {
        if (!GameplayManager.HasInstance)
        {
            GiveUpWithoutLevel();
            return;
        }
        var manager = GameplayManager.Instance;
        if (!ReferenceEquals(manager, playing))
        {
            if (outcome is not null && !replays)
                return;
            BeginLevel(manager, SceneManager.GetActiveScene().name);
        }
        if (outcome is not null)
            return;
        if (manager.IsWin)
        {
            Finish(AutoplayOutcome.Result.Won);
            return;
        }
        if (UIGameplay.HasInstance && UIGameplay.Instance.IsShowCanvas(UIGameplay.CanvasType.Lose))
        {
            Finish(AutoplayOutcome.Result.Lost);
            return;
        }
        if (Time.time - levelStarted > timeLimit)
        {
            Finish(AutoplayOutcome.Result.Unfinished, $"neither won nor lost after {timeLimit} s");
            return;
        }
        if (manager.state == GameplayManager.State.Start)
            PressPlayWhenOffered();
        else if (manager.state == GameplayManager.State.Play && solution is not null)
            PlaySteps(manager);
    }

    // A broken level or a demo scene runs no level at all; the run must still come to an end.
    private void GiveUpWithoutLevel()
    {
        if (outcome is null && !playing.IsAlive() && Time.time - levelStarted > timeLimit)
            Finish(AutoplayOutcome.Result.Unfinished, $"no level ran within {timeLimit.ToString(CultureInfo.InvariantCulture)} s");
    }

    private void BeginLevel(GameplayManager manager, string name)
    {
        playing = manager;
        level = name;
        outcome = null;
        levelStarted = Time.time;
        stepsDoneAt = -1f;
        RestartSteps();
        if (given is not null)
        {
            solution = given;
            return;
        }
        solution = Solution.Load(Application.contentPath, name, out var error);
        if (solution is null)
            Log.Error($"autoplay: {error}");
    }

    private void PlaySteps(GameplayManager manager)
    {
        if (stepIndex < solution!.steps.Count)
        {
            RunStep(manager, solution.steps[stepIndex]);
            return;
        }
        if (stepsDoneAt < 0f)
        {
            // A last walk through leaves the stick pushed.
            ReleaseStick();
            stepsDoneAt = Time.time;
        }
        else if (Time.time - stepsDoneAt > FinishGrace)
            Finish(AutoplayOutcome.Result.Unfinished, $"all {solution.steps.Count} steps done, and the level is not won after {FinishGrace} s more");
    }

    private void PressPlayWhenOffered()
    {
        if (!UIGameplay.HasInstance || !UIGameplay.Instance.IsShowCanvas(UIGameplay.CanvasType.Start) || Time.time < nextPlayTap)
            return;
        // A rating prompt over the start screen is waved away first, as a player in a hurry would.
        if (SceneManager.GetSceneByName(SceneManagerInstance.RATE_SCENE) is not null)
        {
            EngineRuntime.current.GetModule<AutoplayInput>().PressKey(GameControls.current.menu.key);
            nextPlayTap = Time.time + 0.5f;
            return;
        }
        var start = UIGameplay.Instance.GetComponentInChildren<StartUI>();
        var button = start?.GetComponentInChildren<Button>();
        if (button is null)
            return;
        EngineRuntime.current.GetModule<AutoplayInput>().Tap(((RectTransform)button.transform).screenRect.center);
        nextPlayTap = Time.time + 0.5f;
    }

    // The key the player bound, as a player would press it.
    private static void PressSwitch() => EngineRuntime.current.GetModule<AutoplayInput>().PressKey(GameControls.current.switchThief.key);

    /// <summary>Gives up on the level: the solution cannot go on.</summary>
    private void Fail(string reason) => Finish(AutoplayOutcome.Result.Unfinished, $"steps[{stepIndex}] {solution!.steps[stepIndex]}: {reason}");

    private void Finish(AutoplayOutcome.Result result, string? reason = null)
    {
        ReleaseStick();
        outcome = new AutoplayOutcome(level ?? "?", result, Time.time - levelStarted, reason);
        finished?.Invoke(outcome);
    }
}
