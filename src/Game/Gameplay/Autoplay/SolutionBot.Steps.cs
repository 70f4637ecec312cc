using System.Numerics;
using Engine.Core;
using Engine.Timing;
using Game.Characters;
using Game.Core;

namespace Game.Gameplay.Autoplay;

/// <summary>How the bot carries out each kind of step, one frame at a time.</summary>
public sealed partial class SolutionBot
{
    /// <summary>A walk is done once the thief is this near its point.</summary>
    public const float ArriveDistance = 0.3f;

    /// <summary>A standing thief pushed further than this from its spot walks back to it.</summary>
    private const float StandDrift = 0.6f;

    /// <summary>After handing control over, how long the bot lets the camera glide before the next step.</summary>
    public const float SwitchSettleSeconds = 1f;

    private const float WalkTimeout = 20f;
    private const float SwitchRetrySeconds = 2f;
    private const float ControlTimeout = 10f;

    private int stepIndex;
    private bool stepBegun;
    private float stepStarted;
    private bool touching;
    private bool returning;
    private float arrivedAt;
    private float stateSince;
    private float lastSwitchPress;
    private GameObject? target;

    private void RestartSteps()
    {
        stepIndex = 0;
        stepBegun = false;
        ReleaseStick();
    }

    private void RunStep(GameplayManager manager, SolutionStep step)
    {
        if (!stepBegun && !BeginStep(manager, step))
            return;
        var now = Time.time;
        var elapsed = now - stepStarted;
        switch (step.kind)
        {
            case SolutionStep.Kind.Control:
                TakeControl(manager, step.thief, elapsed);
                break;
            case SolutionStep.Kind.Switch:
                if (elapsed > SwitchSettleSeconds)
                    NextStep();
                break;
            case SolutionStep.Kind.Walk:
            case SolutionStep.Kind.Through:
                if (!ReachedOrSteered(manager, step.point, elapsed))
                    break;
                // Walking through keeps the stick pushed, so the thief runs on into what lies there.
                if (step.kind == SolutionStep.Kind.Walk)
                    ReleaseStick();
                NextStep();
                break;
            case SolutionStep.Kind.Push:
                if (elapsed >= step.seconds)
                {
                    ReleaseStick();
                    NextStep();
                }
                else
                {
                    Push(step.point);
                }
                break;
            case SolutionStep.Kind.Stand:
                Stand(manager, step, now, elapsed);
                break;
            case SolutionStep.Kind.Wait:
                if (elapsed >= step.seconds + slack)
                    NextStep();
                break;
            default:
                if (StateHeld(step, now, stepStarted))
                    NextStep();
                break;
        }
    }

    /// <summary>Starts a step; false when it cannot start (the run has failed).</summary>
    private bool BeginStep(GameplayManager manager, SolutionStep step)
    {
        stepBegun = true;
        stepStarted = Time.time;
        arrivedAt = -1f;
        stateSince = -1f;
        returning = false;
        target = null;
        if (step.kind is not (SolutionStep.Kind.Through or SolutionStep.Kind.Push or SolutionStep.Kind.Walk or SolutionStep.Kind.Stand))
            ReleaseStick();
        if (step.waitsForState)
        {
            target = SolutionTargets.Find(step.target!);
            if (target is null)
            {
                Fail($"no object named '{step.target}' among the level's own objects");
                return false;
            }
        }
        if (step.kind == SolutionStep.Kind.Switch || (step.kind == SolutionStep.Kind.Control && manager.characterCurrent != Thief(manager, step.thief)))
        {
            PressSwitch();
            lastSwitchPress = Time.time;
        }
        return true;
    }

    private void NextStep()
    {
        stepIndex++;
        stepBegun = false;
    }

    private static Transform? Thief(GameplayManager manager, CharacterName who) => manager.characters[who == CharacterName.CHAR_1 ? 0 : 1];

    /// <summary>Done at once when the thief already has control; after a hand-over, once the camera has had time to glide.</summary>
    private void TakeControl(GameplayManager manager, CharacterName who, float elapsed)
    {
        if (manager.characterCurrent == Thief(manager, who))
        {
            if (lastSwitchPress < stepStarted || elapsed > SwitchSettleSeconds)
                NextStep();
            return;
        }
        if (elapsed > ControlTimeout)
        {
            Fail($"the switch key did not hand control over in {ControlTimeout} s");
            return;
        }
        // A press the HUD ignored (controls taken away for a moment) is made again.
        if (Time.time - lastSwitchPress > SwitchRetrySeconds)
        {
            PressSwitch();
            lastSwitchPress = Time.time;
        }
    }

    /// <summary>True once the controlled thief is at <paramref name="point"/>; until then steers it there.</summary>
    private bool ReachedOrSteered(GameplayManager manager, Vector2 point, float elapsed)
    {
        var thief = manager.characterCurrent;
        if (!thief.IsAlive())
            return false;
        var offset = new Vector2(point.X - thief.position.X, point.Y - thief.position.Z);
        if (offset.Length() < ArriveDistance)
            return true;
        if (elapsed > WalkTimeout)
        {
            Fail($"not reached in {WalkTimeout} s; the thief stopped at ({SolutionStep.Number(thief.position.X)}, {SolutionStep.Number(thief.position.Z)})");
            return false;
        }
        Push(offset);
        return false;
    }

    private void Stand(GameplayManager manager, SolutionStep step, float now, float elapsed)
    {
        var thief = manager.characterCurrent;
        if (arrivedAt < 0f)
        {
            if (!ReachedOrSteered(manager, step.point, elapsed))
                return;
            ReleaseStick();
            arrivedAt = now;
        }
        else if (thief.IsAlive())
        {
            // Shoved off the spot (by the other thief, a platform): walk back onto it.
            var off = Vector2.Distance(step.point, new Vector2(thief.position.X, thief.position.Z));
            returning = returning ? off >= ArriveDistance : off > StandDrift;
            if (returning)
                Push(new Vector2(step.point.X - thief.position.X, step.point.Y - thief.position.Z));
            else
                ReleaseStick();
        }
        var done = step.waitsForState ? StateHeld(step, now, arrivedAt) : now - arrivedAt >= step.seconds + slack;
        if (done && outcome is null)
        {
            ReleaseStick();
            NextStep();
        }
    }

    /// <summary>True once the step's object has been in its state for the slack; fails the run after the timeout from <paramref name="since"/>.</summary>
    private bool StateHeld(SolutionStep step, float now, float since)
    {
        if (target.IsAlive() && SolutionTargets.IsInState(target, step.state!))
        {
            if (stateSince < 0f)
                stateSince = now;
            return now - stateSince >= slack;
        }
        stateSince = -1f;
        if (now - since > step.timeout)
            Fail($"'{step.target}' was not '{step.state}' within {SolutionStep.Number(step.timeout)} s");
        return false;
    }

    /// <summary>Pushes the stick fully towards a ground direction (x, z): the stick's up is the world's +Z.</summary>
    private void Push(Vector2 direction)
    {
        var stick = Joystick.HasInstance ? Joystick.Instance : null;
        if (stick is null || direction.LengthSquared() < 1e-8f || !stick.TryGetScreenPoint(Vector2.Normalize(direction), out var screen))
            return;
        if (touching)
            stick.TouchDrag(screen);
        else
            touching = stick.TouchDown(screen);
    }

    private void ReleaseStick()
    {
        if (!touching)
            return;
        touching = false;
        if (Joystick.HasInstance)
            Joystick.Instance.TouchUp();
    }
}
