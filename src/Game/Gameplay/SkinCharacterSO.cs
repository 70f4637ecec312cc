using Engine.UI;
using Game.Core;

namespace Game.Gameplay;

/// <summary>
/// One outfit of the skin catalogue. Catalogue entry k of a thief is its skin k + 1; skin 0, the
/// default outfit, has no entry.
/// </summary>
public sealed class SkinCharacterSO
{
    /// <summary>The thief who wears it.</summary>
    public CharacterName characterName;

    public string SkinName = "";

    /// <summary>Price in money.</summary>
    public int cost;

    /// <summary>Rewarded videos that unlock it instead of money.</summary>
    public int watchNumber;

    /// <summary>The outfit's face, shown by the shop and the end screens.</summary>
    public Sprite? icon;

    public bool isUnlockWhenReachLevel;

    public int levelUnlock;
}
