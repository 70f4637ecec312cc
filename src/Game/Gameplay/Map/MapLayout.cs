using System.Numerics;
using System.Text.Json;
using Engine.Core;
using Engine.Events;
using Engine.Math;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Characters;
using Game.Gameplay.Autoplay;

namespace Game.Gameplay.Map;

/// <summary>
/// What a map of the loaded level shows, read from the scene as it was built, before anything
/// moves: the level's own objects (not the shared rig, HUD, helicopter or death plane), the
/// names its file gives them, the start and end pads, every designer-bound event from its raiser
/// to its target, and the solution's route for each thief.
/// </summary>
public sealed class MapLayout
{
    /// <summary>Objects narrower than this seen from above (metres) are marked with a dot.</summary>
    public const float ThinFromAbove = 0.15f;

    private MapLayout(Bounds area, List<MapLabel> labels, List<MapArrow> arrows, Vector3? start, Vector3? end, MapRoute[] routes)
    {
        this.area = area;
        this.labels = labels;
        this.arrows = arrows;
        this.start = start;
        this.end = end;
        this.routes = routes;
    }

    /// <summary>Everything the level's own objects draw, the start and end pads included.</summary>
    public Bounds area { get; }

    public IReadOnlyList<MapLabel> labels { get; }

    public IReadOnlyList<MapArrow> arrows { get; }

    public Vector3? start { get; }

    public Vector3? end { get; }

    /// <summary>The girl's route, then the boy's; none when the level has no solution that reads.</summary>
    public IReadOnlyList<MapRoute> routes { get; }

    /// <summary>Reads the active scene, built from <c>scenes/NAME.json</c> of <paramref name="contentDir"/>.</summary>
    public static MapLayout Read(string contentDir, string sceneName)
    {
        var own = OwnObjects();
        var names = NamedInFile(contentDir, sceneName);
        var labels = new List<MapLabel>();
        var arrows = new List<MapArrow>();
        var area = new Bounds();
        var any = false;
        var events = new List<(string, BoundEventBase)>();
        foreach (var root in own)
        {
            var footprint = new Bounds();
            var drawn = false;
            Color? look = null;
            foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>())
            {
                if (!renderer.enabled)
                    continue;
                if (drawn)
                    footprint.Encapsulate(renderer.bounds);
                else
                    footprint = renderer.bounds;
                drawn = true;
                look ??= renderer.sharedMaterial?.color;
            }
            if (drawn)
            {
                if (any)
                    area.Encapsulate(footprint);
                else
                    area = footprint;
                any = true;
            }
            if (names.Contains(root.name))
            {
                // Something standing on its edge (a coin) is next to nothing seen from above, so it gets a dot.
                var thin = !drawn || MathF.Min(footprint.size.X, footprint.size.Z) < ThinFromAbove;
                labels.Add(new MapLabel(root.name, root.transform.position, thin ? look ?? Color.gray : null));
            }
            CollectArrows(root, events, arrows);
        }
        var startPoint = StartPointOf(own);
        var endPoint = own.Select(o => o.GetComponentInChildren<EndPointModule>()).FirstOrDefault(e => e is not null);
        return new MapLayout(area, labels, arrows, startPoint?.transform.position, endPoint?.transform.position, Routes(contentDir, sceneName));
    }

    /// <summary>The roots of the active scene that belong to the level itself.</summary>
    private static List<GameObject> OwnObjects()
    {
        var own = new List<GameObject>();
        foreach (var root in SceneManager.GetActiveScene().RootObjects)
        {
            // The shared rig, HUD, helicopter, death plane and the thieves are in every level; they are not its layout.
            if (root.GetComponentInChildren<Camera>(true) is not null || root.GetComponentInChildren<Canvas>(true) is not null
                || root.GetComponentInChildren<Plane>(true) is not null || root.GetComponentInChildren<DiePlane>(true) is not null
                || root.GetComponentInChildren<CharacterBase>(true) is not null || root.GetComponentInChildren<LevelMap>(true) is not null)
                continue;
            own.Add(root);
        }
        return own;
    }

    private static StartPoint? StartPointOf(List<GameObject> own)
    {
        foreach (var root in own)
        {
            var start = root.GetComponentInChildren<StartPoint>();
            if (start is not null && start.actionElevator == StartPoint.ActionType.START)
                return start;
        }
        return null;
    }

    private static void CollectArrows(GameObject root, List<(string, BoundEventBase)> events, List<MapArrow> into)
    {
        foreach (var component in root.GetComponentsInChildren<Component>(true))
        {
            events.Clear();
            BoundEventMembers.Collect(component, events);
            foreach (var (_, boundEvent) in events)
            {
                foreach (var entry in boundEvent.entries)
                {
                    var target = entry.target switch
                    {
                        GameObject go => go.transform,
                        Component c => c.transform,
                        _ => null,
                    };
                    if (target.IsAlive())
                        Add(into, new MapArrow(component.transform.position, target.position, entry.operation));
                }
            }
        }
    }

    // A plate that opens a door on press and closes it on release is one arrow with both operations.
    private static void Add(List<MapArrow> arrows, MapArrow arrow)
    {
        for (var i = 0; i < arrows.Count; i++)
        {
            var same = arrows[i];
            if (same.from != arrow.from || same.to != arrow.to)
                continue;
            if (!same.operation.Split(", ").Contains(arrow.operation))
                arrows[i] = same with { operation = $"{same.operation}, {arrow.operation}" };
            return;
        }
        arrows.Add(arrow);
    }

    /// <summary>The names the scene file gives its own objects (not its includes).</summary>
    private static HashSet<string> NamedInFile(string contentDir, string sceneName)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(contentDir, "scenes", sceneName + ".json")),
                new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (document.RootElement.TryGetProperty("objects", out var objects) && objects.ValueKind == JsonValueKind.Array)
            {
                foreach (var entry in objects.EnumerateArray())
                {
                    if (entry.ValueKind == JsonValueKind.Object && entry.TryGetProperty("name", out var name) && name.ValueKind == JsonValueKind.String)
                        names.Add(name.GetString()!);
                }
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // The scene was built from this file a moment ago; a map without names is still a map.
        }
        return names;
    }

    private static MapRoute[] Routes(string contentDir, string sceneName)
    {
        var solution = Solution.Read(contentDir, sceneName, out _, out _);
        if (solution is null || !GameplayManager.HasInstance)
            return [];
        var thieves = GameplayManager.Instance.characters;
        if (!thieves[0].IsAlive() || !thieves[1].IsAlive())
            return [];
        return MapRoute.FromSolution(solution, Ground(thieves[0].position), Ground(thieves[1].position));
    }

    private static Vector2 Ground(Vector3 p) => new(p.X, p.Z);
}
