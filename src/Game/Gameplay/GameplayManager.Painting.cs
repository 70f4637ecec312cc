/*
 * Colours a level by looking up its palette and writing it into the shared materials and the
 * global RenderSettings. Awake calls PaintLevel once the thieves are spawned; both early returns
 * come before the first write, so a level without a number or palette changes nothing.
 */
using Engine.Diagnostics;
using Engine.Rendering;
using Game.Core;

namespace Game.Gameplay;

public sealed partial class GameplayManager
{
    /// <summary>Where the scene fog of a level begins, from the camera.</summary>
    public const float FOG_START_DISTANCE = 75f;

    /// <summary>Where only the fog colour remains.</summary>
    public const float FOG_END_DISTANCE = 150f;

    /// <summary>Paints the shared materials and the scene fog in the palette of the running level.</summary>
    public static void PaintLevel()
    {
        // The number comes from the active scene, not from the stored level that picks the skins;
        // past the last scene the two can differ.
        if (!SceneManagerInstance.TryGetActiveLevel(out var level))
        {
            Log.Warning($"Scene '{Engine.Scenes.SceneManager.GetActiveScene().name}' is not named by a level number, so it keeps its own colours");
            return;
        }
        var palette = ResourceLoading.LoadColorPicker(level);
        if (palette is null)
        {
            Log.Error($"Level {level} has no palette '{ResourceLoading.ColorPickerPath(level)}', so it keeps its own colours");
            return;
        }
        Paint(ResourceLoading.CommonMaterialType.Ground, palette.groundColor, palette.groundTexture, setGrid: true);
        Paint(ResourceLoading.CommonMaterialType.Wall, palette.wallColor, palette.wallTexture, setGrid: true);
        Paint(ResourceLoading.CommonMaterialType.UnderMap, palette.underMapColor, null, setGrid: false);
        // The fog material and RenderSettings.fogColor take the same palette colour; change them
        // together or they stop matching.
        Paint(ResourceLoading.CommonMaterialType.Fog, palette.fogColor, null, setGrid: false);
        RenderSettings.fog = true;
        RenderSettings.fogColor = palette.fogColor;
        // Linear mode blends evenly between the two distances: at 112.5, halfway from 75 to 150,
        // half the fog colour shows.
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogStartDistance = FOG_START_DISTANCE;
        RenderSettings.fogEndDistance = FOG_END_DISTANCE;
        RenderSettings.haloStrength = 0f;
        RenderSettings.flareFadeSpeed = 0f;
        RenderSettings.flareStrength = 0f;
    }

    private static void Paint(ResourceLoading.CommonMaterialType type, Engine.Math.Color color, Texture? grid, bool setGrid)
    {
        var material = ResourceLoading.LoadCommonMaterials(type);
        if (material is null)
        {
            // Only this material is skipped; PaintLevel goes on with the others and the fog.
            Log.Error($"The shared material '{ResourceLoading.CommonMaterialPath(type)}' is missing, so it cannot take the level's colours");
            return;
        }
        material.SetColor(CommonDatas.MainColorShaderID, color);
        // A flag rather than a null test: with setGrid, a null grid is still assigned and replaces
        // the texture an earlier level put there.
        if (setGrid)
            material.SetTexture(CommonDatas.GridTextureShaderID, grid);
    }
}
