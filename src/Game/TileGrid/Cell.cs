using Engine.Core;
using Engine.Diagnostics;

namespace Game.TileGrid;

/// <summary>
/// One tile of a <see cref="Grid3D"/>, placed as a child of the grid object. Equal to any other
/// cell with the same index. Leaves its grid's map when disabled.
/// </summary>
public sealed class Cell : Behaviour
{
    /// <summary>The cell's index; the grid registers the cell here when it wakes.</summary>
    public Vector3Int _grid_index;

    /// <summary>The grid the cell belongs to; found on the parent object when not set.</summary>
    public Grid3D? _parent;

    public void Initialize(Vector3Int gridIndex, Grid3D parent)
    {
        _grid_index = gridIndex;
        _parent = parent;
    }

    public Vector3Int GetIndex() => _grid_index;

    /// <summary>The stored grid, or else the grid on the parent object (then stored).</summary>
    public Grid3D? GetGridParent()
    {
        if (_parent is null && transform.parent is { } parent)
            _parent = parent.GetComponent<Grid3D>();
        return _parent;
    }

    /// <summary>Puts the cell at its slot's centre, sized and turned as its grid says.</summary>
    public void ResetTransform()
    {
        var grid = GetGridParent();
        if (!grid.IsAlive())
        {
            Log.Error($"Cell '{name}' has no grid, so its placement cannot be reset.");
            return;
        }
        transform.localPosition = grid.GetLocalPositionCell(_grid_index);
        transform.localScale = System.Numerics.Vector3.One * grid._size_cell;
        transform.rotation = grid.GetDefaultRotation();
    }

    protected override void OnDisable()
    {
        var grid = GetGridParent();
        if (grid.IsAlive())
            grid.DeleteCell(this);
    }

    public override bool Equals(object? obj) => obj is Cell other && other._grid_index == _grid_index;

    public override int GetHashCode() => _grid_index.GetHashCode();
}
