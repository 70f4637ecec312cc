/*
 * Checks tween timing by stepping a HeadlessHost a known number of frames, then comparing
 * position, callbacks and tween state with values worked out by hand. A frame lasts 1/60 s, so a
 * 0.5 s move takes 30 frames, and the frame counts below follow from that. A test makes its host
 * first, then the object and its tween, and steps last, because the steps are what drive the
 * motion. Time.timeScale and Tween.defaultEase are static, so a change to them reaches beyond the
 * tween at hand.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Timing;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class TweenTimingTests
{
    /// <summary>
    /// Distance covered in one frame by a linear 0.5 s move from 0 to 1: (1/60) / 0.5 = 1/30.
    /// </summary>
    private const float Third = 1f / 30f;

    /// <summary>
    /// Thirty frames make one pass. Frame 315 of the endless row is 10.5 passes, so x is 0.5 again.
    /// The second incremental pass runs on from 1 to 2, and a relative move adds its end value to
    /// the starting 0.5, so it ends at 1.5.
    /// </summary>
    public static TheoryData<string, float, int, LoopType, bool, int, float> Cases => new()
    {
        // situation, delay, loops, loop type, relative, frames run, expected x
        { "first frame moves by one delta", 0f, 1, LoopType.Restart, false, 1, Third },
        { "one frame before the end", 0f, 1, LoopType.Restart, false, 29, 29 * Third },
        { "end", 0f, 1, LoopType.Restart, false, 30, 1f },
        { "held after the end", 0f, 1, LoopType.Restart, false, 45, 1f },
        { "still waiting at the end of the delay", 0.25f, 1, LoopType.Restart, false, 15, 0f },
        { "first frame after the delay", 0.25f, 1, LoopType.Restart, false, 16, Third },
        { "end after the delay", 0.25f, 1, LoopType.Restart, false, 45, 1f },
        { "restart, middle of pass 2", 0f, 2, LoopType.Restart, false, 45, 0.5f },
        { "restart, end of pass 2", 0f, 2, LoopType.Restart, false, 60, 1f },
        { "yoyo, middle of the way back", 0f, 2, LoopType.Yoyo, false, 45, 0.5f },
        { "yoyo, back at the start", 0f, 2, LoopType.Yoyo, false, 60, 0f },
        { "yoyo of three ends forward", 0f, 3, LoopType.Yoyo, false, 90, 1f },
        { "incremental, middle of pass 2", 0f, 2, LoopType.Incremental, false, 45, 1.5f },
        { "incremental, end of pass 2", 0f, 2, LoopType.Incremental, false, 60, 2f },
        { "endless restart keeps going", 0f, -1, LoopType.Restart, false, 315, 0.5f },
        { "relative, middle", 0f, 1, LoopType.Restart, true, 15, 0.5f + 0.5f },
        { "relative, end", 0f, 1, LoopType.Restart, true, 30, 0.5f + 1f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Linear_half_second_move_of_local_x(string situation, float delay, int loops, LoopType loopType, bool relative, int frames, float expected)
    {
        using var host = new HeadlessHost();
        var box = new GameObject("box").transform;
        if (relative)
            box.localPosition = new Vector3(0.5f, 0f, 0f);
        var completes = 0;
        box.DOLocalMoveX(1f, 0.5f).SetEase(Ease.Linear).SetDelay(delay).SetLoops(loops, loopType).SetRelative(relative)
            .OnComplete(() => completes++);

        host.Step(frames);

        Assert.True(MathF.Abs(expected - box.localPosition.X) < 1e-4f, $"{situation}: x = {box.localPosition.X}, expected {expected}");
        // Endless loops become int.MaxValue passes, which puts the due frame far past the frames
        // run. With a delay of 0.25 and one pass the due frame is (0.25 + 0.5) * 60 = 45; the 0.01
        // absorbs float rounding, so frame 45 itself counts as done.
        var passes = loops < 0 ? int.MaxValue : loops;
        var done = frames >= (delay + 0.5f * passes) * 60f - 0.01f;
        Assert.Equal(done ? 1 : 0, completes);
    }

    [Fact]
    public void Completion_lands_on_the_exact_end_value_then_calls_back_once_in_order()
    {
        using var host = new HeadlessHost();
        var box = new GameObject("box").transform;
        box.localPosition = new Vector3(0.1f, 0f, 0f);
        var journal = new List<string>();
        var tween = box.DOLocalMoveX(0.3f, 0.5f).SetEase(Ease.OutQuad)
            .OnUpdate(() => journal.Add($"update {Time.frameCount}"))
            .OnComplete(() => journal.Add($"complete {Time.frameCount} x={box.localPosition.X}"))
            .OnKill(() => journal.Add($"kill {Time.frameCount}"));

        Assert.Equal(0.1f, box.localPosition.X);
        host.Step(29);
        Assert.True(tween.isActive);
        // Drops the updates of the first 29 frames. Of the next five steps only frame 30 may
        // write, so a late update or a second callback would show up.
        journal.Clear();
        host.Step(5);

        Assert.Equal(["update 30", "complete 30 x=0.3", "kill 30"], journal);
        // Compared without a tolerance: the last frame has to leave the end value itself, not an
        // interpolated sum that is off in the last bit.
        Assert.Equal(0.3f, box.localPosition.X);
        Assert.False(tween.isActive);
        Assert.Equal(1, tween.completedLoops);
    }

    /// <summary>
    /// Ten frames run before the scale drops to zero and ten after. The scaled tween keeps 10/30 of
    /// its way, while the one ignoring the scale reaches 20/30.
    /// </summary>
    [Theory]
    [InlineData(false, 10)]
    [InlineData(true, 20)]
    public void Time_scale_zero_freezes_scaled_tweens_only(bool ignoreTimeScale, int framesOfProgress)
    {
        using var host = new HeadlessHost();
        var box = new GameObject("box").transform;
        box.DOLocalMoveX(1f, 0.5f).SetEase(Ease.Linear).SetUpdate(UpdateType.Normal, ignoreTimeScale);

        host.Step(10);
        Time.timeScale = 0f;
        host.Step(10);

        Assert.Equal(framesOfProgress * Third, box.localPosition.X, 1e-4f);
    }

    /// <summary>
    /// One step is 0.02 s of a 0.1 s move, or 0.2 in x. Two frames last 0.033 s and hold one whole
    /// step, giving 0.2; six last 0.1 s and hold five, giving 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0f)]
    [InlineData(2, 0.2f)]
    [InlineData(3, 0.4f)]
    [InlineData(5, 0.8f)]
    [InlineData(6, 1f)]
    public void Physics_step_tweens_advance_by_whole_steps(int frames, float expected)
    {
        using var host = new HeadlessHost();
        var box = new GameObject("box").transform;
        var done = false;
        box.DOLocalMoveX(1f, 0.1f).SetEase(Ease.Linear).SetUpdate(UpdateType.Fixed).OnComplete(() => done = true);

        host.Step(frames);

        // Frames of 1/60 s hold 0, 1, 2, 3 (0.05 s has two and a half) ... 0.02 s steps.
        Assert.Equal(expected, box.localPosition.X, 1e-4f);
        Assert.Equal(expected == 1f, done);
    }

    [Fact]
    public void A_tween_made_during_update_moves_in_that_frame_and_one_made_in_a_callback_waits_for_the_next()
    {
        using var host = new HeadlessHost();
        var starter = new GameObject("starter").AddComponent<StartsTweenOnFirstUpdate>();
        var second = new GameObject("second").transform;
        // Read only when the first tween completes, so it can be set after AddComponent as long as
        // the steps have not begun.
        starter.OnDone = () => second.DOLocalMoveX(1f, 0.5f).SetEase(Ease.Linear);

        host.Step(1);
        Assert.Equal(Third, starter.transform.localPosition.X, 1e-5f);

        // Frame 30 ends the first move and makes the second tween inside its callback, so the
        // second object must still be at 0.
        host.Step(29);
        Assert.Equal(1f, starter.transform.localPosition.X);
        Assert.Equal(0f, second.localPosition.X);

        host.Step(1);
        Assert.Equal(Third, second.localPosition.X, 1e-5f);
    }

    [Fact]
    public void A_tween_with_no_ease_takes_the_default_current_when_it_was_made()
    {
        // Leaves a changed default behind when this host is disposed; the next host must start
        // with OutQuad again.
        using (new HeadlessHost())
        {
            Assert.Equal(Ease.OutQuad, Tween.defaultEase);
            Tween.defaultEase = Ease.InQuad;
        }
        using var host = new HeadlessHost();
        Assert.Equal(Ease.OutQuad, Tween.defaultEase);

        var box = new GameObject("box").transform;
        Tween.defaultEase = Ease.InQuad;
        var tween = box.DOLocalMoveX(1f, 0.5f);
        // Changed after the tween exists, so it must not matter. Halfway, InQuad gives 0.5 * 0.5 =
        // 0.25, where Linear would give 0.5.
        Tween.defaultEase = Ease.Linear;
        host.Step(15);

        Assert.Equal(Ease.InQuad, tween.ease);
        Assert.Equal(0.25f, box.localPosition.X, 1e-4f);
    }

    [Fact]
    public void Elapsed_counts_played_time_without_the_delay()
    {
        using var host = new HeadlessHost();
        var tween = new GameObject("box").transform.DOLocalMoveX(1f, 0.5f).SetDelay(0.5f).SetLoops(3);

        host.Step(30);
        Assert.Equal(0f, tween.Elapsed(), 1e-5f);
        // The delay used up the first 30 frames, so these 45 are 0.75 s of play: one full pass of
        // 0.5 s and 0.25 s of the second.
        host.Step(45);

        Assert.Equal(0.75f, tween.Elapsed(), 1e-4f);
        Assert.Equal(0.25f, tween.Elapsed(includeLoops: false), 1e-4f);
        Assert.Equal(1, tween.completedLoops);
    }

    [Fact]
    public void Pause_holds_the_tween_and_play_resumes_it()
    {
        using var host = new HeadlessHost();
        var box = new GameObject("box").transform;
        var tween = box.DOLocalMoveX(1f, 0.5f).SetEase(Ease.Linear);

        host.Step(6);
        tween.Pause();
        // Longer than the 24 frames left, so a tween that ran on while paused would have finished.
        host.Step(60);
        Assert.Equal(0.2f, box.localPosition.X, 1e-4f);
        Assert.False(tween.isPlaying);

        tween.Play();
        host.Step(24);
        Assert.Equal(1f, box.localPosition.X);
        Assert.False(tween.isActive);
    }

    private sealed class StartsTweenOnFirstUpdate : Behaviour
    {
        public Action? OnDone;
        private bool begun;

        protected internal override void Update()
        {
            if (begun)
                return;
            // Set before the tween is made; without the flag, later updates would start further
            // moves on the same transform.
            begun = true;
            transform.DOLocalMoveX(1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => OnDone?.Invoke());
        }
    }
}
