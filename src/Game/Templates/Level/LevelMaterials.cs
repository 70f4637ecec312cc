using Engine.Content;
using Engine.Math;
using Engine.Rendering;
using Game.Gameplay;

namespace Game.Templates.Level;

/// <summary>
/// The shared materials that every level is drawn with and the grid textures that palettes name.
/// Each level paints the materials in its palette when it opens; these are only the colours
/// they have before that.
/// </summary>
public static class LevelMaterials
{
    /// <summary>Faint lines for floors.</summary>
    public const string GROUND_GRID_PATH = "Textures/Grid_Ground";

    /// <summary>Slightly stronger lines, so walls read as stacked blocks.</summary>
    public const string WALL_GRID_PATH = "Textures/Grid_Wall";

    /// <summary>Barely-there lines for calm palettes.</summary>
    public const string SOFT_GRID_PATH = "Textures/Grid_Soft";

    /// <summary>The fog plane's opacity before a palette paints it; palettes give theirs in the fog colour's alpha.</summary>
    public const float FOG_PLANE_ALPHA = 0.6f;

    public static void Register()
    {
        CodeAssets.Register(GROUND_GRID_PATH, static () => TexturePatterns.Grid(64, 2, Color.white, new Color(0.89f, 0.91f, 0.91f), "ground grid"));
        CodeAssets.Register(WALL_GRID_PATH, static () => TexturePatterns.Grid(64, 3, Color.white, new Color(0.8f, 0.82f, 0.83f), "wall grid"));
        CodeAssets.Register(SOFT_GRID_PATH, static () => TexturePatterns.Grid(64, 2, Color.white, new Color(0.92f, 0.93f, 0.93f), "soft grid"));

        CodeAssets.Register(ResourceLoading.GROUND_MATERIAL_PATH, static () => Gridded("Ground_MAT", Color.FromBytes(238, 246, 234), GROUND_GRID_PATH));
        CodeAssets.Register(ResourceLoading.WALL_MATERIAL_PATH, static () => Gridded("Wall_MAT", Color.FromBytes(190, 222, 208), WALL_GRID_PATH));
        CodeAssets.Register(ResourceLoading.UNDER_MAP_MATERIAL_PATH, static () => new Material(Shader.unlit) { name = "BG_Default_MAT", color = Color.FromBytes(120, 190, 176) });
        CodeAssets.Register(ResourceLoading.FOG_MATERIAL_PATH, static () => new Material(Shader.unlit)
        {
            name = "PlaneFog_MAT",
            color = Color.FromBytes(170, 224, 210).WithAlpha(FOG_PLANE_ALPHA),
            // Drawn after the level, so a see-through fog colour veils what lies below it.
            renderQueue = Material.TransparentQueue,
        });
    }

    /// <summary>A shared material of this path, for template builders.</summary>
    public static Material Shared(string path)
        => CodeAssets.Get<Material>(path) ?? throw new InvalidOperationException($"No material is registered at '{path}'");

    private static Material Gridded(string name, Color color, string gridPath)
    {
        var material = new Material(Shader.lit) { name = name, color = color };
        material.SetTexture(MaterialProperty.Grid, CodeAssets.Get<Texture>(gridPath));
        return material;
    }
}
