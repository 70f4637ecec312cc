using System.Text.Json;

namespace Engine.Content;

/// <summary>
/// Reads a value a scene file writes for one of its objects straight from the file, without
/// checking or building the scene: cheap enough to look at every level of a game at once (a
/// level select showing each level's par). Only the file's own top-level objects are read, not
/// its includes; the content check is where a wrong value gets its message.
/// </summary>
public static class SceneFileValues
{
    /// <summary>
    /// The number the first top-level object made from <paramref name="templatePath"/> in scene
    /// <paramref name="sceneName"/> sets in <c>overrides.COMPONENT.MEMBER</c>; null when the file,
    /// the object or the value is not there, is not a number, or the file cannot be read.
    /// </summary>
    public static double? ReadNumber(string contentDir, string sceneName, string templatePath, string component, string member)
    {
        if (!SceneFiles.Exists(contentDir, sceneName))
            return null;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(SceneCompiler.SceneFilePath(contentDir, sceneName)), ContentJson.options);
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("objects", out var objects)
                || objects.ValueKind != JsonValueKind.Array)
                return null;
            foreach (var item in objects.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.Object
                    || !item.TryGetProperty("template", out var template)
                    || template.ValueKind != JsonValueKind.String
                    || template.GetString() != templatePath)
                    continue;
                if (item.TryGetProperty("overrides", out var overrides) && overrides.ValueKind == JsonValueKind.Object
                    && overrides.TryGetProperty(component, out var values) && values.ValueKind == JsonValueKind.Object
                    && values.TryGetProperty(member, out var value) && value.ValueKind == JsonValueKind.Number)
                    return value.GetDouble();
                return null;
            }
            return null;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
