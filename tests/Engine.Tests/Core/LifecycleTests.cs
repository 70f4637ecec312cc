/*
 * Checks the order of behaviour callbacks and the moment when destruction and scene loads take
 * effect. CallbackRecorder components write entries such as "a.Awake" into a shared static
 * journal, which the tests compare with the expected list. Immediate calls are checked without a
 * frame, queued ones after the host has stepped.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;

namespace Engine.Tests.Core;

public sealed class LifecycleTests
{
    /// <summary>
    /// Sets the journal and the object's name before adding the recorder, because Awake and
    /// OnEnable can run inside AddComponent and already need both. Given an object in on, it
    /// renames that one instead of creating another, so a "child" reports as "a".
    /// </summary>
    private static CallbackRecorder Make(List<string> journal, string label, GameObject? on = null)
    {
        CallbackRecorder.journal = journal;
        var go = on ?? new GameObject(label);
        go.name = label;
        return go.AddComponent<CallbackRecorder>();
    }

    /// <summary>
    /// The first string must match a case label in the test's switch. An unmatched one would do
    /// nothing and leave the journal empty, which passes only where an empty list is expected.
    /// </summary>
    public static TheoryData<string, string[]> Cases => new()
    {
        { "create", ["a.Awake", "a.OnEnable"] },
        { "create then one frame", ["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate"] },
        { "deactivate", ["a.Awake", "a.OnEnable", "a.OnDisable"] },
        { "deactivate then activate", ["a.Awake", "a.OnEnable", "a.OnDisable", "a.OnEnable"] },
        { "destroy", ["a.Awake", "a.OnEnable", "a.OnDisable", "a.OnDestroy"] },
        { "disable component", ["a.Awake", "a.OnEnable", "a.OnDisable"] },
        { "scene load", ["a.Awake", "a.OnEnable", "a.OnDisable", "a.OnDestroy", "b.Awake", "b.OnEnable"] },
        { "inactive parent", [] },
        { "inactive parent then activate", ["a.Awake", "a.OnEnable"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Callbacks_follow_the_lifecycle(string situation, string[] expected)
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        switch (situation)
        {
            case "create":
                Make(journal, "a");
                break;
            case "create then one frame":
                Make(journal, "a");
                host.Step();
                break;
            case "deactivate":
                Make(journal, "a").gameObject.SetActive(false);
                break;
            case "deactivate then activate":
                var go = Make(journal, "a").gameObject;
                go.SetActive(false);
                go.SetActive(true);
                break;
            case "destroy":
                EngineObject.Destroy(Make(journal, "a").gameObject);
                // Destroy is carried out at the end of a frame, so one has to run. That frame also
                // starts and updates the doomed object, and the next line strips those entries;
                // "LateUpdate" goes too, as it ends with "Update".
                host.runtime.RunFrame(0);
                journal.RemoveAll(e => e.EndsWith("Start") || e.EndsWith("Update"));
                break;
            case "disable component":
                Make(journal, "a").enabled = false;
                break;
            case "scene load":
                SceneManager.Register("First", _ => Make(journal, "a"));
                SceneManager.Register("Second", _ => Make(journal, "b"));
                // LoadSceneNow loads without a frame, so the journal holds no Start or Update
                // entries, and a is torn down before b wakes.
                SceneManager.LoadSceneNow("First");
                SceneManager.LoadSceneNow("Second");
                break;
            case "inactive parent":
            case "inactive parent then activate":
                var parent = new GameObject("parent");
                parent.SetActive(false);
                var child = new GameObject("child");
                // The child goes under the inactive parent before it gets its recorder; added
                // earlier, the recorder would wake on the spot and the empty journal would not
                // come about.
                child.transform.SetParent(parent.transform);
                Make(journal, "a", child);
                // Tells the two shared labels apart: "inactive parent then activate" ends with the
                // word, while "inactive parent" does not.
                if (situation.EndsWith("activate"))
                    parent.SetActive(true);
                break;
        }
        Assert.Equal(expected, journal);
    }

    /// <summary>
    /// Outside a load, adding a component gives Awake and OnEnable back to back. Here the two
    /// recorders are built by a scene, so both Awakes must come first, which lets one object's
    /// OnEnable rely on the other being awake.
    /// </summary>
    [Fact]
    public void A_scene_tree_wakes_whole_before_any_OnEnable()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        SceneManager.Register("Level", _ =>
        {
            var root = new GameObject("root");
            Make(journal, "a", root);
            var child = new GameObject("child");
            child.transform.SetParent(root.transform);
            Make(journal, "b", child);
        });
        SceneManager.LoadScene("Level");
        // LoadScene has only queued the load: the builder has not run yet, and the next frame
        // carries it out.
        Assert.Empty(journal);
        host.Step();
        // The frame that loads the scene also starts it, so it is drawn set up.
        Assert.Equal(["a.Awake", "b.Awake", "a.OnEnable", "b.OnEnable", "a.Start", "b.Start"], journal);
        host.Step();
        // The second frame of 1/60 s completes the first 0.02 s physics step.
        Assert.Equal(
            ["a.FixedUpdate", "b.FixedUpdate", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"],
            journal.Skip(6).ToArray());
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("doomed");
        // The object stays alive and usable for the rest of the frame, hence the check before the
        // step as well as after it.
        EngineObject.Destroy(go);
        Assert.True(go.IsAlive());
        host.Step();
        Assert.False(go.IsAlive());
        Assert.Null(GameObject.Find("doomed"));
    }

    [Fact]
    public void Persistent_objects_survive_a_scene_load()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("A", _ => new GameObject("keeper"));
        SceneManager.Register("B", _ => { });
        SceneManager.LoadSceneNow("A");
        var keeper = GameObject.Find("keeper")!;
        // Has to come before the load of B, which destroys what still belongs to A.
        EngineObject.DontDestroyOnLoad(keeper);
        SceneManager.LoadScene("B");
        host.Step();
        Assert.True(keeper.IsAlive());
        Assert.Equal("B", SceneManager.GetActiveScene().name);
    }
}
