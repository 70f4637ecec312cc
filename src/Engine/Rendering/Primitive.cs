using Engine.Core;

namespace Engine.Rendering;

/// <summary>Makes game objects that show a built-in shape.</summary>
public static class Primitive
{
    private static Material? defaultMaterial;

    /// <summary>The plain white lit material that new primitives share.</summary>
    public static Material defaultLit => defaultMaterial ??= new Material(Shader.lit) { name = "Default-Material" };

    /// <summary>An object with a <see cref="MeshFilter"/> holding the shared shape and a <see cref="MeshRenderer"/>.</summary>
    public static GameObject Create(PrimitiveType type, Material? material = null, string? name = null)
    {
        var go = new GameObject(name ?? type.ToString());
        go.AddComponent<MeshFilter>().sharedMesh = Mesh.ForPrimitive(type);
        go.AddComponent<MeshRenderer>().sharedMaterial = material ?? defaultLit;
        return go;
    }
}
