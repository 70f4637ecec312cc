namespace Engine.Content;

/// <summary>
/// Names for the 32 object layers, so that content can say "Ground" instead of 8. The usual
/// built-in names are there from the start; the game names its own at start-up.
/// </summary>
public static class LayerNames
{
    private static readonly string?[] names = new string?[32];

    static LayerNames()
    {
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
    }

    public static void Define(int index, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(index, 31);
        lock (names)
            names[index] = name;
    }

    /// <summary>The index of a named layer, or -1.</summary>
    public static int NameToLayer(string name)
    {
        lock (names)
            return Array.IndexOf(names, name);
    }

    /// <summary>The name of a layer, or "" when it has none.</summary>
    public static string LayerToName(int index)
    {
        lock (names)
            return index is >= 0 and < 32 ? names[index] ?? "" : "";
    }

    internal static IEnumerable<string> defined
    {
        get
        {
            lock (names)
                return names.Where(n => n is not null).ToArray()!;
        }
    }
}
