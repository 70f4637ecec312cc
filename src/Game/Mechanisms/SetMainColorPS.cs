using Engine.Core;
using Engine.Math;
using Engine.Rendering;

namespace Game.Mechanisms;

/// <summary>Gives its particle effect one start colour, <see cref="mainColor"/>, when it wakes.</summary>
public sealed class SetMainColorPS : Behaviour
{
    public Color mainColor = Color.white;

    public ParticleSystem? ps;

    protected override void Awake()
    {
        ps = GetComponent<ParticleSystem>();
        if (ps is not null)
            ps.startColor = mainColor;
    }
}
