/*
 * Checks the pooling of tween objects: an ended tween's object returns to the `TweenModule` pool
 * and serves a later tween, while old handles to it may still be around. Such a stale handle must
 * read as ended and must not touch the new tween. The tests force reuse by letting a tween end,
 * stepping the host and starting another, and use `pooledCount` and `activeCount` to show where
 * the objects are. They also check that reused objects carry nothing over and enter the pool only
 * once.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class TweenPoolTests
{
    private static TweenModule Module(HeadlessHost host) => host.runtime.GetModule<TweenModule>();

    /// <summary>A finished tween whose object has gone back to the pool and been handed to a new tween.</summary>
    private sealed class Reused
    {
        public readonly Transform box = new GameObject("box").transform;
        public readonly Transform other = new GameObject("other").transform;
        public readonly List<string> journal = new();
        public readonly Tweener<float> stale;
        public readonly Tweener<float> fresh;

        /// <summary>
        /// The order matters: the 6-frame tween must end and its object reach the pool before the
        /// second tween is created. The two count checks prove the reuse; with two separate objects
        /// the stale-handle tests would pass without showing anything.
        /// </summary>
        public Reused(HeadlessHost host)
        {
            // Set before either tween is made, so that the fresh one is at exactly 0.5 after 15 of
            // its 30 frames.
            Tween.defaultEase = Ease.Linear;
            stale = box.DOLocalMoveX(1f, 0.1f).OnComplete(() => journal.Add("old complete"));
            host.Step(10);
            Assert.Equal(1, Module(host).pooledCount);
            fresh = other.DOLocalMoveX(1f, 0.5f).OnComplete(() => journal.Add("new complete")).OnKill(() => journal.Add("new kill"));
            // The new tween took the old one's object.
            Assert.Equal(0, Module(host).pooledCount);
            // Removes the old completion, leaving only what happens after the stale call.
            journal.Clear();
        }
    }

    /// <summary>
    /// Each call would leave a visible mark if it reached the fresh tween: a pause or kill stops
    /// the motion, a new ease, delay or direction shifts the halfway value, and null callbacks
    /// would leave the journal empty.
    /// </summary>
    public static TheoryData<string, Action<Tweener<float>>> StaleCalls => new()
    {
        { "kill", t => t.Kill() },
        { "kill and complete", t => t.Kill(complete: true) },
        { "complete", t => t.Complete() },
        { "pause", t => t.Pause() },
        { "ease", t => t.SetEase(Ease.InExpo) },
        { "callbacks", t => t.OnComplete(null).OnKill(null).OnUpdate(null) },
        { "loops and delay", t => t.SetLoops(3).SetDelay(1f) },
        { "target", t => t.SetTarget(null) },
        { "from", t => t.From() },
    };

    [Theory]
    [MemberData(nameof(StaleCalls))]
    public void A_stale_handle_leaves_the_tween_that_reused_its_object_alone(string name, Action<Tweener<float>> call)
    {
        using var host = new HeadlessHost();
        var scene = new Reused(host);

        call(scene.stale);
        Assert.True(Tween.IsTweening(scene.other), name);
        host.Step(15);
        Assert.Equal(0.5f, scene.other.localPosition.X, 1e-4f);
        host.Step(15);

        Assert.True(scene.journal.SequenceEqual(["new complete", "new kill"]), name);
        Assert.Equal(1f, scene.other.localPosition.X);
        // The first box stays where its own tween ended, so the stale call has not revived the old
        // motion either.
        Assert.Equal(1f, scene.box.localPosition.X);
    }

    [Fact]
    public void A_stale_handle_reads_as_an_ended_tween_and_cannot_join_a_sequence()
    {
        using var host = new HeadlessHost();
        var scene = new Reused(host);

        Assert.True(scene.fresh.isActive);
        // Once its object belongs to another tween, a stale handle reports default values, not
        // those of the new owner.
        Assert.Equal((false, false, false, 0, 0f), (scene.stale.isActive, scene.stale.isPlaying, scene.stale.isComplete, scene.stale.completedLoops, scene.stale.duration));
        Assert.Null(scene.stale.target);
        Assert.Throws<ArgumentException>(() => Tween.Sequence().Append(scene.stale));
        // A default handle, which never had a tween, is refused in the same way as a stale one.
        Assert.Throws<ArgumentException>(() => Tween.Sequence().Append(default(Tweener)));
        Assert.False(default(Sequence).isActive);
        Assert.Throws<InvalidOperationException>(() => default(Sequence).AppendInterval(1f));
    }

    [Fact]
    public void An_ended_handle_keeps_its_last_state_until_its_object_is_reused()
    {
        using var host = new HeadlessHost();
        var box = new GameObject("box").transform;
        var tween = box.DOLocalMoveX(1f, 0.25f).SetLoops(2);
        var inCallback = default(Tweener<Vector3>);
        tween.OnComplete(() =>
        {
            // A tween made in a callback never takes the object of the one still finishing.
            inCallback = box.DOScale(2f, 0.5f);
            Assert.Equal(2, tween.completedLoops);
        });

        // Two loops of 0.25 seconds end at frame 30. The scale tween started there has run only 15
        // of its 30 frames, so it is still active, and the ended handle can still report its 2
        // loops.
        host.Step(45);

        Assert.False(tween.isActive);
        Assert.Equal(2, tween.completedLoops);
        Assert.True(inCallback.isActive);
    }

    [Fact]
    public void A_pooled_tween_starts_clean()
    {
        using var host = new HeadlessHost();
        var box = new GameObject("box").transform;
        var old = 0;
        // Sets nearly every option away from its default, so that anything left on the object
        // would show up in the comparison below.
        box.DOLocalMoveX(5f, 1f).SetEase(Ease.InQuad).SetDelay(0.5f).SetLoops(-1, LoopType.Yoyo).SetRelative()
            .SetUpdate(UpdateType.Fixed, ignoreTimeScale: true).SetId("old")
            .OnUpdate(() => old++).OnComplete(() => old++).OnKill(() => old++);
        box.DOKill();
        host.Step();
        // The kill above ran the old `OnKill`; after this reset, any count can only come from
        // callbacks left behind on the object.
        old = 0;

        var other = new GameObject("other").transform;
        var tween = other.DOLocalMoveY(2f, 0.5f);
        Assert.Equal(0, Module(host).pooledCount);
        Assert.Equal((0f, 1, LoopType.Restart, Ease.OutQuad, UpdateType.Normal, false, false, (object?)null, (object?)other),
            (tween.delay, tween.loops, tween.loopType, tween.ease, tween.updateType, tween.ignoreTimeScale, tween.isRelative, tween.id, tween.target));
        host.Step(30);

        Assert.Equal(0, old);
        Assert.Equal(2f, other.localPosition.Y);
        Assert.Equal(0f, box.localPosition.X);
        Assert.Equal(0, Tween.Kill("old"));
    }

    [Fact]
    public void A_sequence_goes_back_to_the_pool_with_the_tweens_on_it()
    {
        using var host = new HeadlessHost();
        var x = 0f;
        var y = 0f;
        var inside = Tween.To(() => x, v => x = v, 1f, 0.25f);
        Tween.Sequence().Append(inside).Append(Tween.To(() => y, v => y = v, 1f, 0.25f)).AppendCallback(() => { });
        host.Step(40);
        // Three objects: the sequence and its two tweens. The appended callback adds none to the
        // count.
        Assert.Equal(3, Module(host).pooledCount);

        // Both children's objects are reused; the old handle to one of them must not reach the new tweens.
        var next = Tween.Sequence().Append(Tween.To(() => x, v => x = v, 2f, 0.25f)).Append(Tween.To(() => y, v => y = v, 2f, 0.25f));
        Assert.Equal(0, Module(host).pooledCount);
        // This handle's object now serves the new sequence. If these calls got through, they would
        // either end a step early or throw, as they do for a nested tween.
        inside.Kill();
        inside.Complete();
        host.Step(40);

        Assert.Equal((2f, 2f), (x, y));
        Assert.False(next.isActive);
    }

    [Fact]
    public void A_tween_ended_several_ways_in_one_frame_goes_back_to_the_pool_once()
    {
        using var host = new HeadlessHost();
        var box = new GameObject("box").transform;
        var tween = box.DOLocalMoveX(1f, 0.5f);
        var sequence = Tween.Sequence().Append(box.DOScale(2f, 0.5f));
        // The move is ended by two kills, KillAll and the loss of its target, and the scale also
        // through its sequence. Only three objects are involved, so a count above 3 would mean
        // that one was returned twice.
        tween.Kill();
        tween.Kill(complete: true);
        sequence.Kill();
        Tween.KillAll();
        EngineObject.Destroy(box.gameObject);
        host.Step(2);

        Assert.Equal(3, Module(host).pooledCount);
        // An object pooled twice would be handed to both of these tweens; two active handles and a
        // count of 2 show that they are separate.
        var a = Tween.To(() => 0f, _ => { }, 1f, 1f);
        var b = Tween.To(() => 0f, _ => { }, 1f, 1f);
        Assert.Equal((true, true, 2), (a.isActive, b.isActive, Module(host).activeCount));
    }

    [Fact]
    public void A_tween_that_chains_the_next_from_its_completion_keeps_reusing_two_objects()
    {
        using var host = new HeadlessHost();
        var box = new GameObject("box").transform;
        var steps = 0;
        Action? next = null;
        // Each completion starts the next turn, which takes 6 frames, so 600 frames allow about
        // 100 steps; the limit of 90 leaves some slack. The next tween is made while the finished
        // one is still in its callback, so two objects take turns and the pool must not grow
        // beyond one.
        next = () =>
        {
            steps++;
            box.DOLocalRotate(new Vector3(0f, steps * 10f, 0f), 0.1f).OnComplete(next);
        };
        next();

        host.Step(600);

        Assert.True(steps >= 90, $"only {steps} steps ran");
        Assert.Equal(1, Module(host).activeCount);
        Assert.True(Module(host).pooledCount <= 1, $"{Module(host).pooledCount} objects pooled");
    }

    [Fact]
    public void Reserve_fills_the_pool_ahead_for_that_value_type()
    {
        using var host = new HeadlessHost();
        Tween.Reserve<Vector3>(3);
        // Reserve fills the pool up to the given count and does not add to it, so asking for 2
        // when 3 are ready changes nothing.
        Tween.Reserve<Vector3>(2);
        Assert.Equal(3, Module(host).pooledCount);

        var box = new GameObject("box").transform;
        box.DOMove(Vector3.One, 0.5f);
        box.DOScale(2f, 0.5f);
        box.DOLocalMoveX(1f, 0.5f);

        // The move and the scale tween `Vector3` values and take two of the three. The single-axis
        // move tweens a float, so it cannot use the last one.
        Assert.Equal(1, Module(host).pooledCount);
        Assert.Throws<NotSupportedException>(() => Tween.Reserve<int>(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.Reserve<float>(-1));
    }
}
