using System.Collections;
using Engine.Core;
using Engine.Math;
using Engine.Rendering;
using Engine.Tweening;
using Game.Core;
using Game.Gameplay.Autoplay;

namespace Game.Hazards;

/// <summary>
/// A ram that shoots out along its local X axis and draws back on a fixed cycle (Dynamic), or
/// stands still as placed (Static). Its lethal collider grows and shrinks with it. It cannot be
/// switched off.
/// <para>
/// Solution states: "up" while it reaches out more than a tenth of its travel, "down" otherwise;
/// "growing" from the start of a growth until the shrink begins, "shrinking" from then until the
/// next growth (a Static column is neither).
/// </para>
/// </summary>
public sealed partial class TrapColumnModule : Behaviour, ISolutionState
{
    private static readonly string[] States = ["up", "down", "growing", "shrinking"];

    /// <summary>Seconds every shrink takes, whatever the growth's duration.</summary>
    public const float SHRINK_SECONDS = 2f;

    /// <summary>The share of the travel below which the ram counts as drawn back.</summary>
    public const float DOWN_SHARE = 0.1f;

    /// <summary>Local X scale when drawn back.</summary>
    public float minSize = 0.2f;

    /// <summary>Local X scale when reaching out.</summary>
    public float maxSize = 1f;

    /// <summary>Seconds the growth takes.</summary>
    public float time = 0.3f;

    /// <summary>Seconds from the end of a growth to the start of the next one.</summary>
    public float timeCD = 4f;

    /// <summary>Seconds the ram stays out before it shrinks.</summary>
    public float timeActive = 1f;

    public TrapColumnType trapType = TrapColumnType.Dynamic;

    public Color trapColor = Color.white;

    public MeshRenderer? renderer;

    private bool growing;
    private bool cycling;

    protected override void Awake()
    {
        if (renderer.IsAlive() && renderer.material is { } own)
            own.SetColor(CommonDatas.MainColorShaderID, trapColor);
    }

    protected override void Start()
    {
        if (trapType == TrapColumnType.Dynamic)
            RunCoroutine(GrowthCycle());
    }

    public IReadOnlyList<string> solutionStates => States;

    public bool IsInState(string state)
    {
        var reach = transform.localScale.X - minSize;
        var down = reach <= DOWN_SHARE * (maxSize - minSize);
        return state switch
        {
            "up" => !down,
            "down" => down,
            "growing" => cycling && growing,
            "shrinking" => cycling && !growing,
            _ => false,
        };
    }

    private IEnumerator GrowthCycle()
    {
        cycling = true;
        while (true)
        {
            // A shrink still under way (a cool-down shorter than the shrink) gives way to the snap.
            transform.DOKill();
            var scale = transform.localScale;
            transform.localScale = scale with { X = minSize };
            growing = true;
            transform.DOScaleX(maxSize, time);
            // The growth ends after 'time'; the ram then holds for 'timeActive'.
            yield return WaitForSecondCache.GetWFSCache(time + timeActive);
            growing = false;
            transform.DOScaleX(minSize, SHRINK_SECONDS);
            yield return WaitForSecondCache.GetWFSCache(System.Math.Max(0f, timeCD - timeActive));
        }
    }
}
