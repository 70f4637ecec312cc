using System.Globalization;
using Engine.Diagnostics;
using Engine.Randomness;
using Engine.Rendering;
using Engine.Scenes;
using Game.Characters;
using Game.Core;
using Game.Save;
using Game.Ui;

namespace Game.Gameplay;

/// <summary>
/// Moves between level scenes and lays the shop and the rating prompt over the running level.
/// Level scenes are named by their number; once the stored level runs past the last of them,
/// an earlier level scene drawn at random stands in for it.
/// </summary>
public static class SceneManagerInstance
{
    public const string SPLASH_SCENE = "Splash";
    public const string SHOP_SCENE = "ShopScene";
    public const string RATE_SCENE = "RateGameScene";

    /// <summary>Loads the scene of the stored level, or a freshly drawn earlier one past the last level scene.</summary>
    public static void LoadNextLevel()
    {
        RuntimeVariable.replayLevel = 0;
        var manager = GameManager.Instance;
        var level = StoredLevel();
        if (level >= manager.outLevel)
        {
            if (!DrawStandInLevel(manager))
                return;
            LoadLevel(manager.tempOutLevel);
        }
        else
        {
            LoadLevel(level);
        }
    }

    /// <summary>Loads the level being played again: the drawn stand-in once there is one, else the stored level's scene.</summary>
    public static void LoadCurrentLevel()
    {
        if (RuntimeVariable.replayLevel > 0)
        {
            LoadLevel(RuntimeVariable.replayLevel);
            return;
        }
        var manager = GameManager.Instance;
        if (manager.tempOutLevel != 0)
        {
            LoadLevel(manager.tempOutLevel);
            return;
        }
        var level = StoredLevel();
        // Past the last level scene without a stand-in drawn yet (the game began in a level
        // scene, not in "Splash"): draw one rather than ask for a scene that does not exist.
        if (level >= manager.outLevel)
        {
            if (!DrawStandInLevel(manager))
                return;
            level = manager.tempOutLevel;
        }
        LoadLevel(level);
    }

    /// <summary>
    /// Plays a level chosen in the level select, beginning as the thieves touch down, as a retry
    /// does. A level before the stored one is played again: its win leaves the stored level where
    /// it is. The stored level itself is played as from the start screen.
    /// </summary>
    public static void PlayFromLevelSelect(int level)
    {
        RuntimeVariable.isShowStartCanvas = false;
        if (level < StoredLevel())
        {
            RuntimeVariable.replayLevel = level;
            LoadLevel(level);
        }
        else
        {
            LoadNextLevel();
        }
    }

    /// <summary>
    /// Lays the shop over the level; once it is in, the level's own view and canvas step aside
    /// and <paramref name="callback"/> runs. A shop that fails to load leaves the level as it was.
    /// </summary>
    public static void LoadShopScene(Action? callback) => LoadOverScene(SHOP_SCENE, callback, stepAside: true);

    public static void HideShopScene(Action<AsyncOperation>? callback) => Unload(SHOP_SCENE, callback);

    /// <summary>Lays the rating prompt over the level; <paramref name="callback"/> runs once it is in, and not if it fails to load.</summary>
    public static void LoadRateScene(Action? callback) => LoadOverScene(RATE_SCENE, callback, stepAside: false);

    public static void HideRateScene(Action<AsyncOperation>? callback) => Unload(RATE_SCENE, callback);

    /// <summary>The level number of the active scene, when its name is one.</summary>
    public static bool TryGetActiveLevel(out int level)
        => int.TryParse(SceneManager.GetActiveScene().name, NumberStyles.None, CultureInfo.InvariantCulture, out level) && level > 0;

    private static void LoadOverScene(string sceneName, Action? callback, bool stepAside)
    {
        // A second tap before the first load is in would lay a second copy over the level.
        if (SceneManager.IsLoadQueued(sceneName) || SceneManager.GetSceneByName(sceneName) is not null)
            return;
        var operation = SceneManager.LoadSceneAsync(sceneName, LoadSceneMode.Additive);
        operation.completed += done =>
        {
            // The engine has logged why, naming the scene; the level stays as it was.
            if (!done.succeeded)
                return;
            if (stepAside)
                StepAsideForShop();
            callback?.Invoke();
        };
    }

    private static void StepAsideForShop()
    {
        HideInLevelCanvas();
        if (Camera.main is { } main)
            main.enabled = false;
        StopCameraFollowing();
    }

    private static void Unload(string sceneName, Action<AsyncOperation>? callback)
    {
        var operation = SceneManager.UnloadSceneAsync(sceneName);
        if (callback is not null)
            operation.completed += callback;
    }

    private static int StoredLevel()
    {
        var level = DataManager.GetLevelCurrent();
        if (level >= 1)
            return level;
        Log.Warning($"The stored level is {level}; level 1 is loaded instead");
        return 1;
    }

    private static bool DrawStandInLevel(GameManager manager)
    {
        if (manager.outLevel < 2)
        {
            Log.Error($"GameManager.outLevel is {manager.outLevel}, so there is no level scene to load; it must be one more than the last level scene");
            return false;
        }
        manager.tempOutLevel = GameRandom.Range(1, manager.outLevel);
        return true;
    }

    private static void LoadLevel(int level) => SceneManager.LoadScene(level.ToString(CultureInfo.InvariantCulture));

    // The shop draws its own screens; the level's panels must not show or take touches beneath it.
    private static void HideInLevelCanvas()
    {
        if (UIGameplay.HasInstance)
            UIGameplay.Instance.gameObject.SetActive(false);
    }

    // In its Switch state the camera stops following, so it stays put under the shop.
    private static void StopCameraFollowing()
    {
        if (CameraController.HasInstance)
            CameraController.Instance.SetState(CameraController.CameraState.Switch);
    }
}
