/*
 * Builds a sorted list of timed entries, then plays it by moving a cursor along the timeline. The
 * building methods check their input, place or shift entries and grow the inherited length; they
 * work only until the sequence starts. Render turns progress into a timeline time, lets CrossLoops
 * settle a change of pass, and calls MoveTo, which drives child tweens and runs callbacks between
 * the old cursor and the new one. Callbacks may end the sequence, so playback checks isActive
 * again after them.
 */
namespace Engine.Tweening;

/// <summary>
/// The timeline behind a <see cref="Sequence"/> handle: tweens and callbacks played as one tween.
/// It owns the tweens put on it, so they go back to the pool with it.
/// </summary>
internal sealed class SequenceTween : TweenCore
{
    /// <summary>
    /// Sorted by start; entries with equal starts stay in the order they were added. MoveTo relies
    /// on this to stop early.
    /// </summary>
    private readonly List<SequenceEntry> entries = new();
    /// <summary>
    /// Start of the tween placed last, used by Join. Callbacks and appended intervals leave it
    /// alone.
    /// </summary>
    private double lastInsertAt;

    // Timeline time reached in the current pass; below zero before the pass has begun.
    private double cursor;
    private int cursorLoop;

    internal static SequenceTween Make()
    {
        // The object may have been used before, so its own fields are all set again here. Length
        // begins at 0 and grows as entries are placed.
        var sequence = TweenModule.current.Rent<SequenceTween>();
        sequence.Begin(0f, null, Ease.Linear);
        sequence.entries.Clear();
        sequence.lastInsertAt = 0;
        sequence.cursor = -1;
        sequence.cursorLoop = 0;
        return sequence;
    }

