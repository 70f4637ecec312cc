/*
 * Checks which scene a load request ends in and which objects survive it. The tests store a level
 * number through DataManager, call SceneManagerInstance or open the splash scene, step the session
 * so the request can take effect, then compare the active scene's name. The manager's outLevel is
 * the first level number without a scene, and tempOutLevel holds the level drawn in its place, or
 * 0 when none was drawn. LevelLoadingTests mostly uses marker scenes made in code, while
 * SplashTests runs the shipped ones.
 */
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Scenes;
using Game.Gameplay;
using Game.Save;

namespace Game.Tests.Gameplay;

/// <summary>
/// Each test owns a LevelSession with an empty save folder, and disposing it resets the engine and
/// the static flags. A test therefore has to store its level before it asks for a load.
/// </summary>
public sealed class LevelLoadingTests
{
    /// <summary>Level scenes "1" to "3" made in code, so levels 4 and on have no scene of their own.</summary>
    private static GameManager WithThreeLevelScenes(LevelSession session)
    {
        // The scenes hold a lone marker because these tests look only at the scene's name.
        for (var i = 1; i <= 3; i++)
            SceneManager.Register(i.ToString(), static _ => new GameObject("Level marker"));
        // The bound is exclusive: with 4, levels 1 to 3 load their own scenes and 4 is the first
        // that needs a draw.
        return session.UseGameManager(outLevel: 4);
    }

    private static string ActiveScene() => SceneManager.GetActiveScene().name;

    /// <summary>
    /// Level 3 is the last below the bound of 4, so it must still open its own scene and leave
    /// tempOutLevel at 0.
    /// </summary>
    [Theory]
    [InlineData(1, "1")]
    [InlineData(3, "3")]
    public void The_next_level_is_the_stored_level_while_it_has_a_scene(int stored, string scene)
    {
        using var session = new LevelSession();
        var manager = WithThreeLevelScenes(session);
        DataManager.SetLevelCurrent(stored);

        SceneManagerInstance.LoadNextLevel();
        session.Step();

        Assert.Equal(scene, ActiveScene());
        Assert.Equal(0, manager.tempOutLevel);
    }

    /// <summary>
    /// Level 4 is the bound itself and 57 lies far beyond it; both must be treated alike.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(57)]
    public void Past_the_last_scene_a_random_earlier_level_stands_in_and_a_retry_reloads_it(int stored)
    {
        // The stored number doubles as the seed, which makes the draw repeatable for each case.
        using var session = new LevelSession(seed: stored);
        var manager = WithThreeLevelScenes(session);
        DataManager.SetLevelCurrent(stored);

        SceneManagerInstance.LoadNextLevel();
        session.Step();
        var drawn = manager.tempOutLevel;
        Assert.InRange(drawn, 1, 3);
        Assert.Equal(drawn.ToString(), ActiveScene());

        // Five retries make a hidden redraw show: an even draw from three levels would repeat the
        // same one five times only once in 243 runs.
        for (var retry = 0; retry < 5; retry++)
        {
            SceneManagerInstance.LoadCurrentLevel();
            session.Step();
            Assert.Equal(drawn.ToString(), ActiveScene());
        }
        Assert.Same(manager, GameManager.Instance);
    }

    [Fact]
    public void Every_win_past_the_last_scene_draws_again_from_all_earlier_levels()
    {
        using var session = new LevelSession(seed: 5);
        var manager = WithThreeLevelScenes(session);
        DataManager.SetLevelCurrent(4);
        var seen = new HashSet<string>();

        // Sixty even draws from three levels would miss one of them with a chance below one in a
        // billion, and the fixed seed keeps the outcome the same on each run.
        for (var win = 0; win < 60; win++)
        {
            // Raises the stored level as a win would, so the first load is for level 5 and all
            // sixty lie past the bound.
            DataManager.SetLevelCurrent(DataManager.GetLevelCurrent() + 1);
            SceneManagerInstance.LoadNextLevel();
            session.Step();
            Assert.Equal(manager.tempOutLevel.ToString(), ActiveScene());
            seen.Add(ActiveScene());
        }

        // The set drops repeats and Order sorts it, so equality proves that all three levels came
        // up and nothing else did.
        Assert.Equal(["1", "2", "3"], seen.Order());
    }

    [Fact]
    public void A_retry_before_anything_was_drawn_reloads_the_stored_level()
    {
        using var session = new LevelSession();
        WithThreeLevelScenes(session);
        DataManager.SetLevelCurrent(2);

        // Nothing has been drawn in this session, so the retry has to fall back on the stored
        // level 2.
        SceneManagerInstance.LoadCurrentLevel();
        session.Step();

        Assert.Equal("2", ActiveScene());
    }

