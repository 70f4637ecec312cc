using Engine.Content;
using Engine.Core;
using Game.Loot;

namespace Game.Content;

/// <summary>
/// A level holds 3 to 8 coins of its own: enough to reward a detour, few enough that the main
/// path is not paved with them. A vault's coins, made when the level starts and thrown out
/// when it opens, do not count.
/// </summary>
internal static class LevelCoinsCheck
{
    public const int MIN_COINS = 3;
    public const int MAX_COINS = 8;

    /// <summary>Adds a fault when the active scene's own coins are too few or too many.</summary>
    public static void Check(string sceneFile, ContentFaults faults)
    {
        var vaults = VaultCoins();
        var coins = new List<GameObject>();
        foreach (var coin in EngineObject.FindObjectsOfType<MoneyModule>(true))
        {
            if (!vaults.Contains(coin.gameObject))
                coins.Add(coin.gameObject);
        }
        var range = $"a level holds {MIN_COINS} to {MAX_COINS} (a vault's own not counted)";
        if (coins.Count > MAX_COINS)
            faults.Add(sceneFile, $"'{coins[MAX_COINS].name}'", $"the level's coin number {MAX_COINS + 1} of {coins.Count}; {range}");
        else if (coins.Count < MIN_COINS)
            faults.Add(sceneFile, "coins", $"{Counted(coins.Count)}; {range}");
    }

    /// <summary>The coins every vault of the active scene keeps to throw out.</summary>
    public static HashSet<GameObject> VaultCoins()
    {
        var held = new HashSet<GameObject>();
        foreach (var vault in EngineObject.FindObjectsOfType<ValiModule>(true))
        {
            foreach (var coin in vault.moneys)
            {
                if (coin.IsAlive())
                    held.Add(coin);
            }
        }
        return held;
    }

    private static string Counted(int count) => count switch
    {
        0 => "no coins",
        1 => "1 coin",
        _ => $"{count} coins",
    };
}
