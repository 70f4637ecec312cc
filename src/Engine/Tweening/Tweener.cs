using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// A handle to one animation: a value tween, a jump or a <see cref="Sequence"/>. Options are set
/// with the fluent calls of <see cref="TweenSettings"/> right after creation. The handle stays
/// safe to hold after the tween ends: <see cref="isActive"/> turns false and every control call
/// on it does nothing.
/// </summary>
public abstract class Tweener
{
    // A clock reading this close to a boundary counts as reaching it, so 30 frames of 1/60 s
    // add up to exactly 0.5 s although each frame's delta is a rounded float.
    internal const double Slack = 1e-5;

    internal readonly TweenModule module;
    internal Sequence? parent;
    internal double length;
    internal double delaySeconds;
    internal int loopCount = 1;
    internal LoopType loopKind;
    internal Ease easeKind;
    internal UpdateType updateKind;
    internal bool unscaled;
    internal bool relative;
    internal bool paused;
    internal Action? onComplete;
    internal Action? onUpdate;
    internal Action? onKill;

    // Seconds since the tween began, its delay included.
    internal double position;
    internal bool started;
    internal bool completed;
    private bool alive = true;
    private int walking;
    private bool completeRequested;
    private int loopsDone;

    private protected Tweener(float duration, object? target, Ease? ease)
    {
        if (!(duration >= 0f) || float.IsInfinity(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration must be zero or more seconds");
        module = TweenModule.current;
        length = duration;
        this.target = target;
        easeKind = ease ?? module.defaultEase;
        module.Add(this);
    }

    /// <summary>What the tween animates; <see cref="Tween.Kill"/> finds tweens by it.</summary>
    public object? target { get; internal set; }

    /// <summary>An optional label that <see cref="Tween.Kill"/> also matches.</summary>
    public object? id { get; internal set; }

    /// <summary>Seconds of one pass, without delay or loops.</summary>
    public float duration => (float)length;

    public float delay => (float)delaySeconds;

    /// <summary>Number of passes; -1 for endless.</summary>
    public int loops => loopCount;

    public LoopType loopType => loopKind;

    public Ease ease => easeKind;

    public UpdateType updateType => updateKind;

    public bool ignoreTimeScale => unscaled;

    public bool isRelative => relative;

    /// <summary>False once the tween has completed or been killed, or its target was destroyed.</summary>
    public bool isActive => alive;

    /// <summary>Active and not paused; a tween inside a sequence plays while its sequence does.</summary>
    public bool isPlaying => alive && (parent?.isPlaying ?? !paused);

    /// <summary>True once the end has been reached (a tween inside a looping sequence can reach it again).</summary>
    public bool isComplete => completed;

    public bool isNested => parent is not null;

    /// <summary>Passes finished so far.</summary>
    public int completedLoops => loopsDone;

    /// <summary>Seconds played, not counting the delay; only the current pass when <paramref name="includeLoops"/> is false.</summary>
    public float Elapsed(bool includeLoops = true)
    {
        var played = System.Math.Max(0.0, position - delaySeconds);
        if (!includeLoops && length > 0)
            played -= System.Math.Min(loopsDone, loopCount < 0 ? int.MaxValue : loopCount - 1) * length;
        return (float)played;
    }

    /// <summary>Stops the tween where it is and calls OnKill; with <paramref name="complete"/> it first jumps to the end and calls OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        if (!alive)
            return;
        if (complete)
        {
            Complete();
            return;
        }
        Finish();
    }

    /// <summary>
    /// Jumps to the end (of the current pass for endless loops), calls OnComplete and ends the
    /// tween. Callbacks met on the way inside a sequence are skipped. Called from one of the
    /// tween's own callbacks, it takes effect as soon as that callback returns.
    /// </summary>
    public void Complete()
    {
        if (!alive)
            return;
        RequireRoot("completed");
        if (walking > 0)
        {
            completeRequested = true;
            return;
        }
        CompleteNow();
    }

    /// <summary>Holds the tween where it is until <see cref="Play"/>.</summary>
    public void Pause()
    {
        if (!alive)
            return;
        RequireRoot("paused");
        paused = true;
    }

    public void Play()
    {
        if (!alive)
            return;
        RequireRoot("played");
        paused = false;
    }

    /// <summary>Reads the start values; runs once, when the tween first leaves its delay.</summary>
    private protected abstract void Startup();

    /// <summary>
    /// Shows the tween at <paramref name="play"/> seconds into pass <paramref name="loop"/>, already
    /// turned around for backward yoyo passes; <paramref name="fraction"/> is the same as a share of the pass.
    /// </summary>
    private protected abstract void Render(int loop, double play, float fraction, bool silent);

    /// <summary>Puts a started tween back at its start values, for a sequence that begins a new pass.</summary>
    internal void Rewind()
    {
        position = 0;
        completed = false;
        loopsDone = 0;
        if (started && alive && !TargetIsGone())
            RewindValues();
    }

    /// <summary>Shows the start values again.</summary>
    private protected virtual void RewindValues() => Render(0, 0, 0f, silent: true);

    /// <summary>Ends the tweens a sequence holds along with it, without their callbacks.</summary>
    internal virtual void ReleaseChildren() { }

    /// <summary>Advances a tween that no sequence drives by <paramref name="delta"/> seconds.</summary>
    internal void Advance(double delta)
    {
        if (TargetIsGone())
        {
            Stop();
            return;
        }
        if (delta <= 0)
            return;
        walking++;
        try
        {
            Goto(position + delta, silent: false, toEnd: false);
        }
        finally
        {
            walking--;
        }
        if (!alive)
            return;
        if (completeRequested)
            CompleteNow();
        else if (completed)
            Finish();
    }

    /// <summary>
    /// Places the tween <paramref name="to"/> seconds after it began and shows it there; with
    /// <paramref name="silent"/> no callback runs. A sequence drives its tweens through this, in both directions.
    /// </summary>
    internal void Goto(double to, bool silent, bool toEnd)
    {
        if (!alive)
            return;
        if (TargetIsGone())
        {
            if (parent is null)
                Stop();
            return;
        }
        position = to;
        if (!started)
        {
            if (to < delaySeconds - Slack && !toEnd)
                return;
            started = true;
            Startup();
            if (!alive)
                return;
        }
        var t = System.Math.Max(0.0, to - delaySeconds);
        var done = toEnd;
        int loop;
        if (length <= 0)
        {
            loop = System.Math.Max(loopCount, 1) - 1;
            done = true;
        }
        else if (toEnd)
        {
            loop = loopCount > 0 ? loopCount - 1 : (int)System.Math.Floor(t / length);
        }
        else if (loopCount > 0 && t >= length * loopCount - Slack)
        {
            loop = loopCount - 1;
            done = true;
        }
        else
        {
            // A clock a hair past a pass boundary still shows that pass's end value.
            loop = System.Math.Max(0, (int)System.Math.Floor((t - Slack) / length));
        }
        var play = done ? length : System.Math.Min(t - loop * length, length);
        var backward = loopKind == LoopType.Yoyo && (loop & 1) == 1;
        if (backward)
            play = length - play;
        var fraction = length > 0 ? (float)(play / length) : backward ? 0f : 1f;
        loopsDone = done ? loop + 1 : loop;

        Render(loop, play, fraction, silent);
        if (!alive)
            return;
        if (!silent && onUpdate is not null)
        {
            onUpdate();
            if (!alive)
                return;
        }
        if (!done)
        {
            completed = false;
            return;
        }
        if (completed)
            return;
        completed = true;
        if (!silent)
            onComplete?.Invoke();
    }

    /// <summary>Ends the tween without any callback: its target is gone, or its runtime shut down.</summary>
    internal void Stop()
    {
        if (!alive)
            return;
        alive = false;
        ReleaseChildren();
    }

    internal void RequireNotStarted(string what)
    {
        if (started)
            throw new InvalidOperationException($"Set {what} before the tween starts; it has already started");
        if (parent is not null)
            throw new InvalidOperationException($"Set {what} before adding the tween to a sequence");
    }

    private bool TargetIsGone() => target is EngineObject owner && !owner.IsAlive();

    private void CompleteNow()
    {
        completeRequested = false;
        if (!completed)
        {
            walking++;
            try
            {
                var at = loopCount < 0 ? System.Math.Max(position, delaySeconds) : delaySeconds + length * loopCount;
                Goto(at, silent: true, toEnd: true);
            }
            finally
            {
                walking--;
            }
            if (!alive)
                return;
            onComplete?.Invoke();
            if (!alive)
                return;
        }
        Finish();
    }

    private void Finish()
    {
        if (!alive)
            return;
        alive = false;
        ReleaseChildren();
        onKill?.Invoke();
    }

    private void RequireRoot(string what)
    {
        if (parent is not null)
            throw new InvalidOperationException($"A tween inside a sequence can't be {what} by itself; its sequence drives it");
    }
}
