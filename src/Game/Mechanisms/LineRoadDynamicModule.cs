using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Coroutines;
using Engine.Diagnostics;
using Engine.Physics;
using Game.Core;

namespace Game.Mechanisms;

/// <summary>
/// A colour road whose cells ride on a moving body, <see cref="container"/>, from
/// <see cref="startPoint"/> towards <see cref="endPoint"/>. It speeds up by <see cref="forceMove"/>
/// until it cruises, then keeps the speed it measured. At the end a <see cref="MoveType.Default"/>
/// road stops for good, a <see cref="MoveType.Loop"/> road drops and starts over, and an
/// <see cref="MoveType.Opposite"/> road travels back and forth. The wrong thief touching it drops
/// it, and it starts over from the start after its cool-down.
/// <para>Besides the road's own states a solution can wait for it to be "at start" or "at end"
/// (its container within <see cref="TURN_DISTANCE"/> of that point) or "arrived" (a
/// <see cref="MoveType.Default"/> road that stopped).</para>
/// </summary>
public sealed class LineRoadDynamicModule : LineRoadStaticModule
{
    /// <summary>What the road does when it reaches the end point.</summary>
    public enum MoveType
    {
        Default = 0,
        Loop = 1,
        Opposite = 2,
    }

    /// <summary>Within this distance of an end the road counts as there.</summary>
    public const float TURN_DISTANCE = 1f;

    /// <summary>How long the road speeds up before its cruising speed is measured.</summary>
    public const float MEASURE_AFTER = 0.35f;

    private static readonly string[] dynamicStates = ["shown", "hidden", "red", "blue", "yellow", "purple", "at start", "at end", "arrived"];

    public MoveType moveType;

    public Transform? startPoint;
    public Transform? endPoint;

    public BoxCollider? containerColl;
    public Rigidbody? containerRb;

    /// <summary>Acceleration while speeding up, in units per second squared.</summary>
    public float forceMove = 4f;

    /// <summary>The speed up to which the acceleration is applied.</summary>
    public float maxSpeed = 2f;

    /// <summary>The collider size of one cell, which sizes the container's collider.</summary>
    public Vector3 DefaultBoxSize = new(2.17f, 0.33f, 2.17f);

    public bool IsMoving;

    /// <summary>Unit direction from the start point to the end point.</summary>
    public Vector3 directMove;

    /// <summary>The cruising velocity, measured once.</summary>
    public Vector3 DefaultVelovity;

    public bool isStandardVelocity;

    /// <summary>Travelling towards the end point.</summary>
    public bool isRightMove;

    /// <summary>A <see cref="MoveType.Default"/> road has arrived.</summary>
    public bool isDoneMove;

    private Action? reload;
    private WaitUntil? moving;

    public override IReadOnlyList<string> solutionStates => dynamicStates;

    protected override void Awake()
    {
        base.Awake();
        RoadType = RoadType.Dynamic;
        isRightMove = true;
        reload = Reload;
        if (container is not null)
        {
            containerRb ??= container.GetComponent<Rigidbody>();
            containerColl ??= container.GetComponent<BoxCollider>();
        }
        if (startPoint is null || endPoint is null || containerRb is null)
            Log.Error($"Moving road '{name}' needs a start point, an end point and a container with a rigid body");
        SetColliderRange();
    }

    protected override void Start()
    {
        if (startPoint is null || endPoint is null || container is null || containerRb is null)
            return;
        IsMoving = true;
        container.position = startPoint.position;
        var way = endPoint.position - startPoint.position;
        directMove = way.LengthSquared() > 1e-10f ? Vector3.Normalize(way) : Vector3.Zero;
        RunCoroutine(MeasureCruise());
    }

    protected override void FixedUpdate()
    {
        if (!IsMoving || containerRb is null || container is null || startPoint is null || endPoint is null)
            return;
        if (isDoneMove && moveType == MoveType.Default)
            return;
        AdvanceTravel();
        if (!IsMoving || isDoneMove)
            return;
        if (isStandardVelocity)
            containerRb.velocity = isRightMove ? DefaultVelovity : -DefaultVelovity;
        else if (containerRb.velocity.Length() < maxSpeed)
            containerRb.AddForce(forceMove * directMove, ForceMode.Acceleration);
    }

    /// <summary>Drops the road and, after its cool-down, starts it over from the start point.</summary>
    public void Destroy()
    {
        IsMoving = false;
        if (containerColl is not null)
            containerColl.enabled = false;
        HideAllCells(0f);
        RoutineUtils.PlayRoutine(reload, timeCD);
    }

    /// <summary>A design-time sizing, also run when the road wakes: the container's box covers the whole grid of cells, their tops level with its origin.</summary>
    public void SetColliderRange()
    {
        if (containerColl is null)
            return;
        containerColl.size = new Vector3(DefaultBoxSize.X * coll, DefaultBoxSize.Y, DefaultBoxSize.Z * row);
        containerColl.center = new Vector3(DefaultBoxSize.X * (coll - 1) * 0.5f, -DefaultBoxSize.Y * 0.5f, DefaultBoxSize.Z * (row - 1) * 0.5f);
    }

    public override bool IsInState(string state) => state switch
    {
        "at start" => Near(startPoint),
        "at end" => Near(endPoint),
        "arrived" => isDoneMove,
        _ => base.IsInState(state),
    };

    private void AdvanceTravel()
    {
        if (isRightMove && Near(endPoint))
        {
            switch (moveType)
            {
                case MoveType.Opposite:
                    isRightMove = false;
                    break;
                case MoveType.Loop:
                    Destroy();
                    break;
                default:
                    isDoneMove = true;
                    containerRb!.velocity = Vector3.Zero;
                    DefaultVelovity = Vector3.Zero;
                    containerRb.isKinematic = true;
                    break;
            }
        }
        else if (!isRightMove && Near(startPoint))
        {
            isRightMove = true;
        }
    }

    private bool Near(Transform? point)
        => point is not null && container is not null && Vector3.Distance(container.position, point.position) < TURN_DISTANCE;

    private IEnumerator MeasureCruise()
    {
        yield return WaitForSecondCache.GetWFSCache(MEASURE_AFTER);
        yield return moving ??= new WaitUntil(() => containerRb is not null && containerRb.velocity != Vector3.Zero);
        DefaultVelovity = containerRb!.velocity;
        isStandardVelocity = true;
    }

    private void Reload()
    {
        if (!this.IsAlive() || container is null || startPoint is null)
            return;
        container.position = startPoint.position;
        IsMoving = true;
        if (containerColl is not null)
            containerColl.enabled = true;
        ShowAllCells();
    }
}
