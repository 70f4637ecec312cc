namespace Game.TileGrid;

/// <summary>Which neighbours a cube grid counts: the six faces, or also eight edge diagonals.</summary>
public enum CubeConnexity
{
    Cube = 0,
    CubeWithDiag = 1,
}
