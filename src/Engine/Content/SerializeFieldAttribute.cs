namespace Engine.Content;

/// <summary>
/// Lets a scene file or data file set a private field. On an auto-property, write
/// <c>[field: SerializeField]</c> and the property's own name is used.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute
{
}
