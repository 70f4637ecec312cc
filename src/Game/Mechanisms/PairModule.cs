using Engine.Core;

namespace Game.Mechanisms;

/// <summary>Data for tools that build shape pairs: which pair, from which template. It does nothing in play.</summary>
public sealed class PairModule : Behaviour
{
    public int pairNumber;

    public GameObject? template;
}
