using Engine.Core;

namespace Game.Loot;

/// <summary>The painting that can be stolen in a level; its pick-up rules come with the loot.</summary>
public class Images : Behaviour
{
    /// <summary>Which painting it is; also the key of its counter in the loot gallery.</summary>
    public enum ImageName
    {
        NULL = 0,
        One = 1,
        Two = 2,
        Three = 3,
        Four = 4,
        Five = 5,
    }
}
