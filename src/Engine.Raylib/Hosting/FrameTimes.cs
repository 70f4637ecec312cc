namespace Engine.Raylib.Hosting;

/// <summary>
/// Where one window frame's time went, in milliseconds: the game's own frame (input, logic,
/// physics, sound), drawing the 3D cameras, drawing the canvases and overlays, and handing the
/// picture to the display. Unless the host waits for the driver after each pass
/// (<see cref="FrameTiming.EachPass"/>), a software renderer does much of a pass's pixel work in
/// the one after it.
/// </summary>
public readonly record struct FrameTimes(double simulation, double scene, double ui, double present)
{
    public double total => simulation + scene + ui + present;
}
