/*
 * Covers the object pool and the delayed calls that share the game's routine handler. Pool tests
 * build a template, take and return copies, and look into the pool's lists, which are keyed by the
 * template's instance ID and hold copies in use as well as free ones. Routine tests schedule
 * callbacks and step a headless host, at 60 frames to the game second, to see when they run, wait
 * or are cancelled. Nearly all need a live host first, because objects and routines belong to the
 * current runtime.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Game.Core;

namespace Game.Tests.Core;

public sealed class PoolAndRoutineTests
{
    /// <summary>
    /// The object is created before the using scope closes, so it is built as a template and not as
    /// an ordinary scene object. A host must already exist, since the scope comes from the current
    /// runtime.
    /// </summary>
    private static GameObject MakeTemplate()
    {
        using (EngineRuntime.current.lifecycle.BuildTemplate())
            return new GameObject("Spark");
    }

    [Fact]
    public void A_pushed_copy_is_handed_out_again_active()
    {
        using var host = new HeadlessHost();
        var template = MakeTemplate();
        var copy = PoolByID.Instance.GetCopy(template);
        PoolByID.Instance.PushToPool(copy);
        Assert.False(copy.activeSelf);
        var again = PoolByID.Instance.GetCopy(template);
        Assert.Same(copy, again);
        Assert.True(again.activeSelf);
    }

    [Fact]
    public void PrePool_makes_the_asked_number_of_spare_copies()
    {
        using var host = new HeadlessHost();
        var template = MakeTemplate();
        PoolByID.Instance.PrePool(template, 3);
        var list = PoolByID.Instance.pools[template.GetInstanceID()];
        Assert.Equal(3, list.Count);
        // A spare copy is marked by being inactive; the pool tests read that flag to tell free
        // copies from those in use.
        Assert.All(list, c => Assert.False(c.activeSelf));
    }

    /// <summary>Two keys sharing one effect reserve one copy between them; one in use leaves none free, so another is made.</summary>
    [Fact]
    public void Reserve_makes_only_the_free_copies_missing()
    {
        using var host = new HeadlessHost();
        var template = MakeTemplate();
        var pool = PoolByID.Instance;
        // Looks the list up on each call, because the pool has no entry for this template until
        // the first Reserve.
        var list = () => pool.pools[template.GetInstanceID()];

        pool.Reserve(template, 1);
        pool.Reserve(template, 1);
        // The second Reserve finds one free copy already there and adds nothing.
        Assert.Single(list());
        Assert.False(list()[0].activeSelf);

        // Takes the only free copy, which stays in the list but is now active. The next Reserve of
        // 1 therefore finds none free and makes a second.
        var taken = pool.GetCopy(template);
        pool.Reserve(template, 1);
        Assert.Equal(2, list().Count);
        Assert.True(taken.activeSelf);
        Assert.False(list()[1].activeSelf);

        pool.Reserve(template, 3);
        // One copy is in use and one is free, so asking for three free ones makes two more: four
        // in the list, three of them inactive.
        Assert.Equal(4, list().Count);
        Assert.Equal(3, list().Count(c => !c.activeSelf));
    }

    [Fact]
    public void A_placed_take_drops_destroyed_copies_and_reuses_a_free_one_at_the_new_place()
    {
        using var host = new HeadlessHost();
        var template = MakeTemplate();
        var pool = PoolByID.Instance;
        // Both copies are taken before either is returned, so the list holds two different
        // objects, with the doomed one first.
        var doomed = pool.GetCopy(template);
        var spare = pool.GetCopy(template);
        pool.PushToPool(spare);
        EngineObject.Destroy(doomed);
        // Destruction takes effect as the frame runs, so the step comes before the next take.
        host.Step();

        var placed = pool.GetCopy(template, new Vector3(1, 2, 3), Quaternion.Identity);
        Assert.Same(spare, placed);
        Assert.Equal(new Vector3(1, 2, 3), placed.transform.position);
        // The destroyed copy was ahead of the spare in the list, so the take had to drop it on the
        // way and left only the spare.
        Assert.Equal([spare], pool.pools[template.GetInstanceID()]);
    }

    [Fact]
    public void Taking_under_a_parent_resets_the_local_placement()
    {
        using var host = new HeadlessHost();
        var template = MakeTemplate();
        var parent = new GameObject("hand").transform;
        parent.position = new Vector3(5, 0, 0);
        var copy = PoolByID.Instance.GetCopy(template, parent);
        Assert.Same(parent, copy.transform.parent);
        // The parent stands at x = 5, so an equal world position means the copy's local offset is
        // zero.
        Assert.Equal(new Vector3(5, 0, 0), copy.transform.position);
    }

    [Fact]
    public void A_delayed_call_of_zero_seconds_runs_on_a_later_frame()
    {
        using var host = new HeadlessHost();
        var fired = 0;
        RoutineUtils.PlayRoutine(() => fired++, 0f);
        // Even a zero delay must not run the callback inside PlayRoutine itself; callers can rely
        // on finishing their own code first.
        Assert.Equal(0, fired);
        host.Step();
        Assert.Equal(1, fired);
    }

    [Fact]
    public void Delayed_calls_wait_in_game_time_and_hold_while_time_is_stopped()
    {
        using var host = new HeadlessHost();
        var fired = false;
        RoutineUtils.PlayRoutine(() => fired = true, 1f);
        Engine.Timing.Time.timeScale = 0f;
        // Five seconds of stepping with the time scale at 0 use up none of the one-second delay.
        host.StepSeconds(5);
        Assert.False(fired);
        Engine.Timing.Time.timeScale = 1f;
        // The full delay is still due once time runs again: 59 frames are too few and the 60th
        // fires it.
        host.Step(59);
        Assert.False(fired);
        host.Step();
        Assert.True(fired);
    }

    [Fact]
    public void StopAllRoutine_cancels_every_pending_delayed_call()
    {
        using var host = new HeadlessHost();
        var fired = 0;
        for (var i = 0; i < 4; i++)
            RoutineUtils.PlayRoutine(() => fired++, 0.5f);
        RoutineHandler.StopAllRoutine();
        host.StepSeconds(1);
        Assert.Equal(0, fired);
    }

    [Fact]
    public void StopAllRoutine_cancels_a_pending_push_to_the_pool()
    {
        using var host = new HeadlessHost();
        var copy = PoolByID.Instance.GetCopy(MakeTemplate());
        PoolByID.Instance.PushToPoolAfterTime(copy, 0.5f);
        RoutineHandler.StopAllRoutine();
        host.StepSeconds(1);
        // The push would have deactivated the copy after half a second, so still being active
        // shows it was cancelled.
        Assert.True(copy.activeSelf);
    }

    [Fact]
    public void A_delayed_call_survives_a_scene_load_unless_cancelled()
    {
        using var host = new HeadlessHost();
        // Scenes with empty builders are enough, since only the change of scene matters.
        SceneManager.Register("A", _ => { });
        SceneManager.Register("B", _ => { });
        SceneManager.LoadSceneNow("A");
        var fired = 0;
        RoutineUtils.PlayRoutine(() => fired++, 0.5f);
        SceneManager.LoadScene("B");
        host.StepSeconds(1);
        // Scheduled in A and heard after B was loaded, so a scene change alone does not drop a
        // pending call.
        Assert.Equal(1, fired);

        RoutineUtils.PlayRoutine(() => fired++, 0.5f);
        SceneManager.LoadScene("A");
        host.Step();
        // Here the cancel comes after the load has been stepped, and the count stays at 1. Code
        // that wants no leftovers from the previous scene must cancel them itself.
        RoutineHandler.StopAllRoutine();
        host.StepSeconds(1);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void Wait_objects_are_cached_per_exact_duration()
    {
        Assert.Same(WaitForSecondCache.GetWFSCache(0.5f), WaitForSecondCache.GetWFSCache(0.5f));
        // The two durations are different float values, so they get separate wait objects; nothing
        // is rounded before the lookup.
        Assert.NotSame(WaitForSecondCache.GetWFSCache(0.5f), WaitForSecondCache.GetWFSCache(0.50001f));
    }

    [Fact]
    public void A_delayed_call_without_a_callback_ends_quietly()
    {
        using var host = new HeadlessHost();
        using var log = Engine.Diagnostics.Log.Capture();
        RoutineUtils.PlayRoutine(null, 0.1f);
        host.StepSeconds(0.5);
        // An empty log shows that the missing callback was skipped without an error being
        // reported.
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Delayed_calls_with_state_each_keep_their_own_while_finished_ones_are_reused()
    {
        using var host = new HeadlessHost();
        var heard = new List<string>();
        Action<string> note = heard.Add;
        RoutineUtils.PlayRoutine(note, "a", 0.5f);
        RoutineUtils.PlayRoutine(note, "b", 0.25f);
        // Scheduled from inside a call that has just finished, so it may be handed that call's place.
        RoutineUtils.PlayRoutine<string>(s =>
        {
            heard.Add(s);
            RoutineUtils.PlayRoutine(note, "d", 0.5f);
        }, "c", 0.1f);
        // Due times are c at 0.1, b at 0.25, a at 0.5 and d at 0.1 + 0.5 = 0.6 seconds, which
        // gives the order below. A reused place that overwrote a waiting call's state would change
        // the texts.
        host.StepSeconds(1);
        Assert.Equal(["c", "b", "a", "d"], heard);

        RoutineUtils.PlayRoutine(note, "cancelled", 0.2f);
        RoutineHandler.StopAllRoutine();
        // Scheduled straight after a cancel, so a reused place must carry neither the old text nor
        // the old timing: nothing is heard at 0.1 seconds and only e by 0.3.
        RoutineUtils.PlayRoutine(note, "e", 0.2f);
        host.StepSeconds(0.1);
        Assert.Equal(4, heard.Count);
        host.StepSeconds(0.2);
        Assert.Equal(["c", "b", "a", "d", "e"], heard);
    }
}
