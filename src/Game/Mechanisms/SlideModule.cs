using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Paths;
using Engine.Physics;
using Engine.Rendering;
using Engine.Timing;
using Engine.Tweening;
using Game.Characters;
using Game.Core;
using Game.Gameplay;
using Game.Gameplay.Autoplay;

namespace Game.Mechanisms;

/// <summary>
/// The two-seat slide. Each thief steps onto its own pad (the girl's reports
/// <see cref="EnumDefines.HorizontalDirect.RIGHT"/>, the boy's
/// <see cref="EnumDefines.HorizontalDirect.LEFT"/>); once both stand there together the camera
/// turns to <see cref="center"/>, the seats fade in, the thieves are walked onto them (the boy on
/// seat 0, the girl on seat 1), the view widens and the seats ride along their
/// <see cref="paths"/>, seat i along path i, from where they wait at the paths' starts. The
/// paths' points are in this object's space.
/// <para>The riders are placed by their seats, out of reach of anything the ride passes. A ride
/// under <see cref="EndOfPathInstruction.Stop"/> lets them go at the end: the seats fade away,
/// the thieves get their weight back, the camera glides to the thief in control and the stick
/// comes back. Under the other
/// rules the ride goes on for ever.</para>
/// <para>A solution can wait for it to be "waiting", "starting", "sliding" or "arrived".</para>
/// </summary>
public sealed class SlideModule : Behaviour, ISolutionState, IRidePaths
{
    public const float CAMERA_TURN_SECONDS = 0.5f;
    public const float FADE_SECONDS = 0.5f;
    public const float SEATING_SECONDS = 2f;

    /// <summary>A rider sits this far above its seat's origin.</summary>
    public const float SEAT_HEIGHT = 0.5f;

    public const float WALK_TO_SEAT_SECONDS = 0.75f;
    public const float WIDEN_DEGREES = 20f;
    public const float WIDEN_SECONDS = 0.35f;

    private static readonly string[] states = ["waiting", "starting", "sliding", "arrived"];

    public EnumDefines.MoveType moveType;

    /// <summary>Speed added per physics step while <see cref="EnumDefines.MoveType.ASCENDING"/>.</summary>
    public float speedIncrease = 0.05f;

    /// <summary>Added to the Euler angles of the path's rotation.</summary>
    public Vector3 offsetEuler;

    /// <summary>Added to the path's point.</summary>
    public Vector3 offsetPos;

    /// <summary>One path per seat, in this object's space.</summary>
    public BezierPath[] paths = [];

    public EndOfPathInstruction endOfPathInstruction = EndOfPathInstruction.Stop;

    /// <summary>Top speed along the paths, in units per second.</summary>
    public float speed = 5f;

    /// <summary>How far along the paths the seats have come (one value for all).</summary>
    public float distanceTravelled;

    public bool isSliding;

    /// <summary>The seats: 0 the left (the boy's), 1 the right (the girl's).</summary>
    public Transform?[] objSlides = [];

    /// <summary>What the camera follows during the ride.</summary>
    public Transform? center;

    /// <summary>The seats' visible parts, faded in at the start.</summary>
    public MeshRenderer?[] renderers = [];

    public bool isLeftReady;
    public bool isRightReady;
    public Rigidbody? leftChar;
    public Rigidbody? rightChar;
    public float speedCurrent;

    /// <summary>The start-up has begun: the pads are no longer watched.</summary>
    public bool isRunning;

    /// <summary>A stop ride reached the ends of its paths and let its riders go.</summary>
    public bool isArrived;

    private float longestPath;

    // The seats' own materials, gathered once, and what each seating calls on arrival: the
    // start-up and the end of the ride make nothing new.
    private readonly List<Engine.Rendering.Material> seatMaterials = new();
    private Action? leftSeated;
    private Action? rightSeated;

    public IReadOnlyList<string> solutionStates => states;

    public Transform pathSpace => transform;

    public IReadOnlyList<BezierPath> ridePaths => paths;

    public bool IsInState(string state) => state switch
    {
        "waiting" => !isRunning,
        "starting" => isRunning && !isSliding,
        "sliding" => isSliding && !isArrived,
        "arrived" => isArrived,
        _ => false,
    };

    protected override void Awake()
    {
        for (var i = 0; i < paths.Length; i++)
        {
            if (paths[i]?.fault is { } fault)
                Engine.Diagnostics.Log.Error($"Slide '{name}': paths[{i}] {fault}");
        }
    }

    protected override void Start()
    {
        leftSeated = () => OnSeated(leftChar, widen: false);
        rightSeated = () => OnSeated(rightChar, widen: true);
        foreach (var renderer in renderers)
        {
            foreach (var material in renderer?.materials ?? [])
            {
                if (material is not null)
                    seatMaterials.Add(material);
            }
        }
        FadeSeats(0f, 0f);
        // The fades of the start-up and of the end find their tweens waiting.
        Tween.Reserve<Engine.Math.Color>(seatMaterials.Count);
        speedCurrent = moveType == EnumDefines.MoveType.ASCENDING ? 0f : speed;
        foreach (var path in paths)
            longestPath = System.Math.Max(longestPath, path?.length ?? 0f);
        // The seats wait at the start of their paths.
        var count = System.Math.Min(paths.Length, objSlides.Length);
        for (var i = 0; i < count; i++)
            PlaceSeat(objSlides[i], paths[i]);
    }