    [Fact]
    public void A_manager_without_level_scenes_says_so_and_loads_nothing()
    {
        using var session = new LevelSession();
        // With a bound of 1 there is no level from 1 upward left to load or draw.
        session.UseGameManager(outLevel: 1);
        // The capture must be open before the load, or the error would be missed.
        using var log = Log.Capture();

        SceneManagerInstance.LoadNextLevel();
        session.Step();

        Assert.True(log.Contains("GameManager.outLevel is 1", LogLevel.Error));
        Assert.Equal(0, GameManager.Instance.tempOutLevel);
    }

    [Fact]
    public void The_shop_lies_over_the_level_and_hides_its_camera_until_it_is_unloaded()
    {
        using var session = new LevelSession();
        session.UseGameManager();
        session.Open(level: 1);
        SceneManager.Register(SceneManagerInstance.SHOP_SCENE, static _ => new GameObject("Shop"));
        // Taken before the shop opens, because the level's camera is switched off meanwhile and
        // has to be checked through this reference.
        var levelCamera = Engine.Rendering.Camera.main!;
        var opened = false;
        var closed = false;

        SceneManagerInstance.LoadShopScene(() => opened = true);
        session.Step(2);
        Assert.True(opened);
        Assert.False(levelCamera.enabled);
        Assert.NotNull(SceneManager.GetSceneByName(SceneManagerInstance.SHOP_SCENE));
        // The shop is loaded beside the level and must not become the active scene.
        Assert.Equal("1", ActiveScene());

        // The callback stores isDone instead of a plain true, so it also proves that the unload
        // had finished when it was called.
        SceneManagerInstance.HideShopScene(op => closed = op.isDone);
        session.Step(2);
        Assert.True(closed);
        Assert.Null(SceneManager.GetSceneByName(SceneManagerInstance.SHOP_SCENE));
        Assert.True(GameplayManager.HasInstance);
    }

    [Fact]
    public void Replaying_reloads_the_running_scene_with_a_fresh_manager()
    {
        using var session = new LevelSession();
        session.UseGameManager();
        var first = session.Open(level: 1);

        first.ReplayCurrentScene();
        session.Step();

        Assert.Equal("1", ActiveScene());
        // The scene name is the same before and after, so only a different manager object proves
        // that a reload took place.
        Assert.NotSame(first, GameplayManager.Instance);
    }
}

/// <summary>
/// These tests never call UseGameManager in setup: the splash scene has to supply a filled manager
/// by itself.
/// </summary>
public sealed class SplashTests
{
    private static void OpenSplash(LevelSession session, int storedLevel)
    {
        DataManager.SetLevelCurrent(storedLevel);
        // A rate other than 60, so that finding 60 afterwards shows that the splash scene set it.
        Application.targetFrameRate = 30;
        Assert.True(SceneManager.LoadSceneNow(SceneManagerInstance.SPLASH_SCENE));
        session.Step();
    }

    [Fact]
    public void Splash_opens_the_stored_level_and_its_manager_lives_on_with_the_shipped_catalogues()
    {
        using var session = new LevelSession();

        OpenSplash(session, storedLevel: 1);

        Assert.Equal("1", SceneManager.GetActiveScene().name);
        Assert.Equal(60, Application.targetFrameRate);
        var manager = GameManager.Instance;
        Assert.True(manager.gameObject.scene!.isPersistent);
        // One above the highest shipped level, in keeping with the exclusive bound.
        Assert.Equal(SolutionPlaythroughTests.ShippedLevels().Max() + 1, manager.outLevel);
        Assert.Equal(0, manager.tempOutLevel);
        Assert.Equal(8, manager.girlSkins.Length);
        Assert.Equal(8, manager.boySkins.Length);
        Assert.Equal(10, manager.chapterDataSO.chapters[0].LevelNumber);
        Assert.True(GameplayManager.Instance.characters[0].IsAlive());
        Assert.True(GameplayManager.Instance.characters[1].IsAlive());
    }

    /// <summary>
    /// One past the last scene equals outLevel, the lowest number that needs a draw.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(27)]
    public void Past_the_last_level_scene_splash_opens_a_random_earlier_one(int levelsPast)
    {
        using var session = new LevelSession();
        var last = SolutionPlaythroughTests.ShippedLevels().Max();

        OpenSplash(session, last + levelsPast);

        var drawn = GameManager.Instance.tempOutLevel;
        Assert.InRange(drawn, 1, last);
        Assert.Equal(drawn.ToString(), SceneManager.GetActiveScene().name);
        SceneManagerInstance.LoadCurrentLevel();
        session.Step();
        Assert.Equal(drawn.ToString(), SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void A_manager_made_inside_a_level_opens_nothing_and_does_not_outlive_it()
    {
        using var session = new LevelSession();
        session.Open(level: 1);

        // The level scene is already open, so the manager belongs to it and goes with it when the
        // scene is loaded again.
        var manager = GameManager.Instance;
        session.Step();

        Assert.False(manager.gameObject.scene!.isPersistent);
        Assert.Equal("1", SceneManager.GetActiveScene().name);
        SceneManager.LoadSceneNow("1");
        Assert.False(manager.IsAlive());
    }
}
