/*
 * Turns a scene file and its includes into a checked plan that can be built, or into a list of
 * faults. The static Compile makes one instance per run and takes it through two passes.
 * CompileFile walks the JSON, following includes by recursion, and fills roots, allNodes and ids;
 * CompileOverrides then reads the field values that were set aside. The order matters, because a
 * value may refer to an object that stands later or in another file. The fields file and reader
 * follow whichever file is being read, and the parsed documents stay open until both passes are
 * done.
 */
using System.Numerics;
using System.Text.Json;
using Engine.Core;
using Engine.Events;

namespace Engine.Content;

/// <summary>
/// Reads a scene file and its includes and checks everything before anything is made: templates,
/// component types, fields and their values, references, event wiring, ids. Every fault is
/// reported in one pass; the result is a <see cref="SceneBlueprint"/> only when there are none.
/// </summary>
internal sealed partial class SceneCompiler : IReferenceScope
{
    private static readonly string[] sceneKeys = ["include", "objects", "fixture"];
    private static readonly string[] objectKeys =
        ["id", "template", "components", "name", "position", "rotation", "scale", "active", "tag", "layer", "children", "overrides", "parts"];
    private static readonly string[] partKeys = ["name", "position", "rotation", "scale", "active", "tag", "layer", "overrides"];

    private readonly string contentDir;
    private readonly ContentFaults faults;
    /// <summary>
    /// Shared by the scene and its includes, so an id must be unique across the files together. Of
    /// two equal ids the first keeps the entry.
    /// </summary>
    private readonly Dictionary<string, SceneNode> ids = new(StringComparer.Ordinal);
    private readonly List<SceneNode> roots = new();
    private readonly List<SceneNode> allNodes = new();
    /// <summary>
    /// The chain of files being read, outermost first. It shows an include that leads back to
    /// itself, and a length above 1 means the current file was included.
    /// </summary>
    private readonly List<string> includeStack = new();
    /// <summary>
    /// A JsonElement is usable only until its document is disposed, and pendingOverrides holds such
    /// values past the first pass, so Compile disposes these at its end.
    /// </summary>
    private readonly List<JsonDocument> documents = new();
    /// <summary>
    /// Changes together with file: both are swapped on entering another file and put back on
    /// leaving it, so that faults name the right one.
    /// </summary>
    private ValueReader reader = null!;
    private string file = "";

    private SceneCompiler(string contentDir, ContentFaults faults)
    {
        this.contentDir = contentDir;
        this.faults = faults;
    }

    /// <summary>The checked scene <paramref name="sceneName"/> of <paramref name="contentDir"/>, or null with every fault in <paramref name="faults"/>.</summary>
    public static SceneBlueprint? Compile(string contentDir, string sceneName, ContentFaults faults)
    {
        // The caller's list may already hold faults of other scenes, so success is measured as no
        // growth: with 3 faults before, 3 afterwards means this scene added none.
        var before = faults.count;
        var compiler = new SceneCompiler(contentDir, faults);
        try
        {
            var fixture = compiler.CompileFile(sceneName, null, null);
            // Runs even when the first pass found faults, so that one run reports both kinds.
            compiler.CompileOverrides();
            if (faults.count != before)
                return null;
            // The game's own rules see only a scene the engine could build.
            var outline = new SceneOutline(sceneName, DataAssets.DisplayName(contentDir, $"scenes/{sceneName}.json"), fixture, compiler.roots);
            ContentChecks.CheckScene(outline, faults);
            return faults.count == before ? new SceneBlueprint(sceneName, compiler.roots, fixture, outline) : null;
        }
        finally
        {
            foreach (var document in compiler.documents)
                document.Dispose();
        }
    }

    /// <summary>
    /// Joins the path and checks nothing. A rooted name would make Path.Combine drop contentDir, so
    /// test the name with IsSafeName before using the result.
    /// </summary>
    internal static string SceneFilePath(string contentDir, string sceneName) => Path.Combine(contentDir, "scenes", sceneName + ".json");

