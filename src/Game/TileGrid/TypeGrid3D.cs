namespace Game.TileGrid;

/// <summary>The layouts a grid can have.</summary>
public enum TypeGrid3D
{
    Cube = 0,
    Hexagonal = 1,
}
