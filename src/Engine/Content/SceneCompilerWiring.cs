/*
 * Resolves what a scene's values say about other objects, before those objects exist. Field
 * reading in CompileOverrides comes back here through Reference and Event, the members of
 * IReferenceScope. Both rest on Locate, which splits an address, finds its node in ids and asks
 * TypesAt which components will be there; ReadEntry adds the search for one operation that fits
 * the target and argument. The results are plans that hold addresses and types, to be resolved
 * when the blueprint is built. This code needs ids to be complete and reader to be set for the
 * current node.
 */
using System.Text.Json;
using Engine.Core;
using Engine.Events;

namespace Engine.Content;

/// <summary>The half of the scene check that follows references: object addresses and event entries.</summary>
internal sealed partial class SceneCompiler
{
    /// <summary>The component types at a child path of an object (its own with no path), or null when the path leads nowhere.</summary>
    private static IReadOnlyList<Type>? TypesAt(SceneNode node, string? childPath)
    {
        // A template already exists as an object, so its real component types are read off it,
        // also below the root.
        if (node.template is not null)
        {
            var t = childPath is null ? node.template.transform : node.template.transform.Find(childPath);
            return t is null ? null : t.gameObject.Components.Select(c => c.GetType()).ToArray();
        }
        if (childPath is null)
            return [typeof(Transform), .. node.components];
        // Goes down one name at a time: "a/b/c" picks the child a and asks it for "b/c". The child
        // may itself be a template copy, which the first branch then handles.
        var slash = childPath.IndexOf('/');
        var head = slash < 0 ? childPath : childPath[..slash];
        var child = node.children.FirstOrDefault(c => c.objectName == head);
        return child is null ? null : TypesAt(child, slash < 0 ? null : childPath[(slash + 1)..]);
    }

    /// <summary>
    /// Gathers known paths for the hint: those at any depth for a template, the direct children
    /// otherwise.
    /// </summary>
    private static string NoChild(SceneNode node, string childPath)
    {
        var known = new List<string>();
        if (node.template is not null)
            CollectPaths(node.template.transform, "", known);
        else
            known.AddRange(node.children.Select(c => c.objectName));
        return $"'{node.id ?? node.objectName}' has no child '{childPath}'{BoundOperations.Hint(known, childPath)}";
    }

    private static void CollectPaths(Transform t, string prefix, List<string> into)
    {
        foreach (var child in t.Children)
        {
            var path = prefix + child.name;
            into.Add(path);
            CollectPaths(child, path + "/", into);
        }
    }

    /// <summary>Finds the object an address names and what is there, or reports why it cannot.</summary>
    private (ObjectAddress address, IReadOnlyList<Type> types)? Locate(string text, string where, string path)
    {
        // Each step needs the one before: text, id, child path, component. The first failure is
        // reported and ends the search, so a caller that gets null adds no message of its own.
        if (!ObjectAddress.TryParse(text, out var id, out var childPath, out var componentName))
        {
            reader.Fault(where, path, $"'{text}' is not a reference: write \"#id\", \"#id/child/path\" or \"#id:Component\"");
            return null;
        }
        if (!ids.TryGetValue(id, out var node))
        {
            reader.Fault(where, path, $"'{id}' is not an object of this scene{BoundOperations.Hint(ids.Keys, id)}");
            return null;
        }
        var types = TypesAt(node, childPath);
        if (types is null)
        {
            reader.Fault(where, path, NoChild(node, childPath!));
            return null;
        }
        Type? component = null;
        if (componentName is not null)
        {
            component = ContentTypes.FindComponent(componentName, out var error);
            if (component is null)
            {
                reader.Fault(where, path, error!);
                return null;
            }
            if (!types.Any(component.IsAssignableFrom))
            {
                reader.Fault(where, path, $"'{Label(id, childPath)}' has no {component.Name} component");
                return null;
            }
        }
        return (new ObjectAddress(id, childPath, component), types);
    }

    private static string Label(string id, string? childPath) => childPath is null ? id : $"{id}/{childPath}";