    /// <summary>Each tween on the timeline goes back to the pool along with the sequence.</summary>
    internal override void Release()
    {
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].tween is { } child)
                module.Return(child);
        }
        entries.Clear();
        base.Release();
    }

    /// <summary>
    /// Validate runs before Place and throws on null, so Place never receives a missing tween.
    /// </summary>
    internal void Append(TweenCore? tween) => Place(length, tween!, Validate(tween));

    internal void Join(TweenCore? tween) => Place(lastInsertAt, tween!, Validate(tween));

    internal void Insert(float atTime, TweenCore? tween) => Place(CheckTime(atTime, nameof(atTime)), tween!, Validate(tween));

    internal void Prepend(TweenCore? tween)
    {
        // Validated before the shift, so a refused tween leaves the timeline untouched.
        var span = Validate(tween);
        Shift(span);
        Place(0, tween!, span);
    }

    internal void AppendInterval(float seconds)
    {
        RequireOpen();
        length += CheckTime(seconds, nameof(seconds));
    }

    internal void PrependInterval(float seconds) => Shift(CheckTime(seconds, nameof(seconds)));

    internal void AppendCallback(Action callback) => PlaceCallback(length, callback);

    internal void InsertCallback(float atTime, Action callback) => PlaceCallback(CheckTime(atTime, nameof(atTime)), callback);

    /// <summary>
    /// Goes behind entries that already start at 0, so two prepended callbacks run in the order
    /// they were added.
    /// </summary>
    internal void PrependCallback(Action callback) => PlaceCallback(0, callback);

    internal override int poolSlot => PoolSlot<SequenceTween>.index;

    private protected override void Startup() { }

    private protected override void Render(int loop, double play, float fraction, bool silent)
    {
        // With an ease, progress is mapped to a time that can overshoot or turn back: OutBack
        // halfway through a 2 s timeline gives about 2.18 s. MoveTo then limits the children to
        // their spans and handles the way back.
        var at = easeKind == Ease.Linear ? play : length * Easing.Evaluate(easeKind, fraction);
        if (loop != cursorLoop)
        {
            CrossLoops(loop, silent);
            if (!isActive)
                return;
        }
        MoveTo(at, silent);
    }

    private protected override void RewindValues()
    {
        RewindChildren();
        cursorLoop = 0;
    }

    internal override void ReleaseChildren()
    {
        // Entries stay in the list, because Release still needs them to return the children.
        for (var i = 0; i < entries.Count; i++)
            entries[i].tween?.Stop();
    }

    private void CrossLoops(int loop, bool silent)
    {
        // Only Yoyo is told apart; Incremental takes the same path as Restart. In Yoyo the odd
        // passes run backward, so they finish at 0, and the next pass carries on from there
        // without a rewind.
        var yoyo = loopKind == LoopType.Yoyo;
        var wasBackward = yoyo && (cursorLoop & 1) == 1;
        if (loop > cursorLoop)
        {
            // Finish the pass that was under way, then begin the next one from its start.
            MoveTo(wasBackward ? 0 : length, silent);
            if (!isActive)
                return;
            if (!yoyo)
                RewindChildren();
        }
        else
        {
            // Played backward past the start of a pass: undo it, then stand at the end of the one before.
            MoveTo(wasBackward ? length : 0, silent);
            if (!isActive)
                return;
            if (!yoyo)
            {
                // Replays the earlier pass silently to its end, so Render can step back from
                // there. From pass 1 to 2.5 s in pass 0 of a 3 s timeline, the cursor goes to 0,
                // then 3, then 2.5.
                cursor = -1;
                MoveTo(length, silent: true);
            }
        }
        cursorLoop = loop;
    }

    private void RewindChildren()
    {
        // Last first, so that where two tweens drive one value the earliest start value wins.
        for (var i = entries.Count - 1; i >= 0; i--)
            entries[i].tween?.Rewind();
        // Below 0, so that callbacks at time 0 count as not yet reached and run again.
        cursor = -1;
    }

    private void MoveTo(double to, bool silent)
    {
        var from = cursor;
        if (to >= from)
        {
            for (var i = 0; i < entries.Count; i++)
            {
                var e = entries[i];
                var reach = e.start - Slack;
                // Later entries start later still, so none of them can be due.
                if (reach > to)
                    break;
                if (e.tween is not null)
                {
                    // Skips tweens that were already finished at the old cursor. The others are
                    // capped at their span, so a long frame still lands them on their end.
                    if (from < e.end - Slack)
                        e.tween.Goto(System.Math.Min(to - e.start, e.end - e.start), silent, toEnd: false);
                }
                else if (from < reach && !silent)
                {
                    // Runs once per crossing: for a callback at 1 s, a move from 0.9 to 1.1 runs
                    // it and the next move from 1.1 does not. A silent move passes it for good.
                    e.callback!();
                }
                if (!isActive)
                    return;
            }
        }
        else
        {
            // Last first, so where two tweens drive one value, the earlier one has the final say
            // on the way back.
            for (var i = entries.Count - 1; i >= 0; i--)
            {
                var e = entries[i];
                if (from < e.start - Slack)
                    continue;
                if (e.tween is not null)
                {
                    if (to < e.end - Slack)
                        e.tween.Goto(System.Math.Max(0.0, to - e.start), silent, toEnd: false);
                }
                else if (from > e.start + Slack && to <= e.start + Slack && !silent)
                {
                    // Played backward, a callback runs when the timeline comes back to its time.
                    e.callback!();
                }
                if (!isActive)
                    return;
            }
        }
        cursor = to;
    }

    /// <summary>Checks that <paramref name="tween"/> (none for a stale or empty handle) may join this timeline; returns the time it spans.</summary>
    private double Validate(TweenCore? tween)
    {
        RequireOpen();
        if (tween is null || !tween.isActive)
            throw new ArgumentException("The tween has been killed or has finished", nameof(tween));
        // The outermost sequence has no parent, so the parent check below would not catch it.
        if (tween == this || IsAncestor(tween))
            throw new ArgumentException("A sequence can't contain itself", nameof(tween));
        if (tween.parent is not null)
            throw new ArgumentException("The tween is already inside a sequence", nameof(tween));
        if (tween.started)
            throw new ArgumentException("The tween has already started; add tweens to a sequence in the call that makes them", nameof(tween));
        if (tween.loopCount < 0)
            throw new ArgumentException("A tween with endless loops can't go inside a sequence", nameof(tween));
        // The delay counts once, the length once per loop: 0.5 s delay, 1 s length and 2 loops
        // span 2.5 s.
        return tween.delaySeconds + tween.length * tween.loopCount;
    }

    private void Place(double at, TweenCore tween, double span)
    {
        tween.parent = this;
        var index = entries.Count;
        // Stops behind equal starts: placing at 1 among starts 0, 1, 2 gives index 2.
        while (index > 0 && entries[index - 1].start > at)
            index--;
        entries.Insert(index, new SequenceEntry(at, at + span, tween, null));
        lastInsertAt = at;
        // A tween that fits inside the timeline does not lengthen it.
        length = System.Math.Max(length, at + span);
    }

    private void PlaceCallback(double at, Action callback)
    {
        RequireOpen();
        ArgumentNullException.ThrowIfNull(callback);
        var index = entries.Count;
        while (index > 0 && entries[index - 1].start > at)
            index--;
        entries.Insert(index, new SequenceEntry(at, at, null, callback));
        length = System.Math.Max(length, at);
    }

    private void Shift(double by)
    {
        RequireOpen();
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            // Every entry moves by the same amount, so the order still holds.
            entries[i] = e with { start = e.start + by, end = e.end + by };
        }
        lastInsertAt += by;
        length += by;
    }

    private static double CheckTime(float seconds, string name)
    {
        // Written as a negated comparison so that NaN is refused too; seconds < 0 would let it
        // through.
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(name, seconds, "Sequence times must be zero or more seconds");
        return seconds;
    }

    private void RequireOpen()
    {
        if (!isActive)
            throw new InvalidOperationException("The sequence has been killed or has finished");
        // A later edit could shift the indexes MoveTo is walking, or place entries behind the
        // cursor.
        if (started)
            throw new InvalidOperationException("A sequence can't change once it has started");
    }

    private bool IsAncestor(TweenCore tween)
    {
        // Climbs from this sequence to the outermost one. If A holds B, adding A to B finds A
        // here; without the check, rewinding would go round forever.
        for (var p = parent; p is not null; p = p.parent)
        {
            if (p == tween)
                return true;
        }
        return false;
    }
}
