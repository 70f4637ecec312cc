using Engine.Coroutines;

namespace Game.Core;

/// <summary>One reusable wait object per exact duration, so timed sequences do not allocate one per pause.</summary>
public static class WaitForSecondCache
{
    public static Dictionary<float, WaitForSeconds> dictionaryWPS { get; } = new();

    public static WaitForSeconds GetWFSCache(float seconds)
    {
        if (!dictionaryWPS.TryGetValue(seconds, out var wait))
        {
            wait = new WaitForSeconds(seconds);
            dictionaryWPS[seconds] = wait;
        }
        return wait;
    }
}
