using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Engine.Events;

namespace Engine.Core;

/// <summary>
/// Points the references of copied components that lead into the original tree at the copy.
/// <para>
/// A copied component starts as a shallow copy of its original. Then, for every instance field
/// (any access level, auto-property backing fields included) declared below <see cref="Component"/>
/// and <see cref="Behaviour"/>:
/// <list type="bullet">
/// <item>a <see cref="GameObject"/>, <see cref="Transform"/> or other component reference (also one
/// held in a field of type object or an interface) is pointed at its copy when it leads into the
/// copied tree, and kept as it is when it leads outside;</item>
/// <item>arrays and <c>List&lt;T&gt;</c> are copied, so the copy never shares a list with its
/// original, and their elements are remapped the same way (a list keeps its capacity);</item>
/// <item>designer-bound events get their own entry list with remapped targets and object
/// arguments (code listeners are not copied);</item>
/// <item>plain classes marked <see cref="SerializableAttribute"/> are copied member by member, and
/// structs holding references are remapped, up to ten levels deep;</item>
/// <item>delegate fields are cleared: their subscribers belong to the original;</item>
/// <item>fields marked <see cref="NonSerializedAttribute"/> are reset to their type's default:
/// they hold run-time state that each copy builds for itself;</item>
/// <item>everything else (materials, meshes, sprites, data assets, controllers, dictionaries) is
/// shared with the original.</item>
/// </list>
/// The field plan of each type is worked out once and kept.
/// </para>
/// </summary>
internal static class ReferenceRemapper
{
    private const int MaxDepth = 10;

    private static readonly ConcurrentDictionary<Type, FieldRule[]> plans = new();
    private static readonly ConcurrentDictionary<Type, Func<object, Context, object>> listCopiers = new();
    private static readonly Func<object, object> shallowCopy = (Func<object, object>)Delegate.CreateDelegate(
        typeof(Func<object, object>), typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!);

    private enum Kind
    {
        Reference,
        Loose,
        Array,
        List,
        Event,
        Plain,
        Struct,
        Delegate,
        Reset,
    }

    private readonly record struct FieldRule(FieldInfo field, Kind kind);

    private readonly record struct Context(Dictionary<EngineObject, EngineObject> map, int depth);

    /// <summary>Rewrites the fields of every copied component found in <paramref name="map"/>.</summary>
    public static void Remap(Dictionary<EngineObject, EngineObject> map)
    {
        var context = new Context(map, 0);
        foreach (var pair in map)
        {
            if (pair.Value is Component component and not Transform)
                RemapFields(component, context);
        }
    }

    private static void RemapFields(object target, Context context)
    {
        var rules = plans.GetOrAdd(target.GetType(), Plan);
        for (var i = 0; i < rules.Length; i++)
        {
            var rule = rules[i];
            if (rule.kind == Kind.Reset)
            {
                rule.field.SetValue(target, rule.field.FieldType.IsValueType ? Activator.CreateInstance(rule.field.FieldType) : null);
                continue;
            }
            var value = rule.field.GetValue(target);
            if (value is null)
                continue;
            var mapped = rule.kind == Kind.Delegate ? null : MapValue(value, rule.kind, rule.field.FieldType, context);
            if (!ReferenceEquals(mapped, value) || rule.kind == Kind.Struct)
                rule.field.SetValue(target, mapped);
        }
    }

    private static object? MapValue(object value, Kind kind, Type declared, Context context)
    {
        switch (kind)
        {
            case Kind.Reference:
            case Kind.Loose:
                return value is EngineObject o && context.map.TryGetValue(o, out var copy) ? copy : value;
            case Kind.Array:
                return CopyArray((Array)value, context);
            case Kind.List:
                return listCopiers.GetOrAdd(value.GetType(), MakeListCopier)(value, context);
            case Kind.Event:
                return ((BoundEventBase)value).CloneRemapped(context.map);
            case Kind.Plain:
                if (context.depth >= MaxDepth || value.GetType() != declared && KindOf(value.GetType()) != Kind.Plain)
                    return value;
                var copied = shallowCopy(value);
                RemapFields(copied, context with { depth = context.depth + 1 });
                return copied;
            case Kind.Struct:
                // The box is a private copy; remapping its fields and storing it back updates the field.
                if (context.depth < MaxDepth)
                    RemapFields(value, context with { depth = context.depth + 1 });
                return value;
            default:
                return value;
        }
    }

