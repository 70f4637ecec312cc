using Engine.Core;

namespace Engine.Events;

/// <summary>
/// One persistent entry of a designer-bound event: a target (a game object or a component), the
/// name of one of its public operations and an optional fixed argument. Immutable, so the delegate
/// it resolves to on its first raise can be kept.
/// </summary>
public sealed class BoundEntry(EngineObject? target, string operation, BoundArgument argument = default)
{
    public EngineObject? target { get; } = target;

    public string operation { get; } = operation;

    public BoundArgument argument { get; } = argument;

    // Filled on the first raise; a broken entry stays broken and is skipped.
    internal bool resolved;
    internal Action? call;
    internal Delegate? dynamicCall;

    /// <summary>Whether the entry has been bound to a callable operation (see <see cref="BoundEventBase.Prepare"/>).</summary>
    public bool isBound => call is not null || dynamicCall is not null;

    /// <summary>This entry with its object references moved through <paramref name="map"/>; itself when nothing moves.</summary>
    internal BoundEntry Remapped(Dictionary<EngineObject, EngineObject> map)
    {
        var newTarget = target is not null && map.TryGetValue(target, out var t) ? t : target;
        var arg = argument;
        if (arg.objectValue is not null && map.TryGetValue(arg.objectValue, out var a))
            arg = arg.WithObject(a);
        if (ReferenceEquals(newTarget, target) && ReferenceEquals(arg.objectValue, argument.objectValue))
            return this;
        return new BoundEntry(newTarget, operation, arg);
    }

    public override string ToString()
        => argument.kind == BoundArgumentKind.None ? $"{target}.{operation}()" : $"{target}.{operation}({argument})";
}
