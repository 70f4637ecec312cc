using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Tweening;
using Game.Core;
using Game.Gameplay.Autoplay;
using Game.Mechanisms;

namespace Game.Hazards;

/// <summary>
/// A guard robot that patrols back and forth along its route (<see cref="RobotPoints"/>),
/// opening the doors it walks into. Its detecting field (<see cref="radar"/>, a
/// <see cref="SphereTrackingCharacter"/>) catches thieves and, bound to <see cref="Detected"/>,
/// stops it. Something in the level may knock it out for six seconds with <see cref="Kill"/>.
/// A flying robot eases in and out of every leg and holds doors 2.5 s; a spider walks at an
/// even pace and holds them 3.5 s.
/// <para>
/// Solution states: "patrolling" while it walks, "stopped" once it has stopped on a catch,
/// "out" while knocked out, "toward N" while route point N is its goal, "at N" while it stands
/// within <see cref="AT_POINT_DISTANCE"/> of route point N (across the floor). As the last two
/// take a number, the robot lists no states for the content check.
/// </para>
/// </summary>
public sealed partial class Robot : Behaviour, ISolutionState
{
    public static readonly int IS_MOVE_ANIM_ID = Animator.StringToHash("IsMove");
    public static readonly int DIE_ANIM_ID = Animator.StringToHash("Die");
    public static readonly int REVIVE_ANIM_ID = Animator.StringToHash("Revive");

    public const float FLY_DOOR_SECONDS = 2.5f;
    public const float SPIDER_DOOR_SECONDS = 3.5f;

    /// <summary>Seconds from a knock-out to the robot getting up, and to it walking on.</summary>
    public const float REVIVE_SECONDS = 5f;
    public const float WAKE_SECONDS = 6f;

    /// <summary>Seconds from a catch to the robot stopping.</summary>
    public const float DETECTED_STOP_SECONDS = 0.4f;

    /// <summary>How far ahead the door probe reaches.</summary>
    public const float PROBE_REACH = 3f;

    public const float AT_POINT_DISTANCE = 0.2f;

    public RobotType robotType;

    /// <summary>The route point being approached.</summary>
    public int pointCurrent;

    /// <summary>Walking toward higher route indices.</summary>
    public bool isRight = true;

    public RobotPoints? points;

    /// <summary>The detecting field, hidden while the robot is knocked out.</summary>
    public GameObject? radar;

    /// <summary>Hidden for good when the robot is knocked out.</summary>
    public GameObject? otherGO;

    /// <summary>Patrol speed in metres per second.</summary>
    public float DistanceOnTimeMove = 1.85f;

    public Animator? anim;

    /// <summary>The last hit of the door probe.</summary>
    public RaycastHit hitWithDoor;

    /// <summary>How long a door this robot opens stays open.</summary>
    public float timeCloseDoor;

    public WarningLabel? detectText;

    /// <summary>How high above the robot's feet the door probe runs: it must meet the doors of the level.</summary>
    public float probeHeight = 2f;

    private Action? moveNext;
    private Action? revive;
    private Action? wake;
    private Action? stopOnCatch;
    private Phase phase;

    private enum Phase
    {
        Patrolling,
        Stopped,
        Out,
    }

    protected override void Awake()
    {
        anim = GetComponent<Animator>();
        timeCloseDoor = robotType == RobotType.Fly ? FLY_DOOR_SECONDS : SPIDER_DOOR_SECONDS;
        moveNext = MoveToNextPoint;
        revive = Revive;
        wake = Wake;
        stopOnCatch = StopOnCatch;
    }

    protected override void Start()
    {
        if (!HasRoute())
            return;
        var first = points!.Point(0);
        transform.position = new Vector3(first.X, transform.position.Y, first.Z);
        MoveToNextPoint();
    }

    protected override void Update()
    {
        var from = transform.position + new Vector3(0f, probeHeight, 0f);
        if (!Physics.Linecast(from, from + PROBE_REACH * transform.forward, out hitWithDoor, Layers.Door_Layer))
            return;
        // A door already open ignores the call, so a robot standing in the doorway changes nothing.
        hitWithDoor.transform.GetComponentInParent<IOutInteractiveWithDoor>()?.OpenAutomatic(timeCloseDoor);
    }

