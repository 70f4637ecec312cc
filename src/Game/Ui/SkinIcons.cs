using Engine.Diagnostics;
using Engine.UI;
using Game.Gameplay;

namespace Game.Ui;

/// <summary>The face icon the skin catalogue gives an outfit, for the screens that show outfits.</summary>
internal static class SkinIcons
{
    /// <summary>The icon of skin <paramref name="skinIndex"/> (1 to 8); none, with an error, outside the catalogue.</summary>
    public static Sprite? Of(bool isGirl, int skinIndex)
    {
        var manager = GameManager.Instance;
        var catalogue = isGirl ? manager.girlSkins : manager.boySkins;
        if (skinIndex < 1 || skinIndex > catalogue.Length || catalogue[skinIndex - 1] is not { } skin)
        {
            Log.Error($"The {(isGirl ? "girl's" : "boy's")} skin catalogue has no skin {skinIndex} to show");
            return null;
        }
        if (skin.icon is null)
            Log.Error($"The {(isGirl ? "girl's" : "boy's")} skin {skinIndex} ('{skin.SkinName}') has no icon");
        return skin.icon;
    }
}
