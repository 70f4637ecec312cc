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

    /// <summary>Sets the opacity of every material of every renderer at once.</summary>
    public static void SetAlpha(MeshRenderer?[] renderers, float alpha)
    {
        foreach (var renderer in renderers)
        {
            if (renderer is null)
                continue;
            foreach (var material in renderer.materials)
            {
                if (material is not null)
                    SetAlpha(material, alpha);
            }
        }
    }

    /// <summary>Fades every material of every renderer together.</summary>
    public static void To(MeshRenderer?[] renderers, float alpha, float seconds)
    {
        foreach (var renderer in renderers)
        {
            if (renderer is null)
                continue;
            foreach (var material in renderer.materials)
            {
                if (material is not null)
                    To(material, alpha, seconds);
            }
        }
    }
}
