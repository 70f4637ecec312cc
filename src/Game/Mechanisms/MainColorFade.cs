using Engine.Rendering;
using Engine.Tweening;
using Game.Core;

namespace Game.Mechanisms;

/// <summary>Shows and hides a mechanism's parts by the opacity of their own material's main colour, keeping the colour.</summary>
public static class MainColorFade
{
    public static void SetAlpha(Material material, float alpha)
        => material.SetColor(CommonDatas.MainColorShaderID, material.GetColor(CommonDatas.MainColorShaderID).WithAlpha(alpha));

    /// <summary>Fades the main colour's opacity to <paramref name="alpha"/> over <paramref name="seconds"/>.</summary>
    public static Tweener<Engine.Math.Color> To(Material material, float alpha, float seconds)
        => Tween.To(material, static m => ((Material)m).GetColor(CommonDatas.MainColorShaderID), static (m, c) => ((Material)m).SetColor(CommonDatas.MainColorShaderID, c),
            material.GetColor(CommonDatas.MainColorShaderID).WithAlpha(alpha), seconds);
}
