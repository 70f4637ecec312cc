using Engine.Core;
using Engine.Scenes;

namespace Engine.Content;

/// <summary>A scene file (with its includes) that passed every check: building it cannot meet a content fault.</summary>
internal sealed class SceneBlueprint(string name, IReadOnlyList<SceneNode> roots, bool isFixture, SceneOutline outline)
{
    public string name { get; } = name;

    public IReadOnlyList<SceneNode> roots { get; } = roots;

    /// <summary>Marked "fixture": a test scene that the content check passes over.</summary>
    public bool isFixture { get; } = isFixture;

    /// <summary>What the game's own checks saw of it.</summary>
    public SceneOutline outline { get; } = outline;

    /// <summary>Makes every object, then sets every member, so references between objects all resolve.</summary>
    /// <remarks>The scene registry sends new objects to the scene being built, so <paramref name="scene"/> needs no handling here.</remarks>
    public void Build(Scene scene)
    {
        var context = new BuildContext();
        var made = new List<(SceneNode node, GameObject go)>();
        foreach (var root in roots)
        {
            var go = Create(root, null, context, made);
            if (root.included)
                MarkIncluded(go.transform);
        }
        foreach (var (node, go) in made)
        {
            foreach (var o in node.overrides)
            {
                var holder = o.childPath is null ? go : go.transform.Find(o.childPath)?.gameObject;
                var component = holder?.GetComponent(o.componentType);
                if (component is null)
                    continue;
                foreach (var assignment in o.assignments)
                    assignment.Apply(component, context);
            }
        }
        // Wiring is bound while the scene loads, not at each event's first raise in play.
        foreach (var (_, go) in made)
        {
            if (go.transform.parent is null)
                Events.BoundEventMembers.PrepareAll(go);
        }
    }

    private static GameObject Create(SceneNode node, GameObject? parent, BuildContext context, List<(SceneNode, GameObject)> made)
    {
        GameObject go;
        if (node.template is not null)
        {
            go = EngineObject.Instantiate(node.template, parent?.transform);
        }
        else
        {
            go = new GameObject(node.objectName);
            if (parent is not null)
                go.transform.SetParent(parent.transform, false);
            foreach (var type in node.components)
                go.AddComponent(type);
        }
        if (node.id is not null)
            context.objects[node.id] = go;
        made.Add((node, go));
        foreach (var child in node.children)
            Create(child, go, context, made);
        foreach (var (path, placement) in node.parts)
        {
            var part = go.transform.Find(path);
            if (part is not null)
                placement.ApplyTo(part.gameObject);
        }
        node.placement.ApplyTo(go);
        return go;
    }

    private static void MarkIncluded(Transform t)
    {
        t.gameObject.isIncluded = true;
        for (var i = 0; i < t.childCount; i++)
            MarkIncluded(t.GetChild(i));
    }
}
