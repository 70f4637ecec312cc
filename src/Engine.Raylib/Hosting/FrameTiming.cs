namespace Engine.Raylib.Hosting;

/// <summary>
/// Whether the host waits for the graphics driver while it times a frame. A software renderer
/// does a pass's pixel work during whichever pass comes next, or after the frame is shown.
/// </summary>
public enum FrameTiming
{
    /// <summary>No waiting, as in play: the parts of <see cref="FrameTimes"/> say little about the pixels.</summary>
    Off,

    /// <summary>Waits once, after the picture is handed over: the frame's total is its true cost.</summary>
    WholeFrame,

    /// <summary>Waits after each pass, so each part is charged with its own pixels (the waits cost a little themselves).</summary>
    EachPass,
}
