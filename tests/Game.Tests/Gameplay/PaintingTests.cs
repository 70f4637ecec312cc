/*
 * Checks how a level's colour palette is chosen and applied. ResourceLoading maps a level number
 * to a ColorPickerSO, and opening a level copies its colours and textures into the shared
 * materials and its fog colour into RenderSettings. Both targets are shared state, so tests set or
 * record values before session.Open and compare them afterwards. The last test looks at the
 * shipped palettes themselves, without opening a level.
 */
using Engine.Content;
using Engine.Diagnostics;
using Engine.Math;
using Engine.Rendering;
using Game.Gameplay;

namespace Game.Tests.Gameplay;

public sealed class PaintingTests
{
    /// <summary>
    /// Fetches the shared material itself, so a test sees what opening the level painted on it.
    /// </summary>
    private static Material Shared(ResourceLoading.CommonMaterialType type) => ResourceLoading.LoadCommonMaterials(type)!;

    /// <summary>
    /// The rows fit (level - 1) / 8 + 1 in whole numbers: 8 gives 7 / 8 + 1 = 1, 9 gives 8 / 8 + 1
    /// = 2 and 48 gives 47 / 8 + 1 = 6. They sit on the borders, where an off-by-one would show.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(8, 1)]
    [InlineData(9, 2)]
    [InlineData(16, 2)]
    [InlineData(17, 3)]
    [InlineData(48, 6)]
    public void Each_palette_covers_eight_levels(int level, int palette)
    {
        using var session = new LevelSession();

        Assert.Equal("ColorPicker/CP_" + palette, ResourceLoading.ColorPickerPath(level));
        Assert.Same(Resources.Load<ColorPickerSO>("ColorPicker/CP_" + palette), ResourceLoading.LoadColorPicker(level));
    }

    [Fact]
    public void Opening_a_level_paints_the_shared_materials_and_the_fog_in_its_palette()
    {
        using var session = new LevelSession();
        session.UseGameManager();
        // These four values differ from the ones expected after opening, so the assertions on them
        // can pass only if opening the level writes them.
        RenderSettings.fog = false;
        RenderSettings.haloStrength = 0.5f;
        RenderSettings.flareStrength = 0.5f;
        RenderSettings.flareFadeSpeed = 3f;

        session.Open(level: 1);

        var palette = ResourceLoading.LoadColorPicker(1)!;
        Assert.Equal(palette.groundColor, Shared(ResourceLoading.CommonMaterialType.Ground).GetColor(MaterialProperty.BaseColor));
        Assert.Same(palette.groundTexture, Shared(ResourceLoading.CommonMaterialType.Ground).GetTexture(MaterialProperty.Grid));
        Assert.Equal(palette.wallColor, Shared(ResourceLoading.CommonMaterialType.Wall).color);
        Assert.Same(palette.wallTexture, Shared(ResourceLoading.CommonMaterialType.Wall).gridTexture);
        Assert.Equal(palette.underMapColor, Shared(ResourceLoading.CommonMaterialType.UnderMap).color);
        Assert.Equal(palette.fogColor, Shared(ResourceLoading.CommonMaterialType.Fog).color);
        Assert.True(RenderSettings.fog);
        Assert.Equal(FogMode.Linear, RenderSettings.fogMode);
        Assert.Equal(palette.fogColor, RenderSettings.fogColor);
        // The fog distances are fixed numbers, unlike the fog colour, which comes from the
        // palette.
        Assert.Equal((75f, 150f), (RenderSettings.fogStartDistance, RenderSettings.fogEndDistance));
        Assert.Equal((0f, 0f, 0f), (RenderSettings.haloStrength, RenderSettings.flareFadeSpeed, RenderSettings.flareStrength));
    }

    [Fact]
    public void The_level_scenes_ground_walls_backdrop_and_fog_plane_are_drawn_with_the_shared_materials()
    {
        using var session = new LevelSession();
        session.UseGameManager();
        session.Open(level: 1);

        // Collects sharedMaterial references, so the check is about the very material objects
        // being drawn and not about equal colours.
        var used = new HashSet<Material>();
        foreach (var renderer in Engine.Core.EngineObject.FindObjectsOfType<MeshRenderer>())
            used.Add(renderer.sharedMaterial!);

        // Goes through the whole enum, so a type added to it must also be drawn somewhere in level
        // 1.
        foreach (var type in Enum.GetValues<ResourceLoading.CommonMaterialType>())
            Assert.Contains(Shared(type), used);
    }

    [Fact]
    public void The_palette_follows_the_scene_that_is_open_not_the_stored_level()
    {
        using var session = new LevelSession();
        session.UseGameManager(outLevel: 20);
        LevelSession.RegisterBareLevel("17");

        // Scene 17 falls in palette 3 (16 / 8 + 1), while level 30 would give palette 4 (29 / 8 +
        // 1). Finding CP_3 shows that the scene's name decides.
        session.Open(level: 30, scene: "17");

        var palette = Resources.Load<ColorPickerSO>("ColorPicker/CP_3")!;
        Assert.Equal(palette.groundColor, Shared(ResourceLoading.CommonMaterialType.Ground).color);
        Assert.Equal(palette.fogColor, RenderSettings.fogColor);
    }

    /// <summary>
    /// The first name cannot be read as a number. The second can, but 56 / 8 + 1 = 8 asks for a
    /// palette that does not exist.
    /// </summary>
    [Theory]
    [InlineData("Sandbox", "is not named by a level number")]
    [InlineData("57", "has no palette 'ColorPicker/CP_8'")]
    public void A_scene_without_a_palette_keeps_its_colours_and_says_why(string scene, string message)
    {
        using var session = new LevelSession();
        session.UseGameManager();
        LevelSession.RegisterBareLevel(scene);
        // The colour is recorded before the scene opens and the log capture starts before it too,
        // since both the painting and the message belong to the opening.
        var ground = Shared(ResourceLoading.CommonMaterialType.Ground);
        var before = ground.color;
        RenderSettings.fog = false;
        using var log = Log.Capture();

        session.Open(level: 1, scene: scene);

        Assert.Equal(before, ground.color);
        Assert.False(RenderSettings.fog);
        Assert.True(log.Contains(message));
    }

    [Fact]
    public void The_shipped_palettes_are_distinct_and_complete()
    {
        using var session = new LevelSession();
        var grounds = new HashSet<Color>();
        var moods = new HashSet<Color>();
        // Six palettes of eight levels each cover levels 1 to 48.
        for (var i = 1; i <= 6; i++)
        {
            var palette = Resources.Load<ColorPickerSO>("ColorPicker/CP_" + i);
            Assert.NotNull(palette);
            Assert.NotNull(palette.groundTexture);
            Assert.NotNull(palette.wallTexture);
            // HashSet.Add returns false for a value already held, so the first repeated colour
            // fails and names its palette.
            Assert.True(grounds.Add(palette.groundColor), $"CP_{i} repeats a ground colour");
            Assert.True(moods.Add(palette.underMapColor), $"CP_{i} repeats a backdrop colour");
            // Walls sit a step darker than the floor they stand on.
            Assert.True(Brightness(palette.wallColor) < Brightness(palette.groundColor), $"CP_{i} has walls lighter than its ground");
        }
    }

    /// <summary>
    /// A plain sum of the channels without alpha or weighting for the eye, good enough to order two
    /// colours: (0.5, 0.5, 0.5) gives 1.5.
    /// </summary>
    private static float Brightness(Color c) => c.r + c.g + c.b;
}
