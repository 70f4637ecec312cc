using System.Globalization;
using Engine.Content;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Rendering;

namespace Game.Gameplay;

/// <summary>Finds the shipped assets that game code asks for by path: thieves, palettes and the shared materials.</summary>
public static class ResourceLoading
{
    /// <summary>The four materials that painting a level recolours.</summary>
    public enum CommonMaterialType
    {
        Ground = 0,
        Wall = 1,
        UnderMap = 2,
        Fog = 3,
    }

    public const string GROUND_MATERIAL_PATH = "CommonMaterials/Ground_MAT";
    public const string WALL_MATERIAL_PATH = "CommonMaterials/Wall_MAT";
    public const string UNDER_MAP_MATERIAL_PATH = "CommonMaterials/BG_Default_MAT";
    public const string FOG_MATERIAL_PATH = "CommonMaterials/PlaneFog_MAT";

    public const string GIRL_FOLDER = "Characters/Girls/";
    public const string BOY_FOLDER = "Characters/Boys/";

    /// <summary>Levels that share one palette.</summary>
    public const int LEVELS_PER_PALETTE = 8;

    // Indexed by skin index.
    private static readonly string[] girlSkinNames =
        ["Lirra", "Lirra_Prison", "Lirra_Soccer", "Lirra_Super", "Lirra_Veston", "Lirra_Cat", "Lirra_Pool", "Lirra_Spider", "Lirra_Angle"];

    private static readonly string[] boySkinNames =
        ["Bomdo", "Bomdo_Prison", "Bomdo_Soccer", "Bomdo_Super", "Bomdo_Veston", "Bomdo_Dog", "Bomdo_Pool", "Bomdo_Spider", "Bomdo_Demon"];

    /// <summary>How many skins each thief has, the default outfit included.</summary>
    public static int skinCount => girlSkinNames.Length;

    /// <summary>"ColorPicker/CP_2" for levels 9 to 16: one palette per eight levels.</summary>
    public static string ColorPickerPath(int level)
        => "ColorPicker/CP_" + ((level - 1) / LEVELS_PER_PALETTE + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>The palette of a level; none, with a log line, when the content lacks it.</summary>
    public static ColorPickerSO? LoadColorPicker(int level) => Resources.Load<ColorPickerSO>(ColorPickerPath(level));

    public static string CommonMaterialPath(CommonMaterialType type) => type switch
    {
        CommonMaterialType.Ground => GROUND_MATERIAL_PATH,
        CommonMaterialType.Wall => WALL_MATERIAL_PATH,
        CommonMaterialType.UnderMap => UNDER_MAP_MATERIAL_PATH,
        _ => FOG_MATERIAL_PATH,
    };

    /// <summary>The shared material itself, not a copy: changing it recolours every renderer that uses it.</summary>
    public static Material? LoadCommonMaterials(CommonMaterialType type) => Resources.Load<Material>(CommonMaterialPath(type));

    /// <summary>"Characters/Girls/Lirra_Soccer" for the girl's skin 2; the bare folder for a skin that does not exist.</summary>
    public static string CharacterTemplatePath(bool isGirl, int index)
    {
        var names = isGirl ? girlSkinNames : boySkinNames;
        var folder = isGirl ? GIRL_FOLDER : BOY_FOLDER;
        return index >= 0 && index < names.Length ? folder + names[index] : folder;
    }

    /// <summary>The template of one thief in one skin; none, with an error, for a skin outside 0 to 8.</summary>
    public static GameObject? GetCharacterTemplate(bool isGirl, int index)
    {
        if (index < 0 || index >= skinCount)
        {
            Log.Error($"There is no {(isGirl ? "girl" : "boy")} skin {index}; skins are numbered 0 to {skinCount - 1}");
            return null;
        }
        return Resources.Load<GameObject>(CharacterTemplatePath(isGirl, index));
    }
}
