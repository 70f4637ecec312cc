using Engine.Core;
using Engine.Diagnostics;
using Engine.Tweening;
using Engine.UI;

namespace Game.Core;

/// <summary>
/// The one way screens show and hide their panels. Fades use the tweening library's default ease
/// unless one is given, and never cancel a fade already running on the same panel.
/// </summary>
public static class CanvasGroupExtension
{
    /// <summary>Activates the panel if needed and fades it in; it takes touches from the start of the fade.</summary>
    public static void ShowCanvas(this CanvasGroup canvasGroup, float time, Ease? ease = null)
    {
        if (!Usable(canvasGroup, nameof(ShowCanvas)))
            return;
        if (!canvasGroup.gameObject.activeSelf)
            canvasGroup.gameObject.SetActive(true);
        Fade(canvasGroup, 1f, time, ease);
        SetTouchable(canvasGroup, true);
    }

    /// <summary>
    /// Fades the panel out and stops it taking touches at once. With <paramref name="isSetActive"/>
    /// the panel's object is turned off in this call, so it vanishes now and the fade runs unseen.
    /// </summary>
    public static void HideCanvas(this CanvasGroup canvasGroup, float time, bool isSetActive, Ease? ease = null)
    {
        if (!Usable(canvasGroup, nameof(HideCanvas)))
            return;
        Fade(canvasGroup, 0f, time, ease);
        SetTouchable(canvasGroup, false);
        if (isSetActive)
            canvasGroup.gameObject.SetActive(false);
    }

    /// <summary>Hides the panel with no fade; with <paramref name="isTurnOff"/> its object is turned off too.</summary>
    public static void HideImmedialyCanvas(this CanvasGroup canvasGroup, bool isTurnOff)
    {
        if (!Usable(canvasGroup, nameof(HideImmedialyCanvas)))
            return;
        canvasGroup.alpha = 0f;
        SetTouchable(canvasGroup, false);
        if (isTurnOff)
            canvasGroup.gameObject.SetActive(false);
    }

    private static void Fade(CanvasGroup canvasGroup, float alpha, float time, Ease? ease)
    {
        if (!(time >= 0f) || float.IsInfinity(time))
        {
            Log.Warning($"Panel '{canvasGroup.name}': fade time {time} is not a number of seconds; fading at once");
            time = 0f;
        }
        var fade = canvasGroup.TweenFade(alpha, time);
        if (ease is { } shape)
            fade.SetEase(shape);
    }

    private static void SetTouchable(CanvasGroup canvasGroup, bool on)
    {
        canvasGroup.interactable = on;
        canvasGroup.blocksRaycasts = on;
    }

    private static bool Usable(CanvasGroup? canvasGroup, string operation)
    {
        if (canvasGroup.IsAlive())
            return true;
        Log.Error($"{operation}: the panel has no canvas group");
        return false;
    }
}
