using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using Game.Core;
using Game.Gameplay.Autoplay;

namespace Game.Hazards;

/// <summary>
/// A surveillance camera: its head sweeps back and forth between two angles and throws a lit
/// spot on the floor where it looks. The spot's <see cref="SphereTrackingCharacter"/> catches a
/// thief; bound to <see cref="DiscoveredActionEvent"/> and <see cref="ExitActionEvent"/>, it
/// stops the sweep while someone is caught. Switched off, the head stands still and the light
/// and spot go out.
/// <para>
/// Solution states: "sweeping" while the head turns, "sweeping to fromAngle" and "sweeping to
/// toAngle" while it turns toward that end, "stopped" while it holds on a catch, "safe" once
/// switched off, and "away from NAME" while its spot is at least <see cref="AWAY_DISTANCE"/>
/// from the level object called NAME (across the floor) or it is off. A solution waits for the head to
/// turn at an end and then for the spot to be away from what it watches there: the spot has just
/// left it. As the last takes a name, the camera lists no states for the content check,
/// which checks that the name is one of the level's own objects instead.
/// </para>
/// </summary>
public sealed class CameraTrackingModule : TrapBase, ISolutionState
{
    /// <summary>How far the view ray reaches.</summary>
    public const float VIEW_REACH = 20f;

    /// <summary>The spot floats this far above the floor it lights.</summary>
    public static readonly Vector3 SPOT_LIFT = new(0f, 0.2f, 0f);

    /// <summary>Metres between the spot's centre and an object for the spot to count as away from it.</summary>
    public const float AWAY_DISTANCE = 2.5f;

    public const string AWAY_FROM = "away from ";

    /// <summary>Seconds of one sweep from one end angle to the other.</summary>
    public float timeRotate = 3f;

    /// <summary>Local Y angle of the head at one end of the sweep.</summary>
    public int fromAngle = -40;

    /// <summary>Local Y angle at the other end.</summary>
    public int toAngle = 40;

    /// <summary>The swivelling head.</summary>
    public Transform? core;

    /// <summary>Where the view ray starts, looking along its forward axis.</summary>
    public Transform? lineRayStartPos;

    /// <summary>The lit spot on the floor, carrying the catching trigger.</summary>
    public Transform? shadowObj;

    public MeshRenderer? shadowMesh;

    /// <summary>The camera's own light, out once switched off.</summary>
    public GameObject? subLightObj;

    public WarningLabel? detectText;

    /// <summary>The last hit of the view ray.</summary>
    public RaycastHit hit;

    /// <summary>The current sweep direction; the first sweep goes to <see cref="fromAngle"/>.</summary>
    public bool isRotateRight;

    private readonly Dictionary<string, Transform?> named = new();
    private Action? sweepEnded;
    private bool switchedOff;

    protected override void Awake()
    {
        sweepEnded = SweepEnded;
    }

    protected override void Start() => Rotate();

    protected override void Update()
    {
        // The spot follows the view also while the head is still.
        if (!lineRayStartPos.IsAlive() || !shadowObj.IsAlive())
            return;
        var from = lineRayStartPos.position;
        if (Physics.Linecast(from, from + VIEW_REACH * lineRayStartPos.forward, out hit, Layers.Ground_Layer_BITMAP))
            shadowObj.position = hit.point + SPOT_LIFT;
    }

    /// <summary>A thief is caught: the head stops where it is and the warning flashes.</summary>
    public void DiscoveredActionEvent()
    {
        core?.DOKill();
        detectText?.Flash();
    }

    /// <summary>The caught thief has left the spot: its colour comes back and the sweep goes on.</summary>
    public void ExitActionEvent()
    {
        if (shadowMesh.IsAlive())
            shadowMesh.material?.SetColor(CommonDatas.MainColorShaderID, Color.white);
        Rotate();
    }

    /// <summary>Stops the sweep and puts out the light and the spot with its trigger; <see cref="TrapBase.State"/> stays.</summary>
    public override void StopTrap()
    {
        switchedOff = true;
        core?.DOKill();
        subLightObj?.SetActive(false);
        shadowObj?.gameObject.SetActive(false);
    }

    public override void ReStartTrap()
    {
    }

    public string? ObjectNamedIn(string state) => state.StartsWith(AWAY_FROM, StringComparison.Ordinal) ? state[AWAY_FROM.Length..] : null;

    public bool IsInState(string state)
    {
        if (state.StartsWith(AWAY_FROM, StringComparison.Ordinal))
            return switchedOff || SpotAwayFrom(state);
        return state switch
        {
            "sweeping" => Sweeping(),
            "sweeping to fromAngle" => Sweeping() && !isRotateRight,
            "sweeping to toAngle" => Sweeping() && isRotateRight,
            "stopped" => !switchedOff && core.IsAlive() && !Tween.IsTweening(core),
            "safe" => switchedOff,
            _ => false,
        };
    }

    private bool Sweeping() => core.IsAlive() && Tween.IsTweening(core);

    private void Rotate()
    {
        if (!core.IsAlive())
            return;
        core.DOKill();
        var angles = core.localEulerAngles;
        var target = isRotateRight ? toAngle : fromAngle;
        core.DOLocalRotate(new Vector3(angles.X, target, angles.Z), timeRotate).SetEase(Ease.InOutCubic).OnComplete(sweepEnded);
    }

    private void SweepEnded()
    {
        isRotateRight = !isRotateRight;
        Rotate();
    }

    // Looked up once per state asked about, so a bot asking every frame finds nothing new; again
    // once the object found is gone, as copies of one template share this map from level to level.
    private bool SpotAwayFrom(string state)
    {
        if (!named.TryGetValue(state, out var target) || !target.IsAlive())
            named[state] = target = SolutionTargets.Find(state.AsSpan(AWAY_FROM.Length))?.transform;
        if (!target.IsAlive() || !shadowObj.IsAlive())
            return false;
        var gap = shadowObj.position - target.position;
        return new Vector2(gap.X, gap.Z).Length() >= AWAY_DISTANCE;
    }
}
