/*
 * Opens each numbered scene in its own headless host, disposed before the next level starts, and
 * keeps the highest count.
 */
using System.Globalization;
using Engine.Hosting;
using Engine.Rendering;

namespace Bench.Suites;

/// <summary>Finds the shipped level with the most to draw (mesh renderers, lines and particle systems), each opened headless as the game opens it.</summary>
internal static class LevelCensus
{
    public static int Busiest(out int renderers)
    {
        var best = 1;
        // Starts below zero so that even a level counted as 0 replaces it; -1 is returned, with
        // level 1, when no numbered scene exists.
        renderers = -1;
        foreach (var level in ShippedLevels())
        {
            var count = Count(level);
            if (count > renderers)
            {
                renderers = count;
                best = level;
            }
        }
        return best;
    }

    private static IEnumerable<int> ShippedLevels()
    {
        var folder = Path.Combine(Application.contentPath, "scenes");
        // Only all-digit names above zero pass: "12.json" gives 12, "Splash.json" gives 0 and
        // drops out. Ascending order lets the lowest level win a tie.
        return Directory.EnumerateFiles(folder, "*.json")
            .Select(static f => int.TryParse(Path.GetFileNameWithoutExtension(f), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0)
            .Where(static n => n > 0)
            .Order();
    }

    private static int Count(int level)
    {
        using var open = new HeadlessLevel(level);
        // A level not open within the default 600 frames counts as 0 instead of ending the census.
        if (!open.StepUntilOpen())
            return 0;
        open.host.Step(10);
        var module = RenderModule.current;
        return module.meshRenderers.count + module.lineRenderers.count + module.particleSystems.count;
    }
}
