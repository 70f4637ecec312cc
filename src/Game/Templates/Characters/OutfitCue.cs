namespace Game.Templates.Characters;

/// <summary>The extra shapes an outfit adds to the thief, each one a cue readable at a glance.</summary>
[Flags]
internal enum OutfitCue
{
    None = 0,

    /// <summary>A chest band with a shirt number front and back.</summary>
    NumberBand = 1 << 0,

    /// <summary>A cape hanging from the shoulders that flies back when running.</summary>
    Cape = 1 << 1,

    /// <summary>A round badge on the chest.</summary>
    Emblem = 1 << 2,

    /// <summary>A vest open at the front over the shirt, with a tie.</summary>
    Vest = 1 << 3,

    /// <summary>Two pointed ears on top of the head.</summary>
    CatEars = 1 << 4,

    /// <summary>Two floppy ears hanging by the cheeks.</summary>
    DogEars = 1 << 5,

    /// <summary>A tail behind the hips.</summary>
    Tail = 1 << 6,

    /// <summary>A small nose over the smile.</summary>
    Nose = 1 << 7,

    /// <summary>An inflatable ring around the waist.</summary>
    PoolRing = 1 << 8,

    /// <summary>A mask over the whole head with big white eyes; it replaces the eye band and hair.</summary>
    SpiderMask = 1 << 9,

    /// <summary>A golden ring floating over the head.</summary>
    Halo = 1 << 10,

    /// <summary>Little wings on the back.</summary>
    Wings = 1 << 11,

    /// <summary>Two horns on the head.</summary>
    Horns = 1 << 12,

    /// <summary>An iron ball chained to the ankle.</summary>
    BallAndChain = 1 << 13,
}
