using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Tweening;
using Game.Core;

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
        var duration = Vector3.Distance(pos, transform.position) / SLIDE_SPEED;
        transform.DOMove(pos + offset, duration).OnComplete(OnSlideDoneAction);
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
        transform.DOMove(Target.position + offset, time).OnComplete(OnSlideDoneAction);
    }

    // The in-level controls hide for the tour, which also turns input off.
    private static void HideInLevelControls()
    {
        if (Game.Ui.UIGameplay.HasInstance)
            Game.Ui.UIGameplay.Instance.HideCanvas(Game.Ui.UIGameplay.CanvasType.Interactive);
    }
}
