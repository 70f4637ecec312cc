namespace Bench.Suites;

/// <summary>
/// A few levels played headless by their solution bots from the first scene as the game starts:
/// frames a second and bytes a frame over the stretch from touch-down to just before the win
/// (the win's own frames are the win screen's figures). Each level's figures carry its suffix
/// (<c>_L16</c>); those without are the worst of them.
/// </summary>
public abstract class LevelStretchSuite : ISuite
{
    // Touch-down is at about 4 s.
    private const int WarmupFrames = 270;

    public abstract string name { get; }

    /// <summary>Each level with the frames from touch-down to a little before its bot wins it.</summary>
    protected abstract (int level, int frames)[] levels { get; }

    public void Run(Report report)
    {
        var worst = (fps: double.MaxValue, bytesPerFrame: 0.0, allocatingPercent: 0.0);
        foreach (var (level, frames) in levels)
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
