namespace Engine.Content;

/// <summary>A checked reference to an object of the scene, or to its transform or one of its components.</summary>
internal sealed class ReferencePlan(ObjectAddress address, Type wanted) : ValuePlan
{
    public override object? Produce(BuildContext context, object? current) => context.Resolve(address, wanted);
}
