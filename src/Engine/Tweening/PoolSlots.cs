namespace Engine.Tweening;

/// <summary>Hands out the numbers of <see cref="PoolSlot{TCore}"/>, one per kind of tween object.</summary>
internal static class PoolSlots
{
    private static int next = -1;

    public static int Next() => Interlocked.Increment(ref next);
}
