using Engine.Core;
using Engine.Scenes;
using Game.Gameplay;

namespace Game.Shop.Demo;

/// <summary>
/// A scene for looking at the shop in play: the game starts from "Splash" as usual, and a driver
/// that outlives the scene loads opens the shop from the level's start screen and walks through
/// it at fixed times, so a capture after a given number of frames shows the same moment each run.
/// </summary>
public static class ShopTour
{
    public const string Name = "ShopTour";

    /// <summary>Makes the scene known as "ShopTour".</summary>
    public static void Register() => SceneManager.Register(Name, static _ => Build());

    public static ShopTourDriver Build()
    {
        var driver = new GameObject("Shop tour").AddComponent<ShopTourDriver>();
        EngineObject.DontDestroyOnLoad(driver.gameObject);
        SceneManager.LoadScene(SceneManagerInstance.SPLASH_SCENE);
        return driver;
    }
}
