using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Game.Core;
using Game.Gameplay.Autoplay;

namespace Game.Mechanisms;

/// <summary>
/// A colour road of square cells fixed in place, <see cref="row"/> cells long (local Z) and
/// <see cref="coll"/> wide (local X). Only its own thief may walk it: the other one touching a
/// cell drops the whole road a moment later, and it grows back after <see cref="timeCD"/>.
/// A road whose container is empty when it wakes lays its cells out from <see cref="cellTemplate"/>,
/// the first cell's centre under the road's origin and the cells' tops level with it.
/// <para>A solution can wait for it to be "shown" (every cell back and solid) or "hidden", and
/// for its colour: "red", "blue", "yellow" or "purple".</para>
/// </summary>
public class LineRoadStaticModule : Behaviour, IRoadState, ISolutionState
{
    /// <summary>From one cell's centre to the next, the cell's size and the gap between.</summary>
    public const float CELL_SPACING = 2.17f;

    private static readonly string[] states = ["shown", "hidden", "red", "blue", "yellow", "purple"];

    /// <summary>Cells along local Z.</summary>
    public int row = 1;

    /// <summary>Cells along local X.</summary>
    public int coll = 1;

    public RoadColor roadColor;

    /// <summary>The parent of the cells; its children, in order, are the cells.</summary>
    public Transform? container;

    /// <summary>Seconds the road stays away after it dropped.</summary>
    public float timeCD = 3f;

    /// <summary>The cell copied into an empty container.</summary>
    public GameObject? cellTemplate;

    private Action? showAll;

    public RoadColor RoadColorState
    {
        get => roadColor;
        set => roadColor = value;
    }

    public RoadType RoadType { get; set; }

    public virtual IReadOnlyList<string> solutionStates => states;

    protected override void Awake()
    {
        RoadType = RoadType.Static;
        showAll = ShowAllCells;
        if (container is null)
        {
            Log.Error($"Road '{name}' has no container of cells");
            return;
        }
        if (container.childCount == 0)
            LayOutCells(container);
    }

    public void HideAllCells(float timeShow)
    {
        ForEachCell(static cell => cell.HideCell());
        RoutineUtils.PlayRoutine(showAll, timeShow == 0f ? timeCD : timeShow);
    }

    public void ShowAllCells() => ForEachCell(static cell => cell.ShowCell());

    public void SwitchColor() => roadColor = RoadColors.Swapped(roadColor);

    public virtual bool IsInState(string state) => state switch
    {
        "shown" => AllCells(true),
        "hidden" => AllCells(false),
        "red" => roadColor == RoadColor.Red,
        "blue" => roadColor == RoadColor.Blue,
        "yellow" => roadColor == RoadColor.Yellow,
        "purple" => roadColor == RoadColor.Purple,
        _ => false,
    };

    private void ForEachCell(Action<CellRoadModule> act)
    {
        if (container is null || !this.IsAlive())
            return;
        for (var i = 0; i < container.childCount; i++)
        {
            if (container.GetChild(i).GetComponent<CellRoadModule>() is { } cell)
                act(cell);
        }
    }

    private bool AllCells(bool shown)
    {
        if (container is null)
            return false;
        for (var i = 0; i < container.childCount; i++)
        {
            if (container.GetChild(i).GetComponent<CellRoadModule>() is { } cell && cell.IsShown != shown)
                return false;
        }
        return true;
    }

    private void LayOutCells(Transform into)
    {
        if (cellTemplate is null)
        {
            Log.Error($"Road '{name}' has no cells and no cell to make them from");
            return;
        }
        if (row < 1 || coll < 1)
        {
            Log.Error($"Road '{name}' is {row} by {coll} cells; it needs at least one of each, so it gets one");
            row = System.Math.Max(row, 1);
            coll = System.Math.Max(coll, 1);
        }
        for (var z = 0; z < row; z++)
        {
            for (var x = 0; x < coll; x++)
            {
                var cell = Instantiate(cellTemplate, into);
                cell.name = $"Cell {z * coll + x + 1}";
                cell.transform.localPosition = new Vector3(x * CELL_SPACING, -CellRoadModule.DefaultSize.Y / 2f, z * CELL_SPACING);
                cell.transform.localScale = CellRoadModule.DefaultSize;
            }
        }
    }
}
