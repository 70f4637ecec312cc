using Engine.Core;
using Engine.Rendering;
using Game.Core;

namespace Game.Characters;

/// <summary>A thief's identity on its root object: who it is, its hand socket and its tears. Death and voices come with the thieves' play rules.</summary>
public class CharacterBase : Behaviour
{
    /// <summary>The tears played when the thief cries.</summary>
    public ParticleSystem? cryPS;

    /// <summary>The hand socket that held items are attached to.</summary>
    public Transform? handLink;

    /// <summary>CHAR_1 on every girl template, CHAR_2 on every boy template.</summary>
    public CharacterName characterName;

    /// <summary>Set by the first death.</summary>
    public bool isDie;

    /// <summary>The item held in the hand, or none.</summary>
    public Transform? keyHolding;
}
