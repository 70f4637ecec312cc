namespace Engine.Audio.Synthesis;

/// <summary>Seeded white noise: the same seed gives the same samples on every machine.</summary>
public struct NoiseSource
{
    private uint state;

    public NoiseSource(uint seed)
    {
        // Zero would stick the generator at zero forever.
        state = seed == 0 ? 0x9E3779B9u : seed;
        for (var i = 0; i < 4; i++)
            Step();
    }

    /// <summary>The next sample, evenly spread over -1..1.</summary>
    public double Next() => Step() / (double)uint.MaxValue * 2 - 1;

    private uint Step()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state;
    }

    /// <summary>A well-mixed seed from a sound's seed and a note's index, so notes do not share noise.</summary>
    public static uint Mix(int seed, int index)
    {
        var h = (uint)seed * 0x9E3779B1u ^ (uint)index * 0x85EBCA77u;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        return h;
    }
}
