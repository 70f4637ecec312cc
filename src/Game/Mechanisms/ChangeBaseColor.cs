using Engine.Core;
using Engine.Math;
using Engine.Rendering;
using Game.Core;

namespace Game.Mechanisms;

/// <summary>Paints its object's own material copy in <see cref="color"/> when it wakes.</summary>
public sealed class ChangeBaseColor : Behaviour
{
    public Color color = Color.white;

    public MeshRenderer? meshRenderer;

    protected override void Awake()
    {
        meshRenderer = GetComponent<MeshRenderer>();
        meshRenderer?.material?.SetColor(CommonDatas.MainColorShaderID, color);
    }
}
