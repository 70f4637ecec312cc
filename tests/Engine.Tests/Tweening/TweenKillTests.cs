/*
 * Checks the ways a tween can end early, by target, by id, all at once, by destroying its target
 * or through a throwing callback, and that other tweens carry on. Callbacks write to a journal or
 * a counter, which shows which of them ran and in what order. The tests step the headless host at
 * 60 frames per second, so a 0.5 second tween takes 30 frames. The last test covers tweens that
 * run from a given value back to the current one.
 */
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class TweenKillTests
{
    /// <summary>Two boxes: the first with a move and a scale tween, the second with a move.</summary>
    private sealed class TwoBoxes
    {
        public readonly Transform a = new GameObject("a").transform;
        public readonly Transform b = new GameObject("b").transform;
        public readonly List<string> journal = new();

        public TwoBoxes()
        {
            // Only this tween records its kill, so a plain kill of box a leaves one entry although
            // two tweens end. Entries also follow creation order, move before scale.
            a.DOLocalMoveX(1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => journal.Add("a move complete")).OnKill(() => journal.Add("a move kill"));
            a.DOScale(2f, 0.5f).SetEase(Ease.Linear).OnComplete(() => journal.Add("a scale complete"));
            b.DOLocalMoveX(1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => journal.Add("b move complete"));
        }
    }

    /// <summary>
    /// After 15 of 30 frames the move is at 0.5 and the scale, going from 1 to 2, is at 1.5. A
    /// plain kill leaves them there; a completing kill takes them to 1 and 2 and runs the
    /// completion before the kill callback.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, 1.5f, new[] { "a move kill" })]
    [InlineData(true, 1f, 2f, new[] { "a move complete", "a move kill", "a scale complete" })]
    public void Kill_by_target_ends_only_that_targets_tweens(bool complete, float aX, float aScale, string[] calls)
    {
        using var host = new HeadlessHost();
        var boxes = new TwoBoxes();
        host.Step(15);

        Assert.Equal(2, Tween.Kill(boxes.a, complete));
        host.Step(30);

        Assert.Equal(aX, boxes.a.localPosition.X, 1e-4f);
        Assert.Equal(aScale, boxes.a.localScale.Y, 1e-4f);
        // Box b needs the 15 frames it has left after the kill, so its entry is the last one.
        Assert.Equal(calls.Append("b move complete"), boxes.journal);
        Assert.False(Tween.IsTweening(boxes.a));
        Assert.Equal(0, Tween.Kill(boxes.a));
    }

    [Fact]
    public void Kill_matches_ids_and_kill_all_ends_everything()
    {
        using var host = new HeadlessHost();
        var boxes = new TwoBoxes();
        var x = 0f;
        Tween.To(() => x, v => x = v, 1f, 1f).SetId("fade");

        Assert.True(Tween.IsTweening("fade"));
        Assert.Equal(1, Tween.Kill("fade"));
        // The fade tween is already gone, so the three counted are those of the two boxes.
        Assert.Equal(3, Tween.KillAll());
        host.Step(60);

        Assert.Equal(["a move kill"], boxes.journal);
        Assert.Equal(0, host.runtime.GetModule<TweenModule>().activeCount);
    }

    [Fact]
    public void Destroying_the_target_stops_its_tweens_quietly()
    {
        using var host = new HeadlessHost();
        var box = new GameObject("box").transform;
        var calls = 0;
        // The weights 1, 100 and 1000 let one number tell which callbacks ran: a final 1 means one
        // update, no completion and no kill callback.
        var tween = box.DOLocalMoveX(1f, 0.5f).OnUpdate(() => calls++).OnComplete(() => calls += 100).OnKill(() => calls += 1000);
        host.Step(10);
        // Drops the updates counted while the box was still alive.
        calls = 0;

        EngineObject.Destroy(box.gameObject);
        host.Step(60);

        // Destruction happens at the end of the next frame, so the tween still updates once in it.
        Assert.Equal(1, calls);
        Assert.False(tween.isActive);
        Assert.False(Tween.IsTweening(box));
    }

    [Fact]
    public void A_target_on_an_inactive_object_keeps_moving()
    {
        using var host = new HeadlessHost();
        var box = new GameObject("box").transform;
        box.DOLocalMoveX(1f, 0.5f).SetEase(Ease.Linear);

        box.gameObject.SetActive(false);
        // Tweens do not depend on the active state of their target, so the move finishes in its
        // normal 30 frames.
        host.Step(30);

        Assert.Equal(1f, box.localPosition.X);
    }

    [Fact]
    public void Killing_and_starting_tweens_from_callbacks_is_safe()
    {
        using var host = new HeadlessHost();
        var box = new GameObject("box").transform;
        var other = new GameObject("other").transform;
        var completes = 0;
        var self = default(Tweener);
        self = box.DOLocalMoveX(1f, 0.5f).SetEase(Ease.Linear).OnUpdate(() =>
        {
            if (box.localPosition.X < 0.5f)
                return;
            // Reached at frame 15, when the linear move gets to 0.5. The tween ends itself from
            // its own update: the box jumps to 1 and the completion runs once. The same callback
            // then ends another tween and starts a new one on that target, all while the frame's
            // updates are under way.
            self.Kill(complete: true);
            Tween.Kill(other);
            other.DOLocalMoveY(1f, 0.5f);
        }).OnComplete(() => completes++);
        other.DOLocalMoveX(1f, 0.5f);

        host.Step(15);
        Assert.Equal((1f, 1), (box.localPosition.X, completes));
        Assert.True(Tween.IsTweening(other));
        host.Step(30);

        Assert.Equal(1, completes);
        Assert.Equal(1f, other.localPosition.Y);
        // The killed X move must stay where it was stopped; a value near 1 would mean that it went
        // on beside the new Y move.
        Assert.True(other.localPosition.X < 0.9f);
    }

    [Fact]
    public void A_throwing_callback_is_reported_and_ends_only_its_tween()
    {
        // With rethrowing off, the exception goes to the log and does not escape from `Step`,
        // which lets the test go on to check the other tween.
        using var host = new HeadlessHost(rethrowExceptions: false);
        using var log = Log.Capture();
        Log.writeToConsole = false;
        var bad = new GameObject("bad").transform;
        var good = new GameObject("good").transform;
        var calls = 0;
        bad.DOLocalMoveX(1f, 0.5f).OnUpdate(() =>
        {
            calls++;
            throw new InvalidOperationException("broken update");
        });
        good.DOLocalMoveX(1f, 0.5f);

        host.Step(30);

        // One call in 30 frames shows that the first throw ended the tween.
        Assert.Equal(1, calls);
        Assert.True(log.Contains("broken update", LogLevel.Error));
        Assert.Equal(1f, good.localPosition.X);
        Assert.False(Tween.IsTweening(bad));
    }

    [Fact]
    public void A_from_tween_jumps_to_the_given_value_and_returns_to_the_current_one()
    {
        using var host = new HeadlessHost();
        var box = new GameObject("box").transform;
        box.localScale = new Vector3(1f);

        // From swaps the ends: 3 becomes the start and the current 1 becomes the end. The start is
        // applied at once, before any frame, and halfway the scale is 2.
        box.DOScale(3f, 0.5f).SetEase(Ease.Linear).From();
        Assert.Equal(new Vector3(3f), box.localScale);
        host.Step(15);
        Assert.Equal(2f, box.localScale.X, 1e-4f);
        host.Step(15);

        Assert.Equal(new Vector3(1f), box.localScale);
    }
}