    private static Array CopyArray(Array source, Context context)
    {
        var copy = (Array)source.Clone();
        var elementType = source.GetType().GetElementType()!;
        var kind = KindOf(elementType);
        if (kind is null)
            return copy;
        for (var i = 0; i < copy.Length; i++)
        {
            var item = copy.GetValue(i);
            if (item is not null)
                copy.SetValue(MapValue(item, kind.Value, elementType, context), i);
        }
        return copy;
    }

    private static Func<object, Context, object> MakeListCopier(Type listType)
    {
        var method = typeof(ReferenceRemapper).GetMethod(nameof(CopyList), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(listType.GetGenericArguments()[0]);
        return method.CreateDelegate<Func<object, Context, object>>();
    }

    private static object CopyList<T>(object source, Context context)
    {
        var list = (List<T>)source;
        // With the original's room, so a list its type sizes for play fills without growing.
        var copy = new List<T>(list.Capacity);
        copy.AddRange(list);
        var kind = KindOf(typeof(T));
        if (kind is null)
            return copy;
        for (var i = 0; i < copy.Count; i++)
        {
            var item = copy[i];
            if (item is not null)
                copy[i] = (T)MapValue(item, kind.Value, typeof(T), context)!;
        }
        return copy;
    }

    private static FieldRule[] Plan(Type type)
    {
        var rules = new List<FieldRule>();
        for (var t = type; t is not null && !IsEngineBase(t); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Run-time state the component builds for itself starts empty in a copy.
                var kind = field.IsDefined(typeof(NonSerializedAttribute), false) ? Kind.Reset : KindOf(field.FieldType);
                if (kind is not null)
                    rules.Add(new FieldRule(field, kind.Value));
            }
        }
        return rules.ToArray();
    }

    private static bool IsEngineBase(Type t)
        => t == typeof(object) || t == typeof(EngineObject) || t == typeof(Component) || t == typeof(Behaviour) || t == typeof(ValueType);

    /// <summary>How a value of this declared type is copied, or null when it is shared as it is.</summary>
    private static Kind? KindOf(Type type)
    {
        if (typeof(EngineObject).IsAssignableFrom(type))
            return Kind.Reference;
        if (type == typeof(object) || type.IsInterface)
            return Kind.Loose;
        if (typeof(Delegate).IsAssignableFrom(type))
            return Kind.Delegate;
        if (typeof(BoundEventBase).IsAssignableFrom(type))
            return Kind.Event;
        if (type.IsArray && type.GetArrayRank() == 1)
            return Kind.Array;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return Kind.List;
        if (type.IsPrimitive || type.IsEnum || type == typeof(string) || type.IsPointer)
            return null;
        if (type.IsValueType)
            return HoldsReferences(type, 0) ? Kind.Struct : null;
        if (type.IsDefined(typeof(SerializableAttribute), false) && !typeof(IEnumerable).IsAssignableFrom(type) && !type.IsAbstract)
            return Kind.Plain;
        return null;
    }

    private static bool HoldsReferences(Type structType, int depth)
    {
        if (depth > MaxDepth)
            return false;
        foreach (var field in structType.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            var ft = field.FieldType;
            if (ft.IsPrimitive || ft.IsEnum || ft == typeof(string))
                continue;
            if (ft.IsValueType ? HoldsReferences(ft, depth + 1) : KindOf(ft) is not null)
                return true;
        }
        return false;
    }
}
