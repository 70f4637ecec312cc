using Engine.Raylib.Demo;

namespace Desktop;

/// <summary>The scenes the program knows by name before any content is read.</summary>
internal static class Scenes
{
    /// <summary>Where the program starts when no <c>--scene</c> is given.</summary>
    public const string Default = RenderDemoScene.Name;

    public static void Register()
    {
        RenderDemoScene.Register();
        Engine.UI.Demo.UiDemoScene.Register();
        Engine.Content.ContentTypes.RegisterAssembly(typeof(Game.TileGrid.Cell).Assembly);
        Game.TileGrid.Demo.TileGridContent.Register();
        Engine.Content.SceneFiles.Install(Engine.Hosting.Application.contentPath);
    }
}
