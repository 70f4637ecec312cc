using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Math;

namespace Game.TileGrid;

/// <summary>
/// A 3D tile map: owns its child <see cref="Cell"/>s by integer index and converts between
/// indices and world positions through a matrix whose columns are the layout's first three
/// axes. Neighbour queries walk a list of integer offsets, one per axis. Every query builds
/// the grid first if it has not been built yet; waking the grid builds it and registers the
/// cells below it.
/// </summary>
public abstract class Grid3D : Behaviour, IEnumerable<KeyValuePair<Vector3Int, Cell>>
{
    /// <summary>Edge size of a cell.</summary>
    public float _size_cell = 1f;

    /// <summary>Spacing between cell centres as a factor of the cell size; 1 means touching.</summary>
    public float _gap_ratio = 1f;

    /// <summary>Euler angles in degrees that every cell is turned to.</summary>
    public Vector3 _default_rotation;

    // The layout and the map are built by each grid for itself, so a copy starts without them.

    /// <summary>The layout's axes followed by their negations when mirrored.</summary>
    [NonSerialized]
    protected List<Vector3>? _axes;

    /// <summary>Neighbour offsets in index space, one per axis, in the same order.</summary>
    [NonSerialized]
    protected List<Vector3Int>? _connex_axes;

    /// <summary>The cells by index.</summary>
    [NonSerialized]
    protected Dictionary<Vector3Int, Cell>? _map;

    private Matrix4x4 indexToPosition = Matrix4x4.Identity;
    private Matrix4x4 positionToIndex = Matrix4x4.Identity;

    /// <summary>Builds the layout's axes, offsets and an empty map, then registers the child cells.</summary>
    public abstract void Initialize();

    public abstract TypeGrid3D GetTypeGrid();

    /// <summary>The grid object's world position; cell (0, 0, 0) sits here.</summary>
    public Vector3 Origin => transform.position;

    public float SizeCell
    {
        get => _size_cell;
        set => _size_cell = value;
    }

    public float GapRatio
    {
        get => _gap_ratio;
        set => _gap_ratio = value;
    }

    protected override void Awake() => Initialize();

    public IEnumerator<KeyValuePair<Vector3Int, Cell>> GetEnumerator() => Map.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public bool HaveCell(Vector3Int index) => Map.ContainsKey(index);

    public Quaternion GetDefaultRotation() => Euler.ToQuaternion(_default_rotation);

    public int GetNumberOfCells() => Map.Count;

    public int GetMaximumValency() => ConnexAxes.Count;

    /// <exception cref="KeyNotFoundException">When no cell sits at <paramref name="index"/>.</exception>
    public Cell GetCellByIndex(Vector3Int index)
    {
        if (!Map.TryGetValue(index, out var cell))
            throw new KeyNotFoundException($"Grid '{name}' has no cell at index {index}.");
        return cell;
    }

    public Cell? TryGetCellByIndex(Vector3Int index) => Map.TryGetValue(index, out var cell) ? cell : null;

    /// <summary>The cells next to <paramref name="index"/>, in offset order, skipping empty slots.</summary>
    public List<Cell> GetNeighboursCell(Vector3Int index)
    {
        var offsets = ConnexAxes;
        var result = new List<Cell>(offsets.Count);
        for (var i = 0; i < offsets.Count; i++)
        {
            if (Map.TryGetValue(index + offsets[i], out var cell))
                result.Add(cell);
        }
        return result;
    }

    public List<Cell> GetNeighboursCell(Cell cell) => GetNeighboursCell(cell.GetIndex());

    /// <summary>Every slot next to <paramref name="index"/>, in offset order, filled or not.</summary>
    public List<Vector3Int> GetNeighboursIndex(Vector3Int index)
    {
        var offsets = ConnexAxes;
        var result = new List<Vector3Int>(offsets.Count);
        for (var i = 0; i < offsets.Count; i++)
            result.Add(index + offsets[i]);
        return result;
    }

    /// <summary>The slot holding a world position; see <see cref="IndexAt"/> for how each layout finds it.</summary>
    public Vector3Int GetIndexByPosition(Vector3 position)
    {
        EnsureBuilt();
        return IndexAt((position - Origin) / Spacing);
    }

    /// <summary>
    /// The slot at <paramref name="offset"/> from the origin, in cell units. The offset is first
    /// snapped to the integer lattice, then taken back through the layout matrix and rounded
    /// (halves to even): for cubes that is the cell that holds the point.
    /// </summary>
    protected virtual Vector3Int IndexAt(Vector3 offset)
        => Vector3Int.RoundToInt(Vector3.Transform(Vector3Int.RoundToInt(offset), positionToIndex));

    /// <summary>The position of a slot in cell units from the origin, before spacing.</summary>
    protected Vector3 LatticePosition(Vector3Int index) => Vector3.Transform(index, indexToPosition);

    /// <summary>The unrounded index that <paramref name="offset"/> (in cell units) stands at.</summary>
    protected Vector3 FractionalIndex(Vector3 offset) => Vector3.Transform(offset, positionToIndex);

    public Cell? TryGetCellByPosition(Vector3 position) => TryGetCellByIndex(GetIndexByPosition(position));

