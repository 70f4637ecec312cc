using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// The project's physics settings: the 32 named layers, the default collision matrix, gravity
/// and the solver settings every world starts with. Layers 0–7 follow the usual engine names;
/// the game's own layers start at 8:
/// 8 "Character1" (the girl), 9 "Character2" (the boy), 10 "Ground", 11 "Interactive",
/// 12 "Door", 13 "ObstacleChar1", 14 "ObstacleChar2". Every layer meets every other, except that
/// "ObstacleChar1" meets only "Character1" and "ObstacleChar2" only "Character2": a wall of the
/// girl's colour stops only the girl. Game code changes the matrix at run time with
/// <see cref="Physics.IgnoreLayerCollision"/>; each new runtime starts again from these defaults.
/// </summary>
public static class PhysicsSettings
{
    public const int LayerCount = 32;

    /// <summary>Gravity of a new world, in metres per second squared.</summary>
    public static readonly Vector3 defaultGravity = new(0f, -9.81f, 0f);

    /// <summary>Friction of every body, as the usual engines' default material; a pair uses the larger of its two.</summary>
    public const float defaultFriction = 0.6f;

    /// <summary>Solver substeps per physics step: with one, heavy bodies sink into light ones they rest on.</summary>
    public const int substepCount = 2;

    /// <summary>The largest shape, in units across, the physics takes (Jitter's tree fails a little past 4e7).</summary>
    public const float largestShape = 1e7f;

    /// <summary>Solver and relaxation iterations per substep.</summary>
    public static readonly (int solver, int relaxation) solverIterations = (8, 4);

    private static readonly string[] names = BuildNames();

    /// <summary>The name of a layer, or "" for an unnamed or out-of-range index.</summary>
    public static string LayerName(int layer) => (uint)layer < LayerCount ? names[layer] : "";

    /// <summary>The index of the named layer, or -1 (names compare exactly).</summary>
    public static int IndexOfLayer(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return -1;
        for (var i = 0; i < LayerCount; i++)
        {
            if (string.Equals(names[i], name, StringComparison.Ordinal))
                return i;
        }
        return -1;
    }

    /// <summary>The names of every named layer, for hints in content messages.</summary>
    public static IEnumerable<string> layerNames
    {
        get
        {
            foreach (var n in names)
            {
                if (!string.IsNullOrEmpty(n))
                    yield return n;
            }
        }
    }

    /// <summary>Fills a 32-row matrix in which bit b of row a says whether layers a and b meet.</summary>
    internal static void FillDefaultMatrix(uint[] matrix)
    {
        Array.Fill(matrix, uint.MaxValue);
        OnlyMeets(matrix, IndexOfLayer("ObstacleChar1"), IndexOfLayer("Character1"));
        OnlyMeets(matrix, IndexOfLayer("ObstacleChar2"), IndexOfLayer("Character2"));
    }

    private static void OnlyMeets(uint[] matrix, int layer, int partner)
    {
        for (var other = 0; other < LayerCount; other++)
        {
            var meets = other == partner;
            SetBit(matrix, layer, other, meets);
            SetBit(matrix, other, layer, meets);
        }
    }

    internal static void SetBit(uint[] matrix, int a, int b, bool meets)
    {
        if (meets)
            matrix[a] |= 1u << b;
        else
            matrix[a] &= ~(1u << b);
    }

    private static string[] BuildNames()
    {
        var table = new string[LayerCount];
        Array.Fill(table, "");
        table[0] = "Default";
        table[1] = "TransparentFX";
        table[2] = "Ignore Raycast";
        table[4] = "Water";
        table[5] = "UI";
        table[8] = "Character1";
        table[9] = "Character2";
        table[10] = "Ground";
        table[11] = "Interactive";
        table[12] = "Door";
        table[13] = "ObstacleChar1";
        table[14] = "ObstacleChar2";
        return table;
    }
}
