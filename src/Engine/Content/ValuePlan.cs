namespace Engine.Content;

/// <summary>
/// A checked value from a content file, ready to be made. Making it again gives fresh lists and
/// objects, so two loads of one scene never share them.
/// </summary>
internal abstract class ValuePlan
{
    /// <summary>Whether <see cref="Produce"/> wants the member's current value (to change it in place).</summary>
    public virtual bool needsCurrent => false;

    public abstract object? Produce(BuildContext context, object? current);
}

/// <summary>A number, string, enum, vector, colour or null: the same value every time.</summary>
internal sealed class ConstantPlan(object? value) : ValuePlan
{
    public object? value { get; } = value;

    public override object? Produce(BuildContext context, object? current) => value;
}

/// <summary>A member of an object and the value it gets.</summary>
internal readonly record struct MemberAssignment(SettableMember member, ValuePlan value)
{
    public void Apply(object target, BuildContext context)
    {
        var current = value.needsCurrent && member.canRead ? member.Get(target) : null;
        member.Set(target, value.Produce(context, current));
    }
}

/// <summary>A fresh array or List&lt;T&gt; of planned items.</summary>
internal sealed class CollectionPlan(Type collectionType, Type elementType, ValuePlan[] items) : ValuePlan
{
    public override object? Produce(BuildContext context, object? current)
    {
        if (collectionType.IsArray)
        {
            var array = Array.CreateInstance(elementType, items.Length);
            for (var i = 0; i < items.Length; i++)
                array.SetValue(items[i].Produce(context, null), i);
            return array;
        }
        var list = (System.Collections.IList)Activator.CreateInstance(collectionType, items.Length)!;
        for (var i = 0; i < items.Length; i++)
            list.Add(items[i].Produce(context, null));
        return list;
    }
}

/// <summary>
/// A plain class or struct given member by member. Members the file leaves out keep the value
/// the object already had (its own copy of it), or the type's defaults for a new one.
/// </summary>
internal sealed class NestedPlan(Type type, MemberAssignment[] assignments) : ValuePlan
{
    private static readonly Func<object, object> shallowCopy = (Func<object, object>)Delegate.CreateDelegate(
        typeof(Func<object, object>),
        typeof(object).GetMethod("MemberwiseClone", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!);

    public Type type { get; } = type;

    public override bool needsCurrent => true;

    public override object? Produce(BuildContext context, object? current)
    {
        // A boxed struct from a getter is already a private copy.
        var target = current is null ? Activator.CreateInstance(type)! : type.IsValueType ? current : shallowCopy(current);
        foreach (var assignment in assignments)
            assignment.Apply(target, context);
        return target;
    }
}

/// <summary>A template root, one of its components, or a data asset, named by resource path.</summary>
internal sealed class AssetPlan(string path, Type type) : ValuePlan
{
    public override object? Produce(BuildContext context, object? current)
    {
        if (type == typeof(Core.GameObject) || typeof(Core.Component).IsAssignableFrom(type))
        {
            var root = Templates.Get(path);
            return type == typeof(Core.GameObject) ? root : root?.GetComponent(type);
        }
        return DataAssets.Load(type, path);
    }
}
