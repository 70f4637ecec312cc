namespace Bench.Suites;

/// <summary>
/// The levels of the moving platforms, boxes, springs and falling steps (16 to 20), played
/// headless by their solution bots from the first scene as the game starts: frames a second and
/// bytes a frame over the stretch from touch-down to just before the win, which takes in the
/// belts, the shoved box, the spring's leap, the balance ride and the slide (the win's own
/// frames are the win screen's figures). Each level's figures carry
/// its suffix (<c>_L16</c>); those without are the worst of them. Their drawing is measured by
/// the level suite: <c>BENCH_LEVELS=16,17,18,19,20</c>.
/// </summary>
public sealed class PlatformLevelSuite : ISuite
{
    // Touch-down is at about 4 s.
    private const int WarmupFrames = 270;

    // Each level with the frames from touch-down to a little before its bot wins it.
    private static readonly (int level, int frames)[] Levels = [(16, 750), (17, 1350), (18, 1050), (19, 1100), (20, 620)];

    public string name => "platforms";

    public void Run(Report report)
    {
        var worst = (fps: double.MaxValue, bytesPerFrame: 0.0, allocatingPercent: 0.0);
        foreach (var (level, frames) in Levels)
        {
            var run = PlayedStretch.Headless(report, LevelSuite.Opener(level), WarmupFrames, frames, "_L" + level);
            worst = (System.Math.Min(worst.fps, run.fps), System.Math.Max(worst.bytesPerFrame, run.bytesPerFrame),
                System.Math.Max(worst.allocatingPercent, run.allocatingPercent));
        }
        report.Figure("sim_fps", worst.fps, "fps");
        report.Figure("alloc_per_frame", worst.bytesPerFrame, "B");
        report.Figure("allocating_frames", worst.allocatingPercent, "%");
    }
}
