using Engine.Raylib.Hosting;

namespace Bench.Suites;

/// <summary>What one window playthrough of a level measured, frame by frame, from the level's first frame to its end screen.</summary>
internal sealed class LevelPlaythrough(int level, string setting)
{
    public int level { get; } = level;

    /// <summary>The render setting the frames were drawn with.</summary>
    public string setting { get; } = setting;

    /// <summary>Every frame's parts (simulation, scene, interface, present); its total is true, as the frame waited for the driver before it ended.</summary>
    public List<FrameTimes> frames { get; } = new();

    /// <summary>The frames that waited for the driver after each pass, so their parts are true as well.</summary>
    public List<FrameTimes> passFrames { get; } = new();

    /// <summary>The frame in which the level scene was built and made ready to draw.</summary>
    public FrameTimes loadFrame { get; set; }

    /// <summary>Drawing time (scene, interface, present) of the game frames that took turns with plain ones.</summary>
    public List<double> interleavedGame { get; } = new();

    /// <summary>The plain loop's frames, one after each of those game frames.</summary>
    public List<double> interleavedPlain { get; } = new();

    /// <summary>Processor time, all threads together, of the same game frames (the simulation included) and plain frames.</summary>
    public List<double> interleavedGameCpu { get; } = new();

    public List<double> interleavedPlainCpu { get; } = new();

    /// <summary>How many meshes the plain loop drew, the last time.</summary>
    public int plainMeshes { get; set; }

    /// <summary>Bytes the game frames allocated, from the end of the settling frames to the win.</summary>
    public long allocated { get; set; }

    public int allocationFrames { get; set; }

    /// <summary>What the game alone allocated over the same stretch of the level, headless.</summary>
    public long allocatedByGame { get; set; }

    /// <summary>Bytes a frame the window allocated beyond the game's own: the drawing's.</summary>
    public double drawingAllocPerFrame => allocationFrames == 0 ? 0 : System.Math.Max(0, allocated - allocatedByGame) / (double)allocationFrames;

    /// <summary>The frames of that stretch that allocated, and how much.</summary>
    public List<(int frame, long bytes)> allocatingFrames { get; } = new();

    /// <summary>Surface programs compiled after the level's first frame: each is a hitch.</summary>
    public int programsCompiledInPlay { get; set; }

    /// <summary>Textures and meshes uploaded after the level's first frame.</summary>
    public int uploadsInPlay { get; set; }

    public bool won { get; set; }
}
