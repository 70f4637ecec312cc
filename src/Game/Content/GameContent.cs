/*
 * Registers the game's content with the engine's static registries through one method, Register.
 * The first call claims the run under a lock, then hands over the assembly, data records, content
 * checks, code-made assets and templates in turn. The only state kept here is the flag that turns
 * later calls away.
 */
using Engine.Content;
using Engine.Rendering;
using Game.Gameplay;
using Game.Templates.Cameras;
using Game.Templates.Characters;
using Game.Templates.Dev;
using Game.Templates.Hazards;
using Game.Templates.Hud;
using Game.Templates.Level;
using Game.Templates.Loot;
using Game.Templates.Managers;
using Game.Templates.Mechanisms;
using Game.Templates.Shop;
using Game.Templates.Tutorial;
using Game.TileGrid.Demo;

namespace Game.Content;

/// <summary>
/// Tells the engine's content loader about the game: its component types, the record types of
/// its designer data, the assets its code makes and its templates. Call once at start-up, before
/// the first scene file is read; later calls do nothing.
/// </summary>
public static class GameContent
{
    public const string CHAPTERS_PATH = "Chapters";
    public const string STRONG_RENDER_PATH = "RenderPipelines/Strong";
    public const string WEAK_RENDER_PATH = "RenderPipelines/Weak";

    private static readonly Lock gate = new();
    private static bool registered;

    public static void Register()
    {
        // The lock covers only the test and set of the flag, so two threads cannot both claim the
        // run; the registrations happen after it is released.
        lock (gate)
        {
            if (registered)
                return;
            registered = true;
        }
        ContentTypes.RegisterAssembly(typeof(GameContent).Assembly);

        DataAssets.Register<ChapterDataSO>(CHAPTERS_PATH);
        DataAssets.Register<ColorPickerSO>("ColorPicker/*");
        // Girls and boys share one record type, so it is registered once for each folder.
        DataAssets.Register<SkinCharacterSO>("Skins/Girls/*");
        DataAssets.Register<SkinCharacterSO>("Skins/Boys/*");
        ContentChecks.AddSceneCheck(LevelPointsCheck.Check);
        // Gaps between levels show only across the whole folder, so this check takes a
        // ContentFolder where the one above takes a single scene's outline.
        ContentChecks.AddFolderCheck(LevelSetCheck.Check);

        // Passed as a delegate, so the pipeline field is read when the delegate runs, not while
        // the argument is built.
        CodeAssets.Register(STRONG_RENDER_PATH, static () => RenderPipeline.strong);
        CodeAssets.Register(WEAK_RENDER_PATH, static () => RenderPipeline.weak);
        LevelMaterials.Register();

        // Templates are registered group by group, so a new group needs its own call here.
        LevelTemplates.Register();
        DeathPlaneTemplate.Register();
        HelicopterTemplate.Register();
        TileGridContent.Register();
        CharacterTemplates.Register();
        ThiefFaceIcons.Register();
        JoystickTemplate.Register();
        HudTemplates.Register();
        CameraTemplates.Register();
        ManagerTemplates.Register();
        LootTemplates.Register();
        MechanismTemplates.Register();
        HazardTemplates.Register();
        RoadTemplates.Register();
        PlatformTemplates.Register();
        ShopTemplates.Register();
        TutorialTemplates.Register();
        DevPanelTemplate.Register();
    }
}
