namespace Engine.Tweening;

/// <summary>
/// The read-outs and controls shared by every tween handle (<see cref="Tweener"/>,
/// <see cref="Tweener{T}"/>, <see cref="Sequence"/>). On a stale handle (its tween object reused
/// by a later tween) each reads as an ended tween with default values and each control does nothing.
/// </summary>
public static class TweenHandles
{
    extension<THandle>(THandle tween) where THandle : struct, ITweenHandle
    {
        /// <summary>What the tween animates; <see cref="Tween.Kill"/> finds tweens by it.</summary>
        public object? target => tween.live?.target;

        /// <summary>An optional label that <see cref="Tween.Kill"/> also matches.</summary>
        public object? id => tween.live?.id;

        /// <summary>Seconds of one pass, without delay or loops.</summary>
        public float duration => (float)(tween.live?.length ?? 0);

        public float delay => (float)(tween.live?.delaySeconds ?? 0);

        /// <summary>Number of passes; -1 for endless.</summary>
        public int loops => tween.live?.loopCount ?? 0;

        public LoopType loopType => tween.live?.loopKind ?? LoopType.Restart;

        public Ease ease => tween.live?.easeKind ?? default;

        public UpdateType updateType => tween.live?.updateKind ?? UpdateType.Normal;

        public bool ignoreTimeScale => tween.live?.unscaled ?? false;

        public bool isRelative => tween.live?.relative ?? false;

        /// <summary>False once the tween has completed or been killed, or its target was destroyed.</summary>
        public bool isActive => tween.live?.isActive ?? false;

        /// <summary>Active and not paused; a tween inside a sequence plays while its sequence does.</summary>
        public bool isPlaying => tween.live?.isPlaying ?? false;

        /// <summary>True once the end has been reached (a tween inside a looping sequence can reach it again).</summary>
        public bool isComplete => tween.live?.completed ?? false;

        public bool isNested => tween.live?.parent is not null;

        /// <summary>Passes finished so far.</summary>
        public int completedLoops => tween.live?.completedLoops ?? 0;

        /// <summary>Seconds played, not counting the delay; only the current pass when <paramref name="includeLoops"/> is false.</summary>
        public float Elapsed(bool includeLoops = true) => tween.live?.Elapsed(includeLoops) ?? 0f;

        /// <summary>Stops the tween where it is and calls OnKill; with <paramref name="complete"/> it first jumps to the end and calls OnComplete.</summary>
        public void Kill(bool complete = false) => tween.live?.Kill(complete);

        /// <summary>
        /// Jumps to the end (of the current pass for endless loops), calls OnComplete and ends the
        /// tween. Callbacks met on the way inside a sequence are skipped. Called from one of the
        /// tween's own callbacks, it takes effect as soon as that callback returns.
        /// </summary>
        public void Complete() => tween.live?.Complete();

        /// <summary>Holds the tween where it is until <see cref="Play"/>.</summary>
        public void Pause() => tween.live?.Pause();

        public void Play() => tween.live?.Play();
    }
}
