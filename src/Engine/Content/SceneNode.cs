using System.Numerics;
using System.Text.Json;
using Engine.Core;

namespace Engine.Content;

/// <summary>One checked object of a scene file: what to make, where to put it and what to set on it.</summary>
internal sealed class SceneNode(string file, string where)
{
    public string file { get; } = file;

    /// <summary>"objects[12] 'plate1'": where the object stands in its file, for messages.</summary>
    public string where { get; set; } = where;

    public string? id;
    public GameObject? template;
    public string? templatePath;
    public readonly List<Type> components = new();
    public string? name;
    public Placement placement;
    public readonly List<SceneNode> children = new();
    public readonly List<(string path, Placement placement)> parts = new();
    public readonly List<ComponentOverride> overrides = new();

    /// <summary>Brought in by the scene's include list (an included scene's object or an included template), not listed by the scene's own file.</summary>
    public bool included;

    // Read in a second pass, once every id of the scene is known.
    internal readonly List<(string? childPath, JsonElement json, string where)> pendingOverrides = new();

    /// <summary>The name the made object will carry, which child paths match.</summary>
    public string objectName => name ?? template?.name ?? id ?? "GameObject";
}

/// <summary>Placement and flags an object entry (or a part of a template) may set; unset ones are left alone.</summary>
internal struct Placement
{
    public string? name;
    public Vector3? position;
    public Quaternion? rotation;
    public Vector3? scale;
    public bool? active;
    public string? tag;
    public int? layer;

    public readonly void ApplyTo(GameObject go)
    {
        if (name is not null)
            go.name = name;
        if (tag is not null)
            go.tag = tag;
        if (layer is { } l)
            go.layer = l;
        var t = go.transform;
        if (position is { } p)
            t.localPosition = p;
        if (rotation is { } r)
            t.localRotation = r;
        if (scale is { } s)
            t.localScale = s;
        if (active is { } a)
            go.SetActive(a);
    }
}

/// <summary>Member values for one component of an object, or of a part of it found by child path.</summary>
internal sealed record ComponentOverride(string? childPath, Type componentType, MemberAssignment[] assignments);
