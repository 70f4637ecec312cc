using Engine.Rendering;
using Engine.Tweening;

namespace Game.Gameplay;

/// <summary>
/// Animates the main camera's field of view. With no camera the wait still happens, so
/// whatever follows the move keeps its time.
/// </summary>
public static class FieldOfViewTween
{
    // What the wait without a camera "animates": nothing is read or written.
    private static readonly object noCamera = new();

    public static Tweener<float> To(float fieldOfView, float seconds, Action? done)
    {
        var camera = Camera.main;
        // Static accessors, so the move allocates nothing. It keeps no target: killing the
        // camera's tweens or losing the camera does not cut short what follows the move.
        var tween = camera is not null
            ? Tween.To(camera, static c => ((Camera)c).fieldOfView, static (c, v) => ((Camera)c).fieldOfView = v, fieldOfView, seconds)
            : Tween.To(noCamera, static _ => 0f, static (_, _) => { }, 1f, seconds);
        return tween.SetTarget(null).OnComplete(done);
    }

    /// <summary>The main camera's field of view now, or <paramref name="fallback"/> without one.</summary>
    public static float Current(float fallback = 60f) => Camera.main?.fieldOfView ?? fallback;
}
