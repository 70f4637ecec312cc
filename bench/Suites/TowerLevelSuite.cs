namespace Bench.Suites;

/// <summary>
/// The Jewel Tower levels (31 to 35 combine belts, crates, bridges, falling steps, teleports and
/// colour roads with arrows, rams, cameras and radar beams), over the stretch from touch-down to
/// just before the win with every hazard of the level at work. Their drawing is measured by the
/// level suite: <c>BENCH_LEVELS=31,32,33,34,35</c>.
/// </summary>
public sealed class TowerLevelSuite : LevelStretchSuite
{
    public override string name => "tower";

    protected override (int level, int frames)[] levels => [(31, 1230), (32, 1800), (33, 1050), (34, 600), (35, 990)];
}
