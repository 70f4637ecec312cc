namespace Bench.Suites;

/// <summary>
/// The levels of the moving platforms, boxes, springs and falling steps (16 to 20), over the
/// stretch that takes in the belts, the shoved box, the spring's leap, the balance ride and the
/// slide. Their drawing is measured by the level suite: <c>BENCH_LEVELS=16,17,18,19,20</c>.
/// </summary>
public sealed class PlatformLevelSuite : LevelStretchSuite
{
    public override string name => "platforms";

    protected override (int level, int frames)[] levels => [(16, 750), (17, 1350), (18, 1050), (19, 1100), (20, 620)];
}
