using System.Collections;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Tweening;
using Game.Characters;
using Game.Core;
using Game.Ui;

namespace Game.Gameplay;

/// <summary>
/// Where a level begins: the helicopter lowers both thieves here, then the view settles and the
/// start screen opens, or play begins at once on a retry. A pad set to
/// <see cref="ActionType.END"/> only rises out of the floor.
/// </summary>
public sealed class StartPoint : Singleton<StartPoint>
{
    public enum ActionType
    {
        /// <summary>The helicopter brings the thieves.</summary>
        START = 0,

        /// <summary>The pad rises; nobody arrives.</summary>
        END = 1,
    }

    /// <summary>The wide view while the helicopter comes in.</summary>
    public const float ARRIVAL_FIELD_OF_VIEW = 110f;

    /// <summary>The view behind the start screen.</summary>
    public const float START_SCREEN_FIELD_OF_VIEW = 90f;

    /// <summary>The view of play.</summary>
    public const float PLAY_FIELD_OF_VIEW = 80f;

    /// <summary>How long the helicopter takes from its call until the thieves touch down.</summary>
    public const float DROP_SECONDS = Plane.FLY_IN_SECONDS;

    /// <summary>The pause after touch-down before the view starts to settle.</summary>
    public const float SETTLE_DELAY = 0.15f;

    public const float SETTLE_SECONDS = 0.5f;

    /// <summary>How high a rising pad's core ends, in its local units.</summary>
    public const float RAISE_HEIGHT = 10f;

    public const float RAISE_SECONDS = 1f;

    public ActionType actionElevator;

    /// <summary>The part of the pad that rises.</summary>
    public Transform? core;

    private bool landed;

    /// <summary>The pad's first child, which the camera watches before play; the pad itself when it has none.</summary>
    public Transform GetCore() => transform.childCount > 0 ? transform.GetChild(0) : transform;

    protected override void Start()
    {
        if (actionElevator == ActionType.END)
        {
            Raise();
            return;
        }
        WidenView(ARRIVAL_FIELD_OF_VIEW);
        CallHelicopterDrop();
    }

    /// <summary>
    /// The thieves have touched down: a retry goes straight to play, and the view settles before
    /// the start screen is asked for. Only the first call counts.
    /// </summary>
    public void OnCharactersLanded()
    {
        if (landed)
            return;
        landed = true;
        if (!RuntimeVariable.isShowStartCanvas)
            StartPlayOnCamera();
        // On the persistent runner, which the next level's set-up clears, so a level left before
        // the delay ends starts no settle.
        RoutineUtils.PlayRoutine(SettleView, SETTLE_DELAY);
    }

    private void SettleView()
    {
        var target = RuntimeVariable.isShowStartCanvas ? START_SCREEN_FIELD_OF_VIEW : PLAY_FIELD_OF_VIEW;
        FieldOfViewTween.To(target, SETTLE_SECONDS, HandOverIfStillHere);
    }

    // The settle outlives a level left in the middle of it; the next level's HUD is not ours to open.
    private void HandOverIfStillHere()
    {
        if (this.IsAlive())
            ShowWhenStartScene();
    }

    private void Raise()
    {
        if (core is null)
        {
            Log.Warning($"StartPoint '{name}' should raise its pad but has no core set");
            return;
        }
        core.localPosition = System.Numerics.Vector3.Zero;
        core.DOLocalMoveY(RAISE_HEIGHT, RAISE_SECONDS).SetUpdate(UpdateType.Fixed);
    }

    // The wide arrival view comes at once, with no move.
    private static void WidenView(float fieldOfView)
    {
        if (Camera.main is { } camera)
            camera.fieldOfView = fieldOfView;
    }

    // The helicopter lowers the thieves; a level without one has them on the pad already, so
    // touch-down still comes after the flight's time.
    private void CallHelicopterDrop()
    {
        if (Plane.HasInstance)
            Plane.Instance.FlyToStartPoint(OnCharactersLanded);
        else
            StartCoroutine(LandAfterDrop());
    }

    private IEnumerator LandAfterDrop()
    {
        yield return WaitForSecondCache.GetWFSCache(DROP_SECONDS);
        OnCharactersLanded();
    }

    // The camera starts following and picks the first controlled thief.
    private static void StartPlayOnCamera()
    {
        if (CameraController.HasInstance)
            CameraController.Instance.SetupFollowMainCharacter();
    }

    // The HUD opens the start screen, or starts play on a retry.
    private static void ShowWhenStartScene()
    {
        if (UIGameplay.HasInstance)
            UIGameplay.Instance.ShowWhenStartScene();
    }
}
