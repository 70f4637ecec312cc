/*
 * Pins down the exact frame in which a waiting coroutine resumes, and what ends one early. The
 * tests drive a HeadlessHost frame by frame: frameCount is 0 before the first Step, and a frame
 * lasts 1/60 s of real time. Coroutines are started on a FrameHook, either between steps or from
 * its callbacks. WaitOnce records the frames before and after one wait, and CountFrames counts how
 * often it is resumed, so the expected numbers follow from the frames stepped.
 */
using System.Collections;
using Engine.Core;
using Engine.Coroutines;
using Engine.Hosting;
using Engine.Timing;

namespace Engine.Tests.Core;

public sealed class CoroutineTimingTests
{
    private static FrameHook MakeHook(string name = "hook") => new GameObject(name).AddComponent<FrameHook>();

    /// <summary>Notes the frame it was started in, yields <paramref name="wait"/> once, then notes the frame it resumed in.</summary>
    private static IEnumerator WaitOnce(object? wait, List<int> frames)
    {
        // Runs inside the StartCoroutine call, so the list already holds the start frame when that
        // returns. One entry means still waiting, two mean resumed.
        frames.Add(Time.frameCount);
        yield return wait;
        frames.Add(Time.frameCount);
    }

    /// <summary>
    /// Frames are seconds times 60, divided by the time scale for scaled waits: 2.5 s is 150 frames
    /// at scale 1, 300 at 0.5 and 75 at 2. Realtime waits stay at 150 whatever the scale. A wait of
    /// 0 seconds still costs one frame.
    /// </summary>
    public static TheoryData<string, float, int> Waits => new()
    {
        // wait, time scale, frames from the frame it was yielded in to the frame it resumes in
        { "next frame", 1f, 1 },
        { "seconds 2.5", 1f, 150 },
        { "seconds 0.5", 1f, 30 },
        { "seconds 0", 1f, 1 },
        { "seconds 2.5", 0.5f, 300 },
        { "seconds 2.5", 2f, 75 },
        { "realtime 2.5", 1f, 150 },
        { "realtime 2.5", 0.25f, 150 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void A_wait_started_in_Update_resumes_after_exactly_its_frames(string wait, float timeScale, int frames)
    {
        using var host = new HeadlessHost();
        Time.timeScale = timeScale;
        // The last arm takes whatever label is not listed, which serves both realtime rows. A new
        // kind of wait in the table needs an arm of its own here.
        object? yielded = wait switch
        {
            "next frame" => Wait.NextFrame,
            "seconds 2.5" => Wait.Seconds(2.5f),
            "seconds 0.5" => Wait.Seconds(0.5f),
            "seconds 0" => Wait.Seconds(0f),
            _ => Wait.Realtime(2.5f),
        };
        var seen = new List<int>();
        var hook = MakeHook();
        hook.onUpdate = () =>
        {
            if (Time.frameCount == 3)
                hook.StartCoroutine(WaitOnce(yielded, seen));
        };
        // Stops one frame short of the deadline. For 150 frames the wait begins in frame 3, this
        // call ends after frame 152 with nothing resumed, and the next step is frame 153. Checking
        // both sides catches a wait that is a frame early as well as one that is late.
        host.Step(2 + frames);
        Assert.Equal([3], seen);
        host.Step();
        Assert.Equal([3, 3 + frames], seen);
    }

    [Fact]
    public void A_time_scale_of_0_holds_scaled_waits_but_not_realtime_ones()
    {
        using var host = new HeadlessHost();
        var hook = MakeHook();
        var scaled = new List<int>();
        var real = new List<int>();
        Time.timeScale = 0f;
        hook.StartCoroutine(WaitOnce(Wait.Seconds(1f), scaled));
        hook.StartCoroutine(WaitOnce(Wait.Realtime(1f), real));
        host.Step(600);
        Assert.Equal([0, 60], real);
        Assert.Equal([0], scaled);

        // One second is still owed in full, as none of the 600 stopped frames counted. At 60
        // frames per second it ends in frame 660.
        Time.timeScale = 1f;
        host.Step(60);
        Assert.Equal([0, 660], scaled);
    }

    [Fact]
    public void WaitUntil_resumes_in_the_first_later_frame_in_which_its_condition_holds()
    {
        using var host = new HeadlessHost();
        var hook = MakeHook();
        var open = false;
        var late = new List<int>();
        var already = new List<int>();
        hook.StartCoroutine(WaitOnce(Wait.Until(() => open), late));
        // A condition that holds from the start does not let the routine run on at once: it
        // resumes in frame 1, not in frame 0.
        hook.StartCoroutine(WaitOnce(Wait.Until(() => true), already));
        Assert.Equal([0], already);
        host.Step(10);
        Assert.Equal([0, 1], already);
        Assert.Equal([0], late);
        // Changed between frames 10 and 11, so frame 11 is the first in which the condition can be
        // seen to hold.
        open = true;
        host.Step();
        Assert.Equal([0, 11], late);
    }

    [Fact]
    public void WaitForFixedUpdate_resumes_right_after_the_next_physics_step()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var hook = MakeHook();
        hook.onFixedUpdate = () => journal.Add($"{Time.frameCount}.FixedUpdate");
        hook.onUpdate = () => journal.Add($"{Time.frameCount}.Update");
        // Notes inFixedTimeStep on resuming, to prove that it happens within the physics step and
        // not later in the same frame.
        IEnumerator AfterStep()
        {
            yield return Wait.FixedUpdate;
            journal.Add($"{Time.frameCount}.resumed in step {Time.inFixedTimeStep}");
        }
        host.Step();
        hook.StartCoroutine(AfterStep());
        // Frame 2 is the first whose time fills a 0.02 s step.
        host.Step(2);
        // Frame 1 gathers 0.0167 s, too little for a step. Frame 2 reaches 0.0333 s, runs one step
        // and keeps 0.0133 s; frame 3 reaches 0.03 s and runs another. The resume must fall
        // between the FixedUpdate and the Update of frame 2.
        Assert.Equal(["1.Update", "2.FixedUpdate", "2.resumed in step True", "2.Update", "3.FixedUpdate", "3.Update"], journal);
    }

    [Fact]
    public void WaitForFixedUpdate_holds_while_time_is_stopped()
    {
        using var host = new HeadlessHost();
        var resumed = new List<int>();
        Time.timeScale = 0f;
        MakeHook().StartCoroutine(WaitOnce(Wait.FixedUpdate, resumed));
        // Two seconds of frames pass, but at scale 0 no game time gathers and so no physics step
        // comes to release the wait.
        host.Step(120);
        Assert.Equal([0], resumed);
    }

    [Fact]
    public void A_nested_routine_runs_to_its_end_before_the_outer_one_goes_on()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var hook = MakeHook();
        IEnumerator Inner()
        {
            journal.Add($"{Time.frameCount}.inner starts");
            yield return Wait.Seconds(0.5f);
            journal.Add($"{Time.frameCount}.inner ends");
        }
        IEnumerator Outer()
        {
            journal.Add($"{Time.frameCount}.outer starts");
            // Yields the bare enumerator, and further down the same routine is yielded through
            // StartCoroutine. Both ways must give the same timing: the inner part starts in the
            // frame of the yield, and the outer one goes on in the frame the inner one ends.
            yield return Inner();
            journal.Add($"{Time.frameCount}.outer goes on");
            yield return hook.StartCoroutine(Inner());
            journal.Add($"{Time.frameCount}.outer ends");
        }
        var outer = hook.StartCoroutine(Outer())!;
        host.Step(120);
        Assert.Equal(
            ["0.outer starts", "0.inner starts", "30.inner ends", "30.outer goes on", "30.inner starts", "60.inner ends", "60.outer ends"],
            journal);
        Assert.False(outer.isRunning);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_coroutine_waiting_on_another_goes_on_in_the_frame_that_one_ends(bool startedBeforeTheWaiter)
    {
        using var host = new HeadlessHost();
        var hook = MakeHook();
        var ended = new List<int>();
        IEnumerator HalfSecond()
        {
            yield return Wait.Seconds(0.5f);
            ended.Add(Time.frameCount);
        }
        IEnumerator Waiter(Coroutine? early)
        {
            // With early set, the awaited routine was started before this one. With null it is
            // started from inside this body, which reverses the order of the two starts.
            yield return early ?? hook.StartCoroutine(HalfSecond());
            ended.Add(Time.frameCount);
        }
        // Which of the two sits first in the engine's list must not change the frame.
        var early = startedBeforeTheWaiter ? hook.StartCoroutine(HalfSecond()) : null;
        hook.StartCoroutine(Waiter(early));
        host.Step(40);
        // The first 30 is written by HalfSecond and the second by Waiter: 0.5 s from frame 0 is
        // frame 30, with no extra frame for the hand-over.
        Assert.Equal([30, 30], ended);
    }

    /// <summary>
    /// Never ends by itself. It counts once on starting and once per frame after that, so n frames
    /// give n + 1. The counter is a one-item list because an iterator method cannot take a ref
    /// parameter.
    /// </summary>
    private static IEnumerator CountFrames(List<int> counter)
    {
        while (true)
        {
            counter[0]++;
            yield return null;
        }
    }

    [Fact]
    public void Stopping_one_coroutine_leaves_the_others_and_StopAllCoroutines_ends_them_all()
    {
        using var host = new HeadlessHost();
        var hook = MakeHook();
        var other = MakeHook("other");
        List<int> a = [0], b = [0], c = [0];
        var first = hook.StartCoroutine(CountFrames(a))!;
        var second = hook.StartCoroutine(CountFrames(b))!;
        var elsewhere = other.StartCoroutine(CountFrames(c))!;
        host.Step(5);
        hook.StopCoroutine(first);
        // The routine has already been stopped through its owner, so this shows that stopping it
        // again by its handle does no harm.
        first.Stop();
        host.Step(5);
        // a was stopped after 5 frames, giving 1 + 5 = 6, while b ran for all 10 and has 11.
        Assert.Equal([6], a);
        Assert.Equal([11], b);
        Assert.False(first.isRunning);

        hook.StopAllCoroutines();
        host.Step(5);
        Assert.Equal([11], b);
        Assert.False(second.isRunning);
        // StopAllCoroutines reaches the routines of the hook it is called on; the one on the other
        // object goes on to 1 + 15 = 16.
        Assert.Equal([16], c);
        Assert.True(elsewhere.isRunning);
    }

    [Fact]
    public void A_coroutine_run_without_a_handle_waits_and_stops_as_a_started_one_and_the_next_reuses_its_place()
    {
        using var host = new HeadlessHost();
        var hook = MakeHook();
        var other = MakeHook("other");
        List<int> first = [], second = [], stopped = [];
        Assert.True(hook.RunCoroutine(WaitOnce(Wait.Seconds(0.5f), first)));
        host.Step(31);
        Assert.True(hook.RunCoroutine(WaitOnce(Wait.Seconds(0.5f), second)));
        // 0.2 s is 12 frames, so it would resume in frame 43. Its owner stops it after frame 36,
        // and the remaining 40 steps run well past the point where a second entry would appear.
        other.RunCoroutine(WaitOnce(Wait.Seconds(0.2f), stopped));
        host.Step(5);
        other.StopAllCoroutines();
        host.Step(40);

        Assert.Equal([0, 30], first);
        Assert.Equal([31, 61], second);
        Assert.Equal([31], stopped);
        hook.gameObject.SetActive(false);
        using var log = Engine.Diagnostics.Log.Capture();
        // With no handle to return, a refusal shows as false, where StartCoroutine returns null.
        Assert.False(hook.RunCoroutine(WaitOnce(null, stopped)));
    }

    [Fact]
    public void A_coroutine_can_stop_itself_in_the_middle()
    {
        using var host = new HeadlessHost();
        var hook = MakeHook();
        var steps = new List<string>();
        Coroutine? self = null;
        IEnumerator StopsItself()
        {
            // Needed so that self is assigned first: the part before the first yield runs within
            // StartCoroutine, before its result is stored.
            yield return null;
            steps.Add("before");
            // Stopping cannot break off code that is already running. The body continues to its
            // next yield and is not resumed after it.
            hook.StopCoroutine(self);
            steps.Add("after stop, same step");
            yield return null;
            steps.Add("never");
        }
        self = hook.StartCoroutine(StopsItself());
        host.Step(5);
        Assert.Equal(["before", "after stop, same step"], steps);
        Assert.False(self!.isRunning);
    }

    /// <summary>
    /// The flag tells whether the routine should outlive the change. The labels are matched by the
    /// switch in the test, where the disable row falls to the default arm.
    /// </summary>
    public static TheoryData<string, bool> OwnerChanges => new()
    {
        { "deactivate the object", false },
        { "deactivate a parent", false },
        { "destroy the object", false },
        { "destroy the behaviour", false },
        { "deactivate and reactivate", false },
        { "disable the behaviour only", true },
    };

    [Theory]
    [MemberData(nameof(OwnerChanges))]
    public void A_coroutine_lives_only_while_its_owner_is_active(string change, bool keepsRunning)
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        var hook = MakeHook();
        hook.transform.SetParent(parent.transform);
        List<int> count = [0];
        var routine = hook.StartCoroutine(CountFrames(count))!;
        host.Step(3);
        switch (change)
        {
            case "deactivate the object":
                hook.gameObject.SetActive(false);
                break;
            case "deactivate a parent":
                parent.SetActive(false);
                break;
            case "destroy the object":
                EngineObject.Destroy(hook.gameObject);
                break;
            case "destroy the behaviour":
                EngineObject.Destroy(hook);
                break;
            case "deactivate and reactivate":
                hook.gameObject.SetActive(false);
                // The object is active again before the next frame, yet the routine must stay
                // ended: deactivating stops it for good and does not pause it.
                hook.gameObject.SetActive(true);
                break;
            default:
                hook.enabled = false;
                break;
        }
        // A destroy takes effect at the end of this frame, so the coroutine still resumes once in it.
        host.Step(5);
        // The count is 1 + 3 = 4 when the change is made. Deactivating ends it there, a destroy
        // allows one more resume for 5, and an owner that is merely disabled gives 4 + 5 = 9.
        // Destroy rows are recognised by how their label begins, so a renamed label can change the
        // expected number.
        var expected = keepsRunning ? 9 : change.StartsWith("destroy") ? 5 : 4;
        Assert.Equal([expected], count);
        Assert.Equal(keepsRunning, routine.isRunning);
    }

    [Fact]
    public void A_coroutine_cannot_start_on_an_inactive_object()
    {
        using var host = new HeadlessHost();
        var hook = MakeHook();
        hook.gameObject.SetActive(false);
        using var log = Engine.Diagnostics.Log.Capture();
        List<int> count = [0];
        Assert.Null(hook.StartCoroutine(CountFrames(count)));
        // Still 0 and not 1, so the start is refused before any of the body has run.
        Assert.Equal([0], count);
        // Requires exactly one warning, and one that names the reason.
        Assert.Contains("inactive", Assert.Single(log.Messages(Engine.Diagnostics.LogLevel.Warning)));
    }
}
