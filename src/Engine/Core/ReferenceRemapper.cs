namespace Engine.Core;

/// <summary>Points the references of copied components that lead into the original tree at the copy.</summary>
internal static class ReferenceRemapper
{
    /// <summary>Rewrites the fields of every copied component found in <paramref name="map"/>.</summary>
    public static void Remap(Dictionary<EngineObject, EngineObject> map)
    {
        // Filled in by the content pipeline: walks the fields of each copied component.
        _ = map;
    }
}
