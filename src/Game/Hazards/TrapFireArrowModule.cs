using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Rendering;
using Engine.Timing;
using Engine.Tweening;
using Game.Core;
using Game.Gameplay.Autoplay;

namespace Game.Hazards;

/// <summary>
/// Two arrow launchers facing each other across a passage. Every <see cref="timeCooldown"/>
/// seconds two glowing guide lines warn along the passage, fade, and then one arrow flies from
/// each end to the other. The arrows kill through their own <see cref="TrapCollider"/>s.
/// Switched off, it fires no more.
/// <para>
/// Solution states: "warning" from the lines' fade-in until the arrows leave, "firing" while an
/// arrow flies, "idle" when neither (also once switched off and the last arrows have landed),
/// "off" once switched off.
/// </para>
/// </summary>
public sealed class TrapFireArrowModule : TrapBase, ISolutionState
{
    private static readonly string[] States = ["warning", "firing", "idle", "off"];

    public const float LINE_ALPHA = 0.85f;
    public const float FADE_SECONDS = 0.3f;

    /// <summary>From the start of the lines' fade-out to the shot.</summary>
    public const float SHOT_DELAY = 0.25f;

    public const float FLIGHT_SECONDS = 0.35f;

    /// <summary>How far each guide line runs beside the passage's middle, along world Z.</summary>
    public const float LINE_SIDE = 0.1f;

    public Transform? left;
    public Transform? right;

    /// <summary>The guide line on the +Z side of the passage.</summary>
    public LineRenderer? leftLineRenderer;

    /// <summary>The guide line on the −Z side.</summary>
    public LineRenderer? rightLineRenderer;

    /// <summary>Shot from <see cref="left"/> to <see cref="right"/>; hidden between shots.</summary>
    public Transform? leftArrow;

    public Transform? rightArrow;

    /// <summary>Seconds between the starts of two shots.</summary>
    public float timeCooldown = 3f;

    /// <summary>Seconds the guide lines stay shown before they fade out.</summary>
    public float timeDrawLineRay = 1f;

    /// <summary>Countdown to the next shot.</summary>
    public float timeCooldownCurrent;

    private Material? leftLine;
    private Material? rightLine;
    private Action? hideLines;
    private Action? shoot;
    private Action? landLeft;
    private Action? landRight;
    private int warnings;

    protected override void Awake()
    {
        // Each trap fades its own lines, not every line sharing the material.
        leftLine = leftLineRenderer.IsAlive() ? leftLineRenderer.material : null;
        rightLine = rightLineRenderer.IsAlive() ? rightLineRenderer.material : null;
        hideLines = HideLines;
        shoot = Shoot;
        landLeft = LandLeft;
        landRight = LandRight;
    }

    protected override void Start()
    {
        State = TrapState.On;
        if (!left.IsAlive() || !right.IsAlive())
            return;
        var side = Vector3.UnitZ * LINE_SIDE;
        // Laid once: the launchers are not expected to move.
        Lay(leftLineRenderer, left.position + side, right.position + side);
        Lay(rightLineRenderer, left.position - side, right.position - side);
    }

    protected override void Update()
    {
        if (State != TrapState.Off && timeCooldownCurrent <= 0f)
        {
            StartShot();
            timeCooldownCurrent = timeCooldown;
        }
    }

    protected override void LateUpdate()
    {
        if (timeCooldownCurrent > 0f)
            timeCooldownCurrent -= Time.deltaTime;
    }

    /// <summary>Stops any shot still to come and fades the lines out; arrows in flight land and hide.</summary>
    public override void StopTrap()
    {
        Tween.Kill(this);
        warnings = 0;
        FadeLines(0f);
        State = TrapState.Off;
    }

    public override void ReStartTrap()
    {
    }

    public IReadOnlyList<string> solutionStates => States;

    public bool IsInState(string state)
    {
        var flying = (leftArrow.IsAlive() && leftArrow.gameObject.activeSelf) || (rightArrow.IsAlive() && rightArrow.gameObject.activeSelf);
        return state switch
        {
            "warning" => warnings > 0,
            "firing" => flying,
            "idle" => warnings == 0 && !flying,
            "off" => State == TrapState.Off,
            _ => false,
        };
    }

    // Sequences may overlap when the cool-down is shorter than one shot; each runs to its end.
    private void StartShot()
    {
        warnings++;
        FadeLines(LINE_ALPHA);
        Tween.Sequence()
            .AppendInterval(timeDrawLineRay)
            .AppendCallback(hideLines!)
            .AppendInterval(SHOT_DELAY)
            .AppendCallback(shoot!)
            .SetId(this);
    }

    private void HideLines() => FadeLines(0f);

    private void Shoot()
    {
        warnings = System.Math.Max(0, warnings - 1);
        Fly(leftArrow, left, right, landLeft!);
        Fly(rightArrow, right, left, landRight!);
        SoundManager.Instance.PlayOneShot(SoundManager.SoundType.ArrowShot, 1f);
    }

    private static void Fly(Transform? arrow, Transform? from, Transform? to, Action land)
    {
        if (!arrow.IsAlive() || !from.IsAlive() || !to.IsAlive())
            return;
        arrow.position = from.position;
        arrow.gameObject.SetActive(true);
        arrow.DOMove(to.position, FLIGHT_SECONDS).OnComplete(land);
    }

    private void LandLeft() => Hide(leftArrow);

    private void LandRight() => Hide(rightArrow);

    private static void Hide(Transform? arrow)
    {
        if (arrow.IsAlive())
            arrow.gameObject.SetActive(false);
    }

    /// <summary>Both lines to the left line's colour at <paramref name="alpha"/>.</summary>
    private void FadeLines(float alpha)
    {
        if (leftLine is null)
            return;
        var colour = leftLine.GetColor(CommonDatas.ColorShaderID);
        var target = new Color(colour.r, colour.g, colour.b, alpha);
        Fade(leftLine, target);
        if (rightLine is not null)
            Fade(rightLine, target);
    }

    private static void Fade(Material line, Color target)
    {
        Tween.Kill(line);
        Tween.To(line, static m => ((Material)m).GetColor(CommonDatas.ColorShaderID), static (m, c) => ((Material)m).SetColor(CommonDatas.ColorShaderID, c), target, FADE_SECONDS);
    }

    private static void Lay(LineRenderer? line, Vector3 from, Vector3 to)
    {
        if (!line.IsAlive())
            return;
        line.useWorldSpace = true;
        line.positionCount = 2;
        line.SetPosition(0, from);
        line.SetPosition(1, to);
    }
}
