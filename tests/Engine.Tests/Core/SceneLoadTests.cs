/*
 * Covers loading, replacing, adding and unloading scenes, including loads that fail. Scenes are
 * registered under a name with a builder or an ISceneSource, a load is requested, and the host is
 * stepped until the request is carried out. The tests then look objects up by name and read the
 * operation's isDone and succeeded. Failures must leave the scenes already loaded untouched and
 * put an error in the captured log.
 */
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Scenes;

namespace Engine.Tests.Core;

public sealed class SceneLoadTests
{
    /// <summary>
    /// Fails in Prepare, after logging its own reason. Build throws so that calling it despite the
    /// false result would not pass for the loading of an empty scene.
    /// </summary>
    private sealed class BrokenScene : ISceneSource
    {
        public bool Prepare()
        {
            Log.Error("broken.json: objects[0]: unknown template 'Nope'");
            return false;
        }

        public void Build(Scene scene) => throw new InvalidOperationException("never built");
    }

    [Fact]
    public void A_plain_load_replaces_the_scene_at_the_end_of_the_frame()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("A", _ => new GameObject("fromA"));
        SceneManager.Register("B", _ => new GameObject("fromB"));
        SceneManager.LoadSceneNow("A");
        SceneManager.LoadScene("B");
        // The load is still queued at this point, so the old scene's object can be found until the
        // frame ends.
        Assert.NotNull(GameObject.Find("fromA"));
        host.Step();
        Assert.Null(GameObject.Find("fromA"));
        Assert.NotNull(GameObject.Find("fromB"));
        Assert.Equal(1, SceneManager.sceneCount);
    }

    private sealed class ShopOpener : Behaviour
    {
        public AsyncOperation? operation;

        /// <summary>
        /// Update runs every frame, but ??= makes the request just once; a second request would add
        /// another "Shop" and replace the operation under test.
        /// </summary>
        protected internal override void Update()
            => operation ??= SceneManager.LoadSceneAsync("Shop", LoadSceneMode.Additive);
    }

    /// <summary>
    /// The load is requested from inside an Update, which fixes the frame it belongs to: requested
    /// in frame 1, still pending when that frame is over, and complete at the end of frame 2.
    /// </summary>
    [Fact]
    public void An_async_additive_load_completes_at_the_end_of_the_next_frame_with_its_callback()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("Level", _ => new GameObject("level").AddComponent<ShopOpener>());
        SceneManager.Register("Shop", _ => new GameObject("shop"));
        SceneManager.LoadSceneNow("Level");
        var opener = EngineObject.FindObjectOfType<ShopOpener>()!;
        host.Step();
        var op = opener.operation!;
        // A value no frame has, so a callback that never ran cannot be mistaken for one that ran
        // in a real frame.
        var completedAtFrame = -1;
        op.completed += _ => completedAtFrame = Engine.Timing.Time.frameCount;
        Assert.False(op.isDone);
        host.Step();
        Assert.True(op.isDone);
        Assert.Equal(2, completedAtFrame);
        Assert.Equal(2, SceneManager.sceneCount);
        // An additive load leaves the active scene as it was, although two scenes are now loaded.
        Assert.Equal("Level", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("level"));

        var unload = SceneManager.UnloadSceneAsync("Shop");
        host.Step(2);
        Assert.True(unload.isDone);
        Assert.Null(GameObject.Find("shop"));
        Assert.NotNull(GameObject.Find("level"));
    }

    [Fact]
    public void A_scene_that_fails_to_prepare_leaves_the_loaded_scene_in_place()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("Good", _ => new GameObject("good"));
        SceneManager.Register("Bad", new BrokenScene());
        SceneManager.LoadSceneNow("Good");
        using var log = Log.Capture();
        var op = SceneManager.LoadSceneAsync("Bad");
        host.Step(2);
        // isDone says the request is finished, not that it worked; succeeded carries the result,
        // so code waiting on a failed load does not wait forever.
        Assert.True(op.isDone);
        Assert.False(op.succeeded);
        Assert.NotNull(GameObject.Find("good"));
        Assert.True(log.Contains("unknown template 'Nope'", LogLevel.Error));
        Assert.True(log.Contains("Scene 'Bad' was not loaded", LogLevel.Error));
    }

    [Fact]
    public void An_additive_scene_that_throws_while_it_is_built_is_taken_out_again()
    {
        // With rethrowing off, the builder's exception ends up in the log and the failed operation
        // instead of breaking out of Step and ending the test.
        using var host = new HeadlessHost(rethrowExceptions: false);
        SceneManager.Register("Level", _ => new GameObject("level"));
        SceneManager.Register("Overlay", _ =>
        {
            // Created before the throw so that the half-built scene holds something that must be
            // removed.
            new GameObject("half");
            throw new InvalidOperationException("the overlay broke half-way");
        });
        SceneManager.LoadSceneNow("Level");
        using var log = Log.Capture();

        var op = SceneManager.LoadSceneAsync("Overlay", LoadSceneMode.Additive);
        // Queued until the load is tried; a failed load must leave the queue too, or the name
        // would look pending for good.
        Assert.True(SceneManager.IsLoadQueued("Overlay"));
        host.Step(2);

        Assert.True(op.isDone);
        Assert.False(op.succeeded);
        Assert.False(SceneManager.IsLoadQueued("Overlay"));
        Assert.Null(GameObject.Find("half"));
        Assert.Null(SceneManager.GetSceneByName("Overlay"));
        Assert.Equal(1, SceneManager.sceneCount);
        Assert.Equal("Level", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("level"));
        Assert.True(log.Contains("scene 'Overlay'", LogLevel.Error));
    }

    [Fact]
    public void Loading_an_unknown_scene_logs_and_changes_nothing()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("Good", _ => new GameObject("good"));
        SceneManager.LoadSceneNow("Good");
        // Capture starts before the request, so the error is caught whether it is logged by the
        // call or by the frame.
        using var log = Log.Capture();
        SceneManager.LoadScene("Missing");
        host.Step();
        Assert.NotNull(GameObject.Find("good"));
        Assert.True(log.Contains("'Missing'", LogLevel.Error));
    }

    [Fact]
    public void Finding_components_searches_the_loaded_scenes_and_the_persistent_objects()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("A", _ =>
        {
            var root = new GameObject("root");
            var child = new GameObject("child");
            child.transform.SetParent(root.transform);
            child.AddComponent<CallbackRecorder>();
        });
        // The recorder writes to this static journal as soon as it wakes, so it must be set before
        // the load runs the builder.
        CallbackRecorder.journal = new List<string>();
        SceneManager.LoadSceneNow("A");
        var keeper = new GameObject("keeper");
        EngineObject.DontDestroyOnLoad(keeper);
        var found = EngineObject.FindObjectOfType<CallbackRecorder>();
        Assert.NotNull(found);
        // The recorder sits on the child, so the search from the root goes down one level. The
        // next line searches upwards from the recorder and must find the recorder itself, as the
        // search includes its own object.
        Assert.Same(found, GameObject.Find("root")!.GetComponentInChildren<CallbackRecorder>());
        Assert.Same(found, found!.GetComponentInParent<CallbackRecorder>());
        Assert.Same(keeper, GameObject.Find("keeper"));
        // Persistent objects belong to a scene of their own, which is how they escape the
        // unloading of A and can still be found by name.
        Assert.Equal("DontDestroyOnLoad", keeper.scene!.name);
    }
}