    public ValuePlan? Reference(string text, Type type, string where, string path)
    {
        if (Locate(text, where, path) is not { } found)
            return null;
        var (address, types) = found;
        // A component named in the address decides what to fetch; otherwise the member's type
        // does, so "#door" gives the object itself to a GameObject member and one of its
        // components to a component member.
        var wanted = address.componentType ?? type;
        if (!type.IsAssignableFrom(address.componentType ?? typeof(GameObject)) && address.componentType is not null)
        {
            reader.Fault(where, path, $"expects a {type.Name}, but '{text}' names a {address.componentType.Name}");
            return null;
        }
        // Transform needs no search, as an object has one from the start. Other component types
        // must be present, or the reference would have nothing to resolve to during the build.
        if (typeof(Component).IsAssignableFrom(wanted) && wanted != typeof(Transform) && !types.Any(wanted.IsAssignableFrom))
        {
            reader.Fault(where, path, $"'{Label(address.id, address.childPath)}' has no {wanted.Name} component");
            return null;
        }
        return new ReferencePlan(address, wanted);
    }

    /// <summary>
    /// Entries must be a JSON array, as EnumerateArray throws on anything else; an empty one gives
    /// a plan without entries. One bad entry makes the result null, but the rest are still read so
    /// that their faults show as well.
    /// </summary>
    public ValuePlan? Event(JsonElement entries, Type eventType, string where, string path)
    {
        var raiser = eventType.IsGenericType ? eventType.GetGenericArguments() : [];
        var plans = new List<EntryPlan>();
        var ok = true;
        var i = 0;
        foreach (var entry in entries.EnumerateArray())
        {
            var plan = ReadEntry(entry, raiser, where, $"{path}[{i++}]");
            ok &= plan is not null;
            if (plan is not null)
                plans.Add(plan);
        }
        return ok ? new EventPlan(eventType, plans.ToArray()) : null;
    }

    /// <summary>
    /// Reads the keys, locates the target, then collects the types whose operation fits. Exactly
    /// one match gives a plan; none or several give null and a fault.
    /// </summary>
    private EntryPlan? ReadEntry(JsonElement entry, Type[] raiser, string where, string path)
    {
        if (entry.ValueKind != JsonValueKind.Object)
        {
            reader.Fault(where, path, $"expects {{ \"target\": \"#id\", \"operation\": name, \"argument\": value }}, got {ContentJson.Describe(entry)}");
            return null;
        }
        string? targetText = null, operation = null;
        // Null means the key is missing. A JSON null counts as a value, and can be passed as a
        // string or object argument.
        JsonElement? argument = null;
        foreach (var property in entry.EnumerateObject())
        {
            switch (property.Name)
            {
                case "target" when property.Value.ValueKind == JsonValueKind.String:
                    targetText = property.Value.GetString();
                    break;
                case "operation" when property.Value.ValueKind == JsonValueKind.String:
                    operation = property.Value.GetString();
                    break;
                case "argument":
                    argument = property.Value;
                    break;
                case "target" or "operation":
                    reader.Fault(where, path, $"{property.Name}: expects a string, got {ContentJson.Describe(property.Value)}");
                    return null;
                default:
                    reader.Fault(where, path, $"unknown key '{property.Name}'{BoundOperations.Hint(["target", "operation", "argument"], property.Name)}");
                    return null;
            }
        }
        if (targetText is null || operation is null)
        {
            reader.Fault(where, path, $"an entry needs a \"target\" and an \"operation\"");
            return null;
        }
        if (Locate(targetText, where, path) is not { } found)
            return null;
        var (address, types) = found;
        var label = Label(address.id, address.childPath);
        // A named component leaves one candidate, the concrete type on the object. Otherwise
        // GameObject comes first, then each type once, since two components of one type would look
        // like two matches.
        Type[] candidates = address.componentType is { } named
            ? [types.First(named.IsAssignableFrom)]
            : [typeof(GameObject), .. types.Distinct()];

        var matches = new List<(Type type, BoundOperation op, ArgumentPlan argument)>();
        string? argumentFault = null;
        foreach (var type in candidates)
        {
            if (argument is null)
            {
                var op = BoundOperations.Select(type, operation, BoundArgumentKind.None, null, raiser, out _);
                if (op is not null)
                    matches.Add((type, op, ArgumentPlan.none));
                continue;
            }
            // The first overload with one parameter that accepts the value wins, so a type adds
            // one match at most. The order given by Find matters: 5 fits an int parameter and a
            // float one.
            foreach (var op in BoundOperations.Find(type, operation))
            {
                if (op.parameterTypes.Count != 1)
                    continue;
                var plan = ReadArgument(argument.Value, op.parameterTypes[0], where, path, ref argumentFault);
                if (plan is not null)
                {
                    matches.Add((type, op, plan));
                    break;
                }
            }
        }
        if (matches.Count == 1)
        {
            var (type, _, argumentPlan) = matches[0];
            // Pins the address to the type that matched, so that the build need not choose again.
            // For GameObject the component is left null.
            var target = new ReferencePlan(address with { componentType = type == typeof(GameObject) ? null : type }, type);
            return new EntryPlan(target, operation, argumentPlan);
        }
        if (matches.Count > 1)
        {
            // The message suggests matches[1] because GameObject, which is no component name to
            // put after ':', can only be the first match.
            var owners = string.Join(" and ", matches.Select(m => m.type.Name));
            reader.Fault(where, path, $"'{label}' has '{operation}' on {owners}; name one, as \"#{label}:{matches[1].type.Name}\"");
            return null;
        }
        if (argumentFault is not null)
        {
            // An empty fault means the argument's own reference check has reported it already.
            if (argumentFault.Length > 0)
                reader.Fault(where, path, argumentFault);
            return null;
        }
        // Nothing matched and no argument fault was noted. Either no candidate has the operation,
        // or one has it but not for this argument, and Check words that case.
        var having = candidates.FirstOrDefault(t => BoundOperations.Find(t, operation).Count > 0);
        if (having is null)
        {
            var names = candidates.SelectMany(BoundOperations.NamesOf).Distinct();
            reader.Fault(where, path, $"'{label}' has no operation '{operation}'{BoundOperations.Hint(names, operation)}");
            return null;
        }
        var kind = argument is null ? BoundArgumentKind.None : GuessKind(argument.Value);
        reader.Fault(where, path, $"'{label}' {BoundOperations.Check(having, operation, kind, null, raiser)}");
        return null;
    }

