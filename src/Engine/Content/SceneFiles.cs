using System.Text.Json;
using Engine.Hosting;
using Engine.Scenes;

namespace Engine.Content;

/// <summary>
/// Makes scenes load from files: with <see cref="Install"/>, loading "7" reads
/// <c>scenes/7.json</c> under <see cref="Application.contentPath"/>. Install once per runtime
/// (after each new host), before the first load of a scene file.
/// </summary>
public static class SceneFiles
{
    /// <summary>Points the scene manager at scene files, under <paramref name="contentDir"/> when given (it becomes the content path).</summary>
    public static void Install(string? contentDir = null)
    {
        if (contentDir is not null)
            Application.contentPath = Path.GetFullPath(contentDir);
        SceneManager.resolver = Resolve;
    }

    /// <summary>The scene file of this name under the content path, or null when there is none.</summary>
    public static ISceneSource? Resolve(string sceneName)
    {
        var dir = Application.contentPath;
        if (!Exists(dir, sceneName))
            return null;
        return new SceneFileSource(dir, sceneName);
    }

    /// <summary>Whether <paramref name="contentDir"/> has a scene file named <paramref name="sceneName"/>.</summary>
    public static bool Exists(string contentDir, string sceneName)
        => SceneCompiler.IsSafeName(sceneName) && File.Exists(SceneCompiler.SceneFilePath(contentDir, sceneName));

    /// <summary>Checks one scene file of <paramref name="contentDir"/> without building it; the faults, none when it is sound.</summary>
    public static ContentFaults Check(string contentDir, string sceneName)
    {
        var faults = new ContentFaults();
        SceneCompiler.Compile(contentDir, sceneName, faults);
        return faults;
    }

    /// <summary>Whether the scene file is marked <c>"fixture": true</c>: a test scene, which checks of shipped content pass over.</summary>
    public static bool IsFixture(string contentDir, string sceneName)
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(SceneCompiler.SceneFilePath(contentDir, sceneName)), ContentJson.options);
            return document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty("fixture", out var flag) && flag.ValueKind == JsonValueKind.True;
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            return false;
        }
    }
}
