using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Randomness;
using Engine.Rendering;
using Engine.Tweening;
using Game.Core;
using Game.Gameplay;
using Game.Save;

namespace Game.Characters;

/// <summary>
/// Drives the level's main camera: it watches the landing spot before play, follows the
/// controlled thief during play, glides across when control switches, tours to a mechanism and
/// back, and holds still once a thief falls off the map. It looks down at 60 degrees and never
/// turns about the vertical axis; <see cref="offset"/> is where it sits relative to what it watches.
/// </summary>
public sealed partial class CameraController : Singleton<CameraController>
{
    /// <summary>What the camera is doing.</summary>
    public enum CameraState
    {
        /// <summary>A switch glide runs (also held while the shop is open, so the camera stays put).</summary>
        Switch = 0,

        Follow = 1,

        /// <summary>A tour to a mechanism runs.</summary>
        Slide = 2,

        /// <summary>Held still after a fall off the map.</summary>
        Stop = 3,

        /// <summary>Before play: watching the start point.</summary>
        NULL = 4,
    }

    /// <summary>The follow factor per physics step; any value of 1 or more puts the camera exactly on its goal.</summary>
    public const float LERP_MOVE_SPEED_MAX = 50f;

    /// <summary>The follow factor after a switch glide that ended far from its moving goal.</summary>
    public const float LERP_MOVE_SPEED_SLOW = 10f;

    public const float LOOK_DOWN_ANGLE = 60f;

    public const float FAR_CLIP = 150f;

    /// <summary>Units per second of a tour to a mechanism.</summary>
    public const float SLIDE_SPEED = 35f;

    /// <summary>The seconds of the first glide onto the controlled thief.</summary>
    public const float START_GLIDE_SECONDS = 0.5f;

    /// <summary>A switch glide never lasts less than this share of <see cref="switchTime"/>.</summary>
    public const float MIN_SWITCH_SHARE = 0.35f;

    /// <summary>The squared distance from which a switch glide lasts the full <see cref="switchTime"/>.</summary>
    public const float FULL_SWITCH_SQR_DISTANCE = 50f;

    /// <summary>A glide that ends farther than this from its target's goal leaves the slow follow on.</summary>
    public const float SLOW_FOLLOW_AFTER = 0.75f;

    /// <summary>Within this distance of the goal the slow follow ends.</summary>
    public const float SLOW_FOLLOW_UNTIL = 0.25f;

    /// <summary>The object followed.</summary>
    public Transform? Target;

    /// <summary>The camera's position relative to what it watches.</summary>
    public Vector3 offset = new(0f, 12f, -6.93f);

    /// <summary>The longest duration of a switch glide, in seconds.</summary>
    public float switchTime = 0.8f;

    /// <summary>The confetti shown on the win screen; inactive until then.</summary>
    public GameObject? confettiGO;

    public CameraState state = CameraState.NULL;

    /// <summary>The camera on this object, found when created.</summary>
    public Camera? mainCam;

    public float lerpMoveSpeed = 0.25f;

    /// <summary>True while the slow follow factor is in force.</summary>
    public bool slowLerp;

    /// <summary>The goal of the running switch glide.</summary>
    public Vector3 targetSwitchPos;

    private Transform? startCore;
    private LevelFraming? framing;
    private Action? switchArrived;
    private Action? enterFollow;
    private Action? tourOver;
    private bool stopAfterTour;

    protected override void Awake()
    {
        base.Awake();
        if (!IsRegisteredInstance)
            return;
        mainCam = GetComponent<Camera>();
        framing = GetComponent<LevelFraming>();
        if (mainCam is null)
            Log.Error($"The CameraController on '{name}' needs a Camera on the same object");
        else
            mainCam.farClipPlane = FAR_CLIP;
        CopyFogColour();
        lerpMoveSpeed = LERP_MOVE_SPEED_MAX;
        state = CameraState.NULL;
        transform.localRotation = Engine.Math.Euler.ToQuaternion(new Vector3(LOOK_DOWN_ANGLE, 0f, 0f));
        switchArrived = OnSwitchArrived;
        enterFollow = EnterFollowAfterTour;
    }

    // The gameplay manager paints the level's fog when it is created, which may be after us in
    // the scene; by the first frame every object of the scene has been created. The opening view
    // is over the start pad from that first frame, not only from the first physics step.
    protected override void Start()
    {
        CopyFogColour();
        if (state == CameraState.NULL && FindStartCore() is { } core)
            transform.position = PlaceFor(core.position);
    }

    protected override void FixedUpdate()
    {
        if (state == CameraState.NULL)
        {
            if (FindStartCore() is { } core)
                Approach(PlaceFor(core.position));
            return;
        }
        if (state == CameraState.Follow && Target.IsAlive())
            Approach(PlaceFor(Target));
        if (slowLerp && Target.IsAlive() && Vector3.Distance(transform.position, PlaceFor(Target)) < SLOW_FOLLOW_UNTIL)
        {
            lerpMoveSpeed = LERP_MOVE_SPEED_MAX;
            slowLerp = false;
        }
    }

    /// <summary>Begins play: picks the first controlled thief (the girl on level 1) and glides onto it.</summary>
    public void SetupFollowMainCharacter()
    {
        state = CameraState.Follow;
        var isRed = DataManager.GetLevelCurrent() != 1 && GameRandom.Range(0, 2) == 1;
        var manager = GameplayManager.Instance;
        manager.SetCurrentCharacter(isRed);
        ShowSwitchIcon(isRed);
        Target = manager.characterCurrent;
        if (Target.IsAlive())
            transform.DOMove(PlaceFor(Target), START_GLIDE_SECONDS * AccessSettings.glideFactor);
        else
            Log.Warning("The camera has no controlled thief to follow");
    }

