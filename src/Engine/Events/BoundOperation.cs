using System.Reflection;

namespace Engine.Events;

/// <summary>An operation a designer-bound entry can call: a public void method or a property setter.</summary>
public sealed class BoundOperation
{
    internal BoundOperation(string name, MethodInfo method, bool isProperty)
    {
        this.name = name;
        this.method = method;
        this.isProperty = isProperty;
        parameterTypes = Array.ConvertAll(method.GetParameters(), p => p.ParameterType);
    }

    public string name { get; }

    public MethodInfo method { get; }

    /// <summary>True for a property setter such as <c>enabled</c>.</summary>
    public bool isProperty { get; }

    public IReadOnlyList<Type> parameterTypes { get; }

    /// <summary>The argument shape as a designer reads it: "none", "float", "Transform, int".</summary>
    public string shape => parameterTypes.Count == 0 ? "none" : string.Join(", ", parameterTypes.Select(BoundOperations.KindName));

    public override string ToString() => $"{name}({shape})";
}
