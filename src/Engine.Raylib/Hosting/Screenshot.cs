using Engine.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Hosting;

/// <summary>Writes what has been drawn so far this frame to a PNG.</summary>
internal static class Screenshot
{
    /// <summary>Saves the back buffer to <paramref name="path"/> (made absolute); false, with a logged error, when it cannot.</summary>
    public static bool Save(string path)
    {
        var full = Path.GetFullPath(path);
        try
        {
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot folder for {full} could not be made: {e.Message}");
            return false;
        }
        // Whatever is still batched must reach the buffer before it is read back.
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        var ok = RL.ExportImage(image, full);
        RL.UnloadImage(image);
        if (!ok)
            Log.Error($"Screenshot could not be written to {full}");
        return ok;
    }
}
