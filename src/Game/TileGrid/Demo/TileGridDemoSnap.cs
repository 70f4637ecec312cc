using Engine.Core;

namespace Game.TileGrid.Demo;

/// <summary>
/// Lines every cell of its grid up on its slot when the demo opens, so the demo's scene file
/// lists only each cell's index and a level-building tool is not needed to place them.
/// </summary>
public sealed class TileGridDemoSnap : Behaviour
{
    protected override void Awake()
    {
        foreach (var cell in GetComponentsInChildren<Cell>())
            cell.ResetTransform();
    }
}