    /// <summary>Walks on toward the point it was making for, without turning.</summary>
    public void ContinueMove()
    {
        if (!HasRoute())
            return;
        phase = Phase.Patrolling;
        SetMoving(true);
        Walk(Ease.InOutQuad);
    }

    /// <summary>Knocks the robot out: it drops where it is, gets up 5 s later and walks on after 6 s.</summary>
    public void Kill()
    {
        StopMove();
        phase = Phase.Out;
        anim?.SetTrigger(DIE_ANIM_ID);
        radar?.SetActive(false);
        otherGO?.SetActive(false);
        // On the shared runner: a later knock-out does not put these off.
        RoutineUtils.PlayRoutine(revive, REVIVE_SECONDS);
        RoutineUtils.PlayRoutine(wake, WAKE_SECONDS);
    }

    /// <summary>A thief was caught: the robot stops 0.4 s later and flashes its warning. It does not walk on by itself.</summary>
    public void Detected() => RoutineUtils.PlayRoutine(stopOnCatch, DETECTED_STOP_SECONDS);

    public bool IsInState(string state)
    {
        switch (state)
        {
            case "patrolling":
                return phase == Phase.Patrolling;
            case "stopped":
                return phase == Phase.Stopped;
            case "out":
                return phase == Phase.Out;
        }
        if (TryPointOf(state, "toward ", out var goal))
            return phase == Phase.Patrolling && pointCurrent == goal;
        if (TryPointOf(state, "at ", out var at) && HasRoute() && at < points!.pointNumber)
        {
            var gap = points.Point(at) - transform.position;
            return new Vector2(gap.X, gap.Z).Length() <= AT_POINT_DISTANCE;
        }
        return false;
    }

    private void MoveToNextPoint()
    {
        transform.DOKill();
        ChooseNextPoint();
        var target = Walk(robotType == RobotType.Spider ? Ease.Linear : Ease.InOutQuad);
        SetMoving(true);
        if (Vector3.DistanceSquared(target, transform.position) > 1e-8f)
            transform.LookAt(target);
    }

    // Ping-pong over the route: 0, 1, ..., N - 1, N - 2, ..., 0, 1, ...
    private void ChooseNextPoint()
    {
        var last = points!.pointNumber - 1;
        if (isRight)
        {
            if (pointCurrent < last)
                pointCurrent++;
            else
            {
                isRight = false;
                pointCurrent--;
            }
        }
        else if (pointCurrent <= 0)
        {
            isRight = true;
            pointCurrent = 1;
        }
        else
            pointCurrent--;
    }

    /// <summary>Starts the leg to the current route point at the robot's own height; the full distance in space sets its time.</summary>
    private Vector3 Walk(Ease ease)
    {
        var point = points!.Point(pointCurrent);
        var position = transform.position;
        var target = new Vector3(point.X, position.Y, point.Z);
        var seconds = Vector3.Distance(position, point) / DistanceOnTimeMove;
        transform.DOMove(target, seconds).SetEase(ease).OnComplete(moveNext);
        return target;
    }

    private void StopMove()
    {
        transform.DOKill();
        SetMoving(false);
    }

    // Only the spider has a walk to animate; a flying robot hovers all the time.
    private void SetMoving(bool moving)
    {
        if (robotType == RobotType.Spider)
            anim?.SetBool(IS_MOVE_ANIM_ID, moving);
    }

    private void Revive()
    {
        if (this.IsAlive())
            anim?.SetTrigger(REVIVE_ANIM_ID);
    }

    private void Wake()
    {
        if (!this.IsAlive())
            return;
        radar?.SetActive(true);
        ContinueMove();
    }

    private void StopOnCatch()
    {
        if (!this.IsAlive())
            return;
        StopMove();
        phase = Phase.Stopped;
        detectText?.Flash();
    }

    private bool HasRoute()
    {
        if (points.IsAlive() && points.pointNumber >= 2)
            return true;
        Engine.Diagnostics.Log.Error($"Robot '{name}' has no route of two or more points to walk");
        return false;
    }

    private static bool TryPointOf(string state, string prefix, out int index)
    {
        index = -1;
        return state.StartsWith(prefix, StringComparison.Ordinal)
            && int.TryParse(state.AsSpan(prefix.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out index);
    }
}
