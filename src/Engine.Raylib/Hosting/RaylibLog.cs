using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Hosting;

/// <summary>
/// Sends raylib's own messages to the engine's log instead of standard output, so that they land
/// in the log file and warnings reach standard error like every other warning.
/// </summary>
internal static unsafe class RaylibLog
{
    public static void Install() => RL.SetTraceLogCallback(&Write);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var message = "raylib: " + Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            var ours = level >= (int)TraceLogLevel.Error ? LogLevel.Error : level == (int)TraceLogLevel.Warning ? LogLevel.Warning : LogLevel.Info;
            Log.Write(ours, message);
        }
        catch (Exception e)
        {
            // Nothing may unwind into native code.
            Log.Error($"raylib: a message could not be read ({e.Message})");
        }
    }
}
