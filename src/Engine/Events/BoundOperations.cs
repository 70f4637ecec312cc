using System.Collections.Concurrent;
using System.Reflection;
using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Events;

/// <summary>
/// Finds the operations that designer-bound entries name: public instance methods returning
/// nothing with at most two parameters, and public property setters. Each type's table is built
/// once. Used at the first raise of an entry and by content validation.
/// </summary>
public static class BoundOperations
{
    private static readonly ConcurrentDictionary<Type, Dictionary<string, BoundOperation[]>> tables = new();

    /// <summary>Every operation of <paramref name="type"/> with this name (overloads), or none.</summary>
    public static IReadOnlyList<BoundOperation> Find(Type type, string name)
        => TableFor(type).TryGetValue(name, out var found) ? found : [];

    /// <summary>The names of every operation of <paramref name="type"/>.</summary>
    public static IEnumerable<string> NamesOf(Type type) => TableFor(type).Keys;

    /// <summary>
    /// The operation an entry calls: one taking the fixed argument's kind, or with no argument, one
    /// taking the raiser's arguments (<paramref name="raiserArguments"/>) if there is one, else one
    /// taking nothing. <paramref name="argumentType"/> narrows Object and Enum arguments.
    /// </summary>
    public static BoundOperation? Select(Type targetType, string name, BoundArgumentKind kind, Type? argumentType,
        IReadOnlyList<Type> raiserArguments, out bool usesRaiserArguments)
    {
        usesRaiserArguments = false;
        var candidates = Find(targetType, name);
        if (kind == BoundArgumentKind.None)
        {
            if (raiserArguments.Count > 0)
            {
                foreach (var op in candidates)
                {
                    if (AcceptsRaiser(op, raiserArguments))
                    {
                        usesRaiserArguments = true;
                        return op;
                    }
                }
            }
            foreach (var op in candidates)
            {
                if (op.parameterTypes.Count == 0)
                    return op;
            }
            return null;
        }
        foreach (var op in candidates)
        {
            if (op.parameterTypes.Count == 1 && Accepts(op.parameterTypes[0], kind, argumentType))
                return op;
        }
        return null;
    }

    /// <summary>
    /// Null when <paramref name="targetType"/> has an operation named <paramref name="name"/> that
    /// accepts this argument; otherwise what is wrong, with a hint ("has no operation 'Opn' (did you mean 'Open'?)").
    /// </summary>
    public static string? Check(Type targetType, string name, BoundArgumentKind kind, Type? argumentType = null,
        IReadOnlyList<Type>? raiserArguments = null)
    {
        if (Select(targetType, name, kind, argumentType, raiserArguments ?? [], out _) is not null)
            return null;
        var candidates = Find(targetType, name);
        if (candidates.Count == 0)
            return $"has no operation '{name}'{Hint(NamesOf(targetType), name)}";
        var wanted = kind == BoundArgumentKind.None
            ? "no argument"
            : WithArticle(kind == BoundArgumentKind.Object && argumentType is not null ? argumentType.Name : KindWord(kind, argumentType)) + " argument";
        var shapes = string.Join(" or ", candidates.Select(c => c.shape));
        return $"operation '{name}' does not take {wanted} (it takes {shapes})";
    }

    /// <summary>" (did you mean 'X'?)" for the closest of <paramref name="known"/>, or "".</summary>
    public static string Hint(IEnumerable<string> known, string wrong)
    {
        var best = Names.Closest(known, wrong);
        return best is null ? "" : $" (did you mean '{best}'?)";
    }

    /// <summary>Whether a parameter of <paramref name="type"/> takes a fixed argument of <paramref name="kind"/>.</summary>
    public static bool Accepts(Type type, BoundArgumentKind kind, Type? argumentType) => kind switch
    {
        BoundArgumentKind.Int => type == typeof(int),
        BoundArgumentKind.Float => type == typeof(float),
        BoundArgumentKind.String => type == typeof(string),
        BoundArgumentKind.Bool => type == typeof(bool),
        BoundArgumentKind.Object => typeof(EngineObject).IsAssignableFrom(type) && (argumentType is null || type.IsAssignableFrom(argumentType)),
        BoundArgumentKind.Enum => type.IsEnum && (argumentType is null || type == argumentType),
        _ => false,
    };

    /// <summary>The fixed-argument kind a parameter type takes, or null when none fits.</summary>
    public static BoundArgumentKind? KindOf(Type type)
    {
        if (type == typeof(int))
            return BoundArgumentKind.Int;
        if (type == typeof(float))
            return BoundArgumentKind.Float;
        if (type == typeof(string))
            return BoundArgumentKind.String;
        if (type == typeof(bool))
            return BoundArgumentKind.Bool;
        if (type.IsEnum)
            return BoundArgumentKind.Enum;
        if (typeof(EngineObject).IsAssignableFrom(type))
            return BoundArgumentKind.Object;
        return null;
    }

    internal static string KindName(Type type)
    {
        if (type == typeof(int))
            return "int";
        if (type == typeof(float))
            return "float";
        if (type == typeof(string))
            return "string";
        if (type == typeof(bool))
            return "bool";
        return type.Name;
    }

    private static string WithArticle(string word) => ("aeiouAEIOU".Contains(word[0]) ? "an " : "a ") + word;

