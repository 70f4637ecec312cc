using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// One running UI animation, started by the extension methods of <see cref="UiTweens"/>: a value
/// of a UI object moved from where it is to a target over a duration, shaped by an easing.
/// </summary>
public sealed class UiTween
{
    internal UiTweenTarget target;
    internal EngineObject owner = null!;
    internal Vector4 from, to;
    internal float duration, elapsed, delay;
    internal bool started;
    internal Func<float, float> ease = UiEase.OutQuad;
    internal Action? completed;
    internal bool unscaled;

    /// <summary>False once finished or killed.</summary>
    public bool isPlaying { get; internal set; } = true;

    /// <summary>Shapes the progress (0 to 1 in, eased 0 to 1 out).</summary>
    public UiTween SetEase(Func<float, float> easing)
    {
        ease = easing ?? throw new ArgumentNullException(nameof(easing));
        return this;
    }

    /// <summary>Waits before starting; the start value is read when the wait ends.</summary>
    public UiTween SetDelay(float seconds)
    {
        delay = MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Runs on real time, ignoring the time scale (menus over a paused game).</summary>
    public UiTween SetUnscaled(bool value = true)
    {
        unscaled = value;
        return this;
    }

    public UiTween OnComplete(Action callback)
    {
        completed += callback;
        return this;
    }

    /// <summary>Stops the animation where it is; with <paramref name="complete"/>, jumps to the end and calls back.</summary>
    public void Kill(bool complete = false)
    {
        if (!isPlaying)
            return;
        isPlaying = false;
        if (complete)
        {
            if (!started)
                from = UiTweenTargets.Read(target, owner);
            UiTweenTargets.Write(target, owner, from, to, 1f);
            completed?.Invoke();
        }
    }
}
