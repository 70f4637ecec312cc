namespace Bench.Suites;

/// <summary>
/// The hazard levels of Museum Night (21 to 25 bring in spikes and the switch machine, arrows,
/// cameras, radar beams and wires, robots; the later ones combine them), over the stretch with
/// every hazard of the level at work. Their drawing is measured by the level suite:
/// <c>BENCH_LEVELS=21,22,23,24,25,26,27,28,29,30</c>.
/// </summary>
public sealed class MuseumLevelSuite : LevelStretchSuite
{
    public override string name => "museum";

    protected override (int level, int frames)[] levels => [(21, 930), (22, 1410), (23, 2490), (24, 900), (25, 1710), (26, 1680), (27, 2400), (28, 2270), (29, 1000), (30, 2350)];
}