    /// <summary>A thief stepped onto its pad; bound to the pads' <c>SwitchEvent</c>.</summary>
    public void TriggerAction(EnumDefines.HorizontalDirect direct, Rigidbody? body)
    {
        if (isRunning)
            return;
        SetWaiting(direct, body, true);
        if (isLeftReady && isRightReady)
            RunCoroutine(StartUp());
    }

    /// <summary>A thief stepped off its pad; bound to the pads' <c>ExitSwitchEvent</c>.</summary>
    public void ExitTriggerAction(EnumDefines.HorizontalDirect direct)
    {
        if (!isRunning)
            SetWaiting(direct, null, false);
    }

    private void SetWaiting(EnumDefines.HorizontalDirect direct, Rigidbody? body, bool ready)
    {
        if (direct == EnumDefines.HorizontalDirect.RIGHT)
        {
            rightChar = body;
            isRightReady = ready;
        }
        else
        {
            leftChar = body;
            isLeftReady = ready;
        }
    }

    protected override void FixedUpdate()
    {
        if (!isSliding || isArrived)
            return;
        if (moveType == EnumDefines.MoveType.ASCENDING)
            speedCurrent = System.Math.Clamp(speedCurrent + speedIncrease, 0f, speed);
        if (paths.Length == 0)
            return;
        distanceTravelled += speedCurrent * Time.fixedDeltaTime;
        var count = System.Math.Min(paths.Length, objSlides.Length);
        for (var i = 0; i < count; i++)
            PlaceSeat(objSlides[i], paths[i]);
        if (endOfPathInstruction == EndOfPathInstruction.Stop && distanceTravelled >= longestPath)
            LetRidersGo();
    }

    private void PlaceSeat(Transform? seat, BezierPath? path)
    {
        if (seat is not null && path is not null)
            PathRider.Place(seat, transform, path, distanceTravelled, endOfPathInstruction, offsetPos, offsetEuler);
    }

    private IEnumerator StartUp()
    {
        isRunning = true;
        if (CameraController.HasInstance)
            CameraController.Instance.SetTarget(center);
        yield return WaitForSecondCache.GetWFSCache(CAMERA_TURN_SECONDS);
        if (Joystick.HasInstance)
            Joystick.Instance.DisableJoystick();
        FadeSeats(1f, FADE_SECONDS);
        yield return WaitForSecondCache.GetWFSCache(FADE_SECONDS);
        Seat(leftChar, 0, leftSeated);
        Seat(rightChar, 1, rightSeated);
        yield return WaitForSecondCache.GetWFSCache(SEATING_SECONDS);
        isSliding = true;
    }

    private void Seat(Rigidbody? body, int seatIndex, Action? onArrival)
    {
        if (body is null || seatIndex >= objSlides.Length || objSlides[seatIndex] is not { } seat)
            return;
        body.velocity = Vector3.Zero;
        body.useGravity = false;
        // Placed by its seat from now on: nothing the ride passes may knock the thief off.
        body.isKinematic = true;
        body.transform.SetParent(seat, true);
        var movement = body.GetComponent<CharacterMovement>();
        var place = seat.position + Vector3.UnitY * SEAT_HEIGHT;
        if (movement is null)
            body.position = place;
        else
            movement.MoveTo(place, WALK_TO_SEAT_SECONDS, onArrival);
    }

    private void OnSeated(Rigidbody? body, bool widen)
    {
        if (!body.IsAlive())
            return;
        body.velocity = Vector3.Zero;
        body.angularVelocity = Vector3.Zero;
        if (widen)
            FieldOfViewTween.To(FieldOfViewTween.Current() + WIDEN_DEGREES, WIDEN_SECONDS, null);
    }

    private void FadeSeats(float alpha, float seconds)
    {
        for (var i = 0; i < seatMaterials.Count; i++)
        {
            if (seconds <= 0f)
                MainColorFade.SetAlpha(seatMaterials[i], alpha);
            else
                MainColorFade.To(seatMaterials[i], alpha, seconds);
        }
    }

    // At the end of a stop ride the thieves climb off and the seats fade away as they came:
    // nothing else would give the thieves back their weight, the camera or the stick.
    private void LetRidersGo()
    {
        isArrived = true;
        Release(leftChar);
        Release(rightChar);
        FadeSeats(0f, FADE_SECONDS);
        if (!CameraController.HasInstance || !GameplayManager.HasInstance)
            return;
        var camera = CameraController.Instance;
        var current = GameplayManager.Instance.characterCurrent;
        if (current.IsAlive() && camera.Target == center)
            camera.SwitchTarget(current);
    }

    private static void Release(Rigidbody? body)
    {
        if (!body.IsAlive())
            return;
        body.transform.SetParent(null, true);
        body.isKinematic = false;
        body.useGravity = true;
        body.velocity = Vector3.Zero;
    }
}
