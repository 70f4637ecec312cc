using System.Collections;
using Engine.Core;
using Engine.Coroutines;
using Engine.Diagnostics;
using Engine.UI;

namespace Game.Core;

/// <summary>
/// Timed text effects for labels: a number counting up (or down) to its end, and a typewriter.
/// A run whose label has been destroyed ends quietly, without its callback.
/// </summary>
public static class TextLabelExtension
{
    private const float CountStep = 0.05f;

    /// <summary>
    /// Counts the label from <paramref name="from"/> to <paramref name="to"/> over
    /// <paramref name="duration"/> seconds of game time, one new number every 0.05 s from the
    /// frame after the call, then ends exactly on <paramref name="to"/> and calls back. Runs on the persistent runner, so it
    /// outlives the screen that started it.
    /// </summary>
    public static void LinearInt(this Text text, int from, int to, float duration, Action? callback)
    {
        if (!text.IsAlive())
        {
            Log.Error("LinearInt: no text label to count on");
            return;
        }
        RoutineHandler.StartStaticRoutine(Count(text, from, to, duration, callback));
    }

    /// <summary>
    /// The typewriter: shows <paramref name="mainString"/> one more character per step, the first
    /// at once, spreading <paramref name="duration"/> seconds evenly over the characters, and calls
    /// back one step after the last. Not started here: the caller runs it.
    /// </summary>
    public static IEnumerator LinearShowText(this Text text, string mainString, float duration, Action? callback)
    {
        if (!text.IsAlive())
            Log.Error("LinearShowText: no text label to type on");
        return Type(text, mainString ?? "", duration, callback);
    }

    private static IEnumerator Count(Text text, int from, int to, float duration, Action? callback)
    {
        yield return null;
        var total = duration;
        while (duration > 0f)
        {
            if (!text.IsAlive())
                yield break;
            // The remaining share of the time runs from 1 down to 0, taking the number from 'from' to 'to'.
            var share = System.Math.Clamp(duration / total, 0f, 1f);
            text.SetInt((int)(to + ((float)from - to) * share));
            duration -= CountStep;
            yield return WaitForSecondCache.GetWFSCache(CountStep);
        }
        if (!text.IsAlive())
            yield break;
        text.SetInt(to);
        callback?.Invoke();
    }

    private static IEnumerator Type(Text text, string mainString, float duration, Action? callback)
    {
        var length = mainString.Length;
        if (length > 0)
        {
            var wait = new WaitForSeconds(System.Math.Max(0f, duration) / length);
            for (var shown = 1; shown <= length; shown++)
            {
                if (!text.IsAlive())
                    yield break;
                text.text = mainString[..shown];
                yield return wait;
            }
        }
        if (text.IsAlive())
            callback?.Invoke();
    }
}
