/*
 * Drives PlayerGridMovement through simulated keys and frames, and checks which cell it chooses
 * and how its position follows. MakeWalker builds a small cube grid, sets the walker's fields and
 * runs one frame, so the tests begin with a walker already placed. The cell index changes on the
 * frame that takes a step, while the transform catches up over later frames; most checks rest on
 * that gap. The last test leaves the grid out and builds its walker by hand.
 */
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Input;
using Game.TileGrid;
using static Game.Tests.TileGrid.GridFixture;

namespace Game.Tests.TileGrid;

public sealed class PlayerGridMovementTests
{
    private const int Ground = 8;
    private const int Other = 9;
    private static readonly Vector3Int start = new(0, 1, 0);

    private static Vector3Int V(int x, int y, int z) => new(x, y, z);

    /// <summary>
    /// A floor of ground cells at y = 0 with the walker standing at (0, 1, 0); a crate occupies
    /// (0, 1, −1), the floor at (−1, 0, 0) is on another layer and (−1, 0, 1) has no floor.
    /// </summary>
    private static PlayerGridMovement MakeWalker(HeadlessHost host, float speed = 0.5f)
    {
        // The origin at z = 5 keeps cell indices and world positions apart, so mixing them up
        // shows.
        var grid = MakeGrid<CubeGrid>(new Vector3(0, 0, 5), addCells: go =>
        {
            foreach (var floor in new[] { V(0, 0, 0), V(1, 0, 0), V(0, 0, 1), V(1, 0, 1), V(0, 0, 2), V(0, 0, -1) })
                AddCell(go, $"floor {floor}", floor, Ground);
            AddCell(go, "crate", V(0, 1, -1), Ground);
            AddCell(go, "water", V(-1, 0, 0), Other);
        });
        var walker = new GameObject("walker").AddComponent<PlayerGridMovement>();
        walker._grid = grid;
        walker._index_grid = start;
        // The mask has bit 8 alone set, which is why the cell on layer 9 does not count as ground.
        walker._ground_layermask = 1 << Ground;
        walker._speed_move = speed;
        // The fields have to be set before this frame, because it is the one that puts the walker
        // on its cell.
        host.Step();
        return walker;
    }

    /// <summary>
    /// During a move _index_grid already names the destination, so this is the distance still to
    /// go.
    /// </summary>
    private static float DistanceToTarget(PlayerGridMovement walker)
        => Vector3.Distance(walker.transform.position, walker._grid!.GetPositionCell(walker._index_grid));

    [Fact]
    public void On_its_first_frame_the_walker_stands_on_its_cell()
    {
        using var host = new HeadlessHost();
        var walker = MakeWalker(host);

        AssertNear(new Vector3(0, 1, 5), walker.transform.position);
        Assert.False(walker._is_moving);
    }

