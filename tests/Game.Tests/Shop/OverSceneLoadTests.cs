/*
 * Covers what happens when the shop or rating scene is asked for over a running level and the load
 * fails, or is asked for again before it finishes. The failure test swaps the registered scene
 * source for a broken one, requests the scene through SceneManagerInstance, steps a few frames and
 * checks that the level's screen and camera are untouched. The repeat test counts the loaded
 * scenes after three taps spread over several frames.
 */
using Engine.Diagnostics;
using Engine.Scenes;
using Game.Characters;
using Game.Gameplay;
using Game.Shop;
using Game.Ui;

namespace Game.Tests.Shop;

/// <summary>The shop and the rating prompt laid over the level: a scene that fails to load leaves the level as it was, and a second tap lays no second copy.</summary>
public sealed class OverSceneLoadTests
{
    private sealed class FaultyScene : ISceneSource
    {
        /// <summary>
        /// Refuses the load before anything is built, so Build throwing here would expose a loader
        /// that ignores the answer.
        /// </summary>
        public bool Prepare() => false;

        public void Build(Scene scene) => throw new InvalidOperationException("never built");
    }

    private sealed class ThrowingScene : ISceneSource
    {
        public bool Prepare() => true;

        public void Build(Scene scene)
        {
            // Leaves an object behind before throwing, so the test can look for it by name and see
            // whether a half-built scene was cleared away.
            Engine.UI.UiObject.Create<Engine.UI.Canvas>("Half a screen");
            throw new InvalidOperationException("the scene broke half-way");
        }
    }

    /// <summary>
    /// The flag picks the source: false registers FaultyScene, true registers ThrowingScene.
    /// </summary>
    public static TheoryData<string, bool> Failures => new()
    {
        { SceneManagerInstance.SHOP_SCENE, false },
        { SceneManagerInstance.RATE_SCENE, false },
        { SceneManagerInstance.SHOP_SCENE, true },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_scene_that_fails_to_load_logs_one_error_naming_it_and_leaves_the_start_screen_as_it_was(string scene, bool throwsWhileBuilt)
    {
        using var f = ShopFixture.AtStartScreen();
        SceneManager.Register(scene, throwsWhileBuilt ? new ThrowingScene() : new FaultyScene());
        // The failure is checked through the log, so an exception from Build must not escape Step
        // and end the test first.
        f.session.host.runtime.rethrowExceptions = false;
        var camera = f.levelCamera.GetMainCamera()!;
        var called = false;
        using var log = Log.Capture();

        if (scene == SceneManagerInstance.SHOP_SCENE)
            SceneManagerInstance.LoadShopScene(() => called = true);
        else
            SceneManagerInstance.LoadRateScene(() => called = true);
        f.session.Step(3);

        var errors = log.Messages(LogLevel.Error).ToArray();
        Assert.Single(errors);
        Assert.Contains($"'{scene}'", errors[0], StringComparison.Ordinal);
        Assert.False(called);
        Assert.Null(SceneManager.GetSceneByName(scene));
        Assert.Null(Engine.Core.GameObject.Find("Half a screen"));
        Assert.True(f.hud.gameObject.activeSelf);
        Assert.True(f.hud.IsShowCanvas(UIGameplay.CanvasType.Start));
        Assert.True(f.hud.startCanvas!.interactable);
        Assert.True(camera.enabled);
        Assert.Equal(CameraController.CameraState.NULL, f.levelCamera.state);
    }

    [Fact]
    public void A_second_tap_before_the_shop_is_in_lays_no_second_shop()
    {
        using var f = ShopFixture.AtStartScreen();
        var start = f.hud.startCanvas!.GetComponent<StartUI>()!;

        start.ShowShopEvent();
        f.session.Step();
        start.ShowShopBoyEvent();
        f.session.Step(2);
        start.ShowShopEvent();
        f.session.Step(2);

        // Counted by index because GetSceneByName returns a single scene and would not reveal a
        // second copy.
        var shops = 0;
        for (var i = 0; i < SceneManager.sceneCount; i++)
            shops += SceneManager.GetSceneAt(i).name == SceneManagerInstance.SHOP_SCENE ? 1 : 0;
        Assert.Equal(1, shops);
        // Tab 0 remains although the second tap came through ShowShopBoyEvent, so the later
        // requests changed nothing.
        Assert.Equal(0, ShopUI.Instance.tabCurrent);
    }
}
