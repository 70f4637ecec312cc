using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Physics;

namespace Game.TileGrid;

/// <summary>
/// A small walker that steps from cell to cell of a grid: Z / Q / S / D (the left hand of an
/// AZERTY keyboard) or the arrow keys move it forward, left, back and right, two keys at once
/// step diagonally. It only steps into an empty slot that stands on a ground cell, and glides
/// there by shrinking the remaining offset by a fixed factor each frame.
/// </summary>
public sealed class PlayerGridMovement : Behaviour
{
    // Closer than this, the walker snaps onto the cell centre and takes keys again.
    private const float SnapDistance = 0.1f;

    /// <summary>The cell index the walker stands on or is moving to; the designer sets the start.</summary>
    public Vector3Int _index_grid;

    /// <summary>The grid walked on.</summary>
    public Grid3D? _grid;

    /// <summary>Layers whose cells can be stood on, one bit per layer.</summary>
    public int _ground_layermask;

    /// <summary>The share of the remaining offset kept each frame, 0 to 1: 0 jumps, nearer 1 glides slower.</summary>
    public float _speed_move = 0.5f;

    /// <summary>True while gliding to the target cell.</summary>
    public bool _is_moving;

    /// <summary>The walker's own body, fetched on its first frame; without one the transform is moved.</summary>
    public Rigidbody? _rb;

    protected override void Start()
    {
        if (!HasGrid())
            return;
        if (_speed_move >= 1f)
            Log.Warning($"PlayerGridMovement '{name}': _speed_move {_speed_move} keeps the whole offset, so the walker never reaches a cell.");
        _rb = GetComponent<Rigidbody>();
        MoveTo(_grid!.GetPositionCell(_index_grid));
        _is_moving = false;
    }

    protected override void Update()
    {
        if (!HasGrid())
            return;
        if (_is_moving)
            Approach(_grid!.GetPositionCell(_index_grid));
        else
            ReadKeys();
    }

    private void Approach(Vector3 target)
    {
        var position = _rb.IsAlive() ? _rb.position : transform.position;
        if (Vector3.Distance(position, target) > SnapDistance)
        {
            MoveTo(target + (position - target) * System.Math.Clamp(_speed_move, 0f, 1f));
        }
        else
        {
            MoveTo(target);
            _is_moving = false;
        }
    }

    private void MoveTo(Vector3 position)
    {
        if (_rb.IsAlive())
            _rb.position = position;
        else
            transform.position = position;
    }

    private void ReadKeys()
    {
        var h = Pressed(KeyCode.D, KeyCode.RightArrow) - Pressed(KeyCode.Q, KeyCode.LeftArrow);
        var v = Pressed(KeyCode.Z, KeyCode.UpArrow) - Pressed(KeyCode.S, KeyCode.DownArrow);
        if (h != 0 || v != 0)
            TryStep(_index_grid + new Vector3Int(h, 0, v));
    }

    /// <summary>Steps into <paramref name="target"/> when it is empty and a ground cell lies below it.</summary>
    private void TryStep(Vector3Int target)
    {
        var below = _grid!.TryGetCellByIndex(target + Vector3Int.down);
        if (below is null || _grid.HaveCell(target) || !FuncLayer.HaveLayer(_ground_layermask, below.gameObject.layer))
            return;
        _index_grid = target;
        _is_moving = true;
    }

    private static int Pressed(KeyCode key, KeyCode alternative)
        => Input.GetKeyDown(key) || Input.GetKeyDown(alternative) ? 1 : 0;

    private bool HasGrid()
    {
        if (_grid.IsAlive())
            return true;
        // Say it once, then stand still rather than fail every frame.
        Log.Error($"PlayerGridMovement '{name}' has no grid to walk on.");
        enabled = false;
        return false;
    }
}