    private static string KindWord(BoundArgumentKind kind, Type? argumentType) => kind switch
    {
        BoundArgumentKind.Int => "int",
        BoundArgumentKind.Float => "float",
        BoundArgumentKind.String => "string",
        BoundArgumentKind.Bool => "bool",
        BoundArgumentKind.Enum => argumentType?.Name ?? "enum",
        _ => "object",
    };

    /// <summary>
    /// Binds an entry to its operation once; logs and marks it broken when nothing fits. With
    /// <paramref name="quiet"/> an entry that does not bind is left as it was, to report itself when raised.
    /// </summary>
    internal static void Resolve(BoundEntry entry, Type[] raiserArguments, bool quiet = false)
    {
        entry.resolved = true;
        var target = entry.target!;
        var arg = entry.argument;
        var argumentType = arg.kind switch
        {
            BoundArgumentKind.Enum => arg.enumType,
            BoundArgumentKind.Object => arg.objectValue?.GetType(),
            _ => null,
        };
        var op = Select(target.GetType(), entry.operation, arg.kind, argumentType, raiserArguments, out var dynamic);
        if (op is null)
        {
            if (quiet)
            {
                entry.resolved = false;
                return;
            }
            Log.Error($"Event entry {entry}: {target.GetType().Name} {Check(target.GetType(), entry.operation, arg.kind, argumentType, raiserArguments)}");
            return;
        }
        try
        {
            if (dynamic)
                entry.dynamicCall = op.method.CreateDelegate(DynamicDelegateType(raiserArguments), target);
            else if (op.parameterTypes.Count == 0)
                entry.call = op.method.CreateDelegate<Action>(target);
            else
                entry.call = BindFixed(op, target, arg);
        }
        catch (ArgumentException e) when (!quiet)
        {
            Log.Error($"Event entry {entry}: cannot bind {op}: {e.Message}");
        }
        catch (ArgumentException)
        {
            entry.resolved = false;
        }
    }

    private static Action BindFixed(BoundOperation op, EngineObject target, BoundArgument arg)
    {
        switch (arg.kind)
        {
            case BoundArgumentKind.Int:
                {
                    var d = op.method.CreateDelegate<Action<int>>(target);
                    var v = arg.intValue;
                    return () => d(v);
                }
            case BoundArgumentKind.Float:
                {
                    var d = op.method.CreateDelegate<Action<float>>(target);
                    var v = arg.floatValue;
                    return () => d(v);
                }
            case BoundArgumentKind.String:
                {
                    var d = op.method.CreateDelegate<Action<string?>>(target);
                    var v = arg.stringValue;
                    return () => d(v);
                }
            case BoundArgumentKind.Bool:
                {
                    var d = op.method.CreateDelegate<Action<bool>>(target);
                    var v = arg.boolValue;
                    return () => d(v);
                }
            default:
                {
                    var parameter = op.parameterTypes[0];
                    var value = arg.kind == BoundArgumentKind.Enum ? Enum.ToObject(parameter, arg.enumValue) : arg.objectValue;
                    var typed = op.method.CreateDelegate(typeof(Action<>).MakeGenericType(parameter), target);
                    var binder = typeof(BoundOperations).GetMethod(nameof(BindValue), BindingFlags.NonPublic | BindingFlags.Static)!
                        .MakeGenericMethod(parameter);
                    return (Action)binder.Invoke(null, [typed, value])!;
                }
        }
    }

    private static Action BindValue<T>(Action<T> call, object? value)
    {
        var v = (T)value!;
        return () => call(v);
    }

    private static Type DynamicDelegateType(Type[] raiser) => raiser.Length == 1
        ? typeof(Action<>).MakeGenericType(raiser)
        : typeof(Action<,>).MakeGenericType(raiser);

    private static bool AcceptsRaiser(BoundOperation op, IReadOnlyList<Type> raiser)
    {
        if (op.parameterTypes.Count != raiser.Count)
            return false;
        for (var i = 0; i < raiser.Count; i++)
        {
            var p = op.parameterTypes[i];
            var r = raiser[i];
            // Delegates bind reference parameters contravariantly; value types must match exactly.
            if (p != r && (r.IsValueType || !p.IsAssignableFrom(r)))
                return false;
        }
        return true;
    }

    private static Dictionary<string, BoundOperation[]> TableFor(Type type) => tables.GetOrAdd(type, Build);

    private static Dictionary<string, BoundOperation[]> Build(Type type)
    {
        var found = new Dictionary<string, List<BoundOperation>>(StringComparer.Ordinal);
        void Add(BoundOperation op)
        {
            if (!found.TryGetValue(op.name, out var list))
                found[op.name] = list = new List<BoundOperation>(1);
            list.Add(op);
        }
        foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            if (method.IsSpecialName || method.IsGenericMethodDefinition || method.ReturnType != typeof(void)
                || method.DeclaringType == typeof(object))
                continue;
            var parameters = method.GetParameters();
            if (parameters.Length > 2 || parameters.Any(p => p.ParameterType.IsByRef || p.ParameterType.IsPointer || p.IsOut))
                continue;
            Add(new BoundOperation(method.Name, method, false));
        }
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            var setter = property.GetSetMethod();
            if (setter is null || property.GetIndexParameters().Length > 0)
                continue;
            Add(new BoundOperation(property.Name, setter, true));
        }
        return found.ToDictionary(p => p.Key, p => p.Value.ToArray(), StringComparer.Ordinal);
    }
}
