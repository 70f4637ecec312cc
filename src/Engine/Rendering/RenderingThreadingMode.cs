namespace Engine.Rendering;

/// <summary>How the engine hands drawing work to the graphics driver.</summary>
public enum RenderingThreadingMode
{
    /// <summary>The main thread talks to the driver itself.</summary>
    Direct,

    SingleThreaded,

    MultiThreaded,

    LegacyJobs,

    /// <summary>Drawing commands are built on worker threads and given to the driver natively.</summary>
    NativeGraphicsJobs,
}
