/*
 * Steps UI tweens on each frame update. Start queues a tween, OnFrameUpdate hands live ones to
 * Advance, and finished, killed or ownerless ones are dropped after the pass. Advance spends the
 * delay, reads the start value once, then writes the eased blend.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Timing;

namespace Engine.UI;

/// <summary>
/// Advances the UI tweens in the frame's tween phase, on scaled time unless a tween asks for
/// real time. A tween whose object has been destroyed stops quietly.
/// </summary>
internal sealed class UiTweenRunner : EngineModule
{
    private readonly List<UiTween> running = new();

    public override int order => 100;

    internal UiTween Start(UiTweenTarget target, EngineObject owner, System.Numerics.Vector4 to, float duration)
    {
        var tween = new UiTween { target = target, owner = owner, to = to, duration = MathF.Max(0f, duration) };
        running.Add(tween);
        return tween;
    }

    public override void OnFrameUpdate()
    {
        // Indexed because a completion callback may call Start and grow the list mid-loop, which
        // would make a foreach throw.
        for (var i = 0; i < running.Count; i++)
        {
            var tween = running[i];
            if (tween.isPlaying && tween.owner.IsAlive())
                Advance(tween);
            else
                tween.isPlaying = false;
        }
        running.RemoveAll(static t => !t.isPlaying);
    }

    public override void OnShutdown() => running.Clear();

    private void Advance(UiTween tween)
    {
        var dt = tween.unscaled ? Time.unscaledDeltaTime : Time.deltaTime;
        if (tween.delay > 0f)
        {
            tween.delay -= dt;
            if (tween.delay > 0f)
                return;
            // Time left over from the delay goes into the animation: delay 0.10 with a step of
            // 0.15 plays 0.05.
            dt = -tween.delay;
            tween.delay = 0f;
        }
        if (!tween.started)
        {
            tween.started = true;
            tween.from = UiTweenTargets.Read(tween.target, tween.owner);
        }
        tween.elapsed += dt;
        // A zero duration finishes on its first step, without dividing by zero.
        var progress = tween.duration <= 0f ? 1f : System.Math.Min(1f, tween.elapsed / tween.duration);
        try
        {
            UiTweenTargets.Write(tween.target, tween.owner, tween.from, tween.to, tween.ease(progress));
            if (progress >= 1f)
            {
                // Cleared before the callback, so a Kill inside it returns at once.
                tween.isPlaying = false;
                tween.completed?.Invoke();
            }
        }
        catch (Exception e) when (EngineRuntime.current.ReportException(e, tween.owner))
        {
            // Reached only when ReportException returns true; otherwise the exception propagates.
            tween.isPlaying = false;
        }
    }
}
