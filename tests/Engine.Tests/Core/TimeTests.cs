/*
 * Checks the clocks that frames advance: scaled and unscaled time, real time, the frame count and
 * the number of fixed steps. A FrameHook lets a test observe Time from inside Update and
 * FixedUpdate. The Time values are static and a new HeadlessHost resets them, so a test sets
 * timeScale only after creating its host.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Timing;

namespace Engine.Tests.Core;

public sealed class TimeTests
{
    /// <summary>
    /// Steps are scaled time divided by 0.02 s, rounded down. Two frames give 0.033 s and so 1
    /// step, one frame gives 0.017 s and so none, and 60 frames at half speed give 0.5 s and so 25.
    /// </summary>
    public static TheoryData<float, int, int> StepCounts => new()
    {
        // time scale, frames of 1/60 s, fixed steps expected
        { 1f, 60, 50 },
        { 1f, 600, 500 },
        { 1f, 1, 0 },
        { 1f, 2, 1 },
        { 0.5f, 60, 25 },
        { 2f, 60, 100 },
        { 0f, 600, 0 },
    };

    [Theory]
    [MemberData(nameof(StepCounts))]
    public void Fixed_steps_of_0_02_s_follow_scaled_time(float timeScale, int frames, int steps)
    {
        using var host = new HeadlessHost();
        Time.timeScale = timeScale;
        var count = 0;
        var hook = new GameObject("hook").AddComponent<FrameHook>();
        hook.onFixedUpdate = () =>
        {
            // During a fixed step deltaTime reads as the step length, whatever the frame length or
            // time scale.
            Assert.Equal(0.02f, Time.deltaTime);
            count++;
        };
        host.Step(frames);
        Assert.Equal(steps, count);
        Assert.Equal(steps * 0.02, Time.fixedTime, 4);
    }

    [Fact]
    public void A_long_frame_advances_game_time_by_at_most_a_tenth_of_a_second()
    {
        using var host = new HeadlessHost();
        var steps = 0;
        var deltas = new List<float>();
        var hook = new GameObject("hook").AddComponent<FrameHook>();
        hook.onFixedUpdate = () => steps++;
        hook.onUpdate = () => deltas.Add(Time.deltaTime);
        host.runtime.RunFrame(0);
        // Two seconds pass, but the frame counts as 0.1 s, which gives 0.1 / 0.02 = 5 fixed steps
        // instead of 100. Only the real time clock shows the full 2 s.
        host.runtime.RunFrame(2.0);

        Assert.Equal([0f, 0.1f], deltas);
        Assert.Equal(0.1f, Time.unscaledDeltaTime);
        Assert.Equal(0.1f, Time.time, 5);
        Assert.Equal(0.1f, Time.unscaledTime, 5);
        Assert.Equal(2.0f, Time.realtimeSinceStartup, 5);
        Assert.Equal(5, steps);
    }

    [Fact]
    public void Time_scale_scales_game_time_but_not_unscaled_time()
    {
        using var host = new HeadlessHost();
        host.Step(60);
        Time.timeScale = 0.5f;
        host.Step(60);
        Assert.Equal(1f / 120f, Time.deltaTime, 6);
        Assert.Equal(1f / 60f, Time.unscaledDeltaTime, 6);
        // 60 frames at full speed give 1 s and 60 at half speed 0.5 s, while unscaled time counts
        // both as 1 s.
        Assert.Equal(1.5f, Time.time, 4);
        Assert.Equal(2f, Time.unscaledTime, 4);
        Assert.Equal(120, Time.frameCount);

        // A negative scale is held at 0, so game time stops instead of running backwards.
        Time.timeScale = -1f;
        Assert.Equal(0f, Time.timeScale);
        host.Step();
        Assert.Equal(0f, Time.deltaTime);
        Assert.Equal(1.5f, Time.time, 4);
    }

    [Fact]
    public void A_new_host_starts_the_clocks_afresh()
    {
        using (var first = new HeadlessHost())
        {
            Time.timeScale = 0.25f;
            first.Step(90);
        }
        using var host = new HeadlessHost();
        Assert.Equal(0, Time.frameCount);
        Assert.Equal(0f, Time.time);
        Assert.Equal(1f, Time.timeScale);
        // Had the first host's scale of 0.25 survived, these 30 frames would give 0.125 s.
        host.Step(30);
        Assert.Equal(0.5f, Time.time, 4);
    }
}
