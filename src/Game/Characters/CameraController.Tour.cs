using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Tweening;
using Game.Core;
using Game.Gameplay;

namespace Game.Characters;

public sealed partial class CameraController
{
    /// <summary>
    /// Tours to a mechanism at <paramref name="pos"/>: hides the in-level controls and glides
    /// there at 35 units per second, then calls <paramref name="OnSlideDoneAction"/>. Returns the
    /// glide's seconds, which the caller hands back to <see cref="SlideBackToCharacter"/>.
    /// </summary>
    public float SlideCameraToTarget(Vector3 pos, Action? OnSlideDoneAction)
    {
        state = CameraState.Slide;
        stopAfterTour = false;
        var duration = Vector3.Distance(pos, transform.position) / SLIDE_SPEED * AccessSettings.glideFactor;
        // A switch glide still running would end mid-tour and hand the stick back.
        transform.DOKill();
        transform.DOMove(PlaceFor(pos), duration).OnComplete(OnSlideDoneAction);
        HideInLevelControls();
        return duration;
    }

    /// <summary>
    /// Tours back to the followed thief in <paramref name="time"/> seconds, then calls
    /// <paramref name="OnSlideDoneAction"/>; the camera follows again after that time.
    /// </summary>
    public void SlideBackToCharacter(float time, Action? OnSlideDoneAction)
    {
        // The follow comes back on the persistent runner, so it holds even if the glide is cut short.
        RoutineUtils.PlayRoutine(enterFollow, time);
        if (!Target.IsAlive())
        {
            Log.Warning("The camera has no target to slide back to; it stays where it is");
            RoutineUtils.PlayRoutine(OnSlideDoneAction, time);
            return;
        }
        transform.DOMove(PlaceFor(Target), time).OnComplete(OnSlideDoneAction);
    }

    /// <summary>True from the start of a tour until the camera follows again after it.</summary>
    public bool IsTouring => state == CameraState.Slide;

    /// <summary>
    /// A mechanism shows itself: the radar machines hold still, the controls hide and the camera
    /// glides to <paramref name="pos"/>, then calls <paramref name="onArrived"/>; end it with
    /// <see cref="EndTour"/> and the glide's <paramref name="duration"/>. Only one tour holds the
    /// camera at a time: while another runs this returns false and does nothing.
    /// </summary>
    public bool BeginTour(Vector3 pos, Action? onArrived, out float duration)
    {
        duration = 0f;
        if (IsTouring)
            return false;
        RuntimeVariable.isStopTrap = true;
        duration = SlideCameraToTarget(pos, onArrived);
        return true;
    }

    /// <summary>
    /// Glides back to the followed thief in <paramref name="time"/> seconds, then hands the
    /// controls back, unless the run was won or lost meanwhile, and lets the radar machines turn.
    /// </summary>
    public void EndTour(float time) => SlideBackToCharacter(time, tourOver ??= OnTourOver);

    private static void OnTourOver()
    {
        var over = GameplayManager.HasInstance && (GameplayManager.Instance.IsWin || GameplayManager.Instance.IsLose);
        if (!over && Game.Ui.UIGameplay.HasInstance)
            Game.Ui.UIGameplay.Instance.ShowCanvas(Game.Ui.UIGameplay.CanvasType.Interactive);
        RuntimeVariable.isStopTrap = false;
    }

    // The camera holds still once the tour is over, not in the middle of it.
    private void EnterFollowAfterTour() => state = stopAfterTour ? CameraState.Stop : CameraState.Follow;

    // The in-level controls hide for the tour, which also turns input off.
    private static void HideInLevelControls()
    {
        if (Game.Ui.UIGameplay.HasInstance)
            Game.Ui.UIGameplay.Instance.HideCanvas(Game.Ui.UIGameplay.CanvasType.Interactive);
    }
}
