namespace Engine.Content;

/// <summary>
/// Checks every scene file and data file of a content folder without running anything, for the
/// command line's <c>--check-content</c>. Game code must have registered its component
/// assemblies, templates and data types first. Scene files marked <c>"fixture": true</c> are
/// test scenes and are passed over; data files with no registered record type are listed as
/// unchecked.
/// </summary>
public static class ContentCheck
{
    /// <summary>Writes every fault to <paramref name="output"/>; returns 0 when there are none, else 1.</summary>
    public static int Run(string contentDir, TextWriter output)
    {
        if (!Directory.Exists(contentDir))
        {
            output.WriteLine($"{contentDir}: no such content folder");
            return 1;
        }
        var faults = new ContentFaults();
        var scenes = new List<string>();
        var outlines = new Dictionary<string, SceneOutline>(StringComparer.Ordinal);
        var data = 0;
        var files = FilesUnder(contentDir, "scenes");
        foreach (var name in files)
        {
            if (SceneFiles.IsFixture(contentDir, name))
            {
                output.WriteLine($"{DataAssets.DisplayName(contentDir, $"scenes/{name}.json")}: test fixture, not checked");
                continue;
            }
            if (SceneCompiler.Compile(contentDir, name, faults) is { } blueprint)
                outlines[name] = blueprint.outline;
            scenes.Add(name);
        }
        // A folder without scenes is most likely the wrong folder; it can run nothing.
        if (files.Count == 0)
            faults.Add(DataAssets.DisplayName(contentDir, "scenes"), "", "no scene files; the scenes of a content folder are its scenes/*.json");
        foreach (var path in FilesUnder(contentDir, "data"))
        {
            var type = DataAssets.RecordTypeFor(path);
            if (type is null)
            {
                output.WriteLine($"{DataAssets.DisplayName(contentDir, $"data/{path}.json")}: no record type is registered for it, not checked");
                continue;
            }
            DataAssets.Read(type, contentDir, path, faults);
            data++;
        }
        ContentChecks.CheckFolder(new ContentFolder(contentDir, scenes, outlines), faults);
        foreach (var line in faults.messages)
            output.WriteLine(line);
        output.WriteLine($"content check: {scenes.Count} scene files, {data} data files, {faults.count} faults");
        return faults.any ? 1 : 0;
    }

    /// <summary>Names of the .json files under a subfolder, without extension, with '/' between folders, in order.</summary>
    private static IReadOnlyList<string> FilesUnder(string contentDir, string folder)
    {
        var root = Path.Combine(contentDir, folder);
        if (!Directory.Exists(root))
            return [];
        return Directory.EnumerateFiles(root, "*.json", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(root, f)[..^".json".Length].Replace('\\', '/'))
            .Order(StringComparer.Ordinal)
            .ToArray();
    }
}
