/*
 * Checks how tweens and sequences answer wrong or late calls: bad arguments and forbidden nesting
 * throw, options that shape the start throw once a tween is running, and control calls on an ended
 * tween do nothing. The bad calls sit in a table of delegates that one theory runs, with small
 * helpers for cases needing more than one expression.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class TweenInputTests
{
    /// <summary>
    /// The calls are stored as delegates because they create tweens, and that has to happen inside
    /// the test, after its host and transform exist.
    /// </summary>
    public static TheoryData<string, Func<Transform, object>, Type> BadCalls => new()
    {
        { "negative duration", t => t.DOMoveX(1f, -1f), typeof(ArgumentOutOfRangeException) },
        { "not-a-number duration", t => t.DOMoveX(1f, float.NaN), typeof(ArgumentOutOfRangeException) },
        { "zero loops", t => t.DOMoveX(1f, 1f).SetLoops(0), typeof(ArgumentOutOfRangeException) },
        { "negative delay", t => t.DOMoveX(1f, 1f).SetDelay(-0.1f), typeof(ArgumentOutOfRangeException) },
        { "no hops", t => t.DOJump(Vector3.One, 1f, 0, 1f), typeof(ArgumentOutOfRangeException) },
        { "incremental sequence", _ => Tween.Sequence().SetLoops(2, LoopType.Incremental), typeof(ArgumentException) },
        { "endless tween in a sequence", t => Tween.Sequence().Append(t.DOMoveX(1f, 1f).SetLoops(-1)), typeof(ArgumentException) },
        { "tween in two sequences", t => Twice(t.DOMoveX(1f, 1f)), typeof(ArgumentException) },
        { "sequence inside itself", _ => Self(), typeof(ArgumentException) },
        { "negative insert time", t => Tween.Sequence().Insert(-1f, t.DOMoveX(1f, 1f)), typeof(ArgumentOutOfRangeException) },
        { "delay on a nested tween", t => Nested(t).SetDelay(1f), typeof(InvalidOperationException) },
        { "completing a nested tween", t => Complete(Nested(t)), typeof(InvalidOperationException) },
    };

    [Theory]
    [MemberData(nameof(BadCalls))]
    public void Bad_calls_are_refused_with_a_clear_error(string situation, Func<Transform, object> call, Type expected)
    {
        using var host = new HeadlessHost();
        var t = new GameObject("box").transform;

        var error = Record.Exception(() => call(t));

        // The type is compared exactly: `ArgumentOutOfRangeException` derives from
        // `ArgumentException`, so a looser check would accept one for the other. Recording the
        // error also lets the failure text name the situation.
        Assert.True(error is not null && error.GetType() == expected, $"{situation}: got {error?.GetType().Name ?? "no error"}");
        Assert.False(string.IsNullOrWhiteSpace(error!.Message));
    }

    [Fact]
    public void Options_that_shape_the_start_are_refused_once_the_tween_has_started()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("box").transform;
        var tween = t.DOMoveX(1f, 1f);
        var sequence = Tween.Sequence().AppendInterval(1f);
        // A single frame starts both the tween and the sequence; from then on their delay,
        // direction and steps are fixed.
        host.Step();

        Assert.Throws<InvalidOperationException>(() => tween.SetDelay(1f));
        Assert.Throws<InvalidOperationException>(() => tween.SetRelative());
        Assert.Throws<InvalidOperationException>(() => tween.From());
        Assert.Throws<InvalidOperationException>(() => sequence.AppendInterval(1f));
        Assert.Throws<ArgumentException>(() => Tween.Sequence().Append(tween));
    }

    [Fact]
    public void Control_calls_on_an_ended_tween_do_nothing()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("box").transform;
        var kills = 0;
        var tween = t.DOMoveX(1f, 0.1f).OnKill(() => kills++);
        // The tween lasts 6 frames, so it has ended by itself, and `OnKill` has already run once
        // for that natural end. The count must still be 1 after the four calls.
        host.Step(10);

        tween.Kill();
        tween.Complete();
        tween.Pause();
        tween.Play();

        Assert.Equal(1, kills);
        Assert.False(tween.isActive);
    }

    /// <summary>
    /// The first sequence takes ownership of the tween even though its handle is dropped, so it is
    /// the second Append that must throw.
    /// </summary>
    private static Sequence Twice(Tweener tween)
    {
        Tween.Sequence().Append(tween);
        return Tween.Sequence().Append(tween);
    }

    /// <summary>
    /// Outer already holds inner when outer is appended to it, which would close a loop with no
    /// top-level timeline to drive it.
    /// </summary>
    private static Sequence Self()
    {
        var outer = Tween.Sequence();
        var inner = Tween.Sequence();
        outer.Append(inner);
        return inner.Append(outer);
    }

    /// <summary>
    /// Returns the tween's own handle after a sequence has taken it over, so the caller can try
    /// calls that only a free tween accepts.
    /// </summary>
    private static Tweener Nested(Transform t)
    {
        var tween = t.DOMoveX(1f, 1f);
        Tween.Sequence().Append(tween);
        return tween;
    }

    /// <summary>
    /// Gives the Complete call a return value, to fit the delegate type of the table.
    /// </summary>
    private static object Complete(Tweener tween)
    {
        tween.Complete();
        return tween;
    }
}