    /// <summary>The centre of a slot relative to the grid object; its rotation and scale do not apply.</summary>
    public Vector3 GetLocalPositionCell(Vector3Int index)
    {
        EnsureBuilt();
        return Vector3.Transform(index, indexToPosition) * Spacing;
    }

    public Vector3 GetPositionCell(Vector3Int index) => Origin + GetLocalPositionCell(index);

    /// <summary>The centre of the slot that holds <paramref name="position"/>.</summary>
    public Vector3 TransformPositionToGridPosition(Vector3 position) => GetPositionCell(GetIndexByPosition(position));

    /// <summary>Puts a cell at an empty slot and tells it its grid and index.</summary>
    /// <exception cref="ArgumentException">When the slot is taken; nothing changes then.</exception>
    public void AddCell(Vector3Int index, Cell cell)
    {
        if (!TryAddCell(index, cell, out var failure))
            throw new ArgumentException(failure);
    }

    public void AddCellByPosition(Cell cell) => AddCell(GetIndexByPosition(cell.transform.position), cell);

    /// <summary>
    /// Puts <paramref name="cell"/> in place of the cell at <paramref name="index"/> and returns the
    /// one it replaced; an empty slot stays empty and the answer is null.
    /// </summary>
    public Cell? ReplaceCell(Vector3Int index, Cell cell)
    {
        if (!Map.TryGetValue(index, out var replaced))
            return null;
        cell.Initialize(index, this);
        Map[index] = cell;
        return replaced;
    }

    /// <summary>Removes the cell from the map, if it is the one held at its index.</summary>
    public void DeleteCell(Cell cell)
    {
        // A duplicate or replaced cell shares the index of the cell that holds the slot; removing
        // by index alone would drop that other cell.
        if (_map is not null && _map.TryGetValue(cell.GetIndex(), out var held) && ReferenceEquals(held, cell))
            _map.Remove(cell.GetIndex());
    }

    public List<Vector3Int> GetConnexAxes() => ConnexAxes;

    public List<Vector3> GetAxes()
    {
        EnsureBuilt();
        return _axes!;
    }

    public Vector3 GetAxe(int i) => GetAxes()[i];

    /// <summary>Builds the layout from <paramref name="axes"/> (the first three place the cells) and registers the child cells.</summary>
    /// <exception cref="ArgumentException">With fewer than three axes, or three that do not span space.</exception>
    protected void Init(IReadOnlyList<Vector3> axes, bool mirrored)
    {
        if (axes.Count < 3)
            throw new ArgumentException("Not enough axes, must be at least of size 3.");
        var matrix = new Matrix4x4(
            axes[0].X, axes[0].Y, axes[0].Z, 0f,
            axes[1].X, axes[1].Y, axes[1].Z, 0f,
            axes[2].X, axes[2].Y, axes[2].Z, 0f,
            0f, 0f, 0f, 1f);
        if (!Matrix4x4.Invert(matrix, out var inverse))
            throw new ArgumentException($"Grid '{name}': the first three axes lie in one plane, so cells cannot be placed.");

        _map = new Dictionary<Vector3Int, Cell>();
        _axes = new List<Vector3>(mirrored ? axes.Count * 2 : axes.Count);
        _connex_axes = new List<Vector3Int>(_axes.Capacity);
        indexToPosition = matrix;
        positionToIndex = inverse;

        _axes.AddRange(axes);
        if (mirrored)
        {
            for (var i = 0; i < axes.Count; i++)
                _axes.Add(-axes[i]);
        }
        foreach (var axis in _axes)
        {
            var snapped = Vector3Int.RoundToInt(axis);
            _connex_axes.Add(Vector3Int.RoundToInt(Vector3.Transform(snapped, inverse)));
        }
        if (Spacing == 0f)
            Log.Error($"Grid '{name}': _size_cell × _gap_ratio is 0, so positions cannot be turned into cell indices.");
        RegisterChildCells();
    }

    private float Spacing => _size_cell * _gap_ratio;

    private Dictionary<Vector3Int, Cell> Map
    {
        get
        {
            EnsureBuilt();
            return _map!;
        }
    }

    private List<Vector3Int> ConnexAxes
    {
        get
        {
            EnsureBuilt();
            return _connex_axes!;
        }
    }

    private void EnsureBuilt()
    {
        if (_map is null)
            Initialize();
    }

    private bool TryAddCell(Vector3Int index, Cell cell, out string failure)
    {
        if (Map.TryGetValue(index, out var held))
        {
            failure = $"Grid '{name}' already has cell '{held.name}' at index {index}; '{cell.name}' cannot be added there.";
            return false;
        }
        cell.Initialize(index, this);
        Map.Add(index, cell);
        failure = "";
        return true;
    }

    private void RegisterChildCells()
    {
        var cells = GetComponentsInChildren<Cell>();
        foreach (var cell in cells)
        {
            // Waking runs every Awake of a tree before any OnEnable, so ask the switches, not the enabled state.
            if (!cell.enabled || cell.isDestroyPending)
                continue;
            if (!TryAddCell(cell.GetIndex(), cell, out var failure))
            {
                Log.Error(failure);
                Destroy(cell.gameObject);
            }
        }
    }
}
