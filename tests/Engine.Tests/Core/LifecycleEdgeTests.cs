/*
 * Puts a HeadlessHost through awkward lifecycle moments: objects switched off, recycled, spawned
 * or destroyed while the engine is walking over them. Small nested behaviours cause the moment and
 * keep counters, and the facts step the host and compare those counters. Counters in static fields
 * outlive the object, and also the test that wrote them.
 */
using System.Collections;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;

namespace Engine.Tests.Core;

public sealed class LifecycleEdgeTests
{
    public sealed class Ticker : Behaviour
    {
        public int a;
        public int b;
        public int updates;

        /// <summary>
        /// Endless on purpose: a coroutine that ended by itself would make the counters stand still
        /// without proving anything about deactivation.
        /// </summary>
        public IEnumerator Count(bool first)
        {
            while (true)
            {
                if (first)
                    a++;
                else
                    b++;
                yield return null;
            }
        }

        protected internal override void Update() => updates++;
    }

    public sealed class Recycler : Behaviour
    {
        public GameObject? target;

        // Put back and take out again in one frame, as a pool does.
        protected internal override void Update()
        {
            target!.SetActive(false);
            target.SetActive(true);
        }
    }

    public sealed class SpawnsOnDestroy : Behaviour
    {
        /// <summary>
        /// Static because the behaviour that fills it is being destroyed, so the test could not
        /// reach an instance field through a live object.
        /// </summary>
        public static GameObject? spawned;

        protected internal override void OnDestroy() => spawned = new GameObject("late", typeof(Ticker));
    }

    public sealed class DestroysSelfInAwake : Behaviour
    {
        public static int starts;
        public static int updates;

        protected internal override void Awake() => Destroy(gameObject);

        protected internal override void Start() => starts++;

        protected internal override void Update() => updates++;
    }

    [Fact]
    public void Deactivating_stops_every_coroutine_of_the_object()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("t").AddComponent<Ticker>();
        t.StartCoroutine(t.Count(true));
        t.StartCoroutine(t.Count(false));
        t.gameObject.SetActive(false);
        // Sampled after the deactivation, so whatever the two coroutines counted before it does
        // not matter; any growth in the next five frames fails.
        var (a, b) = (t.a, t.b);
        host.Step(5);
        Assert.Equal((a, b), (t.a, t.b));
    }

    [Fact]
    public void A_behaviour_recycled_during_the_update_walk_updates_once_that_frame()
    {
        using var host = new HeadlessHost();
        var target = new GameObject("target").AddComponent<Ticker>();
        // The recycler's Update takes the target out of the walk and puts it back; a walk that
        // took it for a newcomer would give 2 after one frame, and one that lost it would fail to
        // reach 2 after the second.
        new GameObject("recycler").AddComponent<Recycler>().target = target.gameObject;
        host.Step();
        Assert.Equal(1, target.updates);
        host.Step();
        Assert.Equal(2, target.updates);
    }

    [Fact]
    public void An_object_made_while_its_scene_unloads_goes_with_it()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("A", _ => new GameObject("a", typeof(SpawnsOnDestroy)));
        SceneManager.Register("B", _ => { });
        SceneManager.LoadSceneNow("A");
        // Loading B unloads A, whose OnDestroy creates "late" in the middle of the unload.
        SceneManager.LoadSceneNow("B");
        var late = SpawnsOnDestroy.spawned!;
        host.Step(3);
        Assert.True(late.isDestroyed);
        Assert.Equal(0, late.GetComponent<Ticker>()?.updates ?? 0);
    }

    [Fact]
    public void An_object_destroyed_in_Awake_during_a_scene_load_never_starts()
    {
        using var host = new HeadlessHost();
        // Static counters keep their values between tests in one process, so they are cleared
        // before the scene is built.
        DestroysSelfInAwake.starts = DestroysSelfInAwake.updates = 0;
        SceneManager.Register("A", _ => new GameObject("dup", typeof(DestroysSelfInAwake)));
        SceneManager.LoadScene("A");
        host.Step(3);
        Assert.Equal((0, 0), (DestroysSelfInAwake.starts, DestroysSelfInAwake.updates));
    }
}
