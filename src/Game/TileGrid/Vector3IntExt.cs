namespace Game.TileGrid;

/// <summary>The two horizontal directions the integer vector lacks.</summary>
public static class Vector3IntExt
{
    public static Vector3Int forward => new(0, 0, 1);

    public static Vector3Int backward => new(0, 0, -1);
}
