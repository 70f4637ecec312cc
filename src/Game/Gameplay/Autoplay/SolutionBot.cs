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

    /// <summary>How long the bot keeps at a start screen whose Play does not start the level before it gives up.</summary>
    public const float PlayTimeout = 15f;

    private const float PlayTapInterval = 0.5f;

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
    private float playOffered = -1f;
    private StartUI? startScreen;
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
        // The moment the game counts the run lost, not seconds later when the lose screen opens.
        if (manager.IsLose || (UIGameplay.HasInstance && UIGameplay.Instance.IsShowCanvas(UIGameplay.CanvasType.Lose)))
        {
            Finish(AutoplayOutcome.Result.Lost, LostWhere(manager));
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
        playOffered = -1f;
        startScreen = null;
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
        nextPlayTap = Time.time + PlayTapInterval;
        if (playOffered < 0f)
            playOffered = Time.time;
        else if (Time.time - playOffered > PlayTimeout)
        {
            Finish(AutoplayOutcome.Result.Unfinished, $"Play on the start screen did not start the level in {PlayTimeout.ToString(CultureInfo.InvariantCulture)} s{WhatCoversPlay()}");
            return;
        }
        // A rating prompt over the start screen is waved away first, as a player in a hurry would.
        if (SceneManager.GetSceneByName(SceneManagerInstance.RATE_SCENE) is not null)
        {
            EngineRuntime.current.GetModule<AutoplayInput>().PressKey(GameControls.current.menu.key);
            return;
        }
        // Play itself, and only while a tap on it would reach it: never another of the screen's
        // buttons, nor whatever lies over Play for a moment.
        var play = PlayButton();
        if (play is null || !play.isActiveAndEnabled || !play.IsInteractable())
            return;
        var centre = ((RectTransform)play.transform).screenRect.center;
        if (EventSystem.Raycast(centre).gameObject is { } hit && hit.transform.IsChildOf(play.transform))
            EngineRuntime.current.GetModule<AutoplayInput>().Tap(centre);
    }

    private Button? PlayButton()
    {
        if (!startScreen.IsAlive())
            startScreen = UIGameplay.Instance.GetComponentInChildren<StartUI>(includeInactive: true);
        return startScreen.IsAlive() ? startScreen.playButton : null;
    }

    private string WhatCoversPlay()
    {
        var play = PlayButton();
        if (play is null)
            return ": the start screen has no Play button";
        if (!play.isActiveAndEnabled || !play.IsInteractable())
            return ": its Play button is off";
        var hit = EventSystem.Raycast(((RectTransform)play.transform).screenRect.center).gameObject;
        return hit is null || hit.transform.IsChildOf(play.transform) ? "" : $": '{hit.name}' lies over Play";
    }

    /// <summary>The step the run was lost on, and where the controlled thief was.</summary>
    private string LostWhere(GameplayManager manager)
    {
        if (solution is null)
            return "with no solution";
        var thief = manager.characterCurrent;
        var who = manager.NameCharacterCurrent == CharacterName.CHAR_1 ? "girl" : "boy";
        var at = thief.IsAlive() ? $", the {who} at ({SolutionStep.Number(thief.position.X)}, {SolutionStep.Number(thief.position.Z)})" : "";
        return stepIndex < solution.steps.Count ? $"on steps[{stepIndex}] {solution.steps[stepIndex]}{at}" : $"after all {solution.steps.Count} steps{at}";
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
