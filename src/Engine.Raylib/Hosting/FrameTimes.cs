namespace Engine.Raylib.Hosting;

/// <summary>
/// Where one window frame's time went, in milliseconds: the game's own frame (input, logic,
/// physics, sound), drawing the 3D cameras, drawing the canvases and overlays, and handing the
/// picture to the display. The software renderer finishes its pixels in the last one.
/// </summary>
public readonly record struct FrameTimes(double simulation, double scene, double ui, double present)
{
    public double total => simulation + scene + ui + present;
}