    /// <summary>Glides to a new target; a glide already running is cancelled and the new one starts from where the camera is.</summary>
    public void SwitchTarget(Transform newTarget)
    {
        if (!newTarget.IsAlive())
        {
            Log.Warning("The camera was asked to switch to a target that does not exist");
            return;
        }
        if (newTarget == Target)
            return;
        Target = newTarget;
        // A tour keeps the camera; it comes back to the new target at its end.
        if (IsTouring)
            return;
        state = CameraState.Switch;
        if (Joystick.HasInstance)
            Joystick.Instance.DisableJoystick();
        targetSwitchPos = PlaceFor(Target);
        transform.DOKill();
        var duration = SwitchDuration(switchTime, Vector3.DistanceSquared(targetSwitchPos, transform.position)) * AccessSettings.glideFactor;
        transform.DOMove(targetSwitchPos, duration).SetEase(Ease.InOutQuad).OnComplete(switchArrived);
    }

    /// <summary>
    /// The length of a switch glide over a squared distance: the square law between a floor of
    /// 0.35 × <paramref name="switchTime"/> (up to √17.5 units) and the full time (from √50 units).
    /// </summary>
    public static float SwitchDuration(float switchTime, float sqrDistance)
        => switchTime * System.Math.Clamp(sqrDistance / FULL_SWITCH_SQR_DISTANCE, MIN_SWITCH_SHARE, 1f);

    /// <summary>Whether the camera follows the object with instance id <paramref name="id"/>.</summary>
    public bool CompareTarget(int id) => Target.IsAlive() && Target.gameObject.GetInstanceID() == id;

    /// <summary>Sets what the camera follows, without changing its state.</summary>
    public void SetTarget(Transform? target) => Target = target;

    /// <summary>Holds the camera where it is; during a tour, from the tour's end on.</summary>
    public void StopFollow()
    {
        if (IsTouring)
            stopAfterTour = true;
        else
            state = CameraState.Stop;
    }

    public void SetState(CameraState newState) => state = newState;

    /// <summary>Shows the win screen's confetti.</summary>
    public void ShowConfetti()
    {
        if (confettiGO is null)
        {
            Log.Warning("The camera has no confetti to show");
            return;
        }
        confettiGO.SetActive(true);
    }

    public Camera? GetMainCamera() => mainCam;

    /// <summary>
    /// Where the camera stands to watch <paramref name="watched"/>: the point plus <see cref="offset"/>,
    /// framed for the level and the window when the camera has a <see cref="LevelFraming"/>.
    /// </summary>
    public Vector3 PlaceFor(Vector3 watched) => framing is not null ? framing.Place(watched, offset) : watched + offset;

    /// <summary>As <see cref="PlaceFor(Vector3)"/> for a followed thief: the framing keeps the other thief in view too when it can.</summary>
    public Vector3 PlaceFor(Transform thief) => framing is not null ? framing.Place(thief.position, offset, PartnerOf(thief)) : thief.position + offset;

    private static Vector3? PartnerOf(Transform thief)
    {
        if (!GameplayManager.HasInstance)
            return null;
        var pair = GameplayManager.Instance.characters;
        if (pair.Length != 2 || !pair[0].IsAlive() || !pair[1].IsAlive())
            return null;
        // Only a thief has a partner: the end pad or a mechanism is watched alone.
        var other = thief == pair[0] ? pair[1] : thief == pair[1] ? pair[0] : null;
        return other is not null && other.gameObject.activeInHierarchy ? other.position : null;
    }

    private void Approach(Vector3 goal)
    {
        var position = transform.position;
        transform.position = position + (goal - position) * System.Math.Clamp(lerpMoveSpeed, 0f, 1f);
    }

    private void OnSwitchArrived()
    {
        if (Target.IsAlive() && Vector3.Distance(targetSwitchPos, PlaceFor(Target)) > SLOW_FOLLOW_AFTER)
        {
            lerpMoveSpeed = LERP_MOVE_SPEED_SLOW;
            slowLerp = true;
        }
        state = CameraState.Follow;
        // A glide to a dying thief ends after the HUD took the controls away; it must not hand them back.
        if (Joystick.HasInstance && PlayerMayAct())
        {
            var stick = Joystick.Instance;
            stick.EnableJoystick();
            stick.SetInput(Vector2.Zero);
        }
        SayInPlayLine(Target);
    }

    // Without a HUD (a bare stage) nothing else decides, so the glide's end frees the stick.
    private static bool PlayerMayAct() => !Game.Ui.UIGameplay.HasInstance || Game.Ui.UIGameplay.Instance.IsCanInteractive;

    private void CopyFogColour()
    {
        if (mainCam is not null)
            mainCam.backgroundColor = RenderSettings.fogColor;
    }

    // The first child of the start point is the part the thieves land on.
    private Transform? FindStartCore()
    {
        if (startCore.IsAlive())
            return startCore;
        var start = GameObject.Find(GameplayManager.START_POINT_NAME);
        if (start is null)
            return null;
        startCore = start.transform.childCount > 0 ? start.transform.GetChild(0) : start.transform;
        return startCore;
    }

    // The HUD's switch button shows the face of the thief now controlled.
    private static void ShowSwitchIcon(bool isRed)
    {
        if (Game.Ui.UIGameplay.HasInstance && Game.Ui.UIGameplay.Instance.switchCharacterUI.IsAlive())
            Game.Ui.UIGameplay.Instance.switchCharacterUI.SetMainIcon(isRed ? CharacterName.CHAR_2 : CharacterName.CHAR_1);
    }

    // The newly followed thief may say an in-play line (one time in four).
    private static void SayInPlayLine(Transform? followed)
    {
        if (followed.IsAlive())
            followed.GetComponent<CharacterBase>()?.InGameSound();
    }
}