    /// <summary>
    /// S aims at the crate although (0, 0, -1) gives it a floor, so the occupied slot alone refuses
    /// it. Q aims at the free slot (-1, 1, 0), where only the layer below is wrong, and Q with Z at
    /// (-1, 1, 1), which has nothing below.
    /// </summary>
    public static TheoryData<string, KeyCode[], Vector3Int> Steps => new()
    {
        { "D steps right", [KeyCode.D], V(1, 1, 0) },
        { "right arrow steps right", [KeyCode.RightArrow], V(1, 1, 0) },
        { "Z steps forward", [KeyCode.Z], V(0, 1, 1) },
        { "up arrow steps forward", [KeyCode.UpArrow], V(0, 1, 1) },
        { "two keys step diagonally", [KeyCode.D, KeyCode.Z], V(1, 1, 1) },
        { "left and right cancel out", [KeyCode.Q, KeyCode.D], start },
        { "refused: the slot holds a cell", [KeyCode.S], start },
        { "refused: the slot below is on another layer", [KeyCode.Q], start },
        { "refused: the slot below is empty", [KeyCode.Q, KeyCode.Z], start },
        { "refused: another key set's keys", [KeyCode.W, KeyCode.A], start },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Keys_step_only_into_empty_slots_over_ground(string situation, KeyCode[] keys, Vector3Int expected)
    {
        using var host = new HeadlessHost();
        var walker = MakeWalker(host);

        // Keys are pressed before any frame runs, so a pair is seen together and gives one
        // diagonal step.
        foreach (var key in keys)
            host.PressKey(key);
        // One frame takes the step and a straight move at speed 0.5 needs five more, so ten leave
        // room for the longer diagonal.
        host.Step(10);

        Assert.True(expected == walker._index_grid, situation);
        AssertNear(walker._grid!.GetPositionCell(expected), walker.transform.position);
        Assert.False(walker._is_moving);
    }

    // Distances to the target after each update that follows the one taking the step.
    [Theory]
    [InlineData(0.5f, new[] { 0.5f, 0.25f, 0.125f, 0.0625f, 0f }, new[] { true, true, true, true, false })]
    [InlineData(0.25f, new[] { 0.25f, 0.0625f, 0f }, new[] { true, true, false })]
    [InlineData(0f, new[] { 0f, 0f }, new[] { true, false })]
    [InlineData(-3f, new[] { 0f, 0f }, new[] { true, false })]
    [InlineData(1.7f, new[] { 1f, 1f, 1f }, new[] { true, true, true })]
    public void The_walker_closes_a_fixed_share_of_the_gap_each_frame_and_snaps_when_close(float speed, float[] distances, bool[] moving)
    {
        // The speed is the share of the gap that is left after a frame: 0.25 gives 1, 0.25,
        // 0.0625. A frame that begins at 0.0625 snaps to the target, while one that begins at
        // 0.125 still halves it. Speeds act as if clamped to 0 to 1, so -3 behaves like 0, and 1.7
        // like 1, which keeps the whole gap and does not arrive.
        using var host = new HeadlessHost();
        var walker = MakeWalker(host, speed);

        host.PressKey(KeyCode.D);
        host.Step();
        Assert.True(walker._is_moving);
        // The frame that takes the step changes the index only; the position has not moved yet.
        Assert.Equal(1f, DistanceToTarget(walker), 1e-6f);

        for (var frame = 0; frame < distances.Length; frame++)
        {
            host.Step();
            Assert.Equal(distances[frame], DistanceToTarget(walker), 1e-6f);
            Assert.Equal(moving[frame], walker._is_moving);
        }
    }

    [Fact]
    public void A_held_key_steps_once_and_keys_during_a_move_are_ignored()
    {
        using var host = new HeadlessHost();
        var walker = MakeWalker(host);

        host.PressKey(KeyCode.Z);
        // The slot (0, 1, 2) is also free and over ground, so a held key that repeated would carry
        // the walker past (0, 1, 1).
        host.Step(20);
        Assert.Equal(V(0, 1, 1), walker._index_grid);

        host.ReleaseKey(KeyCode.Z);
        host.PressKey(KeyCode.S);
        host.Step();
        host.ReleaseKey(KeyCode.S);
        // Z was released earlier, so this is a new press, and the move begun by S is the only
        // reason to ignore it.
        host.PressKey(KeyCode.Z);
        host.Step();
        Assert.True(walker._is_moving);
        Assert.Equal(V(0, 1, 0), walker._index_grid);

        host.ReleaseKey(KeyCode.Z);
        // These frames finish the move and show that the ignored press was not kept for later.
        host.Step(20);
        Assert.Equal(V(0, 1, 0), walker._index_grid);
    }

    [Fact]
    public void A_walker_without_a_grid_says_so_once_and_stands_still()
    {
        using var host = new HeadlessHost();
        using var log = Log.Capture();
        var walker = new GameObject("lost walker").AddComponent<PlayerGridMovement>();
        walker.transform.position = new Vector3(4, 0, 0);

        host.PressKey(KeyCode.D);
        host.Step(5);

        // Five frames ran, so a single error means the report is not repeated on each of them.
        Assert.Contains("lost walker", Assert.Single(log.Messages(LogLevel.Error)));
        Assert.False(walker.enabled);
        Assert.Equal(new Vector3(4, 0, 0), walker.transform.position);
    }
}
