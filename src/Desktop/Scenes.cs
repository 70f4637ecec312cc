using Engine.Content;
using Engine.Hosting;
using Engine.Raylib.Demo;
using Game.Content;
using Game.Gameplay;

namespace Desktop;

/// <summary>The scenes the program knows by name: the game's scene files and the two demo screens.</summary>
internal static class Scenes
{
    /// <summary>Where the program starts when no <c>--scene</c> is given.</summary>
    public const string Default = SceneManagerInstance.SPLASH_SCENE;

    public static void Register()
    {
        GameContent.Register();
        SceneFiles.Install(Application.contentPath);
        RenderDemoScene.Register();
        Engine.UI.Demo.UiDemoScene.Register();
        Game.Services.Local.Panel.AdPanelDemo.Register();
        Game.Templates.Characters.CharacterLineupScene.Register();
        Game.Shop.Demo.ShopTour.Register();
    }
}
