namespace Engine.Randomness;

/// <summary>
/// The one random source of the game, seedable so that a run can be repeated
/// (<c>--seed</c>, tests). Main thread only.
/// </summary>
public static class GameRandom
{
    private static Random source = new(Environment.TickCount);

    public static int seed { get; private set; }

    public static void Seed(int value)
    {
        seed = value;
        source = new Random(value);
    }

    /// <summary>An integer from <paramref name="minInclusive"/> to below <paramref name="maxExclusive"/>; the minimum when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive)
        => maxExclusive <= minInclusive ? minInclusive : source.Next(minInclusive, maxExclusive);

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static float Range(float min, float max) => min + value * (max - min);

    /// <summary>A float from 0 to 1, both included.</summary>
    public static float value => (float)(source.Next(0, int.MaxValue) / (double)(int.MaxValue - 1));

    /// <summary>A point in the unit disc.</summary>
    public static System.Numerics.Vector2 insideUnitCircle
    {
        get
        {
            var angle = Range(0f, MathF.Tau);
            var radius = MathF.Sqrt(value);
            return new System.Numerics.Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }
    }

    /// <summary>A point in the unit ball.</summary>
    public static System.Numerics.Vector3 insideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new System.Numerics.Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f)
                    return p;
            }
        }
    }
}
