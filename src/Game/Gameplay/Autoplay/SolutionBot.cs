using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Input;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;
using Game.Characters;
using Game.Ui;

namespace Game.Gameplay.Autoplay;

/// <summary>
/// Plays the stored level from its solution file the way a player would: it presses Play on the
/// start screen, steers through the on-screen stick, hands over with the switch key, and reports
/// the outcome. It lives across scene loads, so it can start from the first scene.
/// </summary>
public sealed class SolutionBot : Behaviour
{
    private const float ArriveDistance = 0.3f;
    private const float WalkTimeout = 20f;
    private const float SwitchSettleSeconds = 1f;

    /// <summary>Game seconds after which a level that is neither won nor lost counts as unfinished.</summary>
    public float timeLimit = 180f;

    private Solution? solution;
    private string? level;
    private int stepIndex;
    private float stepStarted;
    private float levelStarted;
    private bool touching;
    private bool stepBegun;
    private float nextPlayTap;

    /// <summary>Set once the level is won or lost, or the time limit has passed.</summary>
    public AutoplayOutcome? outcome { get; private set; }

    /// <summary>Called once with the outcome.</summary>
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
        if (outcome is not null || !GameplayManager.HasInstance)
            return;
        var manager = GameplayManager.Instance;
        if (level != SceneManager.GetActiveScene().name)
            BeginLevel(SceneManager.GetActiveScene().name);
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
            Finish(AutoplayOutcome.Result.Unfinished);
            return;
        }
        if (manager.state == GameplayManager.State.Start)
            PressPlayWhenOffered();
        else if (manager.state == GameplayManager.State.Play && solution is not null && stepIndex < solution.steps.Count)
            RunStep(manager, solution.steps[stepIndex]);
    }

    private void BeginLevel(string name)
    {
        level = name;
        levelStarted = Time.time;
        stepIndex = 0;
        stepBegun = false;
        solution = Solution.Load(Application.contentPath, name, out var error);
        if (solution is null)
            Log.Error($"autoplay: {error}");
    }

    private void PressPlayWhenOffered()
    {
        if (!UIGameplay.HasInstance || !UIGameplay.Instance.IsShowCanvas(UIGameplay.CanvasType.Start) || Time.time < nextPlayTap)
            return;
        var start = UIGameplay.Instance.GetComponentInChildren<StartUI>();
        var button = start?.GetComponentInChildren<Button>();
        if (button is null)
            return;
        EngineRuntime.current.GetModule<AutoplayInput>().Tap(((RectTransform)button.transform).screenRect.center);
        nextPlayTap = Time.time + 0.5f;
    }

    private void RunStep(GameplayManager manager, SolutionStep step)
    {
        var first = !stepBegun;
        if (first)
        {
            stepBegun = true;
            stepStarted = Time.time;
        }
        var elapsed = Time.time - stepStarted;
        switch (step.kind)
        {
            case SolutionStep.Kind.Control:
                var wanted = manager.characters[step.thief == Core.CharacterName.CHAR_1 ? 0 : 1];
                if (manager.characterCurrent == wanted && !first && elapsed > SwitchSettleSeconds)
                    NextStep();
                else if (manager.characterCurrent == wanted && first)
                    NextStep();
                else if (first)
                    PressSwitch();
                break;
            case SolutionStep.Kind.Switch:
                if (first)
                    PressSwitch();
                else if (elapsed > SwitchSettleSeconds)
                    NextStep();
                break;
            case SolutionStep.Kind.Wait:
                if (elapsed >= step.seconds)
                    NextStep();
                break;
            default:
                Walk(manager, step.point, elapsed);
                break;
        }
    }

    private void Walk(GameplayManager manager, Vector2 point, float elapsed)
    {
        var thief = manager.characterCurrent;
        var stick = Joystick.HasInstance ? Joystick.Instance : null;
        if (!thief.IsAlive() || stick is null)
            return;
        var offset = new Vector2(point.X - thief.position.X, point.Y - thief.position.Z);
        if (offset.Length() < ArriveDistance || elapsed > WalkTimeout)
        {
            if (elapsed > WalkTimeout)
                Log.Warning($"autoplay: the thief did not reach ({point.X}, {point.Y}) in {WalkTimeout} s");
            ReleaseStick(stick);
            NextStep();
            return;
        }
        if (!stick.TryGetScreenPoint(Vector2.Normalize(offset), out var screen))
            return;
        if (touching)
            stick.TouchDrag(screen);
        else
            touching = stick.TouchDown(screen);
    }

    private void ReleaseStick(Joystick stick)
    {
        if (!touching)
            return;
        stick.TouchUp();
        touching = false;
    }

    private static void PressSwitch() => EngineRuntime.current.GetModule<AutoplayInput>().PressKey(KeyCode.Space);

    private void NextStep()
    {
        stepIndex++;
        stepBegun = false;
    }

    private void Finish(AutoplayOutcome.Result result)
    {
        if (Joystick.HasInstance)
            ReleaseStick(Joystick.Instance);
        outcome = new AutoplayOutcome(level ?? "?", result, Time.time - levelStarted);
        finished?.Invoke(outcome);
    }
}
