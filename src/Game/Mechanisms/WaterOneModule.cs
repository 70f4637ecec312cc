using Engine.Core;
using Engine.Math;
using Engine.Rendering;

namespace Game.Mechanisms;

/// <summary>Data for tools that colour water surfaces. It does nothing in play.</summary>
public sealed class WaterOneModule : Behaviour
{
    public enum WaterColor
    {
        RED = 0,
        BLUE = 1,
    }

    public Color waterBlueColor = Color.FromBytes(90, 170, 240);
    public Color waterRedColor = Color.FromBytes(240, 110, 100);

    public WaterColor color = WaterColor.BLUE;

    public MeshRenderer? mesh;
}
