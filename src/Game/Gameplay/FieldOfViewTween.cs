using Engine.Rendering;
using Engine.Tweening;

namespace Game.Gameplay;

/// <summary>
/// Animates the main camera's field of view. With no camera the wait still happens, so
/// whatever follows the move keeps its time.
/// </summary>
public static class FieldOfViewTween
{
    public static Tweener<float> To(float fieldOfView, float seconds, Action? done)
    {
        var camera = Camera.main;
        var idle = 0f;
        var tween = camera is not null
            ? Tween.To(() => camera.fieldOfView, v => camera.fieldOfView = v, fieldOfView, seconds)
            : Tween.To(() => idle, v => idle = v, 1f, seconds);
        return tween.OnComplete(done);
    }

    /// <summary>The main camera's field of view now, or <paramref name="fallback"/> without one.</summary>
    public static float Current(float fallback = 60f) => Camera.main?.fieldOfView ?? fallback;
}
