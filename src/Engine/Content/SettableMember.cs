using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine.Content;

/// <summary>A field or property that content may set: public fields, public setters, and [SerializeField] private fields.</summary>
internal sealed class SettableMember
{
    private readonly FieldInfo? fieldInfo;
    private readonly PropertyInfo? property;

    public SettableMember(string name, FieldInfo field)
    {
        this.name = name;
        fieldInfo = field;
        type = field.FieldType;
        isRequired = field.IsDefined(typeof(RequiredMemberAttribute), false);
    }

    public SettableMember(PropertyInfo property)
    {
        name = property.Name;
        this.property = property;
        type = property.PropertyType;
        isRequired = property.IsDefined(typeof(RequiredMemberAttribute), false);
    }

    public string name { get; }

    public Type type { get; }

    /// <summary>Declared with C#'s <c>required</c>: a data file must give it.</summary>
    public bool isRequired { get; }

    public bool canRead => fieldInfo is not null || property!.GetGetMethod() is not null;

    public object? Get(object target) => fieldInfo is not null ? fieldInfo.GetValue(target) : property!.GetValue(target);

    public void Set(object target, object? value)
    {
        if (fieldInfo is not null)
            fieldInfo.SetValue(target, value);
        else
            property!.SetValue(target, value);
    }
}