    /// <summary>Scene names stay inside the scenes folder.</summary>
    internal static bool IsSafeName(string sceneName)
        => sceneName.Length > 0 && !Path.IsPathRooted(sceneName) && !sceneName.Split('/', '\\').Contains("..");

    /// <summary>
    /// Reads one file and returns its fixture mark, or false when it could not be read. The last
    /// two arguments tell where the include is written, and are null for the outermost scene.
    /// </summary>
    private bool CompileFile(string sceneName, string? includedFrom, string? includeWhere)
    {
        var path = SceneFilePath(contentDir, sceneName);
        var display = DataAssets.DisplayName(contentDir, $"scenes/{sceneName}.json");
        // The name is tested before the disk is touched. The fault goes to the include that asked
        // for the file, if there is one.
        if (!IsSafeName(sceneName) || !File.Exists(path))
        {
            faults.Add(includedFrom ?? display, includeWhere ?? "", $"no scene file '{sceneName}'{SceneHint(sceneName)}");
            return false;
        }
        var document = ContentJson.Parse(path, display, faults);
        if (document is null)
            return false;
        documents.Add(document);
        // An include is read in the middle of its outer file, so the outer values are kept here
        // and restored in the finally block, early return or not.
        var (outerFile, outerReader) = (file, reader);
        file = display;
        reader = new ValueReader(faults, display, this, checkRequired: false, contentDir);
        includeStack.Add(sceneName);
        var fixture = false;
        try
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                Fault("", $"a scene file holds an object with \"objects\", got {ContentJson.Describe(root)}");
                return false;
            }
            foreach (var property in root.EnumerateObject())
            {
                switch (property.Name)
                {
                    case "include":
                        CompileIncludes(property.Value);
                        break;
                    case "objects":
                        if (property.Value.ValueKind != JsonValueKind.Array)
                        {
                            Fault("objects", $"expects a list of objects, got {ContentJson.Describe(property.Value)}");
                            break;
                        }
                        var i = 0;
                        foreach (var item in property.Value.EnumerateArray())
                        {
                            var node = CompileObject(item, $"objects[{i++}]");
                            if (node is null)
                                continue;
                            // Marks the root alone; SceneBlueprint.Build passes the mark down to
                            // the object's children.
                            node.included = includeStack.Count > 1;
                            roots.Add(node);
                        }
                        break;
                    case "fixture":
                        fixture = property.Value.ValueKind == JsonValueKind.True;
                        break;
                    default:
                        Fault("", $"unknown key '{property.Name}'{BoundOperations.Hint(sceneKeys, property.Name)}");
                        break;
                }
            }
            return fixture;
        }
        finally
        {
            includeStack.RemoveAt(includeStack.Count - 1);
            (file, reader) = (outerFile, outerReader);
        }
    }

    /// <summary>
    /// Takes a scene name, an object with a "scene" name, or an object with a "template", which is
    /// read in place. A bad entry is reported and the rest are still read.
    /// </summary>
    private void CompileIncludes(JsonElement list)
    {
        if (list.ValueKind != JsonValueKind.Array)
        {
            Fault("include", $"expects a list of scene names or template objects, got {ContentJson.Describe(list)}");
            return;
        }
        var i = 0;
        foreach (var item in list.EnumerateArray())
        {
            var where = $"include[{i++}]";
            string? scene = null;
            if (item.ValueKind == JsonValueKind.String)
                scene = item.GetString();
            else if (item.ValueKind == JsonValueKind.Object && item.TryGetProperty("scene", out var named) && named.ValueKind == JsonValueKind.String)
                scene = named.GetString();
            if (scene is not null)
            {
                // Without this test the recursion would not end. If a includes b and b includes a,
                // the stack is [a, b] when a turns up again, and the message shows a -> b -> a. A
                // scene included twice side by side is no cycle and is read twice.
                if (includeStack.Contains(scene, StringComparer.Ordinal))
                    Fault(where, $"scene '{scene}' includes itself ({string.Join(" -> ", includeStack)} -> {scene})");
                else
                    CompileFile(scene, file, where);
                continue;
            }
            if (item.ValueKind == JsonValueKind.Object && item.TryGetProperty("template", out _))
            {
                var node = CompileObject(item, where);
                if (node is not null)
                {
                    node.included = true;
                    roots.Add(node);
                }
                continue;
            }
            Fault(where, $"expects a scene name, {{ \"scene\": name }} or an object with a \"template\", got {ContentJson.Describe(item)}");
        }
    }

    /// <summary>
    /// Returns null when the entry is no JSON object. Other faults still give a node so that
    /// checking can go on; Compile refuses the scene anyway because the fault count grew.
    /// </summary>
    private SceneNode? CompileObject(JsonElement e, string where)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            Fault(where, $"expects an object, got {ContentJson.Describe(e)}");
            return null;
        }
        var node = new SceneNode(file, where);
        if (e.TryGetProperty("id", out var idValue))
        {
            if (idValue.ValueKind != JsonValueKind.String || !IsValidId(idValue.GetString()!))
                Fault(where, $"id: expects a name without '#', '@', '/', ':' or spaces, got {ContentJson.Describe(idValue)}");
            else
                node.id = idValue.GetString();
        }
        // Id and name are read ahead of the other keys so that the messages below can carry the
        // label. A name of the wrong kind is passed over here and reported by ReadPlacement
        // through the loop.
        if (e.TryGetProperty("name", out var nameValue) && nameValue.ValueKind == JsonValueKind.String)
            node.name = node.placement.name = nameValue.GetString();
        var label = node.id ?? node.name;
        if (label is not null)
            node.where = where = $"{where} '{label}'";
        if (node.id is not null)
        {
            if (ids.TryGetValue(node.id, out var first))
                Fault(where, $"duplicate id '{node.id}' (first used by {first.file}: {first.where})");
            else
                ids[node.id] = node;
        }
        var hasTemplate = e.TryGetProperty("template", out var templateValue);
        if (hasTemplate && e.TryGetProperty("components", out _))
            Fault(where, "give either 'template' or 'components', not both");
        foreach (var property in e.EnumerateObject())
        {
            var value = property.Value;
            switch (property.Name)
            {
                case "id":
                case "name" when value.ValueKind == JsonValueKind.String:
                    break;
                case "template":
                    ReadTemplate(node, value, where);
                    break;
                case "components":
                    ReadComponents(node, value, where);
                    break;
                case "children":
                    ReadChildren(node, value, where);
                    break;
                // Stored for CompileOverrides, as the values may refer to ids not read yet. The
                // null path stands for the object itself.
                case "overrides":
                    if (value.ValueKind == JsonValueKind.Object)
                        node.pendingOverrides.Add((null, value, where));
                    else
                        Fault(where, $"overrides: expects an object of component names, got {ContentJson.Describe(value)}");
                    break;
                case "parts":
                    ReadParts(node, value, where);
                    break;
                default:
                    // ReadPlacement returns true even after reporting a bad value, so false means
                    // the key itself is unknown.
                    if (!ReadPlacement(ref node.placement, property, where))
                        Fault(where, $"unknown key '{property.Name}'{BoundOperations.Hint(objectKeys, property.Name)}");
                    break;
            }
        }
        allNodes.Add(node);
        return node;
    }

    private void ReadTemplate(SceneNode node, JsonElement value, string where)
    {
        if (value.ValueKind != JsonValueKind.String)
        {
            Fault(where, $"template: expects a template path, got {ContentJson.Describe(value)}");
            return;
        }
        var template = Templates.TryGet(value.GetString()!, out var error);
        if (template is null)
            Fault(where, $"template: {error}");
        node.template = template;
        node.templatePath = value.GetString();
    }

    private void ReadComponents(SceneNode node, JsonElement value, string where)
    {
        if (value.ValueKind != JsonValueKind.Array)
        {
            Fault(where, $"components: expects a list of component type names, got {ContentJson.Describe(value)}");
            return;
        }
        var i = 0;
        foreach (var item in value.EnumerateArray())
        {
            var at = $"components[{i++}]";
            if (item.ValueKind != JsonValueKind.String)
            {
                Fault(where, $"{at}: expects a component type name, got {ContentJson.Describe(item)}");
                continue;
            }
            var type = ContentTypes.FindComponent(item.GetString()!, out var error);
            if (type is null)
                Fault(where, $"{at}: {error}");
            else if (type == typeof(Transform) || typeof(Transform).IsAssignableFrom(type))
                Fault(where, $"{at}: every object has its own {type.Name} already");
            else
                node.components.Add(type);
        }
    }

    private void ReadChildren(SceneNode node, JsonElement value, string where)
    {
        if (value.ValueKind != JsonValueKind.Array)
        {
            Fault(where, $"children: expects a list of objects, got {ContentJson.Describe(value)}");
            return;
        }
        // Cuts the label off: "objects[3] 'door'" gives the prefix "objects[3]", and its first
        // child becomes "objects[3].children[0]". The index path has no spaces, so the first space
        // is where the label starts.
        var position = where.IndexOf(' ');
        var prefix = position < 0 ? where : where[..position];
        var i = 0;
        foreach (var item in value.EnumerateArray())
        {
            var child = CompileObject(item, $"{prefix}.children[{i++}]");
            if (child is not null)
                node.children.Add(child);
        }
    }

    /// <summary>
    /// Second pass: turns the stored JSON of each node into checked assignments in node.overrides.
    /// It needs the ids of the whole first pass, because the reader gets this compiler as its scope
    /// for references and events.
    /// </summary>
    private void CompileOverrides()
    {
        foreach (var node in allNodes)
        {
            var previous = (file, reader);
            file = node.file;
            reader = new ValueReader(faults, node.file, this, checkRequired: false, contentDir);
            foreach (var (childPath, json, where) in node.pendingOverrides)
            {
                var types = TypesAt(node, childPath);
                var prefix = childPath is null ? "" : $"parts.{childPath}.";
                foreach (var entry in json.EnumerateObject())
                {
                    var at = $"{prefix}{entry.Name}";
                    var type = ContentTypes.FindComponent(entry.Name, out var error);
                    if (type is null)
                    {
                        Fault(where, $"{at}: {error}");
                        continue;
                    }
                    // A base type may be named: the first component of that type or derived from
                    // it is taken. Its concrete type is what the members are read against and what
                    // the override stores.
                    var present = types?.FirstOrDefault(type.IsAssignableFrom);
                    if (present is null)
                    {
                        var has = types is null ? "" : $" (it has: {string.Join(", ", types.Select(t => t.Name))})";
                        Fault(where, $"{at}: {(childPath ?? "the object")} has no {type.Name} component{has}");
                        continue;
                    }
                    if (entry.Value.ValueKind != JsonValueKind.Object)
                    {
                        Fault(where, $"{at}: expects an object of field values, got {ContentJson.Describe(entry.Value)}");
                        continue;
                    }
                    var assignments = reader.ReadMembers(entry.Value, present, where, at);
                    if (assignments is not null)
                        node.overrides.Add(new ComponentOverride(childPath, present, assignments));
                }
            }
            // Drops the JSON values before Compile disposes the documents they belong to.
            node.pendingOverrides.Clear();
            (file, reader) = previous;
        }
    }

    private void Fault(string where, string message) => faults.Add(file, where, message);

    /// <summary>
    /// '#', '/' and ':' have a meaning in ObjectAddress: an id "door:1" would be read as id "door"
    /// with component "1", so no reference could name it.
    /// </summary>
    private static bool IsValidId(string id)
        => id.Length > 0 && !id.Any(c => c is '#' or '@' or '/' or ':' || char.IsWhiteSpace(c));

    /// <summary>
    /// Draws on the files directly in the scenes folder, not in its subfolders. EnumerateFiles
    /// would throw if the folder were missing, hence the test.
    /// </summary>
    private string SceneHint(string sceneName)
    {
        var folder = Path.Combine(contentDir, "scenes");
        if (!Directory.Exists(folder))
            return "";
        var known = Directory.EnumerateFiles(folder, "*.json").Select(Path.GetFileNameWithoutExtension).OfType<string>();
        return BoundOperations.Hint(known, sceneName);
    }
}