    /// <summary>The argument for a parameter of <paramref name="type"/>, or null when the value does not fit it.</summary>
    private ArgumentPlan? ReadArgument(JsonElement value, Type type, string where, string path, ref string? fault)
    {
        switch (BoundOperations.KindOf(type))
        {
            // A whole number is needed: 2.5 fails TryGetInt32 and ends in the default branch. The
            // float case takes 2 as well as 2.5.
            case BoundArgumentKind.Int when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i):
                return new ArgumentPlan(BoundArgument.Of(i), null);
            case BoundArgumentKind.Float when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var f):
                return new ArgumentPlan(BoundArgument.Of(f), null);
            case BoundArgumentKind.String when value.ValueKind is JsonValueKind.String or JsonValueKind.Null:
                return new ArgumentPlan(BoundArgument.Of(value.GetString()), null);
            case BoundArgumentKind.Bool when value.ValueKind is JsonValueKind.True or JsonValueKind.False:
                return new ArgumentPlan(BoundArgument.Of(value.GetBoolean()), null);
            case BoundArgumentKind.Enum when value.ValueKind is JsonValueKind.String or JsonValueKind.Number:
                if (ValueReader.TryEnum(value, type, out var enumValue, out var enumError))
                    return new ArgumentPlan(BoundArgument.OfEnum(type, Convert.ToInt64(enumValue, System.Globalization.CultureInfo.InvariantCulture)), null);
                fault ??= enumError;
                return null;
            case BoundArgumentKind.Object when value.ValueKind == JsonValueKind.Null:
                return new ArgumentPlan(BoundArgument.Of((EngineObject?)null), null);
            case BoundArgumentKind.Object when value.ValueKind == JsonValueKind.String && value.GetString()!.StartsWith('#'):
                {
                    // Reference reports its own faults, so growth of the count tells whether to
                    // hand back an empty fault, which ReadEntry takes as already reported.
                    var before = faults.count;
                    var reference = Reference(value.GetString()!, type, where, path);
                    // The object does not exist yet, so the argument carries null together with
                    // the ReferencePlan that leads to it.
                    if (reference is ReferencePlan r)
                        return new ArgumentPlan(BoundArgument.Of((EngineObject?)null), r);
                    fault ??= faults.count > before ? "" : null;
                    return null;
                }
            // No fault is set for a misfit, as another overload or candidate may still accept the
            // value.
            default:
                return null;
        }
    }

    /// <summary>
    /// Serves the wording of a fault, not the choice of an operation: 3 counts as Int, 3.5 as
    /// Float, "#door" as Object, and so do null, lists and nested objects.
    /// </summary>
    private static BoundArgumentKind GuessKind(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Number => value.TryGetInt32(out _) ? BoundArgumentKind.Int : BoundArgumentKind.Float,
        JsonValueKind.String => value.GetString()!.StartsWith('#') ? BoundArgumentKind.Object : BoundArgumentKind.String,
        JsonValueKind.True or JsonValueKind.False => BoundArgumentKind.Bool,
        _ => BoundArgumentKind.Object,
    };
}
