using System.Numerics;
using Engine.Core;
using Engine.Paths;
using Engine.Timing;
using Game.Characters;
using Game.Core;
using Game.Gameplay;
using Game.Gameplay.Autoplay;

namespace Game.Mechanisms;

/// <summary>
/// The balance ride: a platform (<see cref="coreObj"/>) with a red seat for the boy and a blue
/// seat for the girl (<see cref="BalanceElementModule"/>). Once each thief stands on its own
/// seat the camera pulls back to <see cref="center"/> and the whole platform rides along
/// <see cref="path"/> (in this object's space, the platform waiting at its start) once; within
/// a quarter unit of the end it stops, and the camera comes back to the thief in control.
/// <para>A solution can wait for it to be "waiting", "starting", "riding" or "done".</para>
/// </summary>
public sealed class BalanceCellModule : Behaviour, ISolutionState, IRidePaths
{
    public const float ZOOM_DEGREES = 30f;
    public const float ZOOM_SECONDS = 1f;

    /// <summary>The ride is over this near the end of the path.</summary>
    public const float ARRIVE_DISTANCE = 0.25f;

    private static readonly string[] states = ["waiting", "starting", "riding", "done"];

    public EnumDefines.MoveType moveType;

    /// <summary>Speed added per physics step while <see cref="EnumDefines.MoveType.ASCENDING"/>.</summary>
    public float speedIncrease = 0.05f;

    public float maxSpeed = 3f;

    public BezierPath path = new();

    public EndOfPathInstruction endOfPathInstruction = EndOfPathInstruction.Stop;

    public bool isSliding;

    /// <summary>Both thieves have arrived and the start-up has begun; the ride runs once.</summary>
    public bool isPreSliding;

    /// <summary>What the camera follows during the ride.</summary>
    public Transform? center;

    /// <summary>The platform that rides.</summary>
    public Transform? coreObj;

    public Vector3 offsetPos;
    public Vector3 offsetEuler;
    public float speedCurrent;
    public float distanceTravelled;

    /// <summary>The girl stands on the blue seat.</summary>
    public bool isBlueHave;

    /// <summary>The boy stands on the red seat.</summary>
    public bool isRedHave;

    private bool done;
    private BezierPath[]? ridePathList;
    private Action? beginRide;

    public IReadOnlyList<string> solutionStates => states;

    public Transform pathSpace => transform;

    public IReadOnlyList<BezierPath> ridePaths => ridePathList ??= [path];

    public bool IsInState(string state) => state switch
    {
        "waiting" => !isPreSliding,
        "starting" => isPreSliding && !isSliding && !done,
        "riding" => isSliding,
        "done" => done,
        _ => false,
    };

    protected override void Awake()
    {
        beginRide = BeginRide;
        if (path.fault is { } fault)
            Engine.Diagnostics.Log.Error($"Balance ride '{name}': path {fault}");
    }

    protected override void Start()
    {
        speedCurrent = moveType == EnumDefines.MoveType.ASCENDING ? 0f : maxSpeed;
        // The platform waits at the start of its path.
        if (path.segmentCount > 0)
            PlaceCore();
    }

    /// <summary>A thief stepped onto its own seat; called by the seats.</summary>
    public void IncreaseCounter(bool isBlue)
    {
        if (isPreSliding)
            return;
        if (isBlue)
            isBlueHave = true;
        else
            isRedHave = true;
        if (!isBlueHave || !isRedHave)
            return;
        isPreSliding = true;
        if (CameraController.HasInstance)
            CameraController.Instance.SetTarget(center);
        FieldOfViewTween.To(FieldOfViewTween.Current() + ZOOM_DEGREES, ZOOM_SECONDS, beginRide);
    }

    /// <summary>Clears the seat's flag; the seats clear it themselves when a thief steps off.</summary>
    public void DecreaseCounter(bool isBlue)
    {
        if (isBlue)
            isBlueHave = false;
        else
            isRedHave = false;
    }

    protected override void FixedUpdate()
    {
        if (!isSliding || coreObj is null)
            return;
        if (moveType == EnumDefines.MoveType.ASCENDING)
            speedCurrent = System.Math.Clamp(speedCurrent + speedIncrease, 0f, maxSpeed);
        distanceTravelled += speedCurrent * Time.fixedDeltaTime;
        PlaceCore();
        if (System.Math.Abs(path.length - distanceTravelled) <= ARRIVE_DISTANCE)
            Finish();
    }

    private void PlaceCore()
    {
        if (coreObj is not null)
            PathRider.Place(coreObj, transform, path, distanceTravelled, endOfPathInstruction, offsetPos, offsetEuler);
    }

    private void BeginRide() => isSliding = true;

    private void Finish()
    {
        isSliding = false;
        done = true;
        FieldOfViewTween.To(FieldOfViewTween.Current() - ZOOM_DEGREES, ZOOM_SECONDS, null);
        if (CameraController.HasInstance && GameplayManager.HasInstance)
            CameraController.Instance.SetTarget(GameplayManager.Instance.characterCurrent);
    }
}
