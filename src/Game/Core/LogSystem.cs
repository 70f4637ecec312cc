/*
 * Each named helper only picks a colour; one shared method wraps the text in the tag and writes
 * it.
 */
using Engine.Diagnostics;

namespace Game.Core;

/// <summary>Colour-tagged information lines in the engine's log.</summary>
public static class LogSystem
{
    public static void LogByColor(string text, string color) => Log.Info("<color=" + color + ">" + text + "</color>");

    public static void LogSuccess(string text) => LogByColor(text, "green");

    public static void LogWarning(string text) => LogByColor(text, "yellow");

    /// <summary>
    /// Still goes out through Log.Info, so only the colour marks it as an error.
    /// </summary>
    public static void LogError(string text) => LogByColor(text, "red");
}
