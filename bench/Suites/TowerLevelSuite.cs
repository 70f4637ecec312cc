namespace Bench.Suites;

/// <summary>
/// The Jewel Tower levels, over the stretch from touch-down to just before the win with every
/// hazard of the level at work: 31 to 35 combine belts, crates, bridges, falling steps, teleports
/// and colour roads with arrows, rams, cameras and radar beams; 36 to 40 bring rail boxes behind a
/// ram and arrows, a crate through spike traps past a robot, a teleport into a robot's room, shape
/// columns under a radar, and the finale's swim, crate, camera and rams. Their drawing is measured
/// by the level suite: <c>BENCH_LEVELS=31,32,...,40</c>.
/// </summary>
public sealed class TowerLevelSuite : LevelStretchSuite
{
    public override string name => "tower";

    protected override (int level, int frames)[] levels =>
        [(31, 1230), (32, 1800), (33, 1050), (34, 600), (35, 990), (36, 3250), (37, 2600), (38, 1740), (39, 1120), (40, 2380)];
}
