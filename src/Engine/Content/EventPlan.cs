using Engine.Events;

namespace Engine.Content;

/// <summary>The fixed argument of an entry; an object argument is a reference made at build time.</summary>
internal sealed record ArgumentPlan(BoundArgument value, ReferencePlan? reference)
{
    public static readonly ArgumentPlan none = new(BoundArgument.none, null);

    public BoundArgument Produce(BuildContext context)
        => reference is null ? value : BoundArgument.Of((Core.EngineObject?)reference.Produce(context, null));
}

/// <summary>A checked event entry: target, operation and argument.</summary>
internal sealed record EntryPlan(ReferencePlan target, string operation, ArgumentPlan argument);

/// <summary>
/// The wiring of a designer-bound event member. It replaces the entries the object had (a
/// template's own wiring included) and keeps code listeners.
/// </summary>
internal sealed class EventPlan(Type eventType, EntryPlan[] entries) : ValuePlan
{
    public override bool needsCurrent => true;

    public override object? Produce(BuildContext context, object? current)
    {
        var target = current as BoundEventBase ?? (BoundEventBase)Activator.CreateInstance(eventType)!;
        var made = new BoundEntry[entries.Length];
        for (var i = 0; i < entries.Length; i++)
        {
            var e = entries[i];
            made[i] = new BoundEntry((Core.EngineObject?)e.target.Produce(context, null), e.operation, e.argument.Produce(context));
        }
        target.SetEntries(made);
        return target;
    }
}
