namespace Game.TileGrid;

/// <summary>Layer mask helpers.</summary>
public static class FuncLayer
{
    /// <summary>True when bit <paramref name="layer"/> of <paramref name="mask"/> is set.</summary>
    public static bool HaveLayer(int mask, int layer) => mask == (mask | (1 << layer));
}
