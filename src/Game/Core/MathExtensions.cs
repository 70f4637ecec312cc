using System.Numerics;
using Engine.Diagnostics;
using Engine.Randomness;

namespace Game.Core;

public static class MathExtensions
{
    /// <summary>Whether two points are at most <paramref name="maxDistance"/> apart, without a square root.</summary>
    public static bool CompareDistance(Vector3 pos1, Vector3 pos2, float maxDistance)
        => Vector3.DistanceSquared(pos1, pos2) <= maxDistance * maxDistance;

    /// <summary>True with a chance of about <paramref name="ratio"/>; a draw of 0 passes even at 0.</summary>
    public static bool RandomProbability(float ratio)
    {
        var a = GameRandom.Range(0, 10000);
        return (int)(ratio * 10000) >= a;
    }

    /// <summary>
    /// A random integer in [<paramref name="from"/>, <paramref name="to"/>) that is none of
    /// <paramref name="reqs"/> (sorted in place); -1 after 100 rejected draws.
    /// </summary>
    public static int RandomIntegerHaveReq(int from, int to, int[] reqs)
    {
        Array.Sort(reqs);
        for (var attempt = 0; attempt < 100; attempt++)
        {
            var a = GameRandom.Range(from, to);
            if (reqs.Length == 0 || a < reqs[0] || a > reqs[^1] || Array.IndexOf(reqs, a) < 0)
                return a;
        }
        Log.Error("Can't random new value");
        return -1;
    }
}
