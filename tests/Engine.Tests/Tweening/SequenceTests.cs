/*
 * Checks when the steps of a sequence start, end and call back, and what looping, nesting, killing
 * and completing do to them. The headless host advances 60 frames per second of game time, so 15
 * frames are 0.25 seconds and expected frames can be worked out by hand. Tests build a timeline
 * from linear value tweens on local variables, step the host, then compare the variables or the
 * `Journal` entries with that arithmetic.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Timing;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class SequenceTests
{
    /// <summary>Records "label@frame" entries, so a test can read when each thing happened.</summary>
    private sealed class Journal
    {
        public readonly List<string> entries = new();

        /// <summary>
        /// The frame is read when the returned action runs, not when `Mark` is called, so an entry
        /// shows the time of the callback itself.
        /// </summary>
        public Action Mark(string label) => () => entries.Add($"{label}@{Time.frameCount}");
    }

    /// <summary>
    /// The linear ease makes a value proportional to elapsed time; the halfway figures in these
    /// tests depend on that.
    /// </summary>
    private static Tweener<float> Value(Func<float> get, Action<float> set, float end, float duration)
        => Tween.To(get, set, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void Append_join_insert_interval_and_callbacks_happen_at_their_times()
    {
        using var host = new HeadlessHost();
        var journal = new Journal();
        float a = 0, b = 0, c = 0;
        // Join starts b together with a, at 0, so it ends at frame 15. The interval then stretches
        // the end from 0.5 to 0.75 seconds, frame 45. Insert takes an absolute time and does not
        // push later steps: c runs from 0.1 to 0.3 seconds and ends at frame 18.
        Tween.Sequence()
            .Append(Value(() => a, v => a = v, 1f, 0.5f).OnComplete(journal.Mark("a")))
            .Join(Value(() => b, v => b = v, 1f, 0.25f).OnComplete(journal.Mark("b")))
            .AppendInterval(0.25f)
            .AppendCallback(journal.Mark("callback"))
            .Insert(0.1f, Value(() => c, v => c = v, 1f, 0.2f).OnComplete(journal.Mark("c")))
            .InsertCallback(0f, journal.Mark("start"))
            .OnComplete(journal.Mark("sequence"));

        host.Step(60);

        // Two entries share frame 45: a callback placed at the very end still runs before the
        // sequence's own completion.
        Assert.Equal(["start@1", "b@15", "c@18", "a@30", "callback@45", "sequence@45"], journal.entries);
        Assert.Equal((1f, 1f, 1f), (a, b, c));
    }

    [Fact]
    public void Each_step_starts_from_where_the_step_before_left_the_value()
    {
        using var host = new HeadlessHost();
        var alpha = 0f;
        // The second step has to read its start value when it begins, at 1. Had it read alpha
        // while the sequence was being built, it would run from 0 to 0 and the fade out would be
        // lost.
        Tween.Sequence()
            .Append(Value(() => alpha, v => alpha = v, 1f, 0.5f))
            .Append(Value(() => alpha, v => alpha = v, 0f, 0.5f))
            .Append(Value(() => alpha, v => alpha = v, 1f, 0.5f));

        var seen = new List<float>();
        for (var i = 0; i < 6; i++)
        {
            host.Step(15);
            seen.Add(MathF.Round(alpha, 3));
        }

        Assert.Equal([0.5f, 1f, 0.5f, 0f, 0.5f, 1f], seen);
    }

    /// <summary>
    /// On the yoyo row the second pass runs from 1 back to 0, and the callback at time 0 is counted
    /// once for each pass.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2, new[] { 0.5f, 1f, 0.5f, 1f }, 2)]
    [InlineData(LoopType.Yoyo, 2, new[] { 0.5f, 1f, 0.5f, 0f }, 2)]
    [InlineData(LoopType.Restart, 3, new[] { 0.5f, 1f, 0.5f, 1f, 0.5f, 1f }, 3)]
    public void Looping_sequences_replay_their_steps_and_callbacks(LoopType loopType, int loops, float[] everyQuarterSecond, int callbacks)
    {
        using var host = new HeadlessHost();
        var x = 0f;
        var calls = 0;
        var completes = 0;
        Tween.Sequence()
            .AppendCallback(() => calls++)
            .Append(Value(() => x, v => x = v, 1f, 0.5f))
            .SetLoops(loops, loopType)
            .OnComplete(() => completes++);

        var seen = new List<float>();
        foreach (var _ in everyQuarterSecond)
        {
            host.Step(15);
            seen.Add(MathF.Round(x, 3));
        }
        // The loops have already ended by now; the extra frames would expose a further pass,
        // callback or second completion.
        host.Step(30);

        Assert.Equal(everyQuarterSecond, seen);
        Assert.Equal(callbacks, calls);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void Nested_sequences_play_on_the_outer_timeline()
    {
        using var host = new HeadlessHost();
        var journal = new Journal();
        float x = 0, y = 0;
        var inner = Tween.Sequence()
            .AppendInterval(0.25f)
            .AppendCallback(journal.Mark("inner"))
            .Append(Value(() => y, v => y = v, 1f, 0.25f));
        // The delay shifts everything by 30 frames: x runs over frames 30 to 60, then inner
        // starts. Its callback comes 15 frames later, at 75, and y ends at 90 together with the
        // outer callback.
        Tween.Sequence()
            .Append(Value(() => x, v => x = v, 1f, 0.5f))
            .Append(inner)
            .AppendCallback(journal.Mark("outer"))
            .SetDelay(0.5f);

        host.Step(60);
        Assert.Equal((1f, 0f), (x, y));
        host.Step(30);

        Assert.Equal(["inner@75", "outer@90"], journal.entries);
        Assert.Equal(1f, y);
        Assert.False(inner.isActive);
    }

    [Fact]
    public void A_yoyo_plays_a_nested_looping_sequence_backward_as_a_mirror_image()
    {
        using var host = new HeadlessHost();
        var x = 0f;
        var passes = 0;
        var inner = Tween.Sequence()
            .AppendCallback(() => passes++)
            .Append(Value(() => x, v => x = v, 1f, 0.25f))
            .SetLoops(2);
        Tween.Sequence().Append(inner).SetLoops(2, LoopType.Yoyo);

        var seen = new List<float>();
        // Inner takes two passes of 15 frames, so outer turns round at frame 30. Frame 20 is 5
        // frames into the second pass, 0.333. Frame 40 is 10 frames into the way back and mirrors
        // frame 20; frame 50 mirrors frame 10, 0.667.
        foreach (var frames in new[] { 10, 10, 20, 10, 10 })
        {
            host.Step(frames);
            seen.Add(MathF.Round(x, 3));
        }

        Assert.Equal([0.667f, 0.333f, 0.333f, 0.667f, 0f], seen);
        // The inner callback runs each time the timeline passes it: twice forward, twice on the way back.
        Assert.Equal(4, passes);
    }

    [Fact]
    public void Killing_the_sequence_from_its_own_callback_stops_the_rest()
    {
        using var host = new HeadlessHost();
        var journal = new Journal();
        var x = 0f;
        // Declared before it is assigned so that the callback can capture it; the callback runs
        // only during `Step`, when the real handle is in place.
        var sequence = default(Sequence);
        sequence = Tween.Sequence()
            .AppendInterval(0.25f)
            .AppendCallback(() => sequence.Kill())
            .AppendCallback(journal.Mark("same time, after the kill"))
            .Append(Value(() => x, v => x = v, 1f, 0.5f))
            .OnComplete(journal.Mark("complete"))
            .OnKill(journal.Mark("kill"));

        host.Step(60);

        // The kill takes effect at once: even a callback due at the same time is dropped, and
        // `OnKill` runs without `OnComplete`.
        Assert.Equal(["kill@15"], journal.entries);
        Assert.Equal(0f, x);
    }

    [Fact]
    public void Completing_a_sequence_sets_every_end_value_and_skips_the_callbacks_on_the_way()
    {
        using var host = new HeadlessHost();
        var journal = new Journal();
        float x = 0, y = 0;
        var sequence = Tween.Sequence()
            .Append(Value(() => x, v => x = v, 1f, 0.5f))
            .AppendCallback(journal.Mark("midway"))
            .Append(Value(() => y, v => y = v, 2f, 0.5f))
            .OnComplete(journal.Mark("complete"));

        host.Step(10);
        // At frame 10 the second tween has not begun, yet completing must still carry y to 2.
        sequence.Complete();

        Assert.Equal((1f, 2f), (x, y));
        Assert.Equal(["complete@10"], journal.entries);
        Assert.False(sequence.isActive);
    }

    [Fact]
    public void A_tween_inside_a_sequence_is_driven_by_the_sequence_not_the_frame_loop()
    {
        using var host = new HeadlessHost();
        var x = 0f;
        var inside = Value(() => x, v => x = v, 1f, 0.5f);
        var sequence = Tween.Sequence().AppendInterval(0.5f).Append(inside);

        // One frame short of the 0.5 second interval, so the nested tween is not due yet. After
        // the pause, 30 more frames would take x to 1 if the frame loop were driving it.
        host.Step(29);
        Assert.Equal(0f, x);
        sequence.Pause();
        host.Step(30);
        Assert.Equal(0f, x);
        Assert.False(inside.isPlaying);

        Assert.Throws<InvalidOperationException>(() => inside.Pause());
        Assert.False(Tween.IsTweening(inside));
    }
}
