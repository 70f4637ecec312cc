using Engine.Core;

namespace Game.Loot;

/// <summary>The statue that can be stolen in a level; its pick-up rules come with the loot.</summary>
public class Statue : Behaviour
{
    /// <summary>Which statue it is; also the key of its counter in the loot gallery.</summary>
    public enum StatueName
    {
        NULL = 0,
        Cup1 = 1,
        Cup2 = 2,
        Cup3 = 3,
        Cup4 = 4,
        Diamond = 5,
        Hammer = 6,
    }
}
