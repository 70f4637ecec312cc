/*
 * Loads the real TileGridDemo scene from the content folder and checks that its grids are filled
 * and its cube walker obeys the keys. Both tests start from OpenDemo and then find objects by type
 * or name, so renaming the walker in the scene breaks the second one.
 */
using Engine.Content;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Scenes;
using Game.TileGrid;
using Game.TileGrid.Demo;

namespace Game.Tests.TileGrid;

public sealed class TileGridDemoTests
{
    private static HeadlessHost OpenDemo()
    {
        var host = new HeadlessHost();
        // Content is registered and the scene files installed before the load, which depends on
        // them to find and build the scene.
        Game.Content.GameContent.Register();
        SceneFiles.Install(Path.Combine(AppContext.BaseDirectory, "content"));
        Assert.True(SceneManager.LoadSceneNow("TileGridDemo"));
        host.Step();
        return host;
    }

    [Fact]
    public void The_demo_opens_with_both_grids_filled_and_their_cells_on_their_slots()
    {
        using var host = OpenDemo();
        var cube = EngineObject.FindObjectOfType<CubeGrid>()!;
        var hex = EngineObject.FindObjectOfType<HexagonalGrid>()!;
        Assert.Equal(27, cube.GetNumberOfCells());
        Assert.Equal(19, hex.GetNumberOfCells());
        var corner = cube.GetCellByIndex(new Vector3Int(4, 0, 4));
        GridFixture.AssertNear(cube.GetPositionCell(new Vector3Int(4, 0, 4)), corner.transform.position);
    }

    [Fact]
    public void A_key_press_walks_the_cube_walker_one_cell_and_the_block_stops_it()
    {
        using var host = OpenDemo();
        var walker = GameObject.Find("Cube walker")!.GetComponent<PlayerGridMovement>()!;
        host.TapKey(KeyCode.D);
        host.Step(30);
        // D adds one to x, so the walker set out from (2, 1, 2).
        Assert.Equal(new Vector3Int(3, 1, 2), walker._index_grid);
        GridFixture.AssertNear(walker._grid!.GetPositionCell(walker._index_grid), walker.transform.position);

        // (4, 1, 4) holds a block: a diagonal step into it from (3, 1, 3) is refused.
        host.TapKey(KeyCode.Z);
        host.Step(30);
        // Both keys go down before the frame runs, so they form one diagonal step; separate frames
        // would try a straight step first.
        host.PressKey(KeyCode.Z);
        host.PressKey(KeyCode.D);
        host.Step();
        host.ReleaseKey(KeyCode.Z);
        host.ReleaseKey(KeyCode.D);
        host.Step(30);
        Assert.Equal(new Vector3Int(3, 1, 3), walker._index_grid);
    }
}
