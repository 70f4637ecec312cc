/*
 * Suggests a likely intended name by scoring each known name with a case-blind edit distance and
 * keeping the lowest score within a length-based limit.
 */
namespace Engine.Events;

/// <summary>Close-name suggestions for messages about misspelt names.</summary>
public static class Names
{
    /// <summary>The known name nearest to <paramref name="wrong"/> by edit distance, if it is near enough to be a likely typo.</summary>
    public static string? Closest(IEnumerable<string> known, string wrong)
    {
        string? best = null;
        var bestDistance = int.MaxValue;
        // Up to 8 letters allow two edits; 12 allow four.
        var limit = System.Math.Max(2, wrong.Length / 3);
        foreach (var name in known)
        {
            var d = string.Equals(name, wrong, StringComparison.OrdinalIgnoreCase) ? 0 : Distance(name.ToLowerInvariant(), wrong.ToLowerInvariant());
            // Strict comparison keeps the earliest of equally near names; "Opn" reaches "Open" at
            // distance 1.
            if (d < bestDistance && d <= limit)
            {
                best = name;
                bestDistance = d;
            }
        }
        return best;
    }

    private static int Distance(string a, string b)
    {
        // Two rows suffice, since each cell reads only its own row and the one above.
        var previous = new int[b.Length + 1];
        var current = new int[b.Length + 1];
        for (var j = 0; j <= b.Length; j++)
            previous[j] = j;
        for (var i = 1; i <= a.Length; i++)
        {
            current[0] = i;
            for (var j = 1; j <= b.Length; j++)
            {
                var cost = a[i - 1] == b[j - 1] ? 0 : 1;
                current[j] = System.Math.Min(System.Math.Min(current[j - 1] + 1, previous[j] + 1), previous[j - 1] + cost);
            }
            (previous, current) = (current, previous);
        }
        // The swap leaves the last filled row here; with an empty a, it is still b.Length
        // insertions.
        return previous[b.Length];
    }
}
