using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// The state and timing of one animation: a value tween, a jump or a sequence. Callers never see
/// it, only a handle (<see cref="Tweener"/> and friends) that names it together with its
/// <see cref="version"/>. The object is pooled: once the tween has ended and the module has
/// tidied its list, it waits in the module's pool and is handed out again, with a new version,
/// for a later tween, so making tweens in play allocates nothing.
/// </summary>
internal abstract class TweenCore
{
    // A clock reading this close to a boundary counts as reaching it, so 30 frames of 1/60 s
    // add up to exactly 0.5 s although each frame's delta is a rounded float.
    internal const double Slack = 1e-5;

    internal TweenModule module = null!;
    internal SequenceTween? parent;
    internal double length;
    internal double delaySeconds;
    internal int loopCount;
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
    private bool alive;
    private int walking;
    private bool completeRequested;
    private int loopsDone;

    /// <summary>Counts the tweens this object has carried; a handle made for an earlier one no longer matches.</summary>
    internal int version;

    /// <summary>True while the object waits in the pool, so a tidy-up never hands it back twice.</summary>
    internal bool pooled;

    /// <summary>What the tween animates; <see cref="Tween.Kill"/> finds tweens by it.</summary>
    internal object? target;

    /// <summary>An optional label that <see cref="Tween.Kill"/> also matches.</summary>
    internal object? id;

    internal bool isActive => alive;

    internal bool isPlaying => alive && (parent?.isPlaying ?? !paused);

    internal int completedLoops => loopsDone;

    /// <summary>
    /// Makes this object, just taken from its module's pool, a fresh tween: every option and counter
    /// at its default, a new version, and a place in the module's list.
    /// </summary>
    private protected void Begin(float duration, object? target, Ease? ease)
    {
        version++;
        pooled = false;
        parent = null;
        length = duration;
        delaySeconds = 0;
        loopCount = 1;
        loopKind = LoopType.Restart;
        easeKind = ease ?? module.defaultEase;
        updateKind = UpdateType.Normal;
        unscaled = false;
        relative = false;
        paused = false;
        onComplete = null;
        onUpdate = null;
        onKill = null;
        position = 0;
        started = false;
        completed = false;
        alive = true;
        walking = 0;
        completeRequested = false;
        loopsDone = 0;
        this.target = target;
        id = null;
        module.Add(this);
    }

    /// <summary>Checked before a pooled object is taken, so a bad call leaves nothing half made.</summary>
    internal static void CheckDuration(float duration)
    {
        if (!(duration >= 0f) || float.IsInfinity(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration must be zero or more seconds");
    }

    /// <summary>Lets go of everything the ended tween refers to, so the pool keeps no scene objects or callbacks alive.</summary>
    internal virtual void Release()
    {
        parent = null;
        onComplete = null;
        onUpdate = null;
        onKill = null;
        target = null;
        id = null;
    }

    internal float Elapsed(bool includeLoops = true)
    {
        var played = System.Math.Max(0.0, position - delaySeconds);
        if (!includeLoops && length > 0)
            played -= System.Math.Min(loopsDone, loopCount < 0 ? int.MaxValue : loopCount - 1) * length;
        return (float)played;
    }

    internal void Kill(bool complete = false)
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

    internal void Complete()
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

    internal void Pause()
    {
        if (!alive)
            return;
        RequireRoot("paused");
        paused = true;
    }

    internal void Play()
    {
        if (!alive)
            return;
        RequireRoot("played");
        paused = false;
    }

    /// <summary>Which of the module's pools this kind of object goes back to.</summary>
    internal abstract int poolSlot { get; }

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
