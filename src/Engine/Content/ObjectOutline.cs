namespace Engine.Content;

/// <summary>One object of a <see cref="SceneOutline"/>: where it is written, what it is made from and what it sets.</summary>
public sealed class ObjectOutline
{
    private readonly SceneNode node;

    internal ObjectOutline(SceneNode node) => this.node = node;

    /// <summary>The file it is written in, which is an included scene's own for an included object.</summary>
    public string file => node.file;

    /// <summary>"objects[12] 'plate1'": where it stands in its file, for messages.</summary>
    public string where => node.where;

    /// <summary>The name the made object will carry.</summary>
    public string name => node.objectName;

    /// <summary>The template it is a copy of, or null for an object made of listed components.</summary>
    public string? template => node.templatePath;

    /// <summary>Whether the object's root carries a component of <paramref name="componentType"/> (or one derived from it).</summary>
    public bool Has(Type componentType)
    {
        if (node.template is { } template)
            return template.GetComponent(componentType) is not null;
        foreach (var type in node.components)
        {
            if (componentType.IsAssignableFrom(type))
                return true;
        }
        return false;
    }

    /// <summary>The fixed value the file gives to <paramref name="member"/> of the root's <paramref name="componentType"/>, if it gives one.</summary>
    public bool TryGetValue(Type componentType, string member, out object? value)
    {
        foreach (var o in node.overrides)
        {
            if (o.childPath is not null || !componentType.IsAssignableFrom(o.componentType))
                continue;
            foreach (var assignment in o.assignments)
            {
                if (assignment.member.name == member && assignment.value is ConstantPlan constant)
                {
                    value = constant.value;
                    return true;
                }
            }
        }
        value = null;
        return false;
    }
}
