using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Content;

/// <summary>
/// Loads shared assets by path: templates (as their root object or one of its components),
/// assets made by code (<see cref="CodeAssets"/>) and designer data assets. Missing paths give
/// null and a log line.
/// </summary>
public static class Resources
{
    /// <summary>
    /// A <see cref="GameObject"/> asks for a template's root, a component type for that component
    /// on a template's root, any other type for the data asset registered at the path.
    /// </summary>
    public static T? Load<T>(string path) where T : class
    {
        if (typeof(T) == typeof(GameObject) || typeof(Component).IsAssignableFrom(typeof(T)))
        {
            var root = Templates.TryGet(path, out var error);
            if (root is null)
            {
                Log.Warning($"Resources.Load<{typeof(T).Name}>: {error}");
                return null;
            }
            if (root is T asObject)
                return asObject;
            var component = root.GetComponent<T>();
            if (component is null)
                Log.Warning($"Resources.Load<{typeof(T).Name}>: template '{path}' has no {typeof(T).Name} on its root");
            return component;
        }
        return DataAssets.Load<T>(path);
    }

    /// <summary>The template root at <paramref name="path"/>.</summary>
    public static GameObject? Load(string path) => Load<GameObject>(path);
}
